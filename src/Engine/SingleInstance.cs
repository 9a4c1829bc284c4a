namespace Engine;

/// <summary>
/// A run-long service held as the run's single instance (<see cref="RunInstance{T}"/>). A second copy does not
/// register and the caller drops it.
/// </summary>
public abstract class SingleInstance<T> where T : SingleInstance<T>
{
#pragma warning disable CA1000 // The class-wide Instance is the system's own access pattern.
    public static T? Instance => RunInstance<T>.Instance;
#pragma warning restore CA1000

    /// <summary>Registers this object when no other is registered; false for a second copy.</summary>
    public bool Register() => RunInstance<T>.Claim((T)this);

    public void Unregister() => RunInstance<T>.Release((T)this);
}
