namespace quorvane;

/// <summary>
/// The class-wide instance of a service kept for the whole run. A second copy does not register and the caller
/// drops it; the host resets the instance between tests.
/// </summary>
public abstract class SingleInstance<T> where T : SingleInstance<T>
{
#pragma warning disable CA1000 // The class-wide Instance is the system's own access pattern.
    // Every new runtime (every test) starts without the last run's instance.
    static SingleInstance() => Engine.Runtime.RegisterStaticReset(ResetInstance);

    public static T? Instance { get; private set; }

    public static void ResetInstance() => Instance = null;
#pragma warning restore CA1000

    /// <summary>Registers this object when no other is registered; false for a second copy.</summary>
    public bool Register()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this)) return false;
        Instance = (T)this;
        return true;
    }

    public void Unregister()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
