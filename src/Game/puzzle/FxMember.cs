using System.Globalization;
using Engine.Audio;
using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>One member's loaded cut-in assets: the member in the material of each rarity letter, the skill-name picture, and per letter the voice and its moment on the cut-in's clock.</summary>
public sealed class FxMember(List<Sprite?> materials, Sprite? spName, List<AudioClip?> audioClips, List<float> times)
{
    /// <summary>The rarity letters, rarity 1 N to 5 LR.</summary>
    public static readonly string[] Letters = ["A", "B", "C", "D", "E"];

    public const string BundleFormat = "fxmember{0}";
    public const string ResourceFolderFormat = "FxMember/FxMember{0}";

    public readonly List<Sprite?> materials = materials;
    public readonly Sprite? spName = spName;
    public readonly List<AudioClip?> audioClips = audioClips;
    public readonly List<float> times = times;

    public static string BundleName(int memberId) => string.Format(CultureInfo.InvariantCulture, BundleFormat, memberId);

    public static string NameAsset(int memberId) => string.Create(CultureInfo.InvariantCulture, $"skill_name_{memberId}");

    public static string MaterialAsset(string letter, int memberId) => string.Create(CultureInfo.InvariantCulture, $"skill_member_{letter}_{memberId}");

    /// <summary>
    /// The record from a member's assets, read by name through <paramref name="load"/> (a bundle or the built-in
    /// resources): a missing picture stands as none in its place, a letter without a voice entry has no clip and time 0.
    /// </summary>
    public static FxMember Read(int memberId, Func<string, BundleAsset?> load)
    {
        ArgumentNullException.ThrowIfNull(load);
        var materials = new List<Sprite?>();
        foreach (var letter in Letters)
        {
            materials.Add(Picture(load(MaterialAsset(letter, memberId))));
        }

        var voices = load(ScriptableFxVoice.assetName) is TextAsset text ? ScriptableFxVoice.FromJson(text.text) : null;
        var clips = new List<AudioClip?>();
        var times = new List<float>();
        foreach (var letter in Letters)
        {
            var entry = voices?.Find(letter);
            var clip = entry is null ? null : load(ScriptableFxVoice.ClipName(memberId, entry.voiceFile.value)) as AudioClipAsset;
            clips.Add(clip is null ? null : Clip(clip));
            times.Add(entry?.time ?? 0f);
        }

        return new FxMember(materials, Picture(load(NameAsset(memberId))), clips, times);
    }

    /// <summary>The record from a loaded bundle of the member.</summary>
    public static FxMember FromBundle(ContentBundle bundle, int memberId)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        return Read(memberId, bundle.LoadAsset);
    }

    private static Sprite? Picture(BundleAsset? asset) =>
        asset is SpriteAsset sprite && PngDecoder.Decode(sprite.bytes, sprite.name) is { } texture ? new Sprite(texture, sprite.name) : null;

    private static AudioClip? Clip(AudioClipAsset asset)
    {
        try
        {
            return AudioClip.FromWav(asset.name, asset.bytes);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
