using Engine;
using Engine.Drawing;

/// <summary>
/// The built-in default look of a figure (part id 0): a plain body, eyes, a smile and a soft backdrop, painted by
/// code on the part pictures' canvas (<see cref="Width"/> x <see cref="Height"/>, head at the top) so that they
/// stack with the downloaded parts. Painted once per run.
/// </summary>
public static class AvatarDefaultArt
{
    public const int Width = 200;
    public const int Height = 300;

    private static readonly Color SkinTone = Color.FromBytes(255, 222, 200);
    private static readonly Color Ink = Color.FromBytes(70, 48, 64);

    private sealed class Painted
    {
        public readonly Dictionary<string, Sprite> Sprites = [];
    }

    public static Sprite Skin() => Cached("avatar_default_skin", p =>
    {
        p.Ellipse(100, 85, 42, 46, SkinTone);
        p.Rect(92, 120, 108, 146, SkinTone);
        p.Rect(66, 140, 134, 214, SkinTone, 14);
        p.Rect(50, 146, 66, 214, SkinTone, 8);
        p.Rect(134, 146, 150, 214, SkinTone, 8);
        p.Rect(74, 206, 96, 280, SkinTone, 8);
        p.Rect(104, 206, 126, 280, SkinTone, 8);
    });

    public static Sprite Face() => Cached("avatar_default_face", p =>
    {
        p.Ellipse(84, 90, 6, 8, Ink);
        p.Ellipse(116, 90, 6, 8, Ink);
        p.Ellipse(86, 87, 2, 2.5f, Color.White);
        p.Ellipse(118, 87, 2, 2.5f, Color.White);
    });

    public static Sprite Mouth() => Cached("avatar_default_mouth", p =>
    {
        p.Ellipse(100, 111, 9, 5, Color.FromBytes(214, 92, 110));
        p.Ellipse(100, 108, 9, 3.5f, SkinTone);
    });

    public static Sprite Background() => Cached("avatar_default_bg", p =>
    {
        for (int y = 0; y < Height; y++) p.Rect(0, y, Width, y + 1, Color.Lerp(Color.FromBytes(255, 236, 246), Color.FromBytes(222, 214, 255), y / (float)Height));
    });

    private static Sprite Cached(string name, Action<Painter> paint)
    {
        var sprites = RunInstance<Painted>.GetOrCreate(static () => new Painted()).Sprites;
        if (sprites.TryGetValue(name, out var sprite)) return sprite;
        var painter = new Painter();
        paint(painter);
        sprite = new Sprite(new Texture(Width, Height, painter.Pixels, name), name);
        sprites[name] = sprite;
        return sprite;
    }

    /// <summary>Fills shapes with soft edges into RGBA pixels (y down), blending over what is there.</summary>
    private sealed class Painter
    {
        public readonly byte[] Pixels = new byte[Width * Height * 4];

        public void Ellipse(float cx, float cy, float rx, float ry, Color colour) =>
            Fill(cx - rx - 1, cy - ry - 1, cx + rx + 1, cy + ry + 1, colour, (x, y) =>
            {
                float dx = (x - cx) / rx, dy = (y - cy) / ry;
                return (1f - MathF.Sqrt(dx * dx + dy * dy)) * MathF.Min(rx, ry);
            });

        public void Rect(float x0, float y0, float x1, float y1, Color colour, float radius = 0) =>
            Fill(x0, y0, x1, y1, colour, (x, y) =>
            {
                // Signed distance to a rounded box, negated: positive inside.
                float qx = MathF.Abs(x - (x0 + x1) / 2) - ((x1 - x0) / 2 - radius);
                float qy = MathF.Abs(y - (y0 + y1) / 2) - ((y1 - y0) / 2 - radius);
                float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
                return 0.5f - outside;
            });

        /// <summary>Covers each pixel by its signed distance inside the shape, one pixel of fade at the rim.</summary>
        private void Fill(float x0, float y0, float x1, float y1, Color colour, Func<float, float, float> inside)
        {
            for (int y = Math.Max(0, (int)y0); y < Math.Min(Height, (int)MathF.Ceiling(y1)); y++)
            {
                for (int x = Math.Max(0, (int)x0); x < Math.Min(Width, (int)MathF.Ceiling(x1)); x++)
                {
                    float cover = Math.Clamp(inside(x + 0.5f, y + 0.5f), 0, 1) * colour.A;
                    if (cover <= 0) continue;
                    int i = (y * Width + x) * 4;
                    float below = Pixels[i + 3] / 255f;
                    float alpha = cover + below * (1 - cover);
                    Blend(i, colour.R, cover, below, alpha);
                    Blend(i + 1, colour.G, cover, below, alpha);
                    Blend(i + 2, colour.B, cover, below, alpha);
                    Pixels[i + 3] = (byte)(alpha * 255);
                }
            }
        }

        private void Blend(int i, float value, float cover, float below, float alpha) =>
            Pixels[i] = (byte)((value * cover + Pixels[i] / 255f * below * (1 - cover)) / alpha * 255);
    }
}
