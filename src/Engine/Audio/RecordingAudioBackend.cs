using System.Globalization;

namespace Engine.Audio;

/// <summary>Records what the device was told, one line per call ("start hit 0", "volume hit 0.5", ...), for tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<string> log = [];

    public string Name => "recording";

    public IReadOnlyList<string> Log => log;

    public void Clear() => log.Clear();

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return new Voice(this, clip.Name);
    }

    private void Add(string what, string clip, double? value = null) =>
        log.Add(value is { } v ? $"{what} {clip} {v.ToString("0.###", CultureInfo.InvariantCulture)}" : $"{what} {clip}");

    private sealed class Voice(RecordingAudioBackend owner, string clip) : IAudioVoice
    {
        public void Start(double offset) => owner.Add("start", clip, offset);

        public void Stop() => owner.Add("stop", clip);

        public void Pause() => owner.Add("pause", clip);

        public void Resume() => owner.Add("resume", clip);

        public void SetVolume(float volume) => owner.Add("volume", clip, volume);

        public void Dispose() { }
    }
}
