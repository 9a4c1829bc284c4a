namespace Engine.Audio;

/// <summary>One sound playing on the output device; the source decides when it starts, stops and loops.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts from the beginning, skipping <paramref name="offset"/> seconds where the device can.</summary>
    void Start(double offset);

    void Stop();

    void Pause();

    void Resume();

    void SetVolume(float volume);
}
