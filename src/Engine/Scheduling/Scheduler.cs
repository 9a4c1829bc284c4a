using Engine.Core;

namespace Engine.Scheduling;

/// <summary>Shorthand for the current runtime's delayed calls.</summary>
public static class Scheduler
{
    /// <inheritdoc cref="DelayedCallQueue.Delay"/>
    public static DelayedCall Delay(float seconds, Action action, bool unscaled = false, Component? owner = null) =>
        Runtime.Current.DelayedCalls.Delay(seconds, action, unscaled, owner);

    /// <summary>A delayed call owned by <paramref name="owner"/>: dropped when it is destroyed.</summary>
    public static DelayedCall Delay(this Component owner, float seconds, Action action, bool unscaled = false) =>
        Runtime.Current.DelayedCalls.Delay(seconds, action, unscaled, owner);
}
