using System.Numerics;
using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>The checker's recycling grid of master cards; a cell opens the stepping detail.</summary>
public class CheckerCardList : Component
{
    public UICustomGridLayoutGroup? grid;
    public ScrollRect? scroll;
    public Template? checkerCardDetailTemplate;
    public CheckerCardDetail? checkerCardDetail;
    public List<MstIdolCard> mstIdolCards = [];

    public void ShowCheckerCardList(List<MstIdolCard> mstIdolCards)
    {
        this.mstIdolCards = mstIdolCards ?? [];
        if (grid != null) grid.onVisibleListItem = OnVisibleListItem;
        ReSize();
    }

    public void OnVisibleListItem(ListItemContent item, Action complete)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(complete);
        if (grid == null || item.index >= grid.listItemCount || item.index >= mstIdolCards.Count
            || item.Node.GetComponent<CheckerCardListElement>() is not { } element) return;
        element.ShowCheckerCardListElement(mstIdolCards[item.index], ShowCardDetail);
        complete();
    }

    /// <summary>The open detail shows the card; after it was closed a new one opens.</summary>
    public void ShowCardDetail(MstIdolCard card)
    {
        if (checkerCardDetail is not { IsAlive: true })
        {
            checkerCardDetail = MenuPopup.Instance?.AddChild<CheckerCardDetail>(checkerCardDetailTemplate, false);
        }
        checkerCardDetail?.ShowCheckerCardDetail(card, OnChangeCard);
    }

    /// <summary>The next or previous card from the first card with the same id, wrapping round.</summary>
    public void OnChangeCard(bool isNext, MstIdolCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        int count = mstIdolCards.Count;
        if (count == 0) return;
        int index = mstIdolCards.FindIndex(c => c.cardId == card.cardId);
        ShowCardDetail(mstIdolCards[(index + (isNext ? 1 : -1) + count) % count]);
    }

    public void ReSize()
    {
        grid?.ReSizeScrollArea(mstIdolCards.Count);
        if (scroll != null) scroll.VerticalNormalizedPosition = 1f;
    }

    public static readonly Vector2 CellSize = new(220, 96);

    public static CheckerCardList Build(Node well)
    {
        ArgumentNullException.ThrowIfNull(well);
        var list = well.Box("area").Stretch(10).RecyclingList("scroll", CellSize, 4, new Vector2(12, 12), CheckerCardListElement.Build);
        var cards = well.AddComponent<CheckerCardList>();
        (cards.grid, cards.scroll) = (list.grid, list.scroll);
        cards.checkerCardDetailTemplate = PopupCatalog.Game.Find(nameof(CheckerCardDetail))?.Template;
        return cards;
    }
}
