/*
 * Holds the working choice for a trade and keeps three views of it in step: the strip of tiles,
 * the card panel and the pack panel. ShowTradeSelect copies the caller's list and hands that one
 * copy to both panels, which read it for their marks and numbers but change it through the add and
 * remove callbacks. A tap in a panel runs its Select, then AddTradeSelectItem or
 * RemoveTradeSelectItem here, then the panel's ChangeCount to renumber its cells. Build has to run
 * first, since it makes the grid, panels and tile template that ShowTradeSelect fills.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// The trade item picker: the chosen strip over two tabs of owned cards and packs. Up to ten items, cards and
/// packs together; a chosen tile opens its detail. Confirming hands back the choice, closing hands back nothing.
/// </summary>
public class TradeSelect : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<TradeSelect>(Build, PopupLayer.Base, m => m.ShowTradeSelect([], null));

    /// <summary>
    /// Null means the picker was closed without a choice; an empty list means the player confirmed
    /// with nothing chosen.
    /// </summary>
    public delegate void OnTrade(List<TradeItemData>? tradeItemDatas);

    public enum SelectItemType
    {
        card = 0,
        pack = 1,
    }

    public SelectItemType selectItemType;
    public Node? grid;
    public Node? txtNothing;
    public Toggle? tglCard;
    public Toggle? tglPack;
    public Engine.UI.Button? btnHand;
    public CommonButtonSort? commonButtonSort;
    public Node? sortTools;
    public TradeSelectCard? tradeSelectCard;
    public TradeSelectPack? tradeSelectPack;
    public Template? tradeSelectElementTemplate;
    public List<TradeItemData> tradeItemDatas = [];
    public OnTrade? onTrade;

    /// <summary>
    /// Works on a copy, so taps leave the caller's list unchanged and the result arrives through
    /// the callback. The panels are initialised before SelectMenu because Initialize gathers the
    /// owned items that SelectMenu then shows.
    /// </summary>
    public void ShowTradeSelect(List<TradeItemData> tradeItemDatas, OnTrade? onTrade)
    {
        ArgumentNullException.ThrowIfNull(tradeItemDatas);
        this.onTrade = onTrade;
        commonButtonSort?.Initialize();
        this.tradeItemDatas = [.. tradeItemDatas];
        // Walks a snapshot, because destroying a tile can change the child list during the loop.
        if (grid != null) foreach (var tile in grid.Children.ToList()) tile.DestroyImmediate();
        foreach (var item in this.tradeItemDatas) AddTile(item);
        tradeSelectCard?.Initialize(this.tradeItemDatas, AddTradeSelectItem, RemoveTradeSelectItem, commonButtonSort);
        tradeSelectPack?.Initialize(this.tradeItemDatas, AddTradeSelectItem, RemoveTradeSelectItem, null);
        // Set silently so OnClickedCard does not run; SelectMenu below does the switch even when
        // the card tab was already current, where OnTab would return early.
        tglCard?.SetIsOnWithoutNotify(true);
        SelectMenu(SelectItemType.card);
    }

    public void OnClickedCard(bool isOn) => OnTab(isOn, SelectItemType.card);

    public void OnClickedPack(bool isOn) => OnTab(isOn, SelectItemType.pack);

    /// <summary>
    /// A toggle reports going off as well as on. Moving from cards to packs gives false for one tab
    /// and true for the other; dropping the false, and a repeat of the current tab, keeps it to one
    /// sound and one reload.
    /// </summary>
    private void OnTab(bool isOn, SelectItemType type)
    {
        if (!isOn || selectItemType == type) return;
        audioManager.PlayButtonSE();
        SelectMenu(type);
    }

    /// <summary>
    /// Sorting and filtering act on the card panel, so their tools are hidden on the pack tab.
    /// </summary>
    public void SelectMenu(SelectItemType type)
    {
        (sortTools ?? commonButtonSort?.Node)?.SetActive(type == SelectItemType.card);
        if (type == SelectItemType.card) ShowCardArea();
        else ShowPackArea();
        selectItemType = type;
    }

    public void ShowCardArea()
    {
        tradeSelectPack?.Active(false);
        tradeSelectCard?.ShowTradeSelectItem();
    }

    public void ShowPackArea()
    {
        tradeSelectCard?.Active(false);
        tradeSelectPack?.ShowTradeSelectItem();
    }

    /// <summary>
    /// Polled on update rather than set by add and remove, so the hint follows the strip however
    /// its tiles came or went.
    /// </summary>
    protected override void OnUpdate() => txtNothing?.SetActive(grid == null || grid.Children.Count(c => !c.IsDestroyed) == 0);

    /// <summary>
    /// Called by a panel's Select, which has already checked the limit of ten; this method does not
    /// check it again. The item goes at the end, so its number is the new count.
    /// </summary>
    public void AddTradeSelectItem(TradeItemData tradeItemData)
    {
        ArgumentNullException.ThrowIfNull(tradeItemData);
        tradeItemDatas.Add(tradeItemData);
        AddTile(tradeItemData);
    }

    /// <summary>
    /// Later items move up one place: with three chosen, removing the second turns number 3 into 2,
    /// which the panel shows when Select calls ChangeCount afterwards.
    /// </summary>
    public void RemoveTradeSelectItem(TradeItemData tradeItemData)
    {
        ArgumentNullException.ThrowIfNull(tradeItemData);
        tradeItemDatas.Remove(tradeItemData);
        // Matched on kind and id together, since a card and a pack may carry the same id.
        var tile = grid?.Children.Select(c => c.GetComponent<TradeSelectElement>())
            .FirstOrDefault(t => t?.tradeItemData is { } shown && shown.Is(tradeItemData.itemType, tradeItemData.Id));
        tile?.Node.DestroyImmediate();
    }

    /// <summary>
    /// A pack is looked up by its master id, a card by the owned card itself. An item without its
    /// card or pack opens nothing.
    /// </summary>
    public void ShowDetail(TradeItemData tradeItemData)
    {
        ArgumentNullException.ThrowIfNull(tradeItemData);
        if (tradeItemData.itemType == TradeItemData.ItemType.pack)
        {
            if (tradeItemData.userCardPack != null) menuPopup?.ShowCommonDialogPackDetail(tradeItemData.userCardPack.cardPackId, true);
        }
        else if (tradeItemData.userIdolCard != null)
        {
            menuPopup?.ShowCommonDialogCardDetail(tradeItemData.userIdolCard, true);
        }
    }

    private void AddTile(TradeItemData item)
    {
        if (grid == null || tradeSelectElementTemplate == null) return;
        Utility.Instantiate(tradeSelectElementTemplate, grid).GetComponent<TradeSelectElement>()?.ShowTradeSelectElement(item, ShowDetail);
    }

    /// <summary>
    /// The popup closes before the callback runs, so whatever the callback opens does not meet this
    /// popup still open. It receives the working list itself.
    /// </summary>
    public void OnHand()
    {
        audioManager.PlayButtonSE();
        Close();
        onTrade?.Invoke(tradeItemDatas);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
        onTrade?.Invoke(null);
    }

    /// <summary>
    /// The card panel is built before the sort tools because their handlers are methods of that
    /// panel. The sort button the tools return is kept for ShowTradeSelect to pass back to the
    /// panel.
    /// </summary>
    public static void Build(Node root, TradeSelect popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(1060, 590, "トレードアイテム選択");
        var page = panel.Column("page", 10).Stretch(panel.MessageRoom());
        var strip = page.Panel("strip", Theme.Well).Height(TradeSelectElement.Height + 16);
        popup.grid = strip.Row("grid", 6, ChildAlignment.MiddleLeft, new RectPadding(10, 10, 0, 0)).Stretch();
        popup.txtNothing = strip.Label("txtNothing", "トレードするアイテムを選んでください（10個まで）", Theme.Body.Colored(Theme.InkSoft)).Stretch().Node;
        var bar = page.Row("bar", Theme.Gap, ChildAlignment.MiddleLeft).Height(56);
        var group = bar.AddComponent<ToggleGroup>();
        popup.tglCard = TabToggle.Create(bar, "tglCard", "カード", group, 150, 56, keepOn: true);
        popup.tglCard.OnValueChanged.AddListener(popup.OnClickedCard);
        popup.tglPack = TabToggle.Create(bar, "tglPack", "パック", group, 150, 56, keepOn: true);
        popup.tglPack.OnValueChanged.AddListener(popup.OnClickedPack);
        bar.Spacer();
        var area = page.Box("area").Grow();
        popup.tradeSelectCard = Panel(area, "tradeSelectCard", TradeSelectCard.Build).GetComponent<TradeSelectCard>();
        popup.tradeSelectPack = Panel(area, "tradeSelectPack", TradeSelectPack.Build).GetComponent<TradeSelectPack>();
        var card = popup.tradeSelectCard!;
        popup.sortTools = CollectionViewBase.Tools(bar, card.OnShowSort, card.OnShowCollectionNarrowDown, card.OnSortTypeChange, out var sort, isRarity: true)
            .Size(CollectionViewBase.ToolsWidth, 56);
        popup.commonButtonSort = sort;
        popup.tradeSelectElementTemplate = TradeSelectElement.Template();
        panel.Footer(panel.Button("btnClose", "閉じる", popup.OnClose, Theme.Secondary), popup.btnHand = panel.Button("btnHand", "決定", popup.OnHand));
        panel.CornerClose(popup.OnClose);
    }

    /// <summary>
    /// Both panels fill the same area, one over the other, so ShowCardArea and ShowPackArea hide
    /// one before showing the other.
    /// </summary>
    private static Node Panel(Node area, string name, Action<Node> build)
    {
        var node = area.Box(name).Stretch();
        build(node);
        return node;
    }
}

/// <summary>The picker's opener.</summary>
public static class TradeSelectOpener
{
    public static void ShowTradeSelect(this MenuPopup menu, List<TradeItemData> tradeItemDatas, TradeSelect.OnTrade? onTrade) =>
        menu.Open<TradeSelect>()?.ShowTradeSelect(tradeItemDatas, onTrade);
}
