using System.Numerics;
using Engine.Drawing;
using L = ThemeArt.Layer;

/// <summary>
/// The card widgets' own template pictures, painted by code: rarity frames and labels, gradations, stars, team
/// logos, name plates, pack badges and the built-in default pictures. Letters and digits come from a small
/// pixel font so that no font file is needed.
/// </summary>
public static class CardArt
{
    /// <summary>The colour of each rarity, N first.</summary>
    public static readonly Color[] RarityColors =
    [
        Color.FromBytes(150, 156, 172), Color.FromBytes(70, 146, 240), Color.FromBytes(240, 178, 40),
        Color.FromBytes(214, 76, 214), Color.FromBytes(255, 96, 96),
    ];

    /// <summary>The colour of each team, team 1 first.</summary>
    public static readonly Color[] TeamColors =
    [
        Color.FromBytes(232, 74, 122), Color.FromBytes(58, 155, 216), Color.FromBytes(138, 201, 62),
    ];

    private static readonly string[] RarityNames = ["N", "R", "SR", "UR", "LR"];

    /// <summary>The card frame of a rarity (1 to 5): a rounded ring, doubled with a light inner line for parallel cards.</summary>
    public static Sprite Frame(int rarity, bool parallel) => ThemeArt.Cached($"card_frame_{rarity}_{parallel}", () =>
    {
        var c = RarityColors[Math.Clamp(rarity, 1, 5) - 1];
        var dark = Color.Lerp(c, Color.Black, 0.35f);
        return Paint($"card_frame_{rarity}_{parallel}", 96, 128, 24, p =>
        {
            var color = Ring(p, new L(0, 0, 96, 128, 14, c, dark), 7f);
            if (parallel) color = ThemeArt.Over(color, Ring(p, new L(9, 9, 87, 119, 8, Color.White, Theme.Gold), 2.5f));
            return color;
        });
    });

    /// <summary>The rarity label ("PSR" for a parallel SR) on a plate of the rarity's colour.</summary>
    public static Sprite Label(int rarity, bool parallel)
    {
        string text = (parallel ? "P" : "") + RarityNames[Math.Clamp(rarity, 1, 5) - 1];
        var c = RarityColors[Math.Clamp(rarity, 1, 5) - 1];
        return Plate("card_label_" + text, text, parallel ? Color.Lerp(c, Theme.Gold, 0.35f) : c);
    }

    /// <summary>A band darkening towards the card's foot in the rarity's colour.</summary>
    public static Sprite Gradation(int rarity) => ThemeArt.Cached("card_gradation_" + rarity, () =>
    {
        var c = RarityColors[Math.Clamp(rarity, 1, 5) - 1];
        return Paint("card_gradation_" + rarity, 16, 64, 0, p => c with { A = Math.Clamp((p.Y / 64f - 0.2f) * 1.1f, 0f, 0.85f) });
    });

    public static Sprite Star() => ThemeArt.Cached("card_star", () => Paint("card_star", 32, 32, 0, p =>
    {
        float d = StarDistance(p - new Vector2(16, 17), 15f);
        var edge = Color.FromBytes(200, 120, 20);
        return Cover(d + 1.5f) > 0 ? ThemeArt.Over(edge with { A = Cover(d) }, Color.Lerp(Color.White, Theme.Gold, p.Y / 28f) with { A = Cover(d + 2f) }) : Color.Clear;
    }));

    /// <summary>A team's logo: a round badge in the team's colour with its mark (a heart, a diamond, a leaf).</summary>
    public static Sprite TeamLogo(int team) => ThemeArt.Cached("team_logo_" + team, () =>
    {
        var c = TeamColors[Math.Clamp(team, 1, 3) - 1];
        return Paint("team_logo_" + team, 64, 64, 0, p =>
        {
            float ring = Vector2.Distance(p, new Vector2(32)) - 30f;
            var color = Color.White with { A = Cover(ring) };
            color = ThemeArt.Over(color, c with { A = Cover(ring + 4f) });
            var q = (p - new Vector2(32)) / 14f;
            float mark = team switch
            {
                1 => MathF.Pow(q.X * q.X + q.Y * q.Y - 1, 3) - q.X * q.X * MathF.Pow(-q.Y, 3),
                2 => MathF.Abs(q.X) + MathF.Abs(q.Y) - 1.1f,
                _ => Vector2.Distance(q, new Vector2(0.4f, -0.4f)) - 1f + Math.Max(0, Vector2.Distance(q, new Vector2(-0.4f, 0.4f)) - 1f) * 9,
            };
            return mark <= 0 ? ThemeArt.Over(color, Color.White) : color;
        });
    });

