using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>
/// One panel of the trade picker: the owned items in the recycling grid, each cell showing whether it is chosen
/// and its place in the choice. A tap adds an item (up to ten, cards and packs together) or takes it out.
/// </summary>
public abstract class TradeSelectItemBase : Component
{
    public delegate void OnAddTradeItem(TradeItemData tradeItemData);

    public delegate void OnRemoveTradeItemData(TradeItemData tradeItemData);

    /// <summary>Items a trade may offer, cards and packs together.</summary>
    public const int MaxItems = 10;

    public Node? node;
    public UICustomGridLayoutGroup? grid;
    public ScrollRect? scroll;
    public Node? txtNothing;
    public List<TradeItemData>? tradeItemDatas;
    public TradeItemData.ItemType itemType;
    public OnAddTradeItem? onAddTradeItem;
    public OnRemoveTradeItemData? onRemoveTradeItemData;

    public virtual void Active(bool active) => Node.SetActive(active);

    public virtual void Initialize(List<TradeItemData> tradeItemDatas, OnAddTradeItem? onAddTradeItem, OnRemoveTradeItemData? onRemoveTradeItemData,
        CommonButtonSort? commonButtonSort)
    {
        this.tradeItemDatas = tradeItemDatas;
        this.onAddTradeItem = onAddTradeItem;
        this.onRemoveTradeItemData = onRemoveTradeItemData;
        grid?.onVisibleListItem = OnVisibleListItem;
        Dummy();
    }

    public abstract void ShowTradeSelectItem();

    public abstract void OnVisibleListItem(ListItemContent listItem, Action complete);

    /// <summary>The item's place in the choice, by its kind and owned id; −1 when it is not chosen.</summary>
    public virtual int GetIndex(long serialNo) => tradeItemDatas?.FindIndex(t => t.Is(itemType, serialNo)) ?? -1;

    public abstract void ChangeCount();

    protected abstract void Dummy();

    /// <summary>A cell's tap: an item not chosen is added while there is room; a chosen one is taken out. The cells in view follow.</summary>
    protected void Select(long id, Func<TradeItemData> chosen)
    {
        int i = GetIndex(id);
        if (i < 0)
        {
            if ((tradeItemDatas?.Count ?? 0) >= MaxItems) return;
            onAddTradeItem?.Invoke(chosen());
        }
        else if (tradeItemDatas != null)
        {
            onRemoveTradeItemData?.Invoke(tradeItemDatas[i]);
        }
        ChangeCount();
    }

    /// <summary>The grid reloaded for <paramref name="count"/> items from the top.</summary>
    protected void ReSize(int count)
    {
        grid?.ReSizeScrollArea(count);
        scroll?.VerticalNormalizedPosition = 1f;
    }

    /// <summary>The cells on show, of their type.</summary>
    protected IEnumerable<T> Shown<T>() where T : Component =>
        grid == null ? [] : grid._showObjectDic.Values.Select(c => c.Node.GetComponent<T>()).OfType<T>();

    /// <summary>The cell element of a cell the grid shows, when its index is in the list.</summary>
    protected T? Cell<T>(ListItemContent listItem, int count) where T : Component
    {
        ArgumentNullException.ThrowIfNull(listItem);
        if (grid == null || listItem.index >= grid.listItemCount || listItem.index >= count) return null;
        return listItem.Node.GetComponent<T>();
    }

    /// <summary>A panel: the grid of <paramref name="buildCell"/> cells in a sunken well, with its empty notice.</summary>
    protected static void Build(Node root, TradeSelectItemBase panel, System.Numerics.Vector2 cellSize, int columns, Action<Node> buildCell, string emptyText)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(panel);
        panel.node = root;
        var well = root.Stretch().Panel("list", Theme.Well).Stretch();
        var list = well.Box("area").Stretch(8).RecyclingList("scroll", cellSize, columns, new System.Numerics.Vector2(10, 10), buildCell);
        (panel.grid, panel.scroll) = (list.grid, list.scroll);
        panel.txtNothing = well.Label("txtNothing", emptyText, Theme.Body.Colored(Theme.InkSoft)).Stretch().Node;
    }
}
