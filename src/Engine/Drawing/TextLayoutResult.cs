namespace Engine.Drawing;

/// <summary>The glyphs and lines of one text laid out in a box, with the size the lines take.</summary>
public sealed class TextLayoutResult(List<LaidGlyph> glyphs, List<TextLine> lines, float width, float height)
{
    public IReadOnlyList<LaidGlyph> Glyphs { get; } = glyphs;

    /// <summary>The lines drawn; lines dropped by truncation are not listed.</summary>
    public IReadOnlyList<TextLine> Lines { get; } = lines;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; } = width;

    /// <summary>Height of all lines, line spacing applied between them.</summary>
    public float Height { get; } = height;
}
