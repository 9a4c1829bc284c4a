using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>One row of a trade thread: sender and date; the subclasses show the body, the items and their buttons.</summary>
public class TradeDirectMessageDetailElement : Component
{
    public delegate void OnMuteMenu(TradeDirectMessageDetailData tradeDirectMessageDetailData, Vector3 position);

    public const string postDateFormat = DirectMessageListElement.postDateFormat;
    public const string receptionDateFormat = DirectMessageListElement.receptionDateFormat;

    public Text? txtUserName;
    public Text? txtDate;
    public TradeDirectMessageDetailData? tradeDirectMessageDetailData;
    public OnMuteMenu? onMuteMenu;

    public virtual void ShowTradeDirectMessageDetailElement(TradeDirectMessageDetailData tradeDirectMessageDetailData, OnMuteMenu? onMuteMenu)
    {
        ArgumentNullException.ThrowIfNull(tradeDirectMessageDetailData);
        this.tradeDirectMessageDetailData = tradeDirectMessageDetailData;
        this.onMuteMenu = onMuteMenu;
        txtUserName?.Content = tradeDirectMessageDetailData.userName;
        txtDate?.Content = TalkSampleData.Format(tradeDirectMessageDetailData.isPost ? postDateFormat : receptionDateFormat, tradeDirectMessageDetailData.date);
    }

    /// <summary>One tile per item under <paramref name="grid"/>.</summary>
    protected static void AddTiles(Node? grid, Template? template, IEnumerable<TradeDirectMessageItemData> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (grid == null || template == null) return;
        foreach (var item in items) Utility.Instantiate(template, grid).GetComponent<TradeSelectElement>()?.ShowTradeSelectElement(item);
    }

    protected static void Empty(Node? grid)
    {
        if (grid != null) foreach (var child in grid.Children.ToList()) child.DestroyImmediate();
    }

    /// <summary>A grid of item tiles, as many to a line as the width takes.</summary>
    protected static Node TileGrid(Node parent, string name) =>
        parent.Grid(name, new Vector2(TradeSelectElement.Width, TradeSelectElement.Height), 6, ChildAlignment.UpperLeft);

    /// <summary>Rows of tiles this many items take in a grid this wide.</summary>
    public static float TilesHeight(int count, float width)
    {
        int perLine = Math.Max(1, (int)((width + 6) / (TradeSelectElement.Width + 6)));
        int lines = (count + perLine - 1) / perLine;
        return lines == 0 ? 0 : lines * (TradeSelectElement.Height + 6);
    }
}
