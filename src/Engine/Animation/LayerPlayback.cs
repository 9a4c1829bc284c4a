/*
 * Moves one layer through its states and writes the resulting values to the animated properties.
 * Enter sets the starting point; each Evaluate then advances the state, runs the events passed,
 * and either carries on the running transition or looks for a new one. Sampling comes last, so it
 * shows the state or blend those steps ended in. Without a state, Evaluate does nothing.
 */
namespace Engine.Animation;

/// <summary>The play state of one layer of one animator: the state, its time and a running transition.</summary>
internal sealed class LayerPlayback(AnimatorLayer layer)
{
    private const double Tolerance = 1e-6;

    public AnimatorLayer Layer { get; } = layer;

    public AnimatorState? State { get; private set; }

    /// <summary>Seconds of clip time the state has played.</summary>
    public double Time { get; private set; }

    public AnimatorTransition? Transition { get; private set; }

    public double NextTime { get; private set; }

    public double TransitionElapsed { get; private set; }

    // The state was entered by a jump since the last evaluation: that evaluation shows it without moving on.
    private bool holdNext = true;
    // Clip times up to which events have run; -1 before the start so that events at 0 run.
    private double cursor = -1;
    private double nextCursor = -1;

    public void Reset() => Enter(Layer.DefaultState, 0);

    public void Enter(AnimatorState? state, double time)
    {
        State = state;
        Time = time;
        // Entering at 0.5 s skips events up to and including 0.5, since only later ones count as
        // passed.
        cursor = time > 0 ? time : -1;
        Transition = null;
        holdNext = true;
    }

    public float NormalizedTime => State == null ? 0f : (float)(Time / State.Length);

    public void Evaluate(Animator animator, double delta)
    {
        if (State == null) return;
        if (holdNext)
        {
            holdNext = false;
            delta = 0;
        }
        double before = Time;
        Time += delta * State.Speed;
        State.Clip?.FireEvents(cursor, Time, animator.ReportError);
        cursor = Time;
        if (Transition != null)
        {
            var next = Transition.Destination;
            NextTime += delta * next.Speed;
            next.Clip?.FireEvents(nextCursor, NextTime, animator.ReportError);
            nextCursor = NextTime;
            TransitionElapsed += delta;
            if (TransitionElapsed + Tolerance >= Transition.Duration) Finish();
        }
        else
        {
            // Runs only with no transition under way, so a blend can be cut short by Enter but not
            // by another transition.
            var taken = Choose(animator, before / State.Length, Time / State.Length);
            if (taken != null) Begin(animator, taken);
        }
        Sample();
    }

    private AnimatorTransition? Choose(Animator animator, double from, double to)
    {
        foreach (var t in Layer.AnyStateTransitions)
        {
            if (t.Destination == State && !t.CanTransitionToSelf) continue;
            if (Passes(animator, t, from, to)) return t;
        }
        foreach (var t in State!.Transitions)
        {
            if (Passes(animator, t, from, to)) return t;
        }
        return null;
    }

    private static bool Passes(Animator animator, AnimatorTransition t, double from, double to)
    {
        if (t.HasExitTime && !ExitTimeReached(t.ExitTime, from, to)) return false;
        foreach (var c in t.Conditions)
        {
            if (!animator.Holds(c)) return false;
        }
        return true;
    }

    /// <summary>
    /// With exit 0.75, moving from 0.7 to 0.8 raises the floor from -1 to 0 and passes; 0.8 to 0.9
    /// stays at 0 and fails, so the conditions must hold in the crossing frame or wait for the next
    /// loop.
    /// </summary>
    private static bool ExitTimeReached(float exit, double from, double to)
    {
        if (exit <= 0) return true;
        if (exit >= 1) return to + Tolerance >= exit;
        // Below one pass the exit time comes round once per loop.
        return Math.Floor(to - exit + Tolerance) > Math.Floor(from - exit + Tolerance);
    }

    private void Begin(Animator animator, AnimatorTransition t)
    {
        // Parameter values are shared by the animator's layers, so a trigger cleared here is also
        // unset for layers evaluated later.
        foreach (var c in t.Conditions) animator.ConsumeTrigger(c.Parameter);
        Transition = t;
        NextTime = 0;
        nextCursor = -1;
        TransitionElapsed = 0;
        t.Destination.Clip?.FireEvents(nextCursor, 0, animator.ReportError);
        // Events at 0 have just run; moving the cursor here keeps the next frame from running them
        // again.
        nextCursor = 0;
        if (t.Duration <= 0) Finish();
    }

    /// <summary>
    /// The destination keeps the time and cursor it reached during the blend, so it plays on
    /// without repeating events.
    /// </summary>
    private void Finish()
    {
        State = Transition!.Destination;
        Time = NextTime;
        cursor = nextCursor;
        Transition = null;
    }

    private void Sample()
    {
        if (Transition == null)
        {
            State?.Clip?.Sample(Time);
            return;
        }
        var from = State?.Clip;
        var to = Transition.Destination.Clip;
        // Properties that only the source animates get their values here; the loop below then
        // overwrites the shared ones.
        from?.Sample(Time);
        if (to == null) return;
        float weight = Transition.Duration <= 0 ? 1f : (float)Math.Min(1, TransitionElapsed / Transition.Duration);
        float fromTime = from?.ClipTime(Time) ?? 0f;
        float toTime = to.ClipTime(NextTime);
        foreach (var track in to.Tracks)
        {
            var match = from == null ? null : FindTrack(from, track.Property);
            // A track with no partner, or one that cannot blend, takes the destination's value in
            // full from the blend's first frame.
            if (match == null || !track.ApplyBlended(match, fromTime, toTime, weight)) track.Apply(toTime);
        }
    }

    private static IAnimationTrack? FindTrack(AnimationClip clip, string property)
    {
        foreach (var t in clip.Tracks)
        {
            if (t.Property == property) return t;
        }
        return null;
    }
}
