using System.Globalization;
using LocalServer.Api;
using SkiaSharp;

namespace LocalServer.Content;

/// <summary>The ranking events' banners and backgrounds, and the birthday events' (files under "image/").</summary>
internal static class SampleEventPictures
{
    public static IEnumerable<(string File, byte[] Png)> All()
    {
        SKColor[] tops = [new(0xFF, 0x9A, 0xC8), new(0x6A, 0xC8, 0xF0), new(0x9A, 0x8A, 0xD8)];
        SKColor[] bottoms = [new(0xF0, 0x5A, 0x8A), new(0x2A, 0x7A, 0xC8), new(0x4A, 0x3A, 0x88)];
        for (int i = 0; i < RankingHandlers.Events.Length; i++)
        {
            var e = RankingHandlers.Events[i];
            yield return (RankingHandlers.BannerFile(e.EventId), Banner(e.Name, "RANKING EVENT", tops[i], bottoms[i]));
            yield return (RankingHandlers.BackgroundFile(e.EventId), Backdrop(tops[i], bottoms[i]));
        }
        for (int i = 1; i <= Master.SampleMasterContent.BirthdayMemberIds.Length; i++)
        {
            int member = Master.SampleMasterContent.BirthdayMemberIds[i - 1];
            var colour = SamplePictures.MemberColour(member);
            var light = Lighter(colour);
            string name = Master.SampleMasterContent.Members[member].Given;
            var banner = Banner(name + " 生誕祭", "HAPPY BIRTHDAY", light, colour, member);
            yield return (Name("image/banner/event_birthday_2401_{0}.png", i), banner);
            // The home carousel's banner of the birthday event.
            if (i == 1) yield return ("banner_03.png", banner);
            yield return (Name("image/BG/event_birthday_2401_{0}_bg.png", i), Backdrop(light, colour));
        }
    }

    private static string Name(string format, int i) => string.Format(CultureInfo.InvariantCulture, format, i);

    private static SKColor Lighter(SKColor c) => new((byte)((c.Red + 255 * 2) / 3), (byte)((c.Green + 255 * 2) / 3), (byte)((c.Blue + 255 * 2) / 3));

    /// <summary>A 480 x 160 banner; a member's face on the left when given.</summary>
    private static byte[] Banner(string title, string kicker, SKColor top, SKColor bottom, int member = 0) =>
        SamplePictures.Banner(title, kicker, top, bottom, 480, 160, member > 0 ? SamplePictures.Portrait(member, 140, backdrop: false) : null);

    /// <summary>A screen background: the colours, soft rings and stars.</summary>
    private static byte[] Backdrop(SKColor top, SKColor bottom) => SamplePictures.Draw(568, 320, canvas =>
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 320), [top, bottom], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, 568, 320, fill);
        using var rings = new SKPaint { Color = SKColors.White.WithAlpha(50), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10 };
        for (int i = 0; i < 5; i++) canvas.DrawCircle(90 + i * 110, 60 + i * 67 % 220, 30 + i * 12, rings);
        using var stars = new SKPaint { Color = SKColors.White.WithAlpha(90), IsAntialias = true };
        for (int i = 0; i < 14; i++)
        {
            using var star = SamplePictures.Star(i * 71 % 568, i * 43 % 320, 4 + i % 4 * 2);
            canvas.DrawPath(star, stars);
        }
    });
}
