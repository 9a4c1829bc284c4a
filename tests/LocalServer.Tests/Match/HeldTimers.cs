namespace LocalServer.Tests.Match;

/// <summary>
/// A clock whose timers go off only when the test says so: a room that must hold two humans before computer seats
/// fill it does not depend on how fast a loaded machine brings the second one in.
/// </summary>
internal sealed class HeldTimers : TimeProvider
{
    private readonly Lock gate = new();
    private readonly List<Held> held = [];

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new Held(callback, state, dueTime);
        lock (gate) held.Add(timer);
        return timer;
    }

    /// <summary>Runs once every timer made so far for this delay that is not disposed; the others stay held.</summary>
    public void GoOff(TimeSpan dueTime)
    {
        List<Held> due;
        lock (gate)
        {
            due = [.. held.Where(t => t.DueTime == dueTime)];
            held.RemoveAll(due.Contains);
        }
        foreach (var timer in due.Where(t => !t.Disposed)) timer.Callback(timer.State);
    }

    private sealed class Held(TimerCallback callback, object? state, TimeSpan dueTime) : ITimer
    {
        public TimeSpan DueTime => dueTime;

        public TimerCallback Callback => callback;

        public object? State => state;

        public bool Disposed { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period) => !Disposed;

        public void Dispose() => Disposed = true;

        public ValueTask DisposeAsync()
        {
            Disposed = true;
            return ValueTask.CompletedTask;
        }
    }
}
