using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// Something that plays over time: a value tween or a sequence. Its state is a function of its position, so a
/// sequence can seek its parts forwards and back. Set it up with the extension methods of
/// <see cref="TweenSettings"/> before it starts; it starts in the tween phase of the frame after it was made.
/// </summary>
public abstract class Tween
{
    // Frame steps are float seconds; the tolerance makes a 1 s tween end on frame 60 at 60 fps.
    internal const double Tolerance = 1e-6;

    private double position;
    private int currentLoop;
    private bool started;

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    /// <summary>Seconds of one loop (without the delay).</summary>
    public abstract float Duration { get; }

    public float Delay { get; internal set; }

    /// <summary>How many times the body plays; -1 repeats without end.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Follows real time, ignoring the time scale.</summary>
    public bool Unscaled { get; internal set; }

    /// <summary>What the tween moves; <see cref="Tweening.Kill"/> finds tweens by it.</summary>
    public object? Target { get; internal set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Seconds played, the delay included.</summary>
    public float Elapsed => (float)position;

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>Part of a sequence, which plays it.</summary>
    public bool IsNested { get; internal set; }

    internal bool HasStarted => started;

    internal int CreatedFrame { get; set; }

    /// <summary>True once the node or component the tween moves is gone.</summary>
    internal bool TargetGone => Target switch
    {
        Component c => !c.IsAlive,
        Transform t => t.Node.IsDestroyed,
        Node n => n.IsDestroyed,
        _ => false,
    };

    internal void ThrowIfStarted()
    {
        if (started || IsKilled) throw new InvalidOperationException("a tween cannot be changed once it has started or been killed");
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end state (the end of the current
    /// loop for endless loops) and calls its on-complete; calls inside a sequence are skipped on the way.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && !IsComplete)
        {
            double end = Loops < 0 ? Delay + (double)Duration * (currentLoop + 1) : TotalDuration;
            Seek(end, events: false);
            IsComplete = true;
            CompleteCallback?.Invoke();
        }
        IsKilled = true;
    }

    /// <summary>Plays on by <paramref name="seconds"/>; the tween runner calls this once per frame.</summary>
    internal void Advance(double seconds) => Seek(position + seconds, events: true);

    /// <summary>Puts the tween in its state at <paramref name="at"/> seconds from its start.</summary>
    internal void Seek(double at, bool events)
    {
        if (IsKilled) return;
        position = at;
        // A part of a sequence sees negative times before its place on the time line.
        if (at + Tolerance < Delay)
        {
            // Only a sequence rewinding its parts comes back before the start of a started tween.
            if (!started) return;
            MoveTo(0, 0, events);
            IsComplete = false;
            return;
        }
        if (!started)
        {
            started = true;
            Begin();
        }
        double t = at - Delay;
        double d = Duration;
        bool done = Loops >= 0 && t + Tolerance >= d * Loops;
        int loop;
        double local;
        if (done)
        {
            loop = Math.Max(Loops, 1) - 1;
            local = d;
        }
        else if (d <= 0)
        {
            loop = 0;
            local = 0;
        }
        else
        {
            loop = (int)Math.Floor(t / d);
            local = t - loop * d;
            // On a boundary the loop that just ended shows its end, not the next loop's start.
            if (local <= Tolerance && loop > 0) { loop--; local = d; }
            local = Math.Min(local, d);
        }
        MoveTo(loop, local, events);
        if (events) UpdateCallback?.Invoke();
        if (done && !IsComplete)
        {
            IsComplete = true;
            if (events) CompleteCallback?.Invoke();
        }
        else if (!done)
        {
            IsComplete = false;
        }
    }

    private void MoveTo(int loop, double local, bool events)
    {
        if (loop > currentLoop)
        {
            // Finish the loops passed over so that a sequence runs everything that lay in them.
            RenderLoop(currentLoop, Duration, events);
            for (int i = currentLoop + 1; i < loop; i++)
            {
                StartLoop();
                RenderLoop(i, Duration, events);
            }
            StartLoop();
        }
        else if (loop < currentLoop)
        {
            StartLoop();
        }
        currentLoop = loop;
        RenderLoop(loop, local, events);
    }

    private void StartLoop()
    {
        if (LoopType == LoopType.Restart) Rewind();
    }

    private void RenderLoop(int loop, double local, bool events)
    {
        bool backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        Render(backwards ? Duration - local : local, events);
    }

    /// <summary>Called once when play first passes the delay: value tweens read their start value here.</summary>
    protected abstract void Begin();

    /// <summary>Shows the state at <paramref name="time"/> seconds into the body (0..<see cref="Duration"/>).</summary>
    protected abstract void Render(double time, bool events);

    /// <summary>Called when a restarting loop begins again.</summary>
    protected virtual void Rewind() { }
}
