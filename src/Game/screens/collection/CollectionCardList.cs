using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The card list tab: every owned card in the recycling grid with its face, level, power and lock; a tap opens
/// the card detail. The count shows the shown cards against the capacity, which the capacity popup raises for
/// this visit. Locks changed here are saved when the tab is left or destroyed.
/// </summary>
public class CollectionCardList : CollectionViewBase
{
    public const int StartCount = 360;

    public Text? txtCardCount;
    public int maxCount = StartCount;

    public override void InitializingSetCard()
    {
        userIdolCards = [.. collectionCard?.userIdolCards ?? []];
        selectUserIdolCards = [.. userIdolCards];
    }

    public override void ShowCollectionView(UserIdolCard? userIdolCard)
    {
        ShowCount();
        ReSize();
    }

    private void ShowCount()
    {
        if (txtCardCount != null) txtCardCount.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", selectUserIdolCards.Count, maxCount);
    }

    public override void Active(bool active)
    {
        Node.SetActive(active);
        if (!active && collectionCard?.IsChangeCheck() == true) UpdateMyCard();
    }

    public override void OnVisibleListItem(ListItemContent item, Action complete)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(complete);
        if (grid == null || item.index >= grid.listItemCount || item.index >= selectUserIdolCards.Count
            || item.Node.GetComponent<CollectionCardListElement>() is not { } element) return;
        var card = selectUserIdolCards[item.index];
        element.ShowCollectionCardListElement(card, card.isProtect, c => OnSelectCard(element, c));
        // The cell is filled at once (its picture arrives by itself), so it may be parked and reused.
        complete();
    }

    public override void UpdateList()
    {
        InitializingSetCard();
        SortAndNarrowDown();
    }

    private void OnSelectCard(CollectionCardListElement element, UserIdolCard card)
    {
        if (menuPopup?.Open<CollectionCardDetail>(false) is not { } detail) return;
        detail.ShowCollectionCardDetail(card, (res, chosen) =>
        {
            if (chosen == null) return;
            switch (res)
            {
                case CollectionCardDetail.ResultClassUp: collectionViewList?.OnDetailSelectCardClassUp(chosen); break;
                case CollectionCardDetail.ResultUpbringing: collectionViewList?.OnDetailSelectCardUpbringing(chosen); break;
                default:
                    // The cell may show another card by now: only the card's own cell takes its lock.
                    if (element.IsAlive && element.userIdolCard == chosen) element.LockActive(chosen.isProtect);
                    break;
            }
        });
    }

    public void OnBuyCardCount()
    {
        audioManager.PlayButtonSE();
        if (menuPopup is not { } menu || menu.AddChild<CollectionCardListBuyCount>(Node, menu.TemplateOf(nameof(CollectionCardListBuyCount))) is not { } popup) return;
        popup.ShowCollectionCardListBuyCount(maxCount, (count, isBuy) =>
        {
            if (!isBuy) return;
            maxCount = count;
            ShowCount();
        });
    }

    /// <summary>
    /// Sends every card of the tab with its lock. The answer comes to the shared copy, so it arrives after the tab
    /// is gone too; it refreshes the tabs only while the collection and this tab are shown, and otherwise makes the
    /// confirmed locks the backup's. A failure keeps the edits, to be sent at the next departure.
    /// </summary>
    public void UpdateMyCard()
    {
        var cards = userIdolCards;
        var frame = collectionViewList;
        var shared = collectionCard;
        shared?.Send<UpdateMyCard>((api, done) => api.UpdateMyCard(cards, done), reply =>
        {
            if (frame is { IsAlive: true } && frame.Node.ActiveInHierarchy && IsAlive && Node.ActiveSelf)
            {
                shared.UpdateDeck(reply.userIdolCardDecks);
                frame.OnUpdateCardList(reply.userIdolCardList);
                ShowCollectionView(null);
            }
            else
            {
                shared.Confirm(reply.userIdolCardList);
            }
        });
    }

    protected override void OnDestroy()
    {
        if (collectionCard is { IsAlive: true } shared && shared.IsChangeCheck()) UpdateMyCard();
    }

    public static readonly Vector2 CellSize = new(128, 214);
    public const int Columns = 6;

    public static void Build(Node root)
    {
        var tab = root.AddComponent<CollectionCardList>();
        var page = root.Stretch().Column("page", Theme.Gap).Stretch();
        var top = page.Row("top", Theme.Gap, ChildAlignment.MiddleLeft).Height(56);
        var count = top.Panel("count", Theme.Well).Size(230, 56);
        count.Label("txtCaption", "所持数", Theme.Small).At(Place.Left, 12, 0).Size(64, 40);
        tab.txtCardCount = count.Label("txtCardCount", "", Theme.Count.Aligned(TextAlignment.MiddleRight)).At(Place.Right, -16, 0).Size(130, 40).OneLine();
        top.Button("btnBuyCardCount", "枠拡張", tab.OnBuyCardCount, Theme.Secondary.Sized(130, 56));
        top.Spacer();
        Tools(top, tab, true).Size(ToolsWidth, 56);
        var well = page.Panel("list", Theme.Well).Grow();
        var list = well.Box("area").Stretch(8).RecyclingList("scroll", CellSize, Columns, new Vector2(10, 10), CollectionCardListElement.Build);
        (tab.grid, tab.scroll) = (list.grid, list.scroll);
        tab.nothing = well.Label("txtNothing", "カードがありません", Theme.Body).Stretch().Node;
    }
}
