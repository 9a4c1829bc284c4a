using System.Globalization;
using SkiaSharp;

namespace LocalServer.Content;

/// <summary>
/// The picture pages of the prologue ("prologue_1" to 3) and the tutorial ("tutorial_1" to 4), which the game
/// ships as built-in pictures ("introduction/..."): drawn scenes of the story, and the puzzle's rules with their
/// lessons written on them.
/// </summary>
internal static class SampleIntroduction
{
    public const int ProloguePages = 3;
    public const int TutorialPages = 4;
    public const int Width = 880;
    public const int Height = 495;

    /// <summary>The game's built-in folder of the pages (the game ships them as pictures of its own).</summary>
    public const string Folder = "introduction";

    /// <summary>Every page by its file name, as `--write-builtin` writes them into the game's resources.</summary>
    public static IEnumerable<(string Name, byte[] Png)> Pages()
    {
        for (int p = 1; p <= ProloguePages; p++) yield return (Name("prologue_{0}", p), Prologue(p));
        for (int p = 1; p <= TutorialPages; p++) yield return (Name("tutorial_{0}", p), Tutorial(p));
    }

    /// <summary>Writes the pages, the title calls and the record's gems under <paramref name="resources"/> (the game's src/Game/resources).</summary>
    public static void WriteBuiltIn(string resources)
    {
        string folder = Path.Combine(resources, Folder);
        Directory.CreateDirectory(folder);
        foreach (var (name, png) in Pages()) File.WriteAllBytes(Path.Combine(folder, name + ".png"), png);
        string calls = Path.Combine(resources, SampleVoices.TitleCallFolder);
        Directory.CreateDirectory(calls);
        foreach (var (name, wav) in SampleVoices.TitleCalls(SampleContent.MemberIds)) File.WriteAllBytes(Path.Combine(calls, name + ".wav"), wav);
        string gems = Path.Combine(resources, SampleGems.Folder);
        Directory.CreateDirectory(gems);
        foreach (var (name, png) in SampleGems.Gems()) File.WriteAllBytes(Path.Combine(gems, name + ".png"), png);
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

    /// <summary>The lesson of each tutorial page: a heading and a line under the picture.</summary>
    public static readonly (string Heading, string Line)[] Lessons =
    [
        ("つなげる", "同じ色のボールを3つ以上なぞってつなげよう"),
        ("消す", "指をはなすとつないだボールが消えてスコアに！長くつなぐほど高得点"),
        ("スキル", "ボールを消すとゲージがたまり、メンバーのスキルが発動"),
        ("対戦", "3人で同時にプレイ！30秒のスコアで順位が決まる"),
    ];

    private static byte[] Tutorial(int page) => SamplePictures.Draw(Width, Height, c =>
    {
        Sky(c, new SKColor(0x30, 0x2A, 0x58), new SKColor(0x10, 0x10, 0x24));
        var (heading, line) = Lessons[page - 1];
        var colours = SamplePictures.BallColours;
        if (page < 4)
        {
            // One board; the linked balls all share one colour, and no neighbour of the path shares it by accident.
            var (link, linkColour) = page switch
            {
                1 => (new[] { (0, 1), (1, 1), (2, 2), (2, 3) }, 0),
                2 => (new[] { (0, 2), (1, 2), (2, 2), (3, 3), (3, 4), (2, 4), (1, 4) }, 2),
                _ => (new[] { (1, 1), (2, 1), (3, 2) }, 1),
            };
            float left = page == 3 ? 130 : 270, top = 96, step = 62;
            using var board = new SKPaint { Color = SKColors.White.WithAlpha(40), IsAntialias = true };
            c.DrawRoundRect(new SKRect(left - 38, top - 38, left + 4 * step + 38, top + 5 * step + 38), 24, 24, board);
            for (int row = 0; row < 6; row++)
            {
                for (int col = 0; col < 5; col++)
                {
                    bool linked = Array.IndexOf(link, (col, row)) >= 0;
                    int colour = linked ? linkColour : OtherColour(col, row, linkColour);
                    bool gone = page == 2 && linked;
                    Ball(c, left + col * step, top + row * step, 26, colours[colour], (byte)(gone ? 90 : 255));
                }
            }
            using var path = new SKPath();
            for (int i = 0; i < link.Length; i++)
            {
                var p = new SKPoint(left + link[i].Item1 * step, top + link[i].Item2 * step);
                if (i == 0) path.MoveTo(p);
                else path.LineTo(p);
            }
            using var glow = new SKPaint { Color = SamplePictures.Lighter(colours[linkColour], 0.5f).WithAlpha(200), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            using var core = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            c.DrawPath(path, glow);
            c.DrawPath(path, core);
            var end = link[^1];
            Finger(c, left + end.Item1 * step + 18, top + end.Item2 * step + 22);
            if (page == 2)
            {
                using var spark = new SKPaint { Color = new SKColor(0xFF, 0xF0, 0x9A), IsAntialias = true };
                foreach (var (col, row) in link) c.DrawPath(SamplePictures.Star(left + col * step, top + row * step, 14), spark);
                SamplePictures.Text(c, "+1,400", left + 4 * step + 120, top + 70, 44, new SKColor(0xFF, 0xE0, 0x6A), 220, new SKColor(0x5A, 0x3A, 0x10));
                SamplePictures.Text(c, "7 LINK!", left + 4 * step + 120, top + 130, 34, SKColors.White, 220, colours[linkColour]);
            }
            if (page == 3) SkillGauge(c, 520, 110);
        }
        else
        {
            string[] names = ["あなた", "CPU 1", "CPU 2"];
            int[] scores = [48200, 36900, 29400];
            for (int b = 0; b < 3; b++)
            {
                float left = 70 + b * 260;
                using var board = new SKPaint { Color = SKColors.White.WithAlpha((byte)(b == 0 ? 60 : 35)), IsAntialias = true };
                c.DrawRoundRect(new SKRect(left, 70, left + 220, 380), 20, 20, board);
                SamplePictures.Text(c, names[b], left + 110, 104, 24, SKColors.White, 200);
                for (int row = 0; row < 5; row++)
                {
                    for (int col = 0; col < 4; col++) Ball(c, left + 38 + col * 48, 140 + row * 48, 19, colours[OtherColour(col + b, row, -1)], 255);
                }
                SamplePictures.Text(c, scores[b].ToString("N0", CultureInfo.InvariantCulture), left + 110, 416, 30, new SKColor(0xFF, 0xE0, 0x6A), 200, new SKColor(0x5A, 0x3A, 0x10));
                SamplePictures.Text(c, (b + 1).ToString(CultureInfo.InvariantCulture) + "位", left + 30, 62, 28, b == 0 ? new SKColor(0xFF, 0xD8, 0x4A) : SKColors.White, 60, new SKColor(0x30, 0x2A, 0x58));
            }
        }
        // The lesson: a heading ribbon and its line.
        using var ribbon = new SKPaint { Color = new SKColor(0xF0, 0x6A, 0xA8), IsAntialias = true };
        c.DrawRoundRect(new SKRect(20, 14, 200, 58), 20, 20, ribbon);
        SamplePictures.Text(c, heading, 110, 46, 28, SKColors.White, 160);
        using var band = new SKPaint { Color = new SKColor(0, 0, 0, 150), IsAntialias = true };
        c.DrawRoundRect(new SKRect(20, Height - 62, Width - 20, Height - 12), 16, 16, band);
        SamplePictures.Text(c, line, Width / 2f, Height - 27, 28, SKColors.White, Width - 60);
    });

    // A colour for a ball off the path: the board's pattern, never the linked colour, and never yellow (kept for the hand).
    private static int OtherColour(int col, int row, int linkColour)
    {
        int[] choices = [.. Enumerable.Range(0, 4).Where(i => i != linkColour)];
        return choices[(col * 2 + row * 3 + row / 2) % choices.Length];
    }

    private static void Ball(SKCanvas c, float x, float y, float r, SKColor colour, byte alpha)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.3f, y - r * 0.35f), r * 1.3f,
            [SamplePictures.Lighter(colour, 0.35f).WithAlpha(alpha), SamplePictures.Darker(colour, 0.7f).WithAlpha(alpha)], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(x, y, r, fill);
        using var shine = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 0.55f)), IsAntialias = true };
        c.DrawOval(new SKRect(x - r * 0.55f, y - r * 0.7f, x + r * 0.05f, y - r * 0.3f), shine);
    }

    // A pointing hand: a fist with the index finger on the last ball.
    private static void Finger(SKCanvas c, float x, float y)
    {
        using var skin = new SKPaint { Color = new SKColor(0xFF, 0xDE, 0xC8), IsAntialias = true };
        using var edge = new SKPaint { Color = new SKColor(0xB0, 0x70, 0x60), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        var finger = new SKRoundRect(new SKRect(x - 9, y - 30, x + 9, y + 10), 9);
        var fist = new SKRoundRect(new SKRect(x - 14, y, x + 34, y + 44), 16);
        c.DrawRoundRect(fist, skin);
        c.DrawRoundRect(fist, edge);
        c.DrawRoundRect(finger, skin);
        c.DrawRoundRect(finger, edge);
    }

    // The skill gauge filling beside the board, with the team's faces and a burst on the full one.
    private static void SkillGauge(SKCanvas c, float left, float top)
    {
        int[] members = [101, 201, 301];
        for (int i = 0; i < members.Length; i++)
        {
            float y = top + i * 100;
            using var back = new SKPaint { Color = SKColors.White.WithAlpha(50), IsAntialias = true };
            c.DrawRoundRect(new SKRect(left, y, left + 300, y + 80), 18, 18, back);
            using var disc = new SKPaint { Color = SamplePictures.Lighter(SamplePictures.MemberColour(members[i]), 0.5f), IsAntialias = true };
            c.DrawCircle(left + 42, y + 40, 32, disc);
            c.Save();
            using var clip = new SKPath();
            clip.AddCircle(left + 42, y + 40, 32);
            c.ClipPath(clip, antialias: true);
            SamplePictures.Portrait(c, left + 42, y + 42, 17, members[i]);
            c.Restore();
            float fill = i == 0 ? 1f : 0.35f + i * 0.2f;
            using var rail = new SKPaint { Color = new SKColor(0x20, 0x1C, 0x3A), IsAntialias = true };
            c.DrawRoundRect(new SKRect(left + 88, y + 28, left + 284, y + 52), 12, 12, rail);
            using var bar = new SKPaint { Color = i == 0 ? new SKColor(0xFF, 0xD8, 0x4A) : SamplePictures.MemberColour(members[i]), IsAntialias = true };
            c.DrawRoundRect(new SKRect(left + 90, y + 30, left + 90 + 192 * fill, y + 50), 10, 10, bar);
            if (i == 0) SamplePictures.Text(c, "SKILL!", left + 186, y + 22, 24, SKColors.White, 150, new SKColor(0xF0, 0x6A, 0xA8));
        }
    }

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
