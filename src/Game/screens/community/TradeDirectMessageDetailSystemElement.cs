/*
 * Draws one of three blocks in a single row. The template builds all of them, OnCreate blanks and
 * hides them, and showing the data turns on the block its flags select. Only the confirmation
 * carries tiles, so it alone resizes the row; the other two keep RowHeight.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>A system row of a trade thread: the confirmation with both sides' items and its buttons, the cancellation or the completion.</summary>
public class TradeDirectMessageDetailSystemElement : TradeDirectMessageDetailElement
{
    public Node? nodeConfirmation;
    public Text? txtBodyConfirmation;
    public Node? myGrid;
    public Node? otherGrid;
    public Node? nodeButton;
    public Template? tradeSelectElementTemplate;
    public Node? nodeCancel;
    public Text? txtBodyCancel;
    public Node? nodeComplete;
    public Text? txtBodyComplete;

    protected override void OnCreate()
    {
        // Fields still null are passed over, so a partly built row can be reset too.
        foreach (var text in new[] { txtBodyConfirmation, txtBodyCancel, txtBodyComplete }) text?.Content = "";
        foreach (var node in new[] { nodeConfirmation, nodeButton, nodeCancel, nodeComplete }) node?.SetActive(false);
        Empty(myGrid);
        Empty(otherGrid);
    }

    public override void ShowTradeDirectMessageDetailElement(TradeDirectMessageDetailData tradeDirectMessageDetailData, OnMuteMenu? onMuteMenu)
    {
        base.ShowTradeDirectMessageDetailElement(tradeDirectMessageDetailData, onMuteMenu);
        // Confirmation is tested before cancellation, and anything else is drawn as a completion
        // without looking at isComplete. The caller must therefore send only system rows here; a
        // plain message would appear as a completed trade.
        if (tradeDirectMessageDetailData.isConfirmation)
        {
            txtBodyConfirmation?.Content = tradeDirectMessageDetailData.body;
            nodeConfirmation?.SetActive(true);
            AddTiles(myGrid, tradeSelectElementTemplate, tradeDirectMessageDetailData.tradeDirectMessageItemDatas);
            AddTiles(otherGrid, tradeSelectElementTemplate, tradeDirectMessageDetailData.tradeDirectMessageOtherItemDatas);
            nodeButton?.SetActive(true);
            // The longer side sets the height of both grids, so the two columns end level and the
            // buttons below clear them. With 10 items against 3, both sides get the height for 10.
            int most = Math.Max(tradeDirectMessageDetailData.tradeDirectMessageItemDatas.Count, tradeDirectMessageDetailData.tradeDirectMessageOtherItemDatas.Count);
            // SideTiles fits five tiles to a line, so 10 items take 2 lines and 11 take 3, each
            // line counting TradeSelectElement.Height + 6.
            float tiles = TilesHeight(most, SideTiles);
            myGrid?.Height(tiles);
            otherGrid?.Height(tiles);
            // Replaces the height set in the template. For 10 items a side it comes to 240 + 2 *
            // (TradeSelectElement.Height + 6).
            Node.Height(ConfirmationHeight + tiles);
        }
        else if (tradeDirectMessageDetailData.isCancel)
        {
            txtBodyCancel?.Content = tradeDirectMessageDetailData.body;
            nodeCancel?.SetActive(true);
        }
        else
        {
            txtBodyComplete?.Content = tradeDirectMessageDetailData.body;
            nodeComplete?.SetActive(true);
        }
    }

    public void OnAccept() => IUISound.Current.PlayButtonSE();

    public void OnRejcet() => IUISound.Current.PlayButtonSE();

    public const float RowHeight = 132f;

    /// <summary>The confirmation's height above and below its tiles: head, body, captions, buttons, gaps.</summary>
    public const float ConfirmationHeight = 240f;
    /// <summary>
    /// Five tiles and the four gaps of 6 between them. TilesHeight adds one more gap before
    /// dividing, so (5 * Width + 30) / (Width + 6) gives exactly 5 per line. The 6 must match the
    /// spacing in TileGrid.
    /// </summary>
    public const float SideTiles = 5 * TradeSelectElement.Width + 4 * 6;

    public static Template Template() => new(nameof(TradeDirectMessageDetailSystemElement), root =>
    {
        var row = root.AddComponent<TradeDirectMessageDetailSystemElement>();
        root.Height(RowHeight).Framed(Theme.Dialog.Tinted(Theme.Cream));
        var column = root.Column("column", 6, ChildAlignment.UpperLeft, new RectPadding(20, 20, 10, 10)).Stretch();
        var head = column.Row("head", Theme.Gap, ChildAlignment.MiddleLeft).Height(32);
        row.txtUserName = head.Label("txtUserName", "", Theme.Body.Sized(22).Colored(Theme.PinkDeep).Aligned(TextAlignment.MiddleLeft) with { Bold = true }).Width(220).Shortened();
        row.txtDate = head.Label("txtDate", "", Theme.Small.Aligned(TextAlignment.MiddleLeft)).Width(310).Shortened();
        // This block and the cancel and complete blocks share one column; which of them is seen is
        // decided only when data is shown.
        row.nodeConfirmation = column.Column("nodeConfirmation", 6, ChildAlignment.UpperLeft).Narrow();
        row.txtBodyConfirmation = Body(row.nodeConfirmation, "txtBodyConfirmation");
        var sides = row.nodeConfirmation.Row("sides", Theme.Gap, ChildAlignment.UpperLeft);
        row.myGrid = Side(sides, "myGrid", "あなたのアイテム");
        row.otherGrid = Side(sides, "otherGrid", "相手のアイテム");
        // Wide enough for the two buttons of 200 with one gap between them.
        row.nodeButton = row.nodeConfirmation.Row("nodeButton", Theme.Gap).Size(2 * 200 + Theme.Gap, 52);
        row.nodeButton.Button("btnAccept", "承諾", row.OnAccept, Theme.Primary.Sized(200, 52));
        row.nodeButton.Button("btnReject", "拒否", row.OnRejcet, Theme.Secondary.Sized(200, 52));
        row.nodeCancel = column.Box("nodeCancel").Height(60);
        row.txtBodyCancel = Body(row.nodeCancel, "txtBodyCancel").Stretch();
        row.nodeComplete = column.Box("nodeComplete").Height(60);
        row.txtBodyComplete = Body(row.nodeComplete, "txtBodyComplete").Stretch();
        // One tile template serves both sides, since the grids differ only in the items they are
        // given.
        row.tradeSelectElementTemplate = TradeSelectElement.Template();
    });

    /// <summary>
    /// The width spans both item columns and the gap between them, so the text lines up with the
    /// tiles below it.
    /// </summary>
    private static Text Body(Node parent, string name) =>
        parent.Label(name, "", Theme.Small.Sized(19).Colored(Theme.Ink).Aligned(TextAlignment.UpperLeft)).Size(SideTiles * 2 + Theme.Gap, 56);

    /// <summary>
    /// Returns the inner grid, not the side column, because tiles are added to the grid and its
    /// height is set later. The fixed width is what holds it to five tiles a line.
    /// </summary>
    private static Node Side(Node sides, string name, string caption)
    {
        var side = sides.Column(name + "Side", 4, ChildAlignment.UpperLeft).Narrow();
        side.Label("caption", caption, Theme.Count.Aligned(TextAlignment.MiddleLeft)).Size(SideTiles, 26);
        return TileGrid(side, name).Width(SideTiles);
    }
}
