/*
 * Sets up audio for one test. The order in the constructor matters: the clocked device becomes the
 * runtime's audio service and the options are changed before the AudioManager is added, so the
 * manager starts with both in place.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Game.Tests.audio;

/// <summary>A headless run with the clocked device and an audio manager built from the given settings.</summary>
internal sealed class AudioHost : IDisposable
{
    public AudioHost(Action<AudioManager>? configure = null, Action<Option>? options = null)
    {
        Device = new ClockedAudioBackend(Host.Runtime);
        Host.Runtime.SetService<IAudioBackend>(Device);
        options?.Invoke(Option.Instance);
        Manager = new Node("audio").AddComponent<AudioManager>(m => configure?.Invoke(m));
    }

    public HeadlessHost Host { get; } = new();

    public ClockedAudioBackend Device { get; }

    public AudioManager Manager { get; }

    /// <summary>
    /// A test notes this before a call and compares the recorded start times with it.
    /// </summary>
    public double DspTime => AudioSystem.For(Host.Runtime)!.DspTime;

    public static AudioClip Clip(string name, double seconds = 1.0) => AudioClip.Silent(name, seconds);

    public void Dispose() => Host.Dispose();
}
