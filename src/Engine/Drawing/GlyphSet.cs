using Engine.Core;

namespace Engine.Drawing;

/// <summary>
/// The code points the glyph atlases must hold beyond those seen on screen: the shipped texts are added at start
/// so their first showing does not rebuild an atlas. The window host reads it; it grows, never shrinks.
/// </summary>
public sealed class GlyphSet
{
    private readonly HashSet<int> codepoints = [];

    /// <summary>Bumped whenever a code point is added.</summary>
    public int Version { get; private set; }

    public IReadOnlyCollection<int> Codepoints => codepoints;

    public static GlyphSet For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var set = runtime.TryGetService<GlyphSet>();
        if (set == null)
        {
            set = new GlyphSet();
            runtime.SetService(set);
        }
        return set;
    }

    public void Add(string text, bool richText = true)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (var cp in TextLayout.Codepoints(text, richText))
            if (codepoints.Add(cp)) Version++;
    }

    public void AddRange(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        foreach (var t in texts) Add(t);
    }

    private readonly List<DrawGlyph> wanted = [];

    /// <summary>Glyphs asked for ahead of drawing (<see cref="Want"/>), which the renderer rasterises at its next frame.</summary>
    public IReadOnlyList<DrawGlyph> Wanted => wanted;

    /// <summary>Asks for the text's glyphs at a pixel size before anything draws them (a scene's hidden texts, behind its curtain).</summary>
    public void Want(string text, float pixelSize, bool outlined)
    {
        if (string.IsNullOrEmpty(text) || !(pixelSize >= 1f)) return;
        foreach (var cp in TextLayout.Codepoints(text, richText: true))
            wanted.Add(new DrawGlyph(cp, default, pixelSize, Color.White, false, outlined ? Color.Black : null));
    }

    /// <summary>
    /// Asks for the glyphs of every text under <paramref name="root"/>, shown or hidden, at the size it would be drawn
    /// (its font size through the scales above it and <paramref name="pixelsPerUnit"/>), each with
    /// <paramref name="alsoEach"/> (the characters its content will take: digits for a score).
    /// </summary>
    public void WantTexts(Node root, float pixelsPerUnit, string alsoEach)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var c in root.Components)
        {
            if (c is Text text) Want(text.Content + alsoEach, text.FontSize * Math.Abs(text.Transform.LossyScale.Y) * pixelsPerUnit, text.OutlineColor != null);
        }
        foreach (var child in root.Children) WantTexts(child, pixelsPerUnit, alsoEach);
    }

    /// <summary>
    /// Asks for the glyphs of every text under <paramref name="root"/> at each size from twice its drawn size down
    /// to the smallest worth drawing: texts that an animation scales through every size.
    /// </summary>
    public void WantTextsScaled(Node root, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
        {
            float drawn = text.FontSize * Math.Abs(text.Transform.LossyScale.Y) * pixelsPerUnit;
            // Steps a tenth apart meet every size band of an atlas.
            for (float size = 2f * drawn; size >= 8f; size /= 1.1f) Want(text.Content, size, text.OutlineColor != null);
        }
    }

    /// <summary>Forgets the glyphs asked for once they are rasterised.</summary>
    public void ClearWanted() => wanted.Clear();
}
