using Engine.Core;

namespace Engine.Audio;

public enum AudioSourceState
{
    Stopped,
    Scheduled,
    Playing,
    Paused,
}

/// <summary>
/// Plays a clip: at once, after a delay or at an audio-clock time; loops or stops at the clip's end; volume and
/// mute; pause and resume; a playback position that can be read and set. Time is kept here on the audio clock,
/// so sources behave the same on a silent device. <see cref="IsPlaying"/> is also true while a play waits for
/// its scheduled time.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(IAudioVoice Voice, double Left)> oneShots = [];
    private AudioClip? clip;
    private IAudioVoice? voice;
    private AudioClip? voiceClip;
    private float volume = 1f;
    private bool mute;
    private double scheduledAt;
    private double time;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            if (State != AudioSourceState.Stopped) Stop();
            clip = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>Starts playing when the component is first enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public AudioSourceState State { get; private set; }

    public bool IsPlaying => State is AudioSourceState.Playing or AudioSourceState.Scheduled;

    /// <summary>Playback position in seconds; setting it while playing jumps there.</summary>
    public double Time
    {
        get => time;
        set
        {
            time = Math.Clamp(value, 0, clip?.Length ?? 0);
            if (State == AudioSourceState.Playing) StartVoice(time);
        }
    }

    public double ClipLength => clip?.Length ?? 0;

    private AudioSystem? System => AudioSystem.For(Runtime.TryCurrent);

    protected internal override void OnCreate()
    {
        if (PlayOnAwake && clip != null) Play();
    }

    protected internal override void OnEnable() => System?.Register(this);

    protected internal override void OnDisable()
    {
        AudioSystem.For(Runtime.TryCurrent, create: false)?.Unregister(this);
        if (State is AudioSourceState.Playing or AudioSourceState.Scheduled) Stop();
    }

    protected internal override void OnDestroy()
    {
        voice?.Dispose();
        voice = null;
        foreach (var (v, _) in oneShots) v.Dispose();
        oneShots.Clear();
    }

    public void Play()
    {
        if (clip == null) return;
        System?.Register(this);
        time = 0;
        State = AudioSourceState.Playing;
        StartVoice(0);
    }

    public void PlayDelayed(double seconds) => PlayScheduled((System?.DspTime ?? 0) + Math.Max(0, seconds));

    /// <summary>Plays when the audio clock reaches <paramref name="dspTime"/> (at once when it has passed).</summary>
    public void PlayScheduled(double dspTime)
    {
        if (clip == null) return;
        var system = System;
        if (system == null || dspTime <= system.DspTime)
        {
            Play();
            return;
        }
        system.Register(this);
        StopVoice();
        time = 0;
        scheduledAt = dspTime;
        State = AudioSourceState.Scheduled;
    }

    public void Stop()
    {
        if (State == AudioSourceState.Stopped) return;
        StopVoice();
        State = AudioSourceState.Stopped;
        time = 0;
    }

    public void Pause()
    {
        if (State != AudioSourceState.Playing) return;
        voice?.Pause();
        State = AudioSourceState.Paused;
    }

    public void UnPause()
    {
        if (State != AudioSourceState.Paused) return;
        voice?.Resume();
        State = AudioSourceState.Playing;
    }

    /// <summary>Plays a clip once over whatever this source plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(shot);
        var system = System;
        if (system == null) return;
        system.Register(this);
        var v = system.Backend.CreateVoice(shot);
        v.SetVolume(EffectiveVolume * Math.Clamp(volumeScale, 0f, 1f));
        v.Start(0);
        oneShots.Add((v, shot.Length));
    }

    private float EffectiveVolume => mute ? 0f : volume * (AudioSystem.For(Runtime.TryCurrent, create: false)?.MasterVolume ?? 1f);

    internal void ApplyVolume() => voice?.SetVolume(EffectiveVolume);

    private void StartVoice(double offset)
    {
        var system = System;
        if (system == null || clip == null) return;
        if (voice == null || voiceClip != clip)
        {
            voice?.Dispose();
            voice = system.Backend.CreateVoice(clip);
            voiceClip = clip;
        }
        voice.SetVolume(EffectiveVolume);
        voice.Start(offset);
    }

    private void StopVoice()
    {
        if (State is AudioSourceState.Playing or AudioSourceState.Paused) voice?.Stop();
    }

    internal void Advance(double dt, double now)
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var (v, left) = oneShots[i];
            left -= dt;
            if (left <= 0)
            {
                v.Dispose();
                oneShots.RemoveAt(i);
            }
            else oneShots[i] = (v, left);
        }
        if (State == AudioSourceState.Scheduled)
        {
            if (now < scheduledAt) return;
            State = AudioSourceState.Playing;
            time = now - scheduledAt;
            StartVoice(time);
            dt = 0;
        }
        if (State != AudioSourceState.Playing || clip == null) return;
        time += dt;
        double length = clip.Length;
        if (time < length) return;
        if (Loop && length > 0)
        {
            time %= length;
            StartVoice(time);
        }
        else
        {
            StopVoice();
            State = AudioSourceState.Stopped;
            time = 0;
        }
    }
}
