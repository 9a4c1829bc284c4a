using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>
/// The deck card picker: the owned cards of one rarity band, the slot's card marked, the favourite refusing taps;
/// the tapped card goes back to the deck view and the picker closes. It sends nothing.
/// </summary>
public class CollectionDeckCardList : CollectionViewBase
{
    public delegate void OnFinish();

    public delegate void OnSelectCard(UserIdolCard userIdolCard);

    public int rarityType;
    public UserIdolCard? rarityCard;
    public UserIdolCardDeck? userIdolCardDeck;
    public OnFinish? onFinish;
    public OnSelectCard? onSelectCard;

    public void SetRarityType(int rarityType, UserIdolCardDeck userIdolCardDeck, OnSelectCard onSelectCard, OnFinish onFinish)
    {
        this.rarityType = rarityType;
        this.userIdolCardDeck = userIdolCardDeck;
        this.onSelectCard = onSelectCard;
        this.onFinish = onFinish;
    }

    public override void InitializingSetCard()
    {
        var ids = MasterData.Instance.mstIdolCardList.master.Where(m => m.rarityType % 100 / 10 == rarityType).Select(m => m.cardId).ToHashSet();
        userIdolCards = (collectionCard?.userIdolCards ?? []).FindAll(c => ids.Contains(c.cardId));
        selectUserIdolCards = [.. userIdolCards];
    }

    public override void ShowCollectionView(UserIdolCard? userIdolCard)
    {
        rarityCard = userIdolCard;
        ReSize();
    }

    public override void OnVisibleListItem(ListItemContent item, Action complete)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(complete);
        if (grid == null || item.index >= grid.listItemCount || item.index >= selectUserIdolCards.Count
            || item.Node.GetComponent<CollectionDeckCardListElement>() is not { } element) return;
        var card = selectUserIdolCards[item.index];
        element.ShowCollectionDeckCardListElement(card, card.isProtect, card.userCardId == userIdolCardDeck?.ichioshiUserCardId,
            rarityCard != null && rarityCard.userCardId == card.userCardId, c =>
            {
                onSelectCard?.Invoke(c);
                onFinish?.Invoke();
            });
        complete();
    }

    public void OnReturn()
    {
        audioManager.PlayButtonSE();
        onFinish?.Invoke();
    }

    public void OnNothing()
    {
        if (nothing?.ActiveSelf != true) return;
        OnReturn();
    }

    public static void Build(Node root)
    {
        var view = root.AddComponent<CollectionDeckCardList>();
        var page = root.Stretch().Column("page", Theme.Gap).Stretch();
        var top = page.Row("top", Theme.Gap, ChildAlignment.MiddleLeft).Height(56);
        top.Button("btnReturn", "もどる", view.OnReturn, Theme.Secondary.Sized(150, 56));
        top.Spacer();
        Tools(top, view, false).Size(ToolsWidth, 56);
        var well = page.Panel("list", Theme.Well).Grow();
        var list = well.Box("area").Stretch(8).RecyclingList("scroll", CollectionCardList.CellSize, CollectionCardList.Columns, new System.Numerics.Vector2(10, 10), CollectionDeckCardListElement.Build);
        (view.grid, view.scroll) = (list.grid, list.scroll);
        var nothing = well.Label("txtNothing", "カードがありません", Theme.Body).Stretch().Interactive();
        nothing.Node.AddComponent<Engine.UI.Button>().OnClick.AddListener(view.OnNothing);
        view.nothing = nothing.Node;
    }
}
