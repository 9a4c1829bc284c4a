namespace Engine.Tweens;

/// <summary>
/// Tweens and calls placed on one time line: <see cref="Append"/> after what is there, <see cref="Join"/> with the
/// last placed tween, <see cref="Insert"/> at a time, intervals and callbacks. Build it before it starts; its parts
/// then play only through it.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(double Start, Tween Tween)> parts = [];
    private readonly List<(double Time, Action Call)> calls = [];
    private (double Start, Tween Tween)[] ordered = [];
    private double end;
    private double lastStart;
    // Where the time line was last shown; -1 before the first showing so that calls at 0 run.
    private double cursor = -1;

    internal Sequence() { }

    public override float Duration => (float)end;

    /// <summary>Places the tween after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Insert((float)end, tween);

    /// <summary>Places the tween at the start of the last placed tween.</summary>
    public Sequence Join(Tween tween) => Place(lastStart, tween);

    /// <summary>Places the tween at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Place(Math.Max(0f, time), tween);

    /// <summary>Adds an empty stretch after everything placed so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ThrowIfStarted();
        end += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs the call when play reaches everything placed so far.</summary>
    public Sequence AppendCallback(Action call) => InsertCallback((float)end, call);

    /// <summary>Runs the call when play passes <paramref name="time"/> (in either direction, once per pass).</summary>
    public Sequence InsertCallback(float time, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        ThrowIfStarted();
        time = Math.Max(0f, time);
        calls.Add((time, call));
        end = Math.Max(end, time);
        return this;
    }

    private Sequence Place(double start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfStarted();
        if (tween == this || tween.IsNested || tween.HasStarted || tween.IsKilled)
            throw new InvalidOperationException("only a fresh tween that is in no other sequence can be placed");
        if (tween.Loops < 0) throw new InvalidOperationException("a tween with endless loops cannot be placed in a sequence");
        tween.IsNested = true;
        parts.Add((start, tween));
        lastStart = start;
        end = Math.Max(end, start + tween.TotalDuration);
        return this;
    }

    protected override void Begin() => ordered = [.. parts.OrderBy(static p => p.Start)];

    protected override void Render(double time, bool events)
    {
        if (time >= cursor)
        {
            // Forwards, earlier parts first, so a later part on the same value starts from where they left it.
            foreach (var (start, tween) in ordered) tween.Seek(time - start, events);
            if (events)
            {
                foreach (var (at, call) in calls)
                {
                    if (at > cursor + Tolerance && at <= time + Tolerance) call();
                }
            }
        }
        else
        {
            for (int i = ordered.Length - 1; i >= 0; i--) ordered[i].Tween.Seek(time - ordered[i].Start, events);
            if (events)
            {
                for (int i = calls.Count - 1; i >= 0; i--)
                {
                    var (at, call) = calls[i];
                    if (at < cursor - Tolerance && at >= time - Tolerance) call();
                }
            }
        }
        cursor = time;
    }

    protected override void Rewind()
    {
        // Back to the start without running anything on the way: the next loop runs its calls again.
        for (int i = ordered.Length - 1; i >= 0; i--) ordered[i].Tween.Seek(-ordered[i].Start, events: false);
        cursor = -1;
    }
}
