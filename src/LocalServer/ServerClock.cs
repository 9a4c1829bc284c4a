namespace LocalServer;

/// <summary>
/// The server's clock when a setting fixes it: it reads a given start, and either stays there (tests step it with
/// <see cref="Set"/>) or runs on from it in real time.
/// </summary>
public sealed class ServerClock : TimeProvider
{
    private readonly TimeProvider baseClock;
    private readonly bool runs;
    private readonly Lock gate = new();
    private DateTimeOffset start;
    private long startStamp;

    private ServerClock(DateTimeOffset start, bool runs, TimeProvider? baseClock)
    {
        this.baseClock = baseClock ?? System;
        this.runs = runs;
        Set(start);
    }

    /// <summary>A clock that reads <paramref name="now"/> until it is set again.</summary>
    public static ServerClock Fixed(DateTimeOffset now) => new(now, runs: false, null);

    /// <summary>A clock that reads <paramref name="start"/> now and runs on from it.</summary>
    public static ServerClock StartingAt(DateTimeOffset start, TimeProvider? baseClock = null) => new(start, runs: true, baseClock);

    public void Set(DateTimeOffset now)
    {
        lock (gate)
        {
            start = now;
            startStamp = baseClock.GetTimestamp();
        }
    }

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate) return runs ? start + baseClock.GetElapsedTime(startStamp) : start;
    }
}
