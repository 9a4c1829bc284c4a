using quorvane;
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>A recycling grid inside a masked, vertically scrolling well: only the visible rows have cells.</summary>
public static class RecyclingList
{
    public static UICustomGridLayoutGroup Create(Node parent, string name, Template cell, Vector2 cellSize, Vector2 spacing, int lineCount, out ScrollRect scroll)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var viewport = parent.Box(name).Stretch();
        viewport.Transform.Pivot = new Vector2(0.5f, 1);
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        viewport.AddComponent<RectMask>();
        var content = viewport.Box("content");
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = Vector2.One;
        content.Transform.Pivot = new Vector2(0, 1);
        scroll = viewport.AddComponent<ScrollRect>(s =>
        {
            s.Content = content.Transform;
            s.Viewport = viewport.Transform;
            s.Horizontal = false;
        });
        return content.AddComponent<UICustomGridLayoutGroup>(g =>
        {
            g.cellTemplate = cell;
            g.cellSize = cellSize;
            g.cellSpacing = spacing;
            g.lineCount = lineCount;
            g.padding = new RectPadding((int)spacing.X, 0, (int)spacing.Y, (int)spacing.Y);
        });
    }
}
