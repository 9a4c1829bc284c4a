using System.Globalization;
using Engine.Audio;
using quorvane;

/// <summary>
/// One member's recorded lines by voice id, loaded from the member's voice bundles (out-game, in-game, extra).
/// It speaks one line at a time on the voice setting of the audio manager.
/// </summary>
public sealed class MemberVoiceSet
{
    public const string voiceFileFormat = "pzl_{0}_{1}";
    public const string bundleNameFormat = "voice_pzl_{0}_{1}";
    public const string voiceFolderFormat = "Voice/voice_pzl_{0}/";

    public static readonly string[] voiceFileTypes = ["o", "i", "ex"];

    public static readonly int[] outGameVoiceIds =
        [1, .. Range(5, 26), .. Range(28, 36), .. Range(39, 55), .. Range(94, 96)];

    public static readonly int[] inGameVoiceIds = [56];

    public static readonly int[] inGameExtraVoiceIds =
        [27, 37, 38, .. Range(57, 87), .. Range(89, 93), .. Range(97, 100)];

    private Dictionary<int, AudioClip?>? clipMap = [];
    private List<string>? bundles = [];

    public MemberVoiceSet(int memberId) => this.memberId = memberId;

    public delegate void OnBundleLoaded(ContentBundle? assetBundle);

    public delegate void OnClipLoaded(AudioClip? clip, string assetBundleName);

    public enum VoiceType
    {
        outGame = 0,
        inGame = 1,
        inGameExtra = 2,
    }

    public int memberId { get; }

    /// <summary>Bundle loads started and not yet answered.</summary>
    public int loadingCount { get; private set; }

    /// <summary>The loaded lines (an entry may hold none when its bundle lacks the line); none after <see cref="Unload()"/>.</summary>
    public IReadOnlyDictionary<int, AudioClip?>? clips => clipMap;

    /// <summary>The bundles this set loaded, to release them; none after <see cref="Unload()"/>.</summary>
    public IReadOnlyList<string>? loadBundles => bundles;

    public AudioClip? lastClip { get; private set; }

    public static string ClipName(int memberId, int voiceId) =>
        string.Format(CultureInfo.InvariantCulture, voiceFileFormat, memberId.ToString("D3", CultureInfo.InvariantCulture), voiceId);

    public static string BundleName(int memberId, VoiceType type) =>
        string.Format(CultureInfo.InvariantCulture, bundleNameFormat, memberId.ToString("D3", CultureInfo.InvariantCulture), voiceFileTypes[(int)type]);

    public static IReadOnlyList<int> VoiceIds(VoiceType type) => type switch
    {
        VoiceType.inGame => inGameVoiceIds,
        VoiceType.inGameExtra => inGameExtraVoiceIds,
        _ => outGameVoiceIds,
    };

    public void LoadClip_Out() => LoadClip(VoiceType.outGame);

    public void LoadClip_In() => LoadClip(VoiceType.inGame);

    public void LoadClip_InEx() => LoadClip(VoiceType.inGameExtra);

    private void LoadClip(VoiceType type)
    {
        loadingCount++;
        string bundleName = BundleName(memberId, type);
        LoadMemberVoiceBundle(memberId, type, bundle =>
        {
            loadingCount--;
            if (bundle == null) return;
            if (clipMap == null || bundles == null)
            {
                // Answered after the set was unloaded: nothing keeps the bundle, so its reference goes at once.
                Unload(bundleName);
                return;
            }
            bundles.Add(bundleName);
            foreach (int id in VoiceIds(type))
            {
                if (!clipMap.ContainsKey(id)) clipMap[id] = LoadVoiceFromAssetBundle(bundle, memberId, id);
            }
        });
    }

    public bool IsClip(int voiceId) => clipMap?.ContainsKey(voiceId) == true;

    public AudioClip? GetClip(int voiceId) => clipMap != null && clipMap.TryGetValue(voiceId, out var clip) ? clip : null;

    public void SetClip(int voiceId, AudioClip? clip)
    {
        if (clipMap != null) clipMap[voiceId] = clip;
    }

