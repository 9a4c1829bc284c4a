using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using UiButton = Engine.UI.Button;

/// <summary>
/// What growth and class-up share: first a base card, then materials for it. The grid shows the tab's cards
/// until a base is chosen, then the base and its candidates; a tap chooses or drops the base, or adds or removes a
/// material, and the cells show the base, the materials' numbers in the order of choice and the locks. After a
/// success the tab starts over on the reply's lists.
/// </summary>
public abstract class CardMaterialViewBase : CollectionViewBase
{
    public Text? txtSelectComment;

    /// <summary>The base first, then the candidates: the shown list while a base is chosen.</summary>
    protected abstract List<UserIdolCard> Candidates { get; set; }

    protected abstract UserIdolCard? BaseCard { get; }

    protected abstract UiButton? ActionButton { get; }

    protected abstract string NoBaseComment { get; }

    protected abstract string BaseComment { get; }

    /// <summary>The card's 1-based place among the chosen materials; 0 when it is not chosen.</summary>
    protected abstract int OrderOf(UserIdolCard card);

    /// <summary>Whether the cell refuses taps (a locked candidate; the growth tab also keeps maxed cards from being the base).</summary>
    protected abstract bool Protects(UserIdolCard card);

    /// <summary>The base and materials dropped, the areas reset.</summary>
    protected abstract void ResetChoice();

    protected abstract void SetBase(UserIdolCard? card);

    protected abstract bool CanAdd();

    protected abstract int AddMaterial(UserIdolCard card);

    protected abstract void RemoveMaterial(UserIdolCard card);

    /// <summary>Whether the action can go: the button's state, and the base area or preview shown.</summary>
    protected abstract bool Changed();

    public abstract void SetCard();

    public abstract void SelectMaterialCards();

    public override void InitializingSetCard() => SetCard();

    public override void ShowCollectionView(UserIdolCard? userIdolCard)
    {
        SetCard();
        SortAndNarrowDown();
        SetComment(NoBaseComment);
        Candidates = [];
        ResetChoice();
        SetInteractable(false);
        if (userIdolCard == null)
        {
            ReSize();
            return;
        }
        SetBase(userIdolCard);
        SetComment(BaseComment);
        SelectMaterialCards();
    }

    protected void SetComment(string text)
    {
        if (txtSelectComment != null) txtSelectComment.Content = text;
    }

    protected void SetInteractable(bool interactable)
    {
        if (ActionButton != null) ActionButton.Interactable = interactable;
    }

    private List<UserIdolCard> Shown => BaseCard != null ? Candidates : selectUserIdolCards;

