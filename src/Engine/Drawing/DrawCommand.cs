namespace Engine.Drawing;

/// <summary>
/// One plain drawing step. Geometry lives in the list's vertex or glyph arrays at [First, First + Count);
/// <see cref="Texture"/> null means a plain colour. <see cref="Source"/> is the component that asked for it;
/// <see cref="Effect"/>, when set, is the colour operation on its texels.
/// </summary>
public readonly record struct DrawCommand(DrawCommandKind Kind, Texture? Texture, Color Color, int First, int Count, DrawRect Clip, object? Source, ColorEffect? Effect = null);
