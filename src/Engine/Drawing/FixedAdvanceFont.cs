namespace Engine.Drawing;

/// <summary>
/// A font whose every glyph has the same advance (wide scripts twice that): predictable layout for tests and the
/// headless host, which has no font file.
/// </summary>
public sealed class FixedAdvanceFont(float advance = 0.5f, float wideAdvance = 1f, float ascent = 0.8f) : IFontMetrics
{
    public static readonly FixedAdvanceFont Default = new();

    public string Name => "fixed";

    public float Ascent(float size) => size * ascent;

    public float LineHeight(float size) => size;

    public float Advance(int codepoint, float size) => size * (TextBreaking.IsWide(codepoint) ? wideAdvance : advance);

    public float Kerning(int left, int right, float size) => 0f;

    public bool HasGlyph(int codepoint) => codepoint >= 0x20;
}