    public override void OnVisibleListItem(ListItemContent item, Action complete)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(complete);
        var shown = Shown;
        if (grid == null || item.index >= grid.listItemCount || item.index >= shown.Count
            || item.Node.GetComponent<CollectionCardListElement>() is not { } element) return;
        var card = shown[item.index];
        int order = OrderOf(card);
        element.ShowCollectionCardListElement(card, BaseCard?.userCardId == card.userCardId, order > 0, order, card.isProtect, Protects(card), c => OnSelectCard(element, c));
        complete();
    }

    public override void ReSize()
    {
        var shown = Shown;
        nothing?.SetActive(shown.Count == 0);
        grid?.ReSizeScrollArea(shown.Count);
        if (scroll != null) scroll.VerticalNormalizedPosition = 1f;
    }

    public override void SortCompletion() => Rebuild();

    public override void NarrowDownCompletion() => Rebuild();

    public override void SortTypeChangeCompletion() => Rebuild();

    private void Rebuild()
    {
        if (BaseCard != null) SelectMaterialCards();
    }

    public override void UpdateList()
    {
        SetCard();
        SortAndNarrowDown();
    }

    /// <summary>The candidates of the selection with the base put first.</summary>
    protected void SetCandidates(List<UserIdolCard> candidates, UserIdolCard baseCard)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        ArgumentNullException.ThrowIfNull(baseCard);
        candidates.RemoveAll(c => c.userCardId == baseCard.userCardId || c.isProtect);
        candidates.Insert(0, baseCard);
        Candidates = candidates;
        ReSize();
    }

    public void OnSelectCard(CollectionCardListElement element, UserIdolCard card)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(card);
        if (BaseCard is not { } baseCard)
        {
            element.CheckBaseActive(true);
            SetBase(card);
            SetComment(BaseComment);
            SelectMaterialCards();
            return;
        }
        if (baseCard.userCardId == card.userCardId)
        {
            element.CheckBaseActive(false);
            ClearMaterials();
            ResetChoice();
            SetComment(NoBaseComment);
            SetInteractable(false);
            ReSize();
            return;
        }
        if (OrderOf(card) > 0)
        {
            RemoveMaterial(card);
            element.MaterialCheckActive(false, 0);
            ChangeMaterials();
        }
        else
        {
            if (!CanAdd()) return;
            element.MaterialCheckActive(true, AddMaterial(card));
        }
        SetInteractable(Changed());
    }

    /// <summary>The shown cells of chosen materials numbered again in the order of choice.</summary>
    public void ChangeMaterials() => EachShownMaterial((element, order) => element.MaterialCheckActive(true, order));

    public void ClearMaterials() => EachShownMaterial((element, _) => element.MaterialCheckActive(false, 0));

    private void EachShownMaterial(Action<CollectionCardListElement, int> mark)
    {
        if (grid == null) return;
        foreach (var (index, item) in grid._showObjectDic)
        {
            if (index >= Candidates.Count || item.Node.GetComponent<CollectionCardListElement>() is not { } element) continue;
            int order = OrderOf(Candidates[index]);
            if (order > 0) mark(element, order);
        }
    }

    /// <summary>A warning of the shared dialog; OK goes on.</summary>
    protected void Confirm(string title, string body, Action onOk) =>
        menuPopup?.Open<DialogConfirmationCardUpbringing>(false)?.ShowDialogConfirmationCardUpbringing(title, body, ok =>
        {
            if (ok) onOk();
        });

    /// <summary>
    /// After a success: the reply's decks and cards, and the tab from the start. The server has consumed the
    /// materials, so a reply without the card list still drops them, and no consumed card can be chosen again.
    /// </summary>
    protected void Reload(UserIdolCardDeckList? decks, UserIdolCardList? cards, List<long> consumed)
    {
        ArgumentNullException.ThrowIfNull(consumed);
        if (!IsAlive) return;
        collectionCard?.UpdateDeck(decks);
        collectionViewList?.OnUpdateCardList(cards ?? Without(collectionCard?.userIdolCards, consumed));
        ShowCollectionView(null);
    }

    public static UserIdolCardList Without(List<UserIdolCard>? cards, List<long> consumed)
    {
        ArgumentNullException.ThrowIfNull(consumed);
        var left = new UserIdolCardList();
        left.AddRange((cards ?? []).Where(c => !consumed.Contains(c.userCardId)));
        return left;
    }

    public const float BaseWidth = 272f;
    public const int Columns = 4;

    /// <summary>The header with the tools over the base panel (returned, to be filled) beside the grid.</summary>
    protected static Node BuildPage(Node root, CardMaterialViewBase tab, string comment)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(tab);
        var page = root.Stretch().Column("page", Theme.Gap).Stretch();
        var top = page.Row("top", Theme.Gap, ChildAlignment.MiddleLeft).Height(56);
        tab.txtSelectComment = top.Label("txtSelectComment", comment, Theme.Emphasis.Sized(17).Aligned(TextAlignment.MiddleLeft)).Fill().OneLine();
        Tools(top, tab, true).Size(ToolsWidth, 56);
        var body = page.Row("body", Theme.Gap, ChildAlignment.UpperLeft).Grow();
        var side = body.Panel("base", Theme.Dialog).Size(BaseWidth, 452);
        var well = body.Panel("list", Theme.Well).Fill();
        var list = well.Box("area").Stretch(8).RecyclingList("scroll", CollectionCardList.CellSize, Columns, new System.Numerics.Vector2(10, 10), CollectionCardListElement.Build);
        (tab.grid, tab.scroll) = (list.grid, list.scroll);
        tab.nothing = well.Label("txtNothing", "カードがありません", Theme.Body).Stretch().Node;
        return side;
    }

    /// <summary>The base card's face over its placeholder, shown once its picture is in for the card still chosen.</summary>
    public static void ShowFace(Text? placeholder, Node? holder, CommonCard? face, UserIdolCard card, Func<bool> stillChosen)
    {
        ArgumentNullException.ThrowIfNull(stillChosen);
        placeholder?.Node.SetActive(false);
        holder?.SetActive(false);
        face?.SetCardData(card, () =>
        {
            if (stillChosen()) holder?.SetActive(true);
        }, null, null, false);
    }

    /// <summary>The base card's face in the base panel, with the placeholder while there is none.</summary>
    protected static (Text Comment, Node Holder, CommonCard Card) BaseFace(Node parent, float scale)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var comment = parent.Label("txtComment", "ベースカード未選択", Theme.Small).Stretch();
        var holder = parent.Box("nodeCard").At(Place.Center).Size(CommonCard.Width, CommonCard.Height).Hidden();
        holder.Transform.LocalScale = new System.Numerics.Vector2(scale);
        var card = CommonCard.Create(holder).Stretch();
        card.EnableTap(false);
        return (comment, holder, card);
    }
}
