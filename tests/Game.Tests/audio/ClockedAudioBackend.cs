using Engine;
using Engine.Audio;

namespace Game.Tests.audio;

/// <summary>One call to the device, with the audio clock's time when it was made.</summary>
internal sealed record DeviceCall(double At, string What, string Clip, double Value);

/// <summary>A recording device that also notes the audio-clock time of every call, so scheduling can be checked exactly.</summary>
internal sealed class ClockedAudioBackend(Runtime runtime) : IAudioBackend
{
    private readonly List<DeviceCall> calls = [];

    public string Name => "clocked";

    public IReadOnlyList<DeviceCall> Calls => calls;

    public IEnumerable<DeviceCall> Starts(string clip) => calls.Where(c => c.What == "start" && c.Clip == clip);

    /// <summary>The last volume the device was told for the clip (0 while muted).</summary>
    public double LastVolume(string clip) => calls.Last(c => c.What == "volume" && c.Clip == clip).Value;

    public void Clear() => calls.Clear();

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return new Voice(this, clip.Name);
    }

    private void Add(string what, string clip, double value = 0) =>
        calls.Add(new DeviceCall(AudioSystem.For(runtime, create: false)?.DspTime ?? 0, what, clip, value));

    private sealed class Voice(ClockedAudioBackend owner, string clip) : IAudioVoice
    {
        public void Start(double offset) => owner.Add("start", clip, offset);

        public void Stop() => owner.Add("stop", clip);

        public void Pause() => owner.Add("pause", clip);

        public void Resume() => owner.Add("resume", clip);

        public void SetVolume(float volume) => owner.Add("volume", clip, volume);

        public void Dispose() { }
    }
}