    /// <summary>Stops the previous line, then plays this one (no loop, at once); none when the id has no entry.</summary>
    public AudioClip? Play(int voiceId)
    {
        Stop();
        if (clipMap != null && clipMap.TryGetValue(voiceId, out var clip))
        {
            lastClip = clip;
            AudioManager.PlayVoice(clip, false, 1f, 0f);
        }
        return lastClip;
    }

    public void Stop()
    {
        if (lastClip == null) return;
        AudioManager.StopVoice(lastClip);
        lastClip = null;
    }

    public bool IsPlaying() => lastClip != null && AudioManager.IsPlaying(lastClip);

    public bool IsPlaying(int voiceId) =>
        lastClip != null && GetClip(voiceId) is { } clip && clip == lastClip && AudioManager.IsPlaying(clip);

    /// <summary>
    /// Lets the lines go and releases every bundle. The engine keeps a clip's sound in the clip itself, so
    /// freeing it means no channel may still hold it.
    /// </summary>
    public void Unload()
    {
        if (clipMap != null)
        {
            foreach (var clip in clipMap.Values) AudioManager.StopVoice(clip);
            if (lastClip != null && !clipMap.ContainsValue(lastClip)) AudioManager.StopVoice(lastClip);
        }
        lastClip = null;
        clipMap = null;
        if (bundles != null)
        {
            foreach (string name in bundles) Unload(name);
        }
        bundles = null;
    }

    public static void Unload(string? bundleName)
    {
        if (!string.IsNullOrEmpty(bundleName)) BundleManager.Instance?.UnloadAssetBundle(bundleName);
    }

    /// <summary>Requests the member's bundle of the type; the answer is the bundle, or none when it does not load.</summary>
    public static void LoadMemberVoiceBundle(int memberId, VoiceType type, OnBundleLoaded? onBundleLoaded)
    {
        if (onBundleLoaded == null) return;
        var manager = BundleManager.Instance;
        if (manager == null)
        {
            onBundleLoaded(null);
            return;
        }
        manager.LoadAssetBundle(BundleName(memberId, type), record => onBundleLoaded(record?.assetBundle));
    }

    /// <summary>Loads one line; the callback gets the clip (none when the bundle lacks it) and is not called when no bundle arrives.</summary>
    public static void LoadMemberVoiceClip(int memberId, int voiceId, VoiceType type, OnClipLoaded? onClipLoaded)
    {
        if (onClipLoaded == null) return;
        string bundleName = BundleName(memberId, type);
        BundleManager.Instance?.LoadAssetBundle(bundleName, record =>
        {
            if (record == null) return;
            onClipLoaded(LoadVoiceFromAssetBundle(record.assetBundle, memberId, voiceId), bundleName);
        });
    }

    public static AudioClip? LoadVoiceFromAssetBundle(ContentBundle? assetBundle, int memberId, int no) =>
        assetBundle == null ? null : DecodeClip(assetBundle, ClipName(memberId, no));

    /// <summary>A line built into the application, under the member's voice folder; none when there is none.</summary>
    public static AudioClip? LoadVoiceFromResources(int memberId, int no)
    {
        string name = ClipName(memberId, no);
        string path = string.Format(CultureInfo.InvariantCulture, voiceFolderFormat, memberId.ToString("D3", CultureInfo.InvariantCulture)) + name + ".wav";
        using var stream = typeof(MemberVoiceSet).Assembly.GetManifestResourceStream(path);
        if (stream == null) return null;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return Decode(name, copy.ToArray());
    }

    /// <summary>The sound asset of that name decoded from its WAV bytes; none when absent or not a readable sound.</summary>
    internal static AudioClip? DecodeClip(ContentBundle bundle, string assetName) =>
        bundle.LoadAsset(assetName) is AudioClipAsset asset ? Decode(asset.name, asset.bytes) : null;

    private static AudioClip? Decode(string name, byte[] wav)
    {
        try
        {
            return AudioClip.FromWav(name, wav);
        }
        catch (InvalidDataException e)
        {
            Debug.LogWarning(e.Message);
            return null;
        }
    }

    private static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, last - first + 1);
}
