namespace Engine.Routines;

/// <summary>Wait instructions that routine bodies yield.</summary>
public abstract class Wait
{
    private Wait() { }

    /// <summary>Waits the given seconds of scaled game time (stands still under time scale 0).</summary>
    public static Wait ForSeconds(float seconds) => new Seconds(seconds, realtime: false);

    /// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new Seconds(seconds, realtime: true);

    /// <summary>Waits until the condition holds; it is tested once per frame.</summary>
    public static Wait ForCondition(Func<bool> condition) => new Until(condition);

    /// <summary>Waits while the condition holds.</summary>
    public static Wait WhileCondition(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new Until(() => !condition());
    }

    internal sealed class Seconds(float duration, bool realtime) : Wait
    {
        public double Duration { get; } = duration;

        public bool Realtime { get; } = realtime;
    }

    internal sealed class Until(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
    }
}
