namespace Engine.Audio;

/// <summary>The output device of the audio sources: silent, recording (tests) or the window host's device.</summary>
public interface IAudioBackend
{
    string Name { get; }

    IAudioVoice CreateVoice(AudioClip clip);
}
