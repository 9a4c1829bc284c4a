using Game.Tests.content;
using quorvane;

namespace Game.Tests.audio;

/// <summary>The audio manager over bundles on disk, stepping the engine frame and the bundle managers together.</summary>
internal sealed class VoiceHost : IDisposable
{
    public VoiceHost()
    {
        Content.bundles.Register();
    }

    public AudioHost Audio { get; } = new();

    public ContentFixture Content { get; } = new();

    /// <summary>Stores the member's bundle of the type with the given lines, each 0.2 s long.</summary>
    public void StoreVoices(int memberId, MemberVoiceSet.VoiceType type, int[] voiceIds, string? passKey = null)
    {
        string name = MemberVoiceSet.BundleName(memberId, type);
        var sounds = voiceIds.Select(id => (MemberVoiceSet.ClipName(memberId, id), VoiceBundles.Wav(0.2)));
        File.WriteAllBytes(Content.BundlePath(name), VoiceBundles.Build(name, passKey ?? ContentFixture.PassKey, sounds));
        AssetBundleUtility.AddFileExists(Content.BundlePath(name));
    }

    public int References(string bundleName) =>
        Content.manager.downloadedAssetBundleDic.TryGetValue(bundleName, out var record) ? record.referencedCount : 0;

    public void Frame()
    {
        Audio.Host.RunFrame();
        Content.Frame();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    public void Dispose()
    {
        Content.Dispose();
        Audio.Dispose();
    }
}
