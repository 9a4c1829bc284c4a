using Engine.Drawing;

/// <summary>
/// Pictures painted by code for the widget gallery: small portrait cards in strong colours, so that the colour
/// effects have something to work on, and the soft spark of the touch effects.
/// </summary>
public static class WidgetGalleryArt
{
    private sealed class PaintedDisc
    {
        public readonly Sprite sprite = PaintDisc();
    }

    /// <summary>The white disc, painted once per run.</summary>
    public static Sprite Disc() => Engine.RunInstance<PaintedDisc>.GetOrCreate(static () => new PaintedDisc()).sprite;

    /// <summary>A rounded card with a diagonal gradient between two colours, a bright disc and a stripe.</summary>
    public static Sprite Portrait(string name, Color from, Color to, Color disc)
    {
        const int w = 96, h = 128;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var c = Color.Lerp(from, to, (x + y) / (float)(w + h - 2));
                float dx = x - w / 2f, dy = y - h * 0.42f;
                float cover = Math.Clamp(26f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                c = Color.Lerp(c, disc, cover);
                if (y > h * 0.74f && y < h * 0.84f) c = Color.Lerp(c, Color.White, 0.7f);
                // Rounded corners, one pixel soft.
                float cx = Math.Max(Math.Max(10 - x, x - (w - 11)), 0), cy = Math.Max(Math.Max(10 - y, y - (h - 11)), 0);
                float alpha = Math.Clamp(10.5f - MathF.Sqrt(cx * cx + cy * cy), 0f, 1f);
                int i = (y * w + x) * 4;
                px[i] = ToByte(c.R);
                px[i + 1] = ToByte(c.G);
                px[i + 2] = ToByte(c.B);
                px[i + 3] = ToByte(alpha);
            }
        }
        return new Sprite(new Texture(w, h, px, name), name);
    }

    /// <summary>A white disc with a soft rim and a highlight, to be tinted.</summary>
    private static Sprite PaintDisc()
    {
        const int s = 64;
        var px = new byte[s * s * 4];
        for (int y = 0; y < s; y++)
        {
            for (int x = 0; x < s; x++)
            {
                float dx = x - s / 2f + 0.5f, dy = y - s / 2f + 0.5f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float shade = d > 26f ? 0.78f : 1f - 0.12f * (dy / 26f);
                float hx = dx + 8, hy = dy + 10;
                if (MathF.Sqrt(hx * hx + hy * hy) < 9f) shade = 1.25f;
                int i = (y * s + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = ToByte(Math.Min(1f, shade * 0.8f + 0.2f));
                px[i + 3] = ToByte(Math.Clamp(30.5f - d, 0f, 1f));
            }
        }
        return new Sprite(new Texture(s, s, px, "disc"), "disc");
    }

    /// <summary>A soft round spark, white so that particles tint it.</summary>
    public static Sprite Spark()
    {
        const int s = 32;
        var px = new byte[s * s * 4];
        for (int y = 0; y < s; y++)
        {
            for (int x = 0; x < s; x++)
            {
                float d = MathF.Sqrt((x - s / 2f + 0.5f) * (x - s / 2f + 0.5f) + (y - s / 2f + 0.5f) * (y - s / 2f + 0.5f)) / (s / 2f);
                int i = (y * s + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = ToByte(Math.Clamp(1f - d, 0f, 1f));
            }
        }
        return new Sprite(new Texture(s, s, px, "spark"), "spark");
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
