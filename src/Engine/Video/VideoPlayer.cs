using Engine.Core;
using Engine.Drawing;

namespace Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> into a raw image. <see cref="Prepare"/> readies the clip and reports
/// <see cref="PrepareCompleted"/> on the next frame; <see cref="Play"/> (preparing first when needed) starts it and
/// reports <see cref="Started"/>; reaching the end reports <see cref="LoopPointReached"/>, then the clip loops or
/// stops on its last frame. Time is the game clock, or the unscaled one when asked.
/// </summary>
public sealed class VideoPlayer : Component
{
    private bool preparing;
    private bool playWhenPrepared;
    private bool startPending;
    private VideoClip? clip;

    public VideoClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>Where the frames are shown; may be absent.</summary>
    public RawImage? Target { get; set; }

    public bool IsLooping { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool UseUnscaledTime { get; set; }

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds from the start of the clip.</summary>
    public double Time { get; private set; }

    public double Length => clip?.Length ?? 0;

    /// <summary>The frame showing now.</summary>
    public Texture? Texture => clip?.FrameAt(Time);

    public event Action<VideoPlayer>? PrepareCompleted;

    public event Action<VideoPlayer>? Started;

    public event Action<VideoPlayer>? LoopPointReached;

    protected internal override void OnCreate()
    {
        if (PlayOnAwake && clip != null) Play();
    }

    public void Prepare()
    {
        if (clip == null || IsPrepared) return;
        preparing = true;
    }

    public void Play()
    {
        if (clip == null) return;
        if (IsPaused)
        {
            IsPaused = false;
            IsPlaying = true;
            return;
        }
        if (IsPlaying) return;
        if (!IsPrepared)
        {
            playWhenPrepared = true;
            Prepare();
            return;
        }
        Begin();
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    /// <summary>Stops and forgets the preparation; the next play starts from the top.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        IsPrepared = false;
        preparing = false;
        playWhenPrepared = false;
        startPending = false;
        Time = 0;
    }

    private void Begin()
    {
        Time = 0;
        IsPlaying = true;
        startPending = true;
        Show();
    }

    protected internal override void OnUpdate()
    {
        if (preparing)
        {
            preparing = false;
            IsPrepared = true;
            PrepareCompleted?.Invoke(this);
            if (playWhenPrepared && !IsPlaying && clip != null)
            {
                playWhenPrepared = false;
                Begin();
            }
            return;
        }
        if (!IsPlaying || clip == null) return;
        if (startPending)
        {
            startPending = false;
            Started?.Invoke(this);
            return;
        }
        var t = Runtime.Current.Time;
        Time += UseUnscaledTime ? t.UnscaledDeltaTime : t.DeltaTime;
        if (Time >= clip.Length)
        {
            if (IsLooping && clip.Length > 0) Time %= clip.Length;
            else
            {
                Time = clip.Length;
                IsPlaying = false;
            }
            LoopPointReached?.Invoke(this);
        }
        Show();
    }

    private void Show()
    {
        if (Target != null && clip != null) Target.Texture = clip.FrameAt(Math.Min(Time, clip.Length - 1e-9));
    }
}
