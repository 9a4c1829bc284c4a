namespace Engine.Audio;

/// <summary>Plays nothing; sources still keep time, so game logic that waits on sounds runs the same.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public string Name => "silent";

    public IAudioVoice CreateVoice(AudioClip clip) => new Voice();

    private sealed class Voice : IAudioVoice
    {
        public void Start(double offset) { }

        public void Stop() { }

        public void Pause() { }

        public void Resume() { }

        public void SetVolume(float volume) { }

        public void Dispose() { }
    }
}
