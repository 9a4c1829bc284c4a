using Engine.Audio;

namespace quorvane;

/// <summary>A sound set on a caller's template. <see cref="Play()"/> squares the volume; the manager's button sounds do not.</summary>
public sealed class SoundClip
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool loop;

    public bool IsPlaying => clip != null && AudioManager.IsPlaying(clip);

    public void Play() => Play(0f, volume * volume);

    public void Play(float delay) => Play(delay, volume * volume);

    public void Play(float delay, float volume)
    {
        if (clip != null) AudioManager.PlaySE(clip, loop, volume, delay);
    }

    public void Stop()
    {
        if (clip != null) AudioManager.StopSE(clip);
    }
}
