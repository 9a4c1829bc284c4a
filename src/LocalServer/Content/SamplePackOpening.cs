using System.Globalization;
using System.Text.Json;
using LocalServer.Master;
using SkiaSharp;

namespace LocalServer.Content;

/// <summary>
/// The content of the pack opening: the scene's bundle ("packopen": the card backs of the three teams and the
/// blank back with their blurred copies, and the three opening tunes), one "packmember{id}" bundle per member
/// (the two effect pictures, the two name plates, the voice timing table and the two effect voices). The world
/// card pictures, one bundle per card named by its id, come with the rest of the card pictures.
/// </summary>
internal static class SamplePackOpening
{
    public const int BlankBack = 99;

    public static IEnumerable<ContentBundleSource> Bundles(IReadOnlyList<int> memberIds)
    {
        var looks = new List<ContentAssetSource>();
        foreach (int key in new[] { 1, 2, 3, BlankBack })
        {
            looks.Add(ContentAssetSource.Sprite(Name("pack_back_{0}", key), Back(key, blur: false)));
            looks.Add(ContentAssetSource.Sprite(Name("pack_back_{0}_blur", key), Back(key, blur: true)));
        }
        looks.Add(ContentAssetSource.Audio("OPEN_SOLENNE", SampleSounds.Arpeggio([523.25, 659.25, 783.99, 659.25], 0.22)));
        looks.Add(ContentAssetSource.Audio("OPEN_VARIK", SampleSounds.Arpeggio([440, 554.37, 659.25, 554.37], 0.22)));
        looks.Add(ContentAssetSource.Audio("OPEN_OSTRA", SampleSounds.Arpeggio([392, 493.88, 587.33, 493.88], 0.22)));
        yield return new ContentBundleSource("packopen", false, looks);

        foreach (int member in memberIds)
        {
            double pitch = 300 + (member % 100) * 50 + (member / 100) * 30;
            string timing = JsonSerializer.Serialize(new
            {
                scriptableFxVoiceInfos = new[]
                {
                    new { voiceFile = new { key = "A", value = "pa" }, time = 0.4f },
                    new { voiceFile = new { key = "B", value = "pb" }, time = 0.3f },
                },
            });
            yield return new ContentBundleSource(Name("packmember{0}", member), false,
            [
                ContentAssetSource.Sprite(Name("pack_member_A_{0}", member), SamplePictures.Portrait(member, 128, backdrop: false)),
                ContentAssetSource.Sprite(Name("pack_member_B_{0}", member), SamplePictures.Portrait(member, 128, backdrop: false)),
                ContentAssetSource.Sprite(Name("pack_name_{0}_0", member), NamePlate(member, 0)),
                ContentAssetSource.Sprite(Name("pack_name_{0}_1", member), NamePlate(member, 1)),
                ContentAssetSource.Text("ScriptableFxVoice", timing),
                ContentAssetSource.Audio(Name("pzl_fx_{0}_pa", member), SampleSounds.Chirp(pitch, pitch * 1.5, 0.4, 0.4)),
                ContentAssetSource.Audio(Name("pzl_fx_{0}_pb", member), SampleSounds.Chirp(pitch * 1.5, pitch, 0.4, 0.4)),
            ]);
        }
    }

    /// <summary>A card back: the team's colour (silver for the blank) framed in white, with a star in a ring.</summary>
    public static byte[] Back(int key, bool blur, int width = 150, int height = 210) => SamplePictures.Draw(width, height, canvas =>
    {
        var colour = key == BlankBack ? new SKColor(0xD8, 0xDC, 0xEC) : SamplePictures.TeamColour(key);
        using var softness = blur ? SKImageFilter.CreateBlur(6, 6) : null;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, height),
            [SamplePictures.Lighter(colour, 0.35f), colour, SamplePictures.Darker(colour, 0.7f)], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { Shader = shader, IsAntialias = true, ImageFilter = softness };
        var card = new SKRoundRect(new SKRect(4, 4, width - 4, height - 4), 14);
        canvas.DrawRoundRect(card, fill);
        using var frame = new SKPaint { Color = SKColors.White.WithAlpha(230), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, ImageFilter = softness };
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(12, 12, width - 12, height - 12), 10), frame);
        using var ring = new SKPaint
        {
            Color = key == BlankBack ? new SKColor(0xF0, 0x6A, 0xA8) : SKColors.White.WithAlpha(200),
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, ImageFilter = softness,
        };
        canvas.DrawCircle(width / 2f, height / 2f, width * 0.3f, ring);
        using var star = new SKPaint { Color = SKColors.White, IsAntialias = true, ImageFilter = softness };
        using var path = SamplePictures.Star(width / 2f, height / 2f, width * 0.22f);
        canvas.DrawPath(path, star);
    });

    /// <summary>One half of a member's name as a plate: the family name (0) or the given name (1) on the member's colour.</summary>
    public static byte[] NamePlate(int memberId, int half, int width = 260, int height = 70) => SamplePictures.Draw(width, height, canvas =>
    {
        var colour = SamplePictures.MemberColour(memberId);
        using var fill = new SKPaint { Color = half == 0 ? colour : SamplePictures.Lighter(colour, 0.25f), IsAntialias = true };
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(2, 2, width - 2, height - 2), 16), fill);
        using var edge = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(5, 5, width - 5, height - 5), 13), edge);
        using var mark = new SKPaint { Color = SKColors.White.WithAlpha(200), IsAntialias = true };
        using (var left = SamplePictures.Star(26, height / 2f, 11)) canvas.DrawPath(left, mark);
        using (var right = SamplePictures.Star(width - 26, height / 2f, 11)) canvas.DrawPath(right, mark);
        string name = SampleMasterContent.Members.TryGetValue(memberId, out var m) ? (half == 0 ? m.Family : m.Given) : SampleMasterContent.MemberName(memberId);
        SamplePictures.Text(canvas, name, width / 2f, height / 2f + 13, 36, SKColors.White, width - 80, SamplePictures.Darker(colour, 0.5f));
    });

    private static string Name(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
