using Engine.Core;

namespace Engine.Scheduling;

/// <summary>A call waiting for its time; <see cref="Cancel"/> stops it before it runs.</summary>
public sealed class DelayedCall
{
    private bool cancelled;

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

    /// <summary>Cancelled before it ran, by <see cref="Cancel"/> or by the destruction of its owner.</summary>
    public bool IsCancelled => !HasRun && (cancelled || (Owner != null && !Owner.IsAlive));

    public bool HasRun { get; internal set; }

    /// <summary>Neither run nor cancelled yet.</summary>
    public bool IsPending => !HasRun && !IsCancelled;

    public void Cancel()
    {
        if (!HasRun) cancelled = true;
    }
}
