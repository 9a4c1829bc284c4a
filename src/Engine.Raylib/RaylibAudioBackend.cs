using Engine.Audio;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Plays clips on the audio device: one device sound per clip (16-bit samples), one alias per voice so a clip can
/// sound several times at once. Raylib sounds cannot start part-way, so an offset start plays from the top.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly List<Sound> loaded = [];
    private bool closed;

    private RaylibAudioBackend()
    {
    }

    public string Name => "raylib";

    /// <summary>Opens the audio device; null (after one log line) when there is none, so the game runs silent.</summary>
    public static RaylibAudioBackend? TryCreate(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!DeviceLikely())
        {
            log("audio: no output device, sound is off");
            return null;
        }
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
            log("audio: no output device, sound is off");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            log("audio: the device failed to open (" + ex.Message + "), sound is off");
        }
        return null;
    }

    /// <summary>
    /// On Linux, whether a sound server or a playback device exists; asking the device layer without one fills
    /// the console with its errors.
    /// </summary>
    private static bool DeviceLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))))
            return true;
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcmC*p").Any();
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.SampleFrames == 0) return SilentAudioBackend.Instance.CreateVoice(clip);
        if (clip.HostHandle is not Sound sound)
        {
            var pcm = new short[clip.Samples.Length];
            for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp((int)(clip.Samples[i] * 32767f), short.MinValue, short.MaxValue);
            fixed (short* p = pcm)
            {
                var wave = new Wave { SampleCount = (uint)clip.SampleFrames, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = (uint)clip.Channels, Data = p };
                sound = Raylib.LoadSoundFromWave(wave);
            }
            clip.HostHandle = sound;
            loaded.Add(sound);
        }
        return new Voice(Raylib.LoadSoundAlias(sound));
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        foreach (var s in loaded) Raylib.UnloadSound(s);
        loaded.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class Voice(Sound alias) : IAudioVoice
    {
        public void Start(double offset)
        {
            Raylib.StopSound(alias);
            Raylib.PlaySound(alias);
        }

        public void Stop() => Raylib.StopSound(alias);

        public void Pause() => Raylib.PauseSound(alias);

        public void Resume() => Raylib.ResumeSound(alias);

        public void SetVolume(float volume) => Raylib.SetSoundVolume(alias, volume);

        public void Dispose() => Raylib.UnloadSoundAlias(alias);
    }
}
