using System.Numerics;

namespace Engine.Drawing;

/// <summary>A rectangle of a texture (pixels, origin top-left) with nine-slice borders (left, bottom, right, top).</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, string name = "", (int X, int Y, int W, int H)? rect = null, Vector4 border = default, float pixelsPerUnit = 1f)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Name = name;
        Rect = rect ?? (0, 0, texture.Width, texture.Height);
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public Texture Texture { get; }

    public (int X, int Y, int W, int H) Rect { get; }

    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    public Vector2 Size => new(Rect.W, Rect.H);

    /// <summary>Where a sprite renderer's node sits on the sprite, as fractions of its rectangle (y up).</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
}