    /// <summary>A member's name plate for the world-space card: the member's colour with a white rim.</summary>
    public static Sprite NamePlate(int memberId) => ThemeArt.Cached("name_plate_" + memberId, () =>
    {
        var c = Color.Lerp(TeamColors[Math.Clamp(memberId / 100, 1, 3) - 1], Color.White, memberId % 100 * 0.08f);
        return Paint("name_plate_" + memberId, 96, 24, 0, p => Fill(p, new L(0, 0, 96, 24, 10, Color.White, Color.White), new L(2, 2, 94, 22, 8, c, Color.Lerp(c, Color.Black, 0.2f))));
    });

    /// <summary>A pack's variation badge: a round medal with its number.</summary>
    public static Sprite VariationBadge(int variation) => Plate("variation_" + variation, variation.ToString(System.Globalization.CultureInfo.InvariantCulture),
        Color.Lerp(Theme.Pink, Theme.Gold, variation / 8f), round: true);

    /// <summary>A shop product's bonus badge: a red round medal with the bonus percent.</summary>
    public static Sprite BonusBadge(int percent) => Plate("bonus_" + percent, percent.ToString(System.Globalization.CultureInfo.InvariantCulture),
        Color.FromBytes(236, 60, 80), round: true);

    /// <summary>The glow behind a side-menu tab that is on.</summary>
    public static Sprite Glow() => ThemeArt.Cached("glow_ring", () => Paint("glow_ring", 64, 64, 24, p =>
        // A ring around the edge, clear inside: what it marks stays readable under it.
        Theme.Gold with { A = Math.Clamp(1f - Math.Abs(ThemeArt.Distance(p, new L(14, 14, 50, 50, 12, Color.White, Color.White))) / 10f, 0f, 1f) * 0.9f }));

    /// <summary>The red dot of news on a tab.</summary>
    public static Sprite Badge() => ThemeArt.Cached("badge", () => Paint("badge", 32, 32, 0, p =>
        Fill(p, new L(0, 0, 32, 32, 16, Color.White, Color.White), new L(3, 3, 29, 29, 13, Color.FromBytes(255, 80, 80), Color.FromBytes(220, 30, 50)))));

    /// <summary>The lock mark of a card: a gold padlock, its shackle lifted on one side when <paramref name="open"/>.</summary>
    public static Sprite Lock(bool open) => ThemeArt.Cached("lock_" + open, () => Paint("lock_" + open, 48, 48, 0, p =>
    {
        // The shackle: a ring's upper half over the body, shifted up when open.
        var centre = new Vector2(24, open ? 14 : 20);
        float ring = MathF.Abs(Vector2.Distance(p, centre) - 10f) - 3f;
        bool upper = p.Y <= centre.Y || (open ? p.X > 24 && p.Y < 24 : p.Y < 26);
        var shackle = Color.FromBytes(200, 200, 214).WithAlpha(upper ? Cover(ring) : 0f);
        var body = Fill(p, new L(8, 22, 40, 46, 6, Color.FromBytes(120, 70, 10), Color.FromBytes(120, 70, 10)),
            new L(10, 24, 38, 44, 5, Theme.Gold, Color.FromBytes(226, 150, 30)));
        float hole = Vector2.Distance(p, new Vector2(24, 32)) - 3f;
        return ThemeArt.Over(ThemeArt.Over(shackle, body), Color.FromBytes(110, 60, 10).WithAlpha(Cover(hole) * body.A));
    }));

    /// <summary>A team's panel behind a member's profile.</summary>
    public static Sprite MemberBackground(int team) => ThemeArt.Cached("member_bg_" + team, () =>
    {
        var c = TeamColors[Math.Clamp(team, 1, 3) - 1];
        return Paint("member_bg_" + team, 96, 96, 30, p => Fill(p, new L(0, 0, 96, 96, 24, Color.White, Color.White),
            new L(4, 4, 92, 92, 20, Color.Lerp(c, Color.White, 0.55f), Color.Lerp(c, Color.White, 0.2f))));
    });

