using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// One glyph to draw: <see cref="Position"/> is the pen position at the top of the glyph's line box, in screen
/// pixels (y up); <see cref="PixelSize"/> the size it is drawn at.
/// </summary>
public readonly record struct DrawGlyph(int Codepoint, Vector2 Position, float PixelSize, Color Color, bool Bold, Color? Outline);
