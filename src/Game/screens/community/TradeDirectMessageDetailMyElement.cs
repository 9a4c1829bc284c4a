/*
 * Fills a row whose height depends on its items. Build sets up the layout and stores baseHeight,
 * OnCreate blanks and hides both blocks, and showing a message turns on the body and, if there are
 * items, the tiles. Build is generic so that the other player's row can reuse the same layout with
 * its own component.
 */
using Engine.Core;
using Engine.Drawing;

/// <summary>A message of the player's own in a trade thread: its body, and the tiles of the items it offers.</summary>
public class TradeDirectMessageDetailMyElement : TradeDirectMessageDetailElement
{
    public Node? nodeMessageOnly;
    public Text? txtBodyMessageOnly;
    public Node? nodeWithItem;
    public Node? grid;
    public Text? txtBodyWithItem;
    public Template? tradeSelectElementTemplate;

    /// <summary>The row's height without items; the tiles add their lines.</summary>
    public float baseHeight;

    protected override void OnCreate()
    {
        txtBodyMessageOnly?.Content = "";
        txtBodyWithItem?.Content = "";
        nodeMessageOnly?.SetActive(false);
        nodeWithItem?.SetActive(false);
        Empty(grid);
    }

    public override void ShowTradeDirectMessageDetailElement(TradeDirectMessageDetailData tradeDirectMessageDetailData, OnMuteMenu? onMuteMenu)
    {
        // The base call comes first because it rejects null data, which the lines below read
        // without a check.
        base.ShowTradeDirectMessageDetailElement(tradeDirectMessageDetailData, onMuteMenu);
        txtBodyMessageOnly?.Content = tradeDirectMessageDetailData.body;
        nodeMessageOnly?.SetActive(true);
        var items = tradeDirectMessageDetailData.tradeDirectMessageItemDatas;
        // Without items the tile block stays hidden, as OnCreate left it, and the row keeps the
        // height it was built with.
        if (items.Count == 0) return;
        nodeWithItem?.SetActive(true);
        AddTiles(grid, tradeSelectElementTemplate, items);
        if (nodeWithItem == null) return;
        // The tile block gets exactly this height and the row grows by the same amount plus one
        // gap, so the two must change together. A head row ends at 150 + tiles + Theme.Gap, a
        // response at 132 + tiles + Theme.Gap.
        float tiles = TilesHeight(items.Count, TilesWidth);
        nodeWithItem.Height(tiles);
        Node.Height(baseHeight + tiles + Theme.Gap);
    }

    /// <summary>
    /// Sets the width of the tile block and also the number of tiles counted per line; if the two
    /// differed, the computed height would not fit the grid.
    /// </summary>
    public const float TilesWidth = 560f;

    public static Template Template(bool head) => new(nameof(TradeDirectMessageDetailMyElement), root =>
    {
        var (_, parts) = Build<TradeDirectMessageDetailMyElement>(root, Theme.Dialog.Tinted(Theme.PinkPale), head);
        parts.Icon.Node.SetActive(false);
    });

    /// <summary>A row on the community row layout, the head a little taller, with the item tiles under the body.</summary>
    protected static (T Row, TalkRow.Parts Parts) Build<T>(Node root, PanelStyle face, bool head) where T : TradeDirectMessageDetailMyElement, new()
    {
        ArgumentNullException.ThrowIfNull(root);
        var row = root.AddComponent<T>();
        row.baseHeight = head ? 150 : 132;
        var parts = TalkRow.Build(root, face, row.baseHeight, withIndex: false);
        row.txtUserName = parts.Name;
        row.txtDate = parts.Date;
        row.nodeMessageOnly = parts.Body;
        row.txtBodyMessageOnly = parts.BodyText;
        // The tile block is added beside the body under their common parent, which places it after
        // the body.
        var texts = parts.Body.Parent!;
        row.nodeWithItem = texts.Box("nodeWithItem").Width(TilesWidth).Hidden();
        row.txtBodyWithItem = row.nodeWithItem.Label("txtBodyWithItem", "", Theme.Small).Band(Place.Top, 0).Plain();
        row.grid = TileGrid(row.nodeWithItem, "grid").Stretch();
        row.tradeSelectElementTemplate = TradeSelectElement.Template();
        return (row, parts);
    }
}