    /// <summary>A treasure chest, shut or with its lid thrown back and its gold showing.</summary>
    public static Sprite TreasureBox(bool open) => ThemeArt.Cached("treasure_box_" + open, () => Paint("treasure_box_" + open, 96, 96, 0, p =>
    {
        var wood = Color.FromBytes(176, 98, 52);
        var dark = Color.FromBytes(112, 58, 28);
        var body = Fill(p, new L(10, 46, 86, 88, 8, dark, dark), new L(13, 49, 83, 85, 6, wood, Color.Lerp(wood, dark, 0.4f)),
            new L(10, 60, 86, 68, 2, Theme.Gold, Color.Lerp(Theme.Gold, dark, 0.3f)), new L(42, 56, 54, 74, 3, Theme.Gold, Color.Lerp(Theme.Gold, dark, 0.4f)));
        var lid = open
            ? Fill(p, new L(14, 6, 82, 30, 10, dark, dark), new L(17, 9, 79, 27, 8, Color.Lerp(wood, Color.White, 0.1f), wood),
                new L(14, 30, 82, 46, 4, Color.FromBytes(255, 236, 140), Theme.Gold))
            : Fill(p, new L(10, 22, 86, 50, 12, dark, dark), new L(13, 25, 83, 47, 10, Color.Lerp(wood, Color.White, 0.15f), wood),
                new L(10, 40, 86, 48, 2, Theme.Gold, Color.Lerp(Theme.Gold, dark, 0.3f)));
        return ThemeArt.Over(body, lid);
    }));

    /// <summary>The built-in picture of a card or pack that has none: a grey card with a question mark.</summary>
    public static Sprite DefaultCard() => ThemeArt.Cached("default_card", () =>
    {
        var glyph = Glyphs['?'];
        return Paint("default_card", 100, 140, 0, p =>
        {
            var color = Fill(p, new L(0, 0, 100, 140, 12, Color.FromBytes(196, 192, 210), Color.FromBytes(150, 146, 170)));
            int gx = (int)((p.X - 30) / 8), gy = (int)((p.Y - 42) / 8);
            bool ink = p.X >= 30 && p.Y >= 42 && gx < 5 && gy < 7 && (glyph[gy] >> (4 - gx) & 1) == 1;
            return ink ? ThemeArt.Over(color, Color.White.WithAlpha(0.9f)) : color;
        });
    });

    /// <summary>The built-in face of a player without a picture: a soft silhouette.</summary>
    public static Sprite DefaultFace() => ThemeArt.Cached("default_face", () => Paint("default_face", 96, 96, 0, p =>
    {
        var color = Fill(p, new L(0, 0, 96, 96, 20, Color.FromBytes(214, 222, 240), Color.FromBytes(180, 190, 220)));
        float head = Vector2.Distance(p, new Vector2(48, 38)) - 18f;
        float body = Vector2.Distance(p / new Vector2(1f, 0.8f), new Vector2(48, 100)) - 36f;
        float shape = Math.Min(head, body);
        return ThemeArt.Over(color, Color.White.WithAlpha(0.95f * Cover(shape)));
    }));

