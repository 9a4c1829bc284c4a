using System.Numerics;
using Engine.Core;

namespace Engine.Drawing;

/// <summary>
/// A text in world space: laid out in a box of <see cref="Size"/> world units centred on its node, at
/// <see cref="PixelsPerUnit"/> text pixels a unit, sorted with the sprite renderers. Glyphs are drawn upright, so
/// while the node is squeezed sideways (a card turning) the text fades instead of standing out of it.
/// </summary>
public sealed class TextRenderer : Component, IWorldDrawable
{
    private (string Content, TextSettings Settings, Vector2 Box, IFontMetrics Metrics)? layoutKey;
    private TextLayoutResult? layout;

    public string Content { get; set; } = "";

    /// <summary>The font size in text pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Bold { get; set; }

    public Color Color { get; set; } = Color.White;

    public Color? OutlineColor { get; set; }

    /// <summary>The box in world units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public float PixelsPerUnit { get; set; } = 100f;

    public string SortingLayerName { get; set; } = DrawSystem.DefaultSortingLayer;

    public int SortingOrder { get; set; }

    public TextSettings Settings => new(FontSize, Alignment, Wrap: false, RichText: false, Bold: Bold);

    /// <summary>The layout in the box, in text pixels.</summary>
    public TextLayoutResult GetLayout(IFontMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        var key = (Content ?? "", Settings, Size * PixelsPerUnit, metrics);
        if (layout is null || layoutKey != key)
        {
            layout = TextLayout.Layout(metrics, key.Item1, key.Item2, key.Item3);
            layoutKey = key;
        }
        return layout;
    }

    protected internal override void OnEnable() => DrawSystem.For(Runtime.TryCurrent)?.Register(this);

    protected internal override void OnDisable() => DrawSystem.For(Runtime.TryCurrent, create: false)?.Unregister(this);

    public void PopulateWorld(DrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (string.IsNullOrEmpty(Content) || PixelsPerUnit <= 0f) return;
        var laid = GetLayout(context.Metrics);
        if (laid.Glyphs.Count == 0) return;
        var world = context.LocalToPixels;
        float across = new Vector2(world.M11, world.M12).Length(), up = new Vector2(world.M21, world.M22).Length();
        // Full from nine tenths of the upright width, gone at six.
        float squeeze = up > 0f ? Math.Clamp((across / up - 0.6f) / 0.3f, 0f, 1f) : 0f;
        if (squeeze <= 0f) return;
        var box = Size * PixelsPerUnit;
        context.LocalToPixels = Matrix3x2.CreateScale(1f / PixelsPerUnit) * world;
        try
        {
            context.AddText(this, laid, new Vector2(-box.X / 2, box.Y / 2), Color with { A = Color.A * squeeze }, OutlineColor);
        }
        finally
        {
            context.LocalToPixels = world;
        }
    }
}
