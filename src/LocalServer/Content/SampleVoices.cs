using System.Globalization;

namespace LocalServer.Content;

/// <summary>
/// The members' voice bundles: a few short gliding tones per member and bundle kind, pitched per member so
/// that each sounds apart. The out-game bundle is fetched by the content update, the in-game ones when first asked for.
/// </summary>
internal static class SampleVoices
{
    public static readonly int[] OutGameLines = [1, 5, 6, 7, 24, 25, 26];
    public static readonly int[] InGameLines = [56];
    /// <summary>The puzzle's lines: start, erase chains, skill charge, last spurt, end, results and rank-up.</summary>
    public static readonly int[] InGameExtraLines = [27, 37, 57, 58, 59, 62, 63, 64, 65, 66, 67, 68, 69, 70, 74, 80, 81, 82, 97, 98, 99, 100];

    public static IEnumerable<ContentBundleSource> Bundles(IEnumerable<int> memberIds)
    {
        foreach (int member in memberIds)
        {
            yield return Bundle(member, "o", true, OutGameLines);
            yield return Bundle(member, "i", false, InGameLines);
            yield return Bundle(member, "ex", false, InGameExtraLines);
        }
    }

    /// <summary>The game's built-in folder of the title calls.</summary>
    public const string TitleCallFolder = "TitleVoice";

    /// <summary>The members' title calls ("pzl_{id}_4"), which the game ships built in.</summary>
    public static IEnumerable<(string Name, byte[] Wav)> TitleCalls(IEnumerable<int> memberIds) =>
        memberIds.Select(member =>
        {
            double pitch = 260 + (member % 100) * 40 + (member / 100) * 25;
            return (string.Create(CultureInfo.InvariantCulture, $"pzl_{member:D3}_4"), SampleSounds.Chirp(pitch, pitch * 1.5, 0.6, 0.45));
        });

    private static ContentBundleSource Bundle(int member, string kind, bool download, int[] lines)
    {
        string id = member.ToString("D3", CultureInfo.InvariantCulture);
        double pitch = 220 + (member % 100) * 40 + (member / 100) * 25;
        var assets = lines.Select((line, i) => ContentAssetSource.Audio(
            string.Create(CultureInfo.InvariantCulture, $"pzl_{id}_{line}"),
            SampleSounds.Chirp(pitch * (1 + i * 0.125), pitch * (1.2 + i * 0.125), 0.3, 0.4))).ToList();
        return new ContentBundleSource("voice_pzl_" + id + "_" + kind, download, assets);
    }
}
