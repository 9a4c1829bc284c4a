using System.Globalization;
using SkiaSharp;

namespace LocalServer.Content;

/// <summary>
/// The play record's gem pictures ("iconitem/icon_gem_01" to 04), which the game ships built in: the board's balls
/// in their order (pink star, green diamond, yellow ring, blue triangle), shaded and glossed as on the board.
/// </summary>
internal static class SampleGems
{
    /// <summary>The game's built-in folder of item pictures.</summary>
    public const string Folder = "iconitem";

    public const int Size = 96;

    /// <summary>The board's ball colours, in ball order.</summary>
    public static readonly SKColor[] Colours =
        [new(240, 96, 150), new(84, 196, 96), new(248, 204, 56), new(66, 136, 236)];

    public static IEnumerable<(string Name, byte[] Png)> Gems() =>
        Colours.Select((_, i) => (string.Create(CultureInfo.InvariantCulture, $"icon_gem_{i + 1:D2}"), Gem(i)));

    private static byte[] Gem(int type) => SamplePictures.Draw(Size, Size, c =>
    {
        float r = Size / 2f - 3, cx = Size / 2f, cy = Size / 2f;
        var colour = Colours[type];
        using var body = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.2f, cy - r * 0.25f), r * 1.15f,
            [SamplePictures.Lighter(colour, 0.25f), colour, SamplePictures.Darker(colour, 0.55f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { Shader = body, IsAntialias = true };
        c.DrawCircle(cx, cy, r, fill);
        using var mark = new SKPaint { Color = SamplePictures.Lighter(colour, 0.6f), IsAntialias = true };
        using var path = Emblem(type, cx, cy, r);
        if (type == 2)
        {
            using var ring = new SKPaint { Color = mark.Color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.2f };
            c.DrawCircle(cx, cy, r * 0.32f, ring);
        }
        else
        {
            c.DrawPath(path, mark);
        }
        using var gloss = new SKPaint { Color = SKColors.White.WithAlpha(150), IsAntialias = true };
        c.DrawOval(new SKRect(cx - r * 0.62f, cy - r * 0.78f, cx - r * 0.05f, cy - r * 0.42f), gloss);
        using var rim = new SKPaint { Color = SKColors.White.WithAlpha(120), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f };
        c.DrawCircle(cx, cy, r - 1.5f, rim);
    });

    // The ball's mark: a star, a diamond or a triangle (the ring is stroked).
    private static SKPath Emblem(int type, float cx, float cy, float r)
    {
        if (type == 0) return SamplePictures.Star(cx, cy + r * 0.04f, r * 0.5f);
        var path = new SKPath();
        if (type == 1)
        {
            path.MoveTo(cx, cy - r * 0.5f);
            path.LineTo(cx + r * 0.5f, cy);
            path.LineTo(cx, cy + r * 0.5f);
            path.LineTo(cx - r * 0.5f, cy);
        }
        else if (type == 3)
        {
            path.MoveTo(cx, cy - r * 0.46f);
            path.LineTo(cx + r * 0.44f, cy + r * 0.3f);
            path.LineTo(cx - r * 0.44f, cy + r * 0.3f);
        }
        path.Close();
        return path;
    }
}
