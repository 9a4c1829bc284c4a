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

    /// <summary>
    /// Where a caret before each laid character stands (one more for the end), by character (a rune, carriage
    /// returns left out); a character on a line cut away has none (<see cref="CaretStop.IsSet"/> false).
    /// </summary>
    public IReadOnlyList<CaretStop> CaretStops { get; init; } = [];
}

/// <summary>A caret place: its left edge and its line's top and height, in the layout's box (y down from the top).</summary>
public readonly record struct CaretStop(float X, float Top, float Height)
{
    public bool IsSet => Height > 0;
}