    /// <summary>
    /// The built-in icon of an item ("itemIcon{id}" of the item folder): a coin for coins, a heart for the uni
    /// recoveries, a growth or coin ticket with its multiplier, a shaded token for anything else.
    /// </summary>
    public static Sprite ItemIcon(long itemId) => ThemeArt.Cached("item_icon_" + itemId, () =>
    {
        string name = "item_icon_" + itemId;
        string times = (itemId % 100) switch { 1 => "X2", 2 => "X3", 3 => "X10", _ => "" };
        return (itemId / 100) switch
        {
            10 => Paint(name, 96, 96, 0, p =>
            {
                var coin = Fill(p, new L(4, 4, 92, 92, 44, Color.White, Color.FromBytes(240, 226, 200)),
                    new L(9, 9, 87, 87, 39, Color.FromBytes(255, 226, 110), Color.FromBytes(230, 150, 30)),
                    new L(17, 17, 79, 79, 31, Color.FromBytes(250, 196, 60), Color.FromBytes(255, 222, 120)));
                return ThemeArt.Over(coin, Color.White.WithAlpha(0.95f * Cover(StarDistance(p - new Vector2(48, 50), 24f))));
            }),
            11 => Paint(name, 96, 96, 0, p =>
            {
                static float Heart(Vector2 q) => MathF.Pow(q.X * q.X + q.Y * q.Y - 1, 3) - q.X * q.X * MathF.Pow(-q.Y, 3);
                var fill = Color.Lerp(Color.FromBytes(255, 130, 180), Color.FromBytes(226, 40, 110), p.Y / 96f);
                float shine = Cover(Vector2.Distance(p, new Vector2(34, 32)) - 8f) * 0.6f;
                // A white rim keeps the heart readable on pink buttons too.
                if (Heart((p - new Vector2(48, 46)) / 31f) <= 0) return ThemeArt.Over(fill, Color.White.WithAlpha(shine));
                return Heart((p - new Vector2(48, 46)) / 37f) <= 0 ? Color.White : Color.Clear;
            }),
            12 => Ticket(name, Color.FromBytes(90, 196, 140), times),
            13 => Ticket(name, Color.FromBytes(246, 178, 40), times),
            _ => Paint(name, 96, 96, 0, p => Fill(p, new L(4, 4, 92, 92, 44, Color.White, Color.FromBytes(240, 230, 246)),
                new L(10, 10, 86, 86, 38, Color.FromBytes(196, 170, 240), Color.FromBytes(140, 110, 210)))),
        };
    });

    /// <summary>A ticket: a rounded slip with a notch at each end and its multiplier in the middle.</summary>
    private static Sprite Ticket(string name, Color color, string text) => Paint(name, 96, 96, 0, p =>
    {
        var slip = Fill(p, new L(4, 22, 92, 76, 10, Color.White, Color.White),
            new L(8, 26, 88, 72, 7, Color.Lerp(color, Color.White, 0.3f), Color.Lerp(color, Color.Black, 0.15f)));
        float notch = Math.Min(Vector2.Distance(p, new Vector2(4, 49)), Vector2.Distance(p, new Vector2(92, 49))) - 10f;
        slip = slip with { A = slip.A * (1f - Cover(notch)) };
        const int cell = 4, gap = 3;
        int width = text.Length * 5 * cell + (text.Length - 1) * gap;
        return Inked(text, (int)MathF.Floor(p.X) - (96 - width) / 2, (int)MathF.Floor(p.Y) - (49 - 7 * cell / 2), cell, gap)
            ? ThemeArt.Over(slip, Color.White) : slip;
    });

    /// <summary>Whether a pixel of a pixel-font text, counted from the text's top-left corner, is ink.</summary>
    private static bool Inked(string text, int x, int y, int cell, int gap)
    {
        if (x < 0 || y < 0 || y >= 7 * cell) return false;
        int letter = x / (5 * cell + gap), within = x % (5 * cell + gap);
        if (letter >= text.Length || within >= 5 * cell) return false;
        return (Glyphs[text[letter]][y / cell] >> (4 - within / cell) & 1) == 1;
    }

    /// <summary>A text of pixel-font letters on a rounded plate (or a round medal).</summary>
    private static Sprite Plate(string name, string text, Color color, bool round = false) => ThemeArt.Cached(name, () =>
    {
        const int cell = 4, gap = 4;
        int textWidth = text.Length * 5 * cell + (text.Length - 1) * gap;
        int h = 7 * cell + 16, w = round ? Math.Max(h, textWidth + 16) : textWidth + 20;
        int left = (w - textWidth) / 2, top = (h - 7 * cell) / 2;
        return Paint(name, w, h, 0, p =>
        {
            var plate = Fill(p, new L(0, 0, w, h, h / 2f, Color.White, Color.White),
                new L(2.5f, 2.5f, w - 2.5f, h - 2.5f, h / 2f - 2.5f, Color.Lerp(color, Color.White, 0.25f), Color.Lerp(color, Color.Black, 0.2f)));
            return Inked(text, (int)MathF.Floor(p.X) - left, (int)MathF.Floor(p.Y) - top, cell, gap) ? ThemeArt.Over(plate, Color.White) : plate;
        });
    });

