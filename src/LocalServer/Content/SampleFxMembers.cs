using System.Globalization;
using System.Text.Json;
using SkiaSharp;

namespace LocalServer.Content;

/// <summary>
/// The members' skill cut-in bundles "fxmember{id}": the member drawn in one material per rarity letter (A plain
/// to E prismatic), the skill-name ribbon, the voice list with each letter's moment on the effect's clock, and a
/// short voice per letter.
/// </summary>
internal static class SampleFxMembers
{
    public static readonly string[] Letters = ["A", "B", "C", "D", "E"];

    /// <summary>When each letter's voice starts on the cut-in's clock, in seconds.</summary>
    public static float VoiceTime(int letter) => 0.3f + 0.1f * letter;

    public static string VoiceName(int letter) => Letters[letter].ToLowerInvariant() + "1";

    public static IEnumerable<ContentBundleSource> Bundles(IEnumerable<int> memberIds)
    {
        foreach (int member in memberIds) yield return Bundle(member);
    }

    public static ContentBundleSource Bundle(int member)
    {
        string id = member.ToString(CultureInfo.InvariantCulture);
        var assets = new List<ContentAssetSource> { ContentAssetSource.Sprite("skill_name_" + id, NameRibbon(member)) };
        for (int i = 0; i < Letters.Length; i++)
        {
            assets.Add(ContentAssetSource.Sprite($"skill_member_{Letters[i]}_{id}", CutIn(member, i)));
        }
        var entries = Enumerable.Range(0, Letters.Length).Select(i => new Dictionary<string, object>
        {
            ["voiceFile"] = new Dictionary<string, string> { ["key"] = Letters[i], ["value"] = VoiceName(i) },
            ["time"] = VoiceTime(i),
        });
        assets.Add(ContentAssetSource.Text("ScriptableFxVoice", JsonSerializer.Serialize(new Dictionary<string, object> { ["scriptableFxVoiceInfos"] = entries })));
        double pitch = 330 + (member % 100) * 45 + (member / 100) * 30;
        for (int i = 0; i < Letters.Length; i++)
        {
            // Higher rarities call out longer and brighter.
            assets.Add(ContentAssetSource.Audio($"pzl_fx_{id}_{VoiceName(i)}", SampleSounds.Chirp(pitch * (1 + i * 0.1), pitch * (1.5 + i * 0.15), 0.35 + i * 0.08, 0.45)));
        }
        return new ContentBundleSource("fxmember" + id, true, assets);
    }

    /// <summary>The member in the material of a rarity letter: a frame and a glow that grow richer from A to E.</summary>
    public static byte[] CutIn(int member, int letter, int size = 256) => SamplePictures.Draw(size, size, canvas =>
    {
        var colour = SamplePictures.MemberColour(member);
        var rim = letter switch
        {
            0 => new SKColor(0xE8, 0xE8, 0xF0),
            1 => new SKColor(0xC8, 0xD4, 0xE8),
            2 => new SKColor(0xFF, 0xD4, 0x5A),
            3 => new SKColor(0xFF, 0x8A, 0xD8),
            _ => new SKColor(0x9A, 0xF0, 0xFF),
        };
        float c = size / 2f;
        using (var glow = SKShader.CreateRadialGradient(new SKPoint(c, c), c, [rim.WithAlpha(230), rim.WithAlpha(0)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = glow, IsAntialias = true })
        {
            canvas.DrawCircle(c, c, c, paint);
        }
        if (letter >= 3)
        {
            // Rays behind the upper rarities.
            using var ray = new SKPaint { Color = SKColors.White.WithAlpha(90), IsAntialias = true };
            for (int i = 0; i < 12; i++)
            {
                using var path = new SKPath();
                double a = Math.PI / 6 * i, w = 0.09;
                path.MoveTo(c, c);
                path.LineTo(c + (float)Math.Cos(a - w) * c, c + (float)Math.Sin(a - w) * c);
                path.LineTo(c + (float)Math.Cos(a + w) * c, c + (float)Math.Sin(a + w) * c);
                path.Close();
                canvas.DrawPath(path, ray);
            }
        }
        using (var disc = new SKPaint { Color = SamplePictures.Lighter(colour, 0.55f), IsAntialias = true })
        {
            canvas.DrawCircle(c, c, c * 0.72f, disc);
        }
        canvas.Save();
        using (var clip = new SKPath())
        {
            clip.AddCircle(c, c, c * 0.72f);
            canvas.ClipPath(clip, antialias: true);
            SamplePictures.Portrait(canvas, c, c * 0.92f, c * 0.36f, member);
        }
        canvas.Restore();
        using var frame = new SKPaint { Color = rim, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 + letter * 2 };
        canvas.DrawCircle(c, c, c * 0.74f, frame);
        using var star = new SKPaint { Color = rim, IsAntialias = true };
        for (int i = 0; i <= letter; i++)
        {
            double a = Math.PI * (0.62 + 0.19 * i);
            canvas.DrawPath(SamplePictures.Star(c + (float)Math.Cos(a) * c * 0.86f, c + (float)Math.Sin(a) * c * 0.86f, 12 + letter), star);
        }
    });

    /// <summary>The skill-name ribbon in the member's colour.</summary>
    public static byte[] NameRibbon(int member, int width = 320, int height = 72) => SamplePictures.Draw(width, height, canvas =>
    {
        var colour = SamplePictures.MemberColour(member);
        using var back = new SKPaint { Color = SamplePictures.Darker(colour, 0.55f), IsAntialias = true };
        using var path = new SKPath();
        path.MoveTo(0, 8);
        path.LineTo(width, 8);
        path.LineTo(width - 22, height / 2f);
        path.LineTo(width, height - 8);
        path.LineTo(0, height - 8);
        path.LineTo(22, height / 2f);
        path.Close();
        canvas.DrawPath(path, back);
        using var face = new SKPaint { Color = colour, IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(30, 14, width - 30, height - 14), 10, 10, face);
        using var shine = new SKPaint { Color = SKColors.White.WithAlpha(120), IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(36, 17, width - 36, height / 2f - 2), 8, 8, shine);
    });
}
