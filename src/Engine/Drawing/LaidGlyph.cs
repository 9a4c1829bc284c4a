namespace Engine.Drawing;

/// <summary>
/// One glyph placed by <see cref="TextLayout"/>: <see cref="X"/> is the pen position from the box's left edge and
/// <see cref="Y"/> the top of the glyph's line box (for its own size), downwards from the box's top edge.
/// <see cref="Color"/> is a rich-text colour, or null for the text's own colour.
/// </summary>
public readonly record struct LaidGlyph(int Codepoint, float X, float Y, float Size, Color? Color, bool Bold);
