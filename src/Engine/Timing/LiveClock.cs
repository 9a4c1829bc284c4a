namespace Engine.Timing;

/// <summary>
/// Real seconds since start-up as they are at the moment of the call, for work that spends a budget of real time
/// inside one frame (the frame clock stands still until the next frame). A host with a live clock sets one as a
/// service; without one the frame's real time stands in, and a test may script its own.
/// </summary>
public sealed class LiveClock(Func<double> now)
{
    private readonly Func<double> now = now ?? throw new ArgumentNullException(nameof(now));

    public double Now => now();

    /// <summary>The runtime's live clock, or its frame real time when it has none.</summary>
    public static double Read(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.TryGetService<LiveClock>()?.Now ?? runtime.Time.RealtimeAsDouble;
    }
}
