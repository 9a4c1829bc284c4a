using Engine.Core;

namespace Engine.Scheduling;

/// <summary>A call waiting for its time; <see cref="Cancel"/> stops it before it runs.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Action action, double due, bool unscaled, Component? owner, long order)
    {
        Action = action;
        Due = due;
        Unscaled = unscaled;
        Owner = owner;
        Order = order;
    }

    internal Action Action { get; }

    /// <summary>The time, on its own clock, at which the call runs.</summary>
    public double Due { get; }

    /// <summary>True when the call follows real time and ignores the time scale.</summary>
    public bool Unscaled { get; }

    /// <summary>The component whose destruction cancels the call; none for a free call.</summary>
    public Component? Owner { get; }

    internal long Order { get; }

    public bool IsCancelled { get; private set; }

    public bool HasRun { get; internal set; }

    /// <summary>Neither run nor cancelled yet.</summary>
    public bool IsPending => !HasRun && !IsCancelled && (Owner == null || Owner.IsAlive);

    public void Cancel()
    {
        if (!HasRun) IsCancelled = true;
    }
}
