namespace Engine.Timing;

/// <summary>
/// The clock values of the current frame. Game time is real time clamped to <see cref="MaximumDeltaTime"/> and
/// multiplied by <see cref="TimeScale"/>; unscaled time is the clamped real time.
/// </summary>
public sealed class FrameTime
{
    private double time;
    private double unscaledTime;
    private double realtime;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float Time => (float)time;

    public double TimeAsDouble => time;

    public float UnscaledTime => (float)unscaledTime;

    public double UnscaledTimeAsDouble => unscaledTime;

    /// <summary>Real seconds since the runtime started, unclamped.</summary>
    public float RealtimeSinceStartup => (float)realtime;

    public double RealtimeAsDouble => realtime;

    public int FrameCount { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds of game time per fixed step.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Longest frame step; a long stall does not fast-forward the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>At most this many fixed steps run in one frame; time beyond that is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>The frame rate the game asks of the host (-1: the host's default).</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal double FixedAccumulator { get; set; }

    internal void Advance(double realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        realtime += realDelta;
        double clamped = Math.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = (float)clamped;
        unscaledTime += clamped;
        double scaled = clamped * Math.Max(0f, TimeScale);
        DeltaTime = (float)scaled;
        time += scaled;
        FrameCount++;
    }

    /// <summary>How many fixed steps this frame runs; the remainder stays for the next frame.</summary>
    internal int TakeFixedSteps()
    {
        FixedAccumulator += DeltaTime;
        if (FixedDeltaTime <= 0) return 0;
        int steps = 0;
        // The tolerance keeps a frame of exactly one step from slipping to the next frame.
        while (FixedAccumulator + 1e-7 >= FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            FixedAccumulator -= FixedDeltaTime;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame && FixedAccumulator >= FixedDeltaTime) FixedAccumulator = 0;
        if (FixedAccumulator < 0) FixedAccumulator = 0;
        return steps;
    }
}
