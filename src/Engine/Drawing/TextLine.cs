namespace Engine.Drawing;

/// <summary>One laid-out line: its glyphs in the result, its width without trailing spaces, and its box from the top.</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float Width, float Top, float Height);
