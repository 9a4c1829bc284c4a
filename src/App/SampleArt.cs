using System.Numerics;
using Engine.Drawing;

namespace App;

/// <summary>Pictures for the development scene, drawn by code.</summary>
public static class SampleArt
{
    public static readonly Color[] BallColors =
    [
        Color.FromBytes(235, 80, 90), Color.FromBytes(90, 160, 240), Color.FromBytes(110, 200, 110),
        Color.FromBytes(245, 200, 70), Color.FromBytes(190, 110, 230),
    ];

    /// <summary>One texture with a shaded ball per colour, side by side, 64 pixels each.</summary>
    public static Sprite[] Balls()
    {
        const int S = 64;
        int n = BallColors.Length;
        var px = new byte[S * n * S * 4];
        for (int b = 0; b < n; b++)
        {
            var c = BallColors[b];
            for (int y = 0; y < S; y++)
            {
                for (int x = 0; x < S; x++)
                {
                    var d = new Vector2(x + 0.5f - S / 2f, y + 0.5f - S / 2f) / (S / 2f - 1);
                    float r = d.Length();
                    float alpha = Math.Clamp((1f - r) * S / 2f, 0f, 1f);
                    float light = Math.Clamp(1.15f - Vector2.Distance(d, new Vector2(-0.35f, -0.4f)) * 0.6f, 0.35f, 1.2f);
                    int i = (y * S * n + b * S + x) * 4;
                    px[i] = ToByte(c.R * light);
                    px[i + 1] = ToByte(c.G * light);
                    px[i + 2] = ToByte(c.B * light);
                    px[i + 3] = ToByte(alpha);
                }
            }
        }
        var tex = new Texture(S * n, S, px, "balls");
        return [.. Enumerable.Range(0, n).Select(b => new Sprite(tex, "ball" + b, (b * S, 0, S, S), pixelsPerUnit: 100))];
    }

    /// <summary>A rounded panel with a dark rim, for nine-slicing with 16-pixel borders.</summary>
    public static Sprite Panel(Color fill, Color rim)
    {
        const int S = 48, R = 14;
        var px = new byte[S * S * 4];
        for (int y = 0; y < S; y++)
        {
            for (int x = 0; x < S; x++)
            {
                float cx = Math.Clamp(x + 0.5f, R, S - R), cy = Math.Clamp(y + 0.5f, R, S - R);
                float dist = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                float alpha = Math.Clamp(R - dist, 0f, 1f);
                var col = dist > R - 4 ? rim : fill;
                Put(px, S, x, y, col with { A = col.A * alpha });
            }
        }
        return new Sprite(new Texture(S, S, px, "panel"), "panel", border: new Vector4(16, 16, 16, 16));
    }

    /// <summary>Diagonal stripes, to show where a mask cuts.</summary>
    public static Sprite Stripes()
    {
        const int S = 64;
        var px = new byte[S * S * 4];
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
                Put(px, S, x, y, (x + y) / 8 % 2 == 0 ? Color.FromBytes(250, 150, 60) : Color.FromBytes(60, 60, 80));
        return new Sprite(new Texture(S, S, px, "stripes"), "stripes");
    }

    /// <summary>A round icon with a vertical gradient.</summary>
    public static Sprite Icon()
    {
        const int S = 96;
        var px = new byte[S * S * 4];
        for (int y = 0; y < S; y++)
        {
            for (int x = 0; x < S; x++)
            {
                float r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(S / 2f));
                float alpha = Math.Clamp(S / 2f - 1 - r, 0f, 1f);
                var c = Color.Lerp(Color.FromBytes(255, 120, 170), Color.FromBytes(120, 90, 220), y / (float)S);
                if (r < S / 5f) c = Color.White;
                Put(px, S, x, y, c with { A = alpha });
            }
        }
        return new Sprite(new Texture(S, S, px, "icon"), "icon");
    }

    private static void Put(byte[] px, int width, int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        px[i] = ToByte(c.R);
        px[i + 1] = ToByte(c.G);
        px[i + 2] = ToByte(c.B);
        px[i + 3] = ToByte(c.A);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
