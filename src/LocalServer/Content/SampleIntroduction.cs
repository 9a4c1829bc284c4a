using System.Globalization;
using SkiaSharp;

namespace LocalServer.Content;

/// <summary>
/// The picture pages of the prologue ("prologue_1" to 3) and the tutorial ("tutorial_1" to 4), in the bundle
/// "introduction": drawn scenes of the story and of the puzzle's rules, without text.
/// </summary>
internal static class SampleIntroduction
{
    public const int ProloguePages = 3;
    public const int TutorialPages = 4;
    public const int Width = 880;
    public const int Height = 495;

    public static ContentBundleSource Bundle()
    {
        var pages = new List<ContentAssetSource>();
        for (int p = 1; p <= ProloguePages; p++) pages.Add(ContentAssetSource.Sprite(Name("prologue_{0}", p), Prologue(p)));
        for (int p = 1; p <= TutorialPages; p++) pages.Add(ContentAssetSource.Sprite(Name("tutorial_{0}", p), Tutorial(p)));
        return new ContentBundleSource("introduction", true, pages);
    }

    private static string Name(string format, int page) => string.Format(CultureInfo.InvariantCulture, format, page);

    private static byte[] Prologue(int page) => SamplePictures.Draw(Width, Height, c =>
    {
        var (top, bottom) = page switch
        {
            1 => (new SKColor(0x1C, 0x1A, 0x48), new SKColor(0x6A, 0x3A, 0x9A)),
            2 => (new SKColor(0xFF, 0xC8, 0xDE), new SKColor(0xF0, 0x6A, 0xA8)),
            _ => (new SKColor(0xFF, 0xE0, 0x8A), new SKColor(0xF0, 0x8A, 0x4A)),
        };
        Sky(c, top, bottom);
        // Page 1: one hopeful member; 2: her team; 3: all nine on the big stage.
        int[] members = page switch
        {
            1 => [101],
            2 => [101, 102, 103],
            _ => [101, 102, 103, 201, 202, 203, 301, 302, 303],
        };
        Stage(c);
        float gap = Width / (members.Length + 1f);
        float r = page == 3 ? 30 : 56;
        for (int i = 0; i < members.Length; i++) SamplePictures.Portrait(c, gap * (i + 1), Height * 0.5f, r, members[i]);
        using var star = new SKPaint { Color = new SKColor(0xFF, 0xF0, 0x9A), IsAntialias = true };
        for (int i = 0; i < 4 + page * 3; i++) c.DrawPath(SamplePictures.Star((i * 131 + 40) % Width, 30 + (i * 53) % 120, 8 + i % 3 * 4), star);
    });

    private static byte[] Tutorial(int page) => SamplePictures.Draw(Width, Height, c =>
    {
        Sky(c, new SKColor(0x30, 0x2A, 0x58), new SKColor(0x10, 0x10, 0x24));
        using var board = new SKPaint { Color = SKColors.White.WithAlpha(40), IsAntialias = true };
        c.DrawRoundRect(new SKRect(260, 40, 620, 460), 28, 28, board);
        // Balls in a grid; the page's lesson is drawn over them: link, chain, skill, three boards.
        var colours = SamplePictures.BallColours;
        for (int row = 0; row < 6; row++)
        {
            for (int col = 0; col < 5; col++)
            {
                using var ball = new SKPaint { Color = colours[(row * 3 + col * 2 + page) % 4], IsAntialias = true };
                c.DrawCircle(300 + col * 70, 90 + row * 66, 28, ball);
            }
        }
        using var link = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var path = new SKPath();
        path.MoveTo(300, 90);
        for (int i = 1; i <= page + 1; i++) path.LineTo(300 + i * 70, 90 + (i % 2) * 66);
        c.DrawPath(path, link);
        using var hand = new SKPaint { Color = new SKColor(0xFF, 0xDE, 0xC8), IsAntialias = true };
        c.DrawCircle(300 + (page + 1) * 70 + 20, 90 + ((page + 1) % 2) * 66 + 30, 22, hand);
        using var badge = new SKPaint { Color = new SKColor(0xF0, 0x6A, 0xA8), IsAntialias = true };
        for (int i = 0; i < page; i++) c.DrawCircle(80 + i * 50, 420, 18, badge);
    });

    private static void Sky(SKCanvas c, SKColor top, SKColor bottom)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), [top, bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, Width, Height, paint);
    }

    private static void Stage(SKCanvas c)
    {
        using var floor = new SKPaint { Color = new SKColor(0x40, 0x2A, 0x50, 0xC0), IsAntialias = true };
        c.DrawOval(new SKRect(-80, Height * 0.7f, Width + 80, Height * 1.3f), floor);
        using var beam = new SKPaint { Color = SKColors.White.WithAlpha(36), IsAntialias = true };
        for (int i = 0; i < 3; i++)
        {
            using var cone = new SKPath();
            cone.MoveTo(Width * (0.2f + i * 0.3f), 0);
            cone.LineTo(Width * (0.1f + i * 0.3f), Height);
            cone.LineTo(Width * (0.32f + i * 0.3f), Height);
            cone.Close();
            c.DrawPath(cone, beam);
        }
    }
}
