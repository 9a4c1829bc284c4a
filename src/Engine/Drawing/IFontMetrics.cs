namespace Engine.Drawing;

/// <summary>
/// Horizontal and vertical metrics of one font, in units of the size asked for. The size is the line height
/// (ascent plus descent), as the window host's glyph atlases are rasterised.
/// </summary>
public interface IFontMetrics
{
    string Name { get; }

    /// <summary>Distance from the top of a line to its baseline.</summary>
    float Ascent(float size);

    /// <summary>Height of one line before line spacing.</summary>
    float LineHeight(float size);

    float Advance(int codepoint, float size);

    /// <summary>Adjustment between two neighbouring code points; 0 for fonts without kerning.</summary>
    float Kerning(int left, int right, float size);

    bool HasGlyph(int codepoint);
}