    // 5 x 7 letters, one row a number, the leftmost pixel the highest bit.
    private static readonly Dictionary<char, int[]> Glyphs = new()
    {
        ['N'] = [0b10001, 0b11001, 0b10101, 0b10011, 0b10001, 0b10001, 0b10001],
        ['R'] = [0b11110, 0b10001, 0b10001, 0b11110, 0b10100, 0b10010, 0b10001],
        ['S'] = [0b01111, 0b10000, 0b10000, 0b01110, 0b00001, 0b00001, 0b11110],
        ['U'] = [0b10001, 0b10001, 0b10001, 0b10001, 0b10001, 0b10001, 0b01110],
        ['L'] = [0b10000, 0b10000, 0b10000, 0b10000, 0b10000, 0b10000, 0b11111],
        ['P'] = [0b11110, 0b10001, 0b10001, 0b11110, 0b10000, 0b10000, 0b10000],
        ['X'] = [0b10001, 0b10001, 0b01010, 0b00100, 0b01010, 0b10001, 0b10001],
        ['?'] = [0b01110, 0b10001, 0b00001, 0b00110, 0b00100, 0b00000, 0b00100],
        ['0'] = [0b01110, 0b10001, 0b10011, 0b10101, 0b11001, 0b10001, 0b01110],
        ['1'] = [0b00100, 0b01100, 0b00100, 0b00100, 0b00100, 0b00100, 0b01110],
        ['2'] = [0b01110, 0b10001, 0b00001, 0b00010, 0b00100, 0b01000, 0b11111],
        ['3'] = [0b11111, 0b00010, 0b00100, 0b00010, 0b00001, 0b10001, 0b01110],
        ['4'] = [0b00010, 0b00110, 0b01010, 0b10010, 0b11111, 0b00010, 0b00010],
        ['5'] = [0b11111, 0b10000, 0b11110, 0b00001, 0b00001, 0b10001, 0b01110],
        ['6'] = [0b00110, 0b01000, 0b10000, 0b11110, 0b10001, 0b10001, 0b01110],
        ['7'] = [0b11111, 0b00001, 0b00010, 0b00100, 0b01000, 0b01000, 0b01000],
        ['8'] = [0b01110, 0b10001, 0b10001, 0b01110, 0b10001, 0b10001, 0b01110],
    };

    private static float Cover(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static Color Fill(Vector2 p, params L[] layers)
    {
        var c = Color.Clear;
        foreach (var l in layers)
        {
            float cover = Cover(ThemeArt.Distance(p, l));
            if (cover <= 0f) continue;
            var fill = Color.Lerp(l.Top, l.Bottom, Math.Clamp((p.Y - l.Y0) / Math.Max(1f, l.Y1 - l.Y0), 0f, 1f));
            c = ThemeArt.Over(c, fill with { A = fill.A * cover });
        }
        return c;
    }

    /// <summary>The band of a rounded rectangle <paramref name="thickness"/> wide inside its edge.</summary>
    private static Color Ring(Vector2 p, L l, float thickness)
    {
        float d = ThemeArt.Distance(p, l);
        float cover = Math.Min(Cover(d), Cover(-d - thickness));
        var fill = Color.Lerp(l.Top, l.Bottom, Math.Clamp((p.Y - l.Y0) / Math.Max(1f, l.Y1 - l.Y0), 0f, 1f));
        return fill with { A = fill.A * cover };
    }

    private static float StarDistance(Vector2 p, float r)
    {
        // Inside when the point lies within the five-pointed outline, measured roughly by angle.
        float angle = MathF.Atan2(p.X, -p.Y);
        float sector = MathF.Abs(((angle / (MathF.PI * 2 / 5)) % 1 + 1) % 1 - 0.5f) * 2;
        float edge = r * (0.45f + 0.55f * sector * sector);
        return p.Length() - edge;
    }

    /// <summary>Paints a picture pixel by pixel (y down), nine-sliced with the given border.</summary>
    private static Sprite Paint(string name, int width, int height, int border, Func<Vector2, Color> shade)
    {
        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var c = shade(new Vector2(x + 0.5f, y + 0.5f));
                int i = (y * width + x) * 4;
                px[i] = ThemeArt.ToByte(c.R);
                px[i + 1] = ThemeArt.ToByte(c.G);
                px[i + 2] = ThemeArt.ToByte(c.B);
                px[i + 3] = ThemeArt.ToByte(c.A);
            }
        }
        return new Sprite(new Texture(width, height, px, name), name, border: new System.Numerics.Vector4(border));
    }
}
