using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// The kit's words for the shapes list screens repeat: a recycling list, side-menu tabs and a pager.
/// <code>
/// popup.list = well.RecyclingList("scroll", CellSize, 5, new Vector2(14, 12), ElementBuild, popup.OnVisibleListItem);
/// popup.list.SetCount(cards.Count);
/// var tabs = panel.SideTabs("tabs").At(Place.TopLeft, Theme.Margin, -Theme.Margin);
/// popup.sideMenuButtonLimit = tabs.Add("sideMenuButtonLimit", "期限あり", popup.OnClickedLimit);
/// var pager = view.Pager("pageView", 5, view.OnPrev, view.OnNext, withCount: true);
/// pager.ShowPage(1, PageNumbers.PageCount(rows, perPage));
/// </code>
/// </summary>
public static class ListWords
{
    /// <summary>
    /// A long list over the whole parent: cells of <paramref name="cellSize"/> in rows of <paramref name="columns"/>,
    /// made by <paramref name="buildCell"/> only for the visible rows and reused as they scroll out. The grid calls
    /// <paramref name="fillCell"/> with each cell it shows (a screen may bind it later on <c>grid.onVisibleListItem</c>);
    /// a fill that never calls its completion keeps that cell from being reused.
    /// </summary>
    public static RecyclingList RecyclingList(this Node parent, string name, Vector2 cellSize, int columns, Vector2 spacing,
        Action<Node> buildCell, UICustomGridLayoutGroup.OnVisibleListContent? fillCell = null)
    {
        var viewport = parent.Box(name).Stretch();
        // The grid reads its window from the viewport's top edge and the content's top-left corner.
        viewport.Transform.Pivot = new Vector2(0.5f, 1);
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        viewport.AddComponent<RectMask>();
        var content = viewport.Box("content");
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = Vector2.One;
        content.Transform.Pivot = new Vector2(0, 1);
        var scroll = viewport.AddComponent<ScrollRect>(s =>
        {
            s.Content = content.Transform;
            s.Viewport = viewport.Transform;
            s.Horizontal = false;
        });
        var grid = content.AddComponent<UICustomGridLayoutGroup>(g =>
        {
            g.cellTemplate = new Template("cell", buildCell);
            g.cellSize = cellSize;
            g.cellSpacing = spacing;
            g.lineCount = columns;
            g.padding = new RectPadding((int)spacing.X, 0, (int)spacing.Y, (int)spacing.Y);
            g.onVisibleListItem = fillCell;
        });
        return new RecyclingList(viewport, grid, scroll);
    }

    /// <summary>
    /// A column of side-menu tabs (<see cref="CommonSideMenuButton"/>, 200 units wide) sharing one group; the column
    /// grows with each <see cref="SideTabs.Add"/>. Place it with the layout words.
    /// </summary>
    public static SideTabs SideTabs(this Node parent, string name, float spacing = 12f, RectPadding padding = default)
    {
        var column = parent.Column(name, spacing, padding: padding).Width(SideTabsWidth(padding)).Narrow();
        // No tab is on until the screen has chosen one; the tabs themselves refuse to be tapped off.
        var group = column.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = true);
        return new SideTabs(column, group, spacing, padding);
    }

    private static float SideTabsWidth(RectPadding padding) => global::SideTabs.TabWidth + padding.Left + padding.Right;

    /// <summary>
    /// A pager in one row: previous, <paramref name="labels"/> page-number labels (the middle one is the active
    /// page), next, and with <paramref name="withCount"/> a text after them. It starts cleared and hidden.
    /// </summary>
    public static Pager Pager(this Node parent, string name, int labels = 5, Action? onPrev = null, Action? onNext = null, bool withCount = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(labels);
        var row = parent.Row(name, PagerGap);
        var step = Theme.Secondary.Sized(PagerHeight, PagerHeight);
        var prev = row.Button("btnPrev", "◀", onPrev, step);
        var numbers = new Text[labels];
        for (int j = 0; j < labels; j++)
        {
            var style = j == labels / 2 ? Theme.Emphasis : Theme.Body;
            numbers[j] = row.Label("txtPageNo" + j, "", style).Size(PageNoWidth, PagerHeight);
        }
        var next = row.Button("btnNext", "▶", onNext, step);
        var count = withCount ? row.Label("txtCount", "", Theme.Body).Size(CountWidth, PagerHeight) : null;
        float width = 2 * PagerHeight + labels * PageNoWidth + (withCount ? CountWidth + PagerGap : 0) + (labels + 1) * PagerGap;
        row.Size(width, PagerHeight);
        var pager = new Pager(row, prev, next, numbers, count);
        pager.Clear();
        return pager;
    }

    public const float PagerHeight = 56f;
    private const float PagerGap = 8f;
    private const float PageNoWidth = 48f;
    private const float CountWidth = 200f;
}
