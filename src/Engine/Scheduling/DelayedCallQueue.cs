using Engine.Core;

namespace Engine.Scheduling;

/// <summary>
/// The delayed calls of one runtime. In the routine phase it runs every call that is due, ordered by due time and
/// then by the order in which the calls were made. Calls made while the queue runs wait for the next frame.
/// </summary>
public sealed class DelayedCallQueue : IFrameSystem
{
    // Frame steps are float seconds; the tolerance lets a call of 0.1 s fire after six 1/60 s frames.
    private const double Tolerance = 1e-6;

    private readonly Runtime runtime;
    private readonly List<DelayedCall> waiting = [];
    private readonly List<DelayedCall> due = [];
    private long nextOrder;

    internal DelayedCallQueue(Runtime runtime) => this.runtime = runtime;

    /// <summary>Calls still waiting.</summary>
    public int Count => waiting.Count(static c => c.IsPending);

    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="seconds"/> of game time (or real time when
    /// <paramref name="unscaled"/>), in the routine phase of the frame in which the time is reached. With an
    /// <paramref name="owner"/>, the call is dropped when that component is destroyed.
    /// </summary>
    public DelayedCall Delay(float seconds, Action action, bool unscaled = false, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        var time = runtime.Time;
        double now = unscaled ? time.UnscaledTimeAsDouble : time.TimeAsDouble;
        var call = new DelayedCall(action, now + Math.Max(0f, seconds), unscaled, owner, nextOrder++);
        waiting.Add(call);
        return call;
    }

    /// <summary>Cancels every waiting call owned by the component.</summary>
    public void CancelAll(Component owner)
    {
        foreach (var c in waiting)
        {
            if (c.Owner == owner) c.Cancel();
        }
    }

    public void Tick(Runtime runtime)
    {
        var time = runtime.Time;
        double scaledNow = time.TimeAsDouble + Tolerance;
        double unscaledNow = time.UnscaledTimeAsDouble + Tolerance;
        // Calls added by the calls below sit past this count and wait for the next frame.
        int count = waiting.Count;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = waiting[i];
                if (c.IsPending && c.Due <= (c.Unscaled ? unscaledNow : scaledNow)) due.Add(c);
            }
            due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
            foreach (var c in due)
            {
                // An earlier call of this frame may have cancelled this one or destroyed its owner.
                if (!c.IsPending) continue;
                c.HasRun = true;
                try
                {
                    c.Action();
                }
                catch (Exception ex)
                {
                    runtime.ReportError(ex);
                }
            }
        }
        finally
        {
            due.Clear();
            waiting.RemoveAll(static c => !c.IsPending);
        }
    }
}
