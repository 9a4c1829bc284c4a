using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// What a drawable sees while the draw list is built: where its node's space lands on the screen, the alpha of
/// the groups above it, and the list to add to. Geometry is given in the node's own space.
/// </summary>
public sealed class DrawContext
{
    private DrawVertex[] scratch = new DrawVertex[64];
    private DrawGlyph[] glyphScratch = new DrawGlyph[64];

    internal DrawContext(DrawList list) => List = list;

    internal DrawList List { get; }

    /// <summary>Maps the current node's space to screen pixels (y up).</summary>
    public Matrix3x2 LocalToPixels { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Product of the canvas-group alphas above the current node.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Screen pixels per canvas unit (or per world unit under a camera).</summary>
    public float PixelScale { get; internal set; } = 1f;

    /// <summary>The font texts are laid out with.</summary>
    public IFontMetrics Metrics { get; internal set; } = FixedAdvanceFont.Default;

    public void AddQuads(object source, Texture? texture, Color color, ReadOnlySpan<DrawVertex> local, ColorEffect? effect = null) =>
        AddMesh(DrawCommandKind.Quads, source, texture, color, local, effect);

    public void AddTriangles(object source, Texture? texture, Color color, ReadOnlySpan<DrawVertex> local, ColorEffect? effect = null) =>
        AddMesh(DrawCommandKind.Triangles, source, texture, color, local, effect);

    private void AddMesh(DrawCommandKind kind, object source, Texture? texture, Color color, ReadOnlySpan<DrawVertex> local, ColorEffect? effect)
    {
        color = color with { A = color.A * Alpha };
        if (color.A <= 0f || local.Length == 0) return;
        if (scratch.Length < local.Length) scratch = new DrawVertex[Math.Max(local.Length, scratch.Length * 2)];
        var m = LocalToPixels;
        for (int i = 0; i < local.Length; i++) scratch[i] = local[i] with { Position = Vector2.Transform(local[i].Position, m) };
        List.AddMesh(kind, texture, color, scratch.AsSpan(0, local.Length), source, effect);
    }

    /// <summary>Adds laid-out glyphs whose box has its top-left corner at <paramref name="topLeft"/> (local space).</summary>
    public void AddText(object source, TextLayoutResult layout, Vector2 topLeft, Color color, Color? outline) =>
        AddText(source, layout, topLeft, color, outline, []);

    /// <summary>
    /// Adds laid-out glyphs at the places a glyph mesh gives them (six vertices per glyph, its top-left corner
    /// first, local space); glyphs past the mesh's end stay where the layout put them.
    /// </summary>
    public void AddText(object source, TextLayoutResult layout, Vector2 topLeft, Color color, Color? outline, ReadOnlySpan<DrawVertex> glyphMesh)
    {
        ArgumentNullException.ThrowIfNull(layout);
        float alpha = color.A * Alpha;
        if (alpha <= 0f) return;
        int n = layout.Glyphs.Count;
        if (glyphScratch.Length < n) glyphScratch = new DrawGlyph[Math.Max(n, glyphScratch.Length * 2)];
        var m = LocalToPixels;
        // Glyphs are drawn upright at the node's vertical scale.
        float scale = new Vector2(m.M21, m.M22).Length();
        var outlineColor = outline is { } o ? o with { A = o.A * alpha } : (Color?)null;
        for (int i = 0; i < n; i++)
        {
            var g = layout.Glyphs[i];
            var c = g.Color is { } tag ? tag with { A = tag.A * alpha } : color with { A = alpha };
            var local = i * 6 < glyphMesh.Length ? glyphMesh[i * 6].Position : topLeft + new Vector2(g.X, -g.Y);
            var at = Vector2.Transform(local, m);
            glyphScratch[i] = new DrawGlyph(g.Codepoint, at, g.Size * scale, c, g.Bold, outlineColor);
        }
        List.AddGlyphs(glyphScratch.AsSpan(0, n), source);
    }
}
