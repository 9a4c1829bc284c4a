using System.Globalization;
using SkiaSharp;

namespace LocalServer.Content;

/// <summary>
/// The sample avatar parts: the master rows, the layered pictures of each part ("avatar_{kind}_{id}", every layer
/// on one 200 x 300 canvas with the head at the top, so that the layers stack into one figure) and the parts' icons
/// ("icon_avatarparts_{id}" in "iconavatar"). Hair has a back layer ("_01") and faces a second look ("_01").
/// </summary>
internal static class SampleAvatars
{
    public const int Width = 200;
    public const int Height = 300;

    /// <summary>One part: kind 1 hair .. 10 background; the last parts of some kinds are not owned at start.</summary>
    public sealed record Part(int Id, int Kind, string Name, bool TakeOff, bool SetCostume, bool Default, bool Starter);

    public static readonly string[] KindNames = ["hair", "tops", "bottoms", "shoes", "eye", "ear", "mouth", "face", "skin", "bg"];

    public static readonly IReadOnlyList<Part> Parts =
    [
        new(1001, 1, "ショートヘア", false, false, true, true),
        new(1002, 1, "ロングヘア", false, false, false, true),
        new(1003, 1, "ツインテール", false, false, false, false),
        new(2001, 2, "Tシャツ", true, false, true, true),
        new(2002, 2, "パーカー", true, false, false, true),
        new(2003, 2, "ステージ衣装", true, true, false, true),
        new(3001, 3, "デニム", true, false, true, true),
        new(3002, 3, "スカート", true, false, false, true),
        new(3003, 3, "ショートパンツ", true, false, false, false),
        new(4001, 4, "スニーカー", false, false, true, true),
        new(4002, 4, "ブーツ", false, false, false, true),
        new(5001, 5, "まるメガネ", true, false, false, true),
        new(5002, 5, "サングラス", true, false, false, true),
        new(6001, 6, "パールピアス", true, false, false, true),
        new(6002, 6, "星のイヤリング", true, false, false, true),
        new(7001, 7, "にっこり", false, false, true, true),
        new(7002, 7, "びっくり", false, false, false, true),
        new(8001, 8, "ぱっちり", false, false, true, true),
        new(8002, 8, "たれ目", false, false, false, true),
        new(20001, 9, "ナチュラル", false, false, true, true),
        new(20002, 9, "こんがり", false, false, false, true),
        new(90001, 10, "ステージ", false, false, true, true),
        new(90002, 10, "夜空", false, false, false, true),
        new(90003, 10, "桜並木", false, false, false, false),
    ];

    /// <summary>The outfit of every coordinate of a new player: the default part of each kind.</summary>
    public static int DefaultOf(int kind) => Parts.FirstOrDefault(p => p.Kind == kind && p.Default)?.Id ?? 0;

    public static string BundleName(Part part) =>
        string.Create(CultureInfo.InvariantCulture, $"avatar_{KindNames[part.Kind - 1]}_{part.Id}");

    public static IEnumerable<ContentBundleSource> Bundles()
    {
        foreach (var part in Parts)
        {
            var layers = Layers(part).Select(l => ContentAssetSource.Sprite(l.Name, l.Png)).ToList();
            yield return new ContentBundleSource(BundleName(part), true, layers);
        }
        yield return new ContentBundleSource("iconavatar", true,
            Parts.Select(p => ContentAssetSource.Sprite(string.Create(CultureInfo.InvariantCulture, $"icon_avatarparts_{p.Id}"), Icon(p))).ToList());
    }

    private static IEnumerable<(string Name, byte[] Png)> Layers(Part part)
    {
        string id = part.Id.ToString(CultureInfo.InvariantCulture);
        yield return (id, SamplePictures.Draw(Width, Height, c => Paint(c, part, 0)));
        if (part.Kind is 1 or 8) yield return (id + "_01", SamplePictures.Draw(Width, Height, c => Paint(c, part, 1)));
    }

    /// <summary>The part alone, scaled into a square over a soft well.</summary>
    private static byte[] Icon(Part part) => SamplePictures.Draw(96, 96, c =>
    {
        using var well = new SKPaint { Color = new SKColor(0xFF, 0xF0, 0xF6), IsAntialias = true };
        c.DrawRoundRect(new SKRect(2, 2, 94, 94), 16, 16, well);
        // Each kind sits in another part of the canvas: frame that part.
        var (x, y, side) = part.Kind switch
        {
            1 or 5 or 6 or 7 or 8 => (40f, 20f, 120f),
            3 => (40f, 180f, 120f),
            4 => (40f, 210f, 120f),
            10 => (0f, 0f, 200f),
            _ => (10f, 100f, 180f),
        };
        c.Scale(96 / side);
        c.Translate(-x, -y);
        if (part.Kind == 1) Paint(c, part, 1);
        Paint(c, part, 0);
    });

    private static SKColor Tint(Part part, params SKColor[] choices) => choices[(part.Id % 10 - 1 + choices.Length) % choices.Length];

