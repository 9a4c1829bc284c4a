using System.Numerics;
using Engine;
using Engine.Drawing;

/// <summary>
/// The theme's pictures, painted by code (the game ships no picture files): rounded, framed faces for panels and
/// buttons, nine-sliced so one small texture serves every size. Each is painted once per runtime.
/// </summary>
public static class ThemeArt
{
    private const int Size = 96;
    // Painted once per run: sprites belong to the run's textures.
    private static Dictionary<string, Sprite> Painted => RunInstance<PaintedSprites>.GetOrCreate(static () => new PaintedSprites()).Sprites;

    private sealed class PaintedSprites
    {
        public readonly Dictionary<string, Sprite> Sprites = [];
    }

    public static Sprite ButtonPrimary() => Button("button_primary", Color.FromBytes(255, 138, 186), Color.FromBytes(250, 74, 140), Color.FromBytes(196, 38, 100));

    public static Sprite ButtonSecondary() => Button("button_secondary", Color.White, Color.FromBytes(232, 228, 244), Color.FromBytes(166, 156, 190));

    public static Sprite CloseBadge() => Cached("close_badge", () => Paint("close_badge", 64, 0,
        new Layer(0, 0, 64, 64, 32, Color.White, Color.White),
        new Layer(4, 4, 60, 60, 28, Color.FromBytes(196, 38, 100), Color.FromBytes(196, 38, 100)),
        new Layer(4, 4, 60, 56, 28, Color.FromBytes(255, 138, 186), Color.FromBytes(250, 74, 140)),
        new Layer(14, 8, 50, 26, 10, Color.White.WithAlpha(0.3f), Color.White.WithAlpha(0.05f))));

    public static Sprite PanelLight() => Cached("panel_light", () => Paint("panel_light", Size, 36,
        new Layer(0, 0, Size, Size, 30, Color.FromBytes(240, 96, 152), Color.FromBytes(214, 48, 116)),
        new Layer(3, 3, Size - 3, Size - 3, 27, Color.FromBytes(255, 214, 230), Color.FromBytes(255, 190, 214)),
        new Layer(10, 10, Size - 10, Size - 10, 20, Theme.Cream, Color.FromBytes(255, 240, 246))));

    public static Sprite PanelDark() => Cached("panel_dark", () => Paint("panel_dark", Size, 30,
        new Layer(0, 0, Size, Size, 24, Theme.NightRim, Color.FromBytes(96, 78, 160)),
        new Layer(4, 4, Size - 4, Size - 4, 20, Color.FromBytes(34, 30, 62, 244), Color.FromBytes(16, 16, 36, 244))));

    /// <summary>The busy spinner: a ring of dots fading round the circle.</summary>
    public static Sprite Spinner() => Cached("spinner", () =>
    {
        var dots = new Layer[8];
        for (int i = 0; i < dots.Length; i++)
        {
            float a = i * MathF.Tau / dots.Length;
            var at = new Vector2(48 + 34 * MathF.Sin(a), 48 - 34 * MathF.Cos(a));
            var c = Color.White.WithAlpha(0.25f + 0.75f * i / (dots.Length - 1));
            dots[i] = new Layer(at.X - 9, at.Y - 9, at.X + 9, at.Y + 9, 9, c, c);
        }
        return Paint("spinner", Size, 0, dots);
    });

    /// <summary>A sunken area inside a panel, for lists and counts.</summary>
    public static Sprite Well() => Cached("well", () => Paint("well", 48, 18,
        new Layer(0, 0, 48, 48, 14, Color.FromBytes(236, 214, 228), Color.FromBytes(246, 232, 240)),
        new Layer(2, 3, 46, 46, 12, Color.FromBytes(250, 240, 246), Color.FromBytes(255, 248, 251))));

    /// <summary>The title band across the top of a panel.</summary>
    public static Sprite Ribbon() => Button("ribbon", Color.FromBytes(255, 120, 176), Color.FromBytes(240, 70, 134), Color.FromBytes(190, 40, 100));

