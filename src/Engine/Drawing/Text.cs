using System.Numerics;

namespace Engine.Drawing;

public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum TextOverflow
{
    /// <summary>Lines past the rectangle are not drawn.</summary>
    Truncate,

    /// <summary>Lines past the rectangle are still drawn.</summary>
    Overflow,
}

/// <summary>
/// A text drawn in the node's rectangle, with the rich-text tags &lt;size=N&gt;, &lt;color=#RRGGBB[AA]&gt; and &lt;b&gt;.
/// Layouts are cached until the content, a setting, the box or the font changes.
/// </summary>
public class Text : Graphic, Engine.UI.ILayoutElement, Engine.UI.ICaretLocator
{
    private (string Content, TextSettings Settings, Vector2 Box, IFontMetrics Metrics)? layoutKey;
    private TextLayoutResult? layout;
    private (string Content, TextSettings Settings, IFontMetrics Metrics)? widthKey;
    private float preferredWidth;
    private (string Content, TextSettings Settings, float Width, IFontMetrics Metrics)? heightKey;
    private float preferredHeight;

    public string Content { get; set; } = "";

    public float FontSize { get; set; } = 24f;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    public bool Wrap { get; set; } = true;

    public TextOverflow VerticalOverflow { get; set; } = TextOverflow.Truncate;

    public bool HorizontalOverflow { get; set; }

    public bool RichText { get; set; } = true;

    public bool Bold { get; set; }

    public float LineSpacing { get; set; } = 1f;

    /// <summary>An outline drawn around the glyphs when set.</summary>
    public Color? OutlineColor { get; set; }

    /// <summary>The font of the running host (the fixed-advance font when it has none).</summary>
    public static IFontMetrics CurrentMetrics => Runtime.TryCurrent?.TryGetService<IFontMetrics>() ?? FixedAdvanceFont.Default;

    public TextSettings Settings => new(FontSize, Alignment, Wrap, VerticalOverflow, HorizontalOverflow, RichText, Bold, LineSpacing);

    /// <summary>The layout in the node's rectangle.</summary>
    public TextLayoutResult GetLayout() => GetLayout(Transform.Size);

    public TextLayoutResult GetLayout(Vector2 box)
    {
        var key = (Content ?? "", Settings, box, CurrentMetrics);
        if (layout == null || layoutKey != key)
        {
            layout = TextLayout.Layout(key.Item4, key.Item1, key.Item2, box);
            layoutKey = key;
        }
        return layout;
    }

    /// <summary>Width of the widest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            var key = (Content ?? "", Settings with { Wrap = false, VerticalOverflow = TextOverflow.Overflow }, CurrentMetrics);
            if (widthKey != key)
            {
                preferredWidth = TextLayout.Layout(key.Item3, key.Item1, key.Item2, Vector2.Zero).Width;
                widthKey = key;
            }
            return preferredWidth;
        }
    }

    /// <summary>Height of all lines when wrapped at the rectangle's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var key = (Content ?? "", Settings with { VerticalOverflow = TextOverflow.Overflow }, Transform.Size.X, CurrentMetrics);
            if (heightKey != key)
            {
                preferredHeight = TextLayout.Layout(key.Item4, key.Item1, key.Item2, new Vector2(key.Item3, float.PositiveInfinity)).Height;
                heightKey = key;
            }
            return preferredHeight;
        }
    }

    /// <summary>The caret before UTF-16 index <paramref name="index"/> of the content, centred on its line (its bottom).</summary>
    public Vector2 CaretLocalPosition(int index)
    {
        var (min, max) = Transform.LocalRect;
        var stops = GetLayout(max - min).CaretStops;
        string content = Content ?? "";
        int at = 0;
        for (int i = 0; i < Math.Clamp(index, 0, content.Length); i++)
        {
            if (content[i] != '\r' && !char.IsLowSurrogate(content[i])) at++;
        }
        at = Math.Min(at, stops.Count - 1);
        // A place on a line cut away: the last place still shown.
        while (at > 0 && !stops[at].IsSet) at--;
        if (at < 0 || !stops[at].IsSet) return new Vector2(min.X, (min.Y + max.Y - FontSize) / 2);
        var stop = stops[at];
        return new Vector2(min.X + stop.X, max.Y - stop.Top - (stop.Height + FontSize) / 2);
    }

    protected internal override void Populate(DrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var (min, max) = Transform.LocalRect;
        var laid = GetLayout(max - min);
        if (laid.Glyphs.Count == 0) return;
        var topLeft = new Vector2(min.X, max.Y);
        if (!HasMeshModifier())
        {
            context.AddText(this, laid, topLeft, DrawColor, OutlineColor);
            return;
        }
        var mesh = glyphMesh ??= [];
        GlyphMesh(laid, topLeft, context.Metrics, mesh);
        foreach (var c in Node.Components)
        {
            if (c is IMeshModifier modifier && c.IsActiveAndEnabled) modifier.ModifyMesh(mesh);
        }
        context.AddText(this, laid, topLeft, DrawColor, OutlineColor, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(mesh));
    }

    private List<DrawVertex>? glyphMesh;

    private bool HasMeshModifier()
    {
        foreach (var c in Node.Components)
        {
            if (c is IMeshModifier && c.IsActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>
    /// The glyphs' boxes as two triangles each (top-left, top-right, bottom-right, bottom-right, bottom-left,
    /// top-left), the box being the glyph's advance wide and its line high, in the space the layout's box has its
    /// top-left corner at <paramref name="topLeft"/>.
    /// </summary>
    public static void GlyphMesh(TextLayoutResult layout, Vector2 topLeft, IFontMetrics metrics, List<DrawVertex> into)
    {
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(metrics);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var g in layout.Glyphs)
        {
            float x0 = topLeft.X + g.X, x1 = x0 + metrics.Advance(g.Codepoint, g.Size);
            float y0 = topLeft.Y - g.Y, y1 = y0 - metrics.LineHeight(g.Size);
            into.Add(new DrawVertex(new Vector2(x0, y0), Vector2.Zero));
            into.Add(new DrawVertex(new Vector2(x1, y0), Vector2.Zero));
            into.Add(new DrawVertex(new Vector2(x1, y1), Vector2.Zero));
            into.Add(new DrawVertex(new Vector2(x1, y1), Vector2.Zero));
            into.Add(new DrawVertex(new Vector2(x0, y1), Vector2.Zero));
            into.Add(new DrawVertex(new Vector2(x0, y0), Vector2.Zero));
        }
    }
}