    private static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true };

    private static void Paint(SKCanvas c, Part part, int layer)
    {
        switch (part.Kind)
        {
            case 1: Hair(c, part, layer); break;
            case 2: Tops(c, part); break;
            case 3: Bottoms(c, part); break;
            case 4: Shoes(c, part); break;
            case 5: Glasses(c, part); break;
            case 6: Earrings(c, part); break;
            case 7: Mouth(c, part); break;
            case 8: Eyes(c, part, layer); break;
            case 9: Body(c, part); break;
            default: Backdrop(c, part); break;
        }
    }

    private static void Hair(SKCanvas c, Part part, int layer)
    {
        using var hair = Fill(Tint(part, new SKColor(0x5A, 0x3A, 0x2A), new SKColor(0xE8, 0xB8, 0x4A), new SKColor(0xD8, 0x5A, 0x9A)));
        if (layer == 1)
        {
            // Behind the head: the length of the style.
            if (part.Id == 1002) c.DrawRoundRect(new SKRect(52, 50, 148, 200), 40, 40, hair);
            else if (part.Id == 1003)
            {
                c.DrawOval(new SKRect(26, 70, 62, 170), hair);
                c.DrawOval(new SKRect(138, 70, 174, 170), hair);
            }
            else c.DrawOval(new SKRect(54, 40, 146, 128), hair);
            return;
        }
        using var cap = new SKPath();
        cap.AddArc(new SKRect(54, 34, 146, 118), 180, 180);
        cap.LineTo(146, 82);
        cap.QuadTo(124, 66, 104, 78);
        cap.QuadTo(80, 64, 54, 84);
        cap.Close();
        c.DrawPath(cap, hair);
        using var shine = Fill(SKColors.White.WithAlpha(70));
        c.DrawOval(new SKRect(76, 44, 104, 54), shine);
    }

    private static void Tops(SKCanvas c, Part part)
    {
        var colour = Tint(part, new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0x6A, 0x9C, 0xE8), new SKColor(0xF0, 0x5A, 0x9A));
        using var cloth = Fill(colour);
        using var trim = Fill(SamplePictures.Darker(colour, 0.8f));
        if (part.SetCostume)
        {
            // A dress: the tops and the bottoms in one.
            using var dress = new SKPath();
            dress.MoveTo(68, 140);
            dress.LineTo(132, 140);
            dress.LineTo(156, 248);
            dress.LineTo(44, 248);
            dress.Close();
            c.DrawPath(dress, cloth);
            c.DrawRect(44, 236, 112, 12, trim);
            using var star = Fill(new SKColor(0xFF, 0xE0, 0x6A));
            c.DrawPath(SamplePictures.Star(100, 172, 14), star);
        }
        else
        {
            c.DrawRoundRect(new SKRect(64, 138, 136, 214), 12, 12, cloth);
            c.DrawRect(64, 204, 72, 10, trim);
        }
        c.DrawRoundRect(new SKRect(46, 142, 70, 184), 10, 10, cloth);
        c.DrawRoundRect(new SKRect(130, 142, 154, 184), 10, 10, cloth);
        using var collar = Fill(SamplePictures.Darker(colour, 0.7f));
        c.DrawOval(new SKRect(88, 134, 112, 148), collar);
    }

    private static void Bottoms(SKCanvas c, Part part)
    {
        using var cloth = Fill(Tint(part, new SKColor(0x3A, 0x5A, 0x9A), new SKColor(0xE8, 0x6A, 0x8A), new SKColor(0xC8, 0xA0, 0x6A)));
        if (part.Id == 3002)
        {
            using var skirt = new SKPath();
            skirt.MoveTo(68, 204);
            skirt.LineTo(132, 204);
            skirt.LineTo(146, 246);
            skirt.LineTo(54, 246);
            skirt.Close();
            c.DrawPath(skirt, cloth);
            return;
        }
        float bottom = part.Id == 3003 ? 236 : 272;
        c.DrawRoundRect(new SKRect(68, 202, 132, 226), 6, 6, cloth);
        c.DrawRoundRect(new SKRect(70, 210, 98, bottom), 6, 6, cloth);
        c.DrawRoundRect(new SKRect(102, 210, 130, bottom), 6, 6, cloth);
    }

    private static void Shoes(SKCanvas c, Part part)
    {
        using var shoe = Fill(Tint(part, new SKColor(0xF4, 0xF4, 0xF8), new SKColor(0x7A, 0x4A, 0x2A)));
        float top = part.Id == 4002 ? 252 : 270;
        c.DrawRoundRect(new SKRect(70, top, 100, 290), 8, 8, shoe);
        c.DrawRoundRect(new SKRect(100, top, 130, 290), 8, 8, shoe);
        using var sole = Fill(new SKColor(0x50, 0x40, 0x50));
        c.DrawRect(70, 286, 60, 4, sole);
    }

    private static void Glasses(SKCanvas c, Part part)
    {
        using var frame = new SKPaint { Color = new SKColor(0x40, 0x30, 0x40), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        if (part.Id == 5002)
        {
            using var lens = Fill(new SKColor(0x20, 0x20, 0x30, 0xE0));
            c.DrawRoundRect(new SKRect(70, 80, 96, 100), 6, 6, lens);
            c.DrawRoundRect(new SKRect(104, 80, 130, 100), 6, 6, lens);
        }
        else
        {
            c.DrawCircle(84, 90, 12, frame);
            c.DrawCircle(116, 90, 12, frame);
        }
        c.DrawLine(96, 88, 104, 88, frame);
    }

    private static void Earrings(SKCanvas c, Part part)
    {
        if (part.Id == 6002)
        {
            using var gold = Fill(new SKColor(0xFF, 0xD0, 0x40));
            c.DrawPath(SamplePictures.Star(58, 112, 8), gold);
            c.DrawPath(SamplePictures.Star(142, 112, 8), gold);
            return;
        }
        using var pearl = Fill(new SKColor(0xFA, 0xF4, 0xFF));
        using var rim = new SKPaint { Color = new SKColor(0xB0, 0xA0, 0xC0), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f };
        foreach (float x in (float[])[58, 142])
        {
            c.DrawCircle(x, 108, 5, pearl);
            c.DrawCircle(x, 108, 5, rim);
        }
    }

    private static void Mouth(SKCanvas c, Part part)
    {
        using var lips = Fill(new SKColor(0xD6, 0x5C, 0x6E));
        if (part.Id == 7002) c.DrawOval(new SKRect(94, 104, 106, 118), lips);
        else c.DrawArc(new SKRect(90, 100, 110, 116), 0, 180, true, lips);
    }

    private static void Eyes(SKCanvas c, Part part, int layer)
    {
        using var ink = Fill(new SKColor(0x46, 0x30, 0x40));
        if (layer == 1)
        {
            // The closed look, for blinking.
            using var line = new SKPaint { Color = ink.Color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
            c.DrawArc(new SKRect(76, 84, 92, 96), 0, 180, false, line);
            c.DrawArc(new SKRect(108, 84, 124, 96), 0, 180, false, line);
            return;
        }
        float droop = part.Id == 8002 ? 3 : 0;
        c.DrawOval(new SKRect(77, 80 + droop, 91, 98), ink);
        c.DrawOval(new SKRect(109, 80 + droop, 123, 98), ink);
        using var glint = Fill(SKColors.White);
        c.DrawCircle(86, 86 + droop, 2.5f, glint);
        c.DrawCircle(118, 86 + droop, 2.5f, glint);
        using var cheek = Fill(new SKColor(0xFF, 0x9A, 0xB0, 0x70));
        c.DrawOval(new SKRect(66, 100, 82, 108), cheek);
        c.DrawOval(new SKRect(118, 100, 134, 108), cheek);
    }

    private static void Body(SKCanvas c, Part part)
    {
        using var skin = Fill(Tint(part, new SKColor(0xFF, 0xDE, 0xC8), new SKColor(0xD8, 0xA0, 0x78)));
        c.DrawOval(new SKRect(58, 39, 142, 131), skin);
        c.DrawRect(92, 120, 16, 26, skin);
        c.DrawRoundRect(new SKRect(66, 140, 134, 214), 14, 14, skin);
        c.DrawRoundRect(new SKRect(50, 146, 66, 214), 8, 8, skin);
        c.DrawRoundRect(new SKRect(134, 146, 150, 214), 8, 8, skin);
        c.DrawRoundRect(new SKRect(74, 206, 96, 280), 8, 8, skin);
        c.DrawRoundRect(new SKRect(104, 206, 126, 280), 8, 8, skin);
        c.DrawOval(new SKRect(54, 90, 64, 110), skin);
        c.DrawOval(new SKRect(136, 90, 146, 110), skin);
    }

    private static void Backdrop(SKCanvas c, Part part)
    {
        var (top, bottom) = part.Id switch
        {
            90002 => (new SKColor(0x1A, 0x1C, 0x48), new SKColor(0x5A, 0x3A, 0x8A)),
            90003 => (new SKColor(0xFF, 0xE4, 0xEE), new SKColor(0xA8, 0xD8, 0x8A)),
            _ => (new SKColor(0xFF, 0xB3, 0xD1), new SKColor(0x8E, 0x6C, 0xE8)),
        };
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), [top, bottom], SKShaderTileMode.Clamp);
        using var sky = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, Width, Height, sky);
        using var sparkle = Fill(SKColors.White.WithAlpha(part.Id == 90002 ? (byte)200 : (byte)90));
        for (int i = 0; i < 14; i++) c.DrawCircle((i * 61 + 17) % Width, (i * 37 + 11) % (Height - 60), 2 + i % 3 * 2, sparkle);
        using var floor = Fill(SKColors.White.WithAlpha(60));
        c.DrawOval(new SKRect(20, 262, 180, 300), floor);
    }
}
