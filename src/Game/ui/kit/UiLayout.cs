using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>
/// The layout words, on nodes and on the components the builders return alike; each returns what it was given so
/// they chain: <c>panel.Label("txtCount", "", Theme.Small).At(Place.Bottom, 0, 8).Size(120, 32)</c>.
/// </summary>
public static class UiLayout
{
    /// <summary>Its size, kept also as the preferred size that rows, columns and grids read.</summary>
    public static Node Size(this Node node, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.Transform.SizeDelta = new Vector2(width, height);
        var e = Element(node);
        e.PreferredWidth = width;
        e.PreferredHeight = height;
        return node;
    }

    public static Node Width(this Node node, float width)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.Transform.SizeDelta = node.Transform.SizeDelta with { X = width };
        Element(node).PreferredWidth = width;
        return node;
    }

    public static Node Height(this Node node, float height)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.Transform.SizeDelta = node.Transform.SizeDelta with { Y = height };
        Element(node).PreferredHeight = height;
        return node;
    }

    /// <summary>Takes a share (by weight) of the room its row or column leaves over, along that flow.</summary>
    public static Node Grow(this Node node, float weight = 1f)
    {
        ArgumentNullException.ThrowIfNull(node);
        var e = Element(node);
        bool row = node.Parent?.GetComponent<HorizontalLayoutGroup>() != null;
        bool column = node.Parent?.GetComponent<VerticalLayoutGroup>() != null;
        if (row || !column) e.FlexibleWidth = weight;
        if (column || !row) e.FlexibleHeight = weight;
        return node;
    }

    /// <summary>
    /// A column whose children keep their own widths, so that it asks a row for no more than its widest child
    /// (a side menu beside a list that takes the rest).
    /// </summary>
    public static Node Narrow(this Node column)
    {
        ArgumentNullException.ThrowIfNull(column);
        (column.GetComponent<VerticalLayoutGroup>() ?? throw new ArgumentException("not a column", nameof(column))).ChildForceExpandWidth = false;
        return column;
    }

    /// <summary>
    /// A row whose children all take its full height (columns side by side, each with its foot at the row's
    /// bottom), while each keeps its own width.
    /// </summary>
    public static Node Tall(this Node row)
    {
        ArgumentNullException.ThrowIfNull(row);
        (row.GetComponent<HorizontalLayoutGroup>() ?? throw new ArgumentException("not a row", nameof(row))).ChildForceExpandHeight = true;
        return row;
    }

    /// <summary>Takes the room left along its row or column and the whole of it across (a list beside a side menu).</summary>
    public static Node Fill(this Node node, float weight = 1f)
    {
        ArgumentNullException.ThrowIfNull(node);
        var e = Element(node);
        e.FlexibleWidth = weight;
        e.FlexibleHeight = weight;
        return node;
    }

    /// <summary>Pins the node to a point of its parent (anchor and pivot both), moved by an offset from there.</summary>
    public static Node At(this Node node, Place place, float dx = 0, float dy = 0)
    {
        ArgumentNullException.ThrowIfNull(node);
        var t = node.Transform;
        t.SetAnchors(place.Fraction());
        t.Pivot = place.Fraction();
        t.AnchoredPosition = new Vector2(dx, dy);
        return node;
    }

    /// <summary>Stands over the parent, centred: its lower edge a gap above the parent's upper edge (a balloon, a note).</summary>
    public static Node Above(this Node node, float gap = 0) => Outside(node, Place.Top, Place.Bottom, gap);

    /// <summary>Hangs under the parent, centred: its upper edge a gap below the parent's lower edge.</summary>
    public static Node Below(this Node node, float gap = 0) => Outside(node, Place.Bottom, Place.Top, -gap);

    // Anchored at one edge of the parent with the node's opposite edge as its pivot, so it stands outside.
    private static Node Outside(Node node, Place edge, Place pivot, float dy)
    {
        ArgumentNullException.ThrowIfNull(node);
        var t = node.Transform;
        t.SetAnchors(edge.Fraction());
        t.Pivot = pivot.Fraction();
        t.AnchoredPosition = new Vector2(0, dy);
        return node;
    }

    /// <summary>Covers the parent's rectangle, less an inset on every side.</summary>
    public static Node Stretch(this Node node, float inset = 0) => node.Stretch(new RectPadding((int)inset, (int)inset, (int)inset, (int)inset));

    public static Node Stretch(this Node node, RectPadding inset)
    {
        ArgumentNullException.ThrowIfNull(node);
        var t = node.Transform;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        t.Pivot = new Vector2(0.5f);
        t.SizeDelta = new Vector2(-inset.Horizontal, -inset.Vertical);
        t.AnchoredPosition = new Vector2((inset.Left - inset.Right) / 2f, (inset.Bottom - inset.Top) / 2f);
        return node;
    }

    /// <summary>Spans the parent's width (less an inset each side) at a fixed height, pinned to its top, middle or bottom.</summary>
    public static Node Band(this Node node, Place edge, float height, float dy = 0, float inset = 0)
    {
        ArgumentNullException.ThrowIfNull(node);
        var t = node.Transform;
        float y = edge.Fraction().Y;
        t.AnchorMin = new Vector2(0, y);
        t.AnchorMax = new Vector2(1, y);
        t.Pivot = new Vector2(0.5f, y);
        t.SizeDelta = new Vector2(-2 * inset, height);
        t.AnchoredPosition = new Vector2(0, dy);
        Element(node).PreferredHeight = height;
        return node;
    }

    /// <summary>Left out of its parent's row, column or grid (placed by its own anchors).</summary>
    public static Node Free(this Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        Element(node).IgnoreLayout = true;
        return node;
    }

    /// <summary>Built inactive: the screen shows it when it needs it.</summary>
    public static Node Hidden(this Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.SetActive(false);
        return node;
    }

    /// <summary>Any other setting, without leaving the chain.</summary>
    public static Node With(this Node node, Action<Node> configure)
    {
        ArgumentNullException.ThrowIfNull(configure);
        configure(node);
        return node;
    }

    // The same words on the components the builders return.

    public static T Size<T>(this T c, float width, float height) where T : Component => Do(c, n => n.Size(width, height));

    public static T Width<T>(this T c, float width) where T : Component => Do(c, n => n.Width(width));

    public static T Height<T>(this T c, float height) where T : Component => Do(c, n => n.Height(height));

    public static T Grow<T>(this T c, float weight = 1f) where T : Component => Do(c, n => n.Grow(weight));

    public static T Fill<T>(this T c, float weight = 1f) where T : Component => Do(c, n => n.Fill(weight));

    public static T At<T>(this T c, Place place, float dx = 0, float dy = 0) where T : Component => Do(c, n => n.At(place, dx, dy));

    public static T Above<T>(this T c, float gap = 0) where T : Component => Do(c, n => n.Above(gap));

    public static T Below<T>(this T c, float gap = 0) where T : Component => Do(c, n => n.Below(gap));

    public static T Stretch<T>(this T c, float inset = 0) where T : Component => Do(c, n => n.Stretch(inset));

    public static T Stretch<T>(this T c, RectPadding inset) where T : Component => Do(c, n => n.Stretch(inset));

    public static T Band<T>(this T c, Place edge, float height, float dy = 0, float inset = 0) where T : Component => Do(c, n => n.Band(edge, height, dy, inset));

    public static T Free<T>(this T c) where T : Component => Do(c, n => n.Free());

    public static T Hidden<T>(this T c) where T : Component => Do(c, n => n.Hidden());

    public static T With<T>(this T c, Action<T> configure) where T : Component
    {
        ArgumentNullException.ThrowIfNull(configure);
        configure(c);
        return c;
    }

    /// <summary>Lines that never run past their box: a line too wide is cut with "…" (names).</summary>
    public static Text Shortened(this Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.Wrap = false;
        text.Node.AddComponent<global::Shortened>(s => s.text = text);
        return text;
    }

    /// <summary>One line that may run past its box on every side (scores, counters, big marks) instead of wrapping.</summary>
    public static Text OneLine(this Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.Wrap = false;
        text.HorizontalOverflow = true;
        text.VerticalOverflow = TextOverflow.Overflow;
        return text;
    }

    /// <summary>A label of player or server text: shown as written, its tags never read as rich-text markup.</summary>
    public static Text Plain(this Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.RichText = false;
        return text;
    }

    /// <summary>Lets a picture or label take the pointer (every kit graphic ignores it otherwise).</summary>
    public static T Interactive<T>(this T graphic) where T : Graphic
    {
        ArgumentNullException.ThrowIfNull(graphic);
        graphic.RaycastTarget = true;
        return graphic;
    }

    private static T Do<T>(T c, Action<Node> step) where T : Component
    {
        ArgumentNullException.ThrowIfNull(c);
        step(c.Node);
        return c;
    }

    private static LayoutElement Element(Node node) => node.GetComponent<LayoutElement>() ?? node.AddComponent<LayoutElement>();
}
