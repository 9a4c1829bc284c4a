using Engine.Drawing;

namespace quorvane;

/// <summary>
/// The start-up pictures, drawn by code: a studio card and a title card, each a soft vertical gradient
/// with a centred disc; and the plain gradient behind the main scene's first view.
/// </summary>
public static class SplashPictures
{
    private const int Width = 568;
    private const int Height = 320;

    public static Sprite[] Create() =>
    [
        Card("splash_studio", Color.FromBytes(250, 250, 252), Color.FromBytes(214, 222, 238), Color.FromBytes(72, 96, 168)),
        Card("splash_title", Color.FromBytes(255, 228, 240), Color.FromBytes(255, 176, 208), Color.FromBytes(236, 64, 140)),
    ];

    /// <summary>A gradient without a disc: it may be stretched to any width without showing it.</summary>
    public static Sprite Backdrop() => Card("title_back", Color.FromBytes(255, 236, 244), Color.FromBytes(236, 196, 226), null);

    private static Sprite Card(string name, Color top, Color bottom, Color? disc)
    {
        var pixels = new byte[Width * Height * 4];
        float radius = Height * 0.22f;
        for (int y = 0; y < Height; y++)
        {
            var row = Color.Lerp(top, bottom, y / (float)(Height - 1));
            for (int x = 0; x < Width; x++)
            {
                float dx = x - (Width / 2f), dy = y - (Height / 2f);
                // A one-pixel soft edge keeps the disc from looking jagged when scaled up.
                float cover = disc == null ? 0f : Math.Clamp(radius - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                var c = Color.Lerp(row, disc ?? row, cover);
                int i = ((y * Width) + x) * 4;
                pixels[i] = (byte)(c.R * 255f);
                pixels[i + 1] = (byte)(c.G * 255f);
                pixels[i + 2] = (byte)(c.B * 255f);
                pixels[i + 3] = 255;
            }
        }
        return new Sprite(new Texture(Width, Height, pixels, name), name);
    }
}
