using System.Globalization;
using SkiaSharp;

namespace LocalServer.Content;

/// <summary>
/// The members' profile pictures ("memberinfo{id}": autograph, comment and photo) and introduction movies
/// ("memberinfomovie{id}"), fetched when a profile is first opened.
/// </summary>
internal static class SampleMemberInfo
{
    public const int MovieFrames = 16;

    public static IEnumerable<ContentBundleSource> Bundles(IEnumerable<int> memberIds)
    {
        foreach (int member in memberIds)
        {
            string id = member.ToString(CultureInfo.InvariantCulture);
            yield return new ContentBundleSource("memberinfo" + id, false,
            [
                ContentAssetSource.Sprite("memberinfo_sign_" + id, Sign(member)),
                ContentAssetSource.Sprite("memberinfo_comment_" + id, Comment(member)),
                ContentAssetSource.Sprite("memberinfo_thumbnail_" + id, SamplePictures.Portrait(member, 256)),
            ]);
            var frames = Enumerable.Range(0, MovieFrames)
                .Select(f => (string.Create(CultureInfo.InvariantCulture, $"memberinfo_movie_{id}_{f:D2}.png"), MovieFrame(member, f))).ToList();
            yield return new ContentBundleSource("memberinfomovie" + id, false, [new ContentAssetSource("memberinfo_movie_" + id, "movie", frames, 8)]);
        }
    }

    /// <summary>An autograph: a looping stroke in the member's colour, different for each member.</summary>
    private static byte[] Sign(int member) => SamplePictures.Draw(240, 96, c =>
    {
        using var ink = new SKPaint { Color = SamplePictures.MemberColour(member), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round };
        using var path = new SKPath();
        path.MoveTo(16, 60);
        int loops = 3 + member % 3;
        for (int i = 0; i < loops; i++)
        {
            float x = 24 + i * (190f / loops);
            path.CubicTo(x + 10, 10 + member % 7 * 3, x + 40, 90, x + 190f / loops, 50);
        }
        c.DrawPath(path, ink);
        using var heart = new SKPaint { Color = SamplePictures.MemberColour(member), IsAntialias = true };
        c.DrawCircle(222, 30, 7, heart);
    });

    /// <summary>A speech bubble with lines standing for the member's message.</summary>
    private static byte[] Comment(int member) => SamplePictures.Draw(320, 120, c =>
    {
        using var bubble = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawRoundRect(new SKRect(4, 4, 316, 100), 24, 24, bubble);
        using var tail = new SKPath();
        tail.MoveTo(40, 96);
        tail.LineTo(28, 118);
        tail.LineTo(64, 96);
        tail.Close();
        c.DrawPath(tail, bubble);
        using var line = new SKPaint { Color = SamplePictures.MemberColour(member).WithAlpha(170), IsAntialias = true, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < 3; i++) c.DrawLine(28, 30 + i * 24, 292 - (i * 47 + member) % 90, 30 + i * 24, line);
    });

    /// <summary>The member waving on a stage under a moving spotlight.</summary>
    private static byte[] MovieFrame(int member, int frame) => SamplePictures.Draw(320, 180, c =>
    {
        c.Clear(new SKColor(0x22, 0x1E, 0x40));
        float t = frame / (float)MovieFrames;
        using var spot = new SKPaint { Color = SKColors.White.WithAlpha(50), IsAntialias = true };
        c.DrawOval(new SKRect(60 + t * 140, 20, 200 + t * 40, 180), spot);
        SamplePictures.Portrait(c, 160, 80, 34, member);
        using var note = new SKPaint { Color = new SKColor(0xFF, 0xE0, 0x6A), IsAntialias = true };
        c.DrawPath(SamplePictures.Star(40 + t * 240, 40 + (float)Math.Sin(t * Math.PI * 4) * 16, 10), note);
    });
}
