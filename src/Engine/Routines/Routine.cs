using Engine.Core;

namespace Engine.Routines;

/// <summary>
/// A routine owned by a component: a body that yields wait instructions and resumes on later frames.
/// Yield <c>null</c> for the next frame, a <see cref="Wait"/>, another routine body (run nested, at once),
/// a <see cref="Routine"/> (wait for it to end) or a <see cref="Task"/> (wait for it to complete).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<object?>> stack = new();
    private object? waitingOn;
    private double resumeAt;

    internal Routine(Component owner, IEnumerator<object?> body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>True once the body has ended or the routine was stopped.</summary>
    public bool IsDone { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        foreach (var e in stack) e.Dispose();
        stack.Clear();
        waitingOn = null;
        Owner.ForgetRoutine(this);
    }

    /// <summary>Runs the body until its next wait that is not yet over. Called by the routine phase.</summary>
    internal void Advance(bool first)
    {
        if (IsDone) return;
        if (!first && !WaitIsOver()) return;
        waitingOn = null;
        while (!IsDone)
        {
            if (!Owner.IsActiveAndEnabled) { Stop(); return; }
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Stop();
                Runtime.TryCurrent?.ReportError(ex);
                return;
            }
            // The body may have stopped its own routine (its owner switched off or the routine stopped).
            if (IsDone) return;
            if (!moved)
            {
                stack.Pop().Dispose();
                if (stack.Count == 0) { IsDone = true; Owner.ForgetRoutine(this); return; }
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator<object?> nested)
            {
                stack.Push(nested);
                continue;
            }
            if (Begin(yielded)) return;
        }
    }

    // Returns true when the routine has to wait; false when the instruction is already satisfied.
    private bool Begin(object? instruction)
    {
        var time = Runtime.Current.Time;
        switch (instruction)
        {
            case null:
                waitingOn = NextFrame.Instance;
                return true;
            case Wait.Seconds s:
                waitingOn = s;
                resumeAt = (s.Realtime ? time.UnscaledTimeAsDouble : time.TimeAsDouble) + s.Duration;
                return true;
            case Wait.Until u:
                if (u.Condition()) return false;
                waitingOn = u;
                return true;
            case Routine r:
                if (r.IsDone) return false;
                waitingOn = r;
                return true;
            case Task t:
                if (t.IsCompleted) return false;
                waitingOn = t;
                return true;
            default:
                throw new InvalidOperationException($"a routine cannot wait on {instruction.GetType().Name}");
        }
    }

    private bool WaitIsOver()
    {
        var time = Runtime.Current.Time;
        switch (waitingOn)
        {
            case null:
            case NextFrame:
                return true;
            case Wait.Seconds s:
                // A small tolerance absorbs float durations and summed frame steps (0.1f after six 1/60 s frames).
                return (s.Realtime ? time.UnscaledTimeAsDouble : time.TimeAsDouble) >= resumeAt - 1e-6;
            case Wait.Until u:
                return u.Condition();
            case Routine r:
                return r.IsDone;
            case Task t:
                return t.IsCompleted;
            default:
                return true;
        }
    }

    private sealed class NextFrame
    {
        public static readonly NextFrame Instance = new();
    }
}