    /// <summary>The groove of a progress bar.</summary>
    public static Sprite Track() => Cached("track", () => Paint("track", 32, 14,
        new Layer(0, 0, 32, 32, 14, Color.FromBytes(180, 160, 190), Color.FromBytes(200, 186, 210)),
        new Layer(2, 3, 30, 30, 12, Color.FromBytes(236, 228, 242), Color.FromBytes(248, 244, 250))));

    /// <summary>A round, shaded token: the stand-in picture of an item or a reward.</summary>
    public static Sprite Token() => Cached("token", () => Paint("token", Size, 0,
        new Layer(0, 0, Size, Size, Size / 2f, Color.White, Color.FromBytes(240, 230, 246)),
        new Layer(6, 6, Size - 6, Size - 6, Size / 2f - 6, Color.FromBytes(255, 226, 120), Color.FromBytes(246, 170, 60)),
        new Layer(18, 14, Size - 18, Size / 2f, 18, Color.White.WithAlpha(0.45f), Color.White.WithAlpha(0.05f))));

    /// <summary>A raised face: outline, a darker lip along the bottom, a gradient face and a soft highlight.</summary>
    private static Sprite Button(string name, Color top, Color bottom, Color lip) => Cached(name, () => Paint(name, Size, 36,
        new Layer(0, 0, Size, Size, 30, lip, lip),
        new Layer(2, 2, Size - 2, Size - 2, 28, Color.Lerp(lip, Color.Black, 0.1f), Color.Lerp(lip, Color.Black, 0.1f)),
        new Layer(2, 2, Size - 2, Size - 9, 28, top, bottom),
        new Layer(10, 6, Size - 10, 34, 14, Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0.04f))));

    internal static Sprite Cached(string name, Func<Sprite> paint)
    {
        if (!Painted.TryGetValue(name, out var sprite)) Painted[name] = sprite = paint();
        return sprite;
    }

    /// <summary>A rounded rectangle in texture pixels (y down), filled with a vertical gradient.</summary>
    internal readonly record struct Layer(float X0, float Y0, float X1, float Y1, float Radius, Color Top, Color Bottom);

    /// <summary>Paints the layers in order, each over the last with a one-pixel soft edge.</summary>
    private static Sprite Paint(string name, int size, int border, params Layer[] layers)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var c = Color.Clear;
                foreach (var l in layers)
                {
                    float cover = Math.Clamp(0.5f - Distance(p, l), 0f, 1f);
                    if (cover <= 0f) continue;
                    var fill = Color.Lerp(l.Top, l.Bottom, Math.Clamp((p.Y - l.Y0) / Math.Max(1f, l.Y1 - l.Y0), 0f, 1f));
                    c = Over(c, fill with { A = fill.A * cover });
                }
                int i = (y * size + x) * 4;
                px[i] = ToByte(c.R);
                px[i + 1] = ToByte(c.G);
                px[i + 2] = ToByte(c.B);
                px[i + 3] = ToByte(c.A);
            }
        }
        return new Sprite(new Texture(size, size, px, name), name, border: new Vector4(border));
    }

    /// <summary>Signed distance from a point to a rounded rectangle (negative inside).</summary>
    internal static float Distance(Vector2 p, Layer l)
    {
        var centre = new Vector2(l.X0 + l.X1, l.Y0 + l.Y1) / 2f;
        var half = new Vector2(l.X1 - l.X0, l.Y1 - l.Y0) / 2f;
        float r = Math.Min(l.Radius, Math.Min(half.X, half.Y));
        var q = Vector2.Abs(p - centre) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - r;
    }

    internal static Color Over(Color under, Color over)
    {
        float a = over.A + under.A * (1f - over.A);
        if (a <= 0f) return Color.Clear;
        float Mix(float o, float u) => (o * over.A + u * under.A * (1f - over.A)) / a;
        return new Color(Mix(over.R, under.R), Mix(over.G, under.G), Mix(over.B, under.B), a);
    }

    internal static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
