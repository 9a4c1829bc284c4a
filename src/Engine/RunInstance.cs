namespace Engine;

/// <summary>
/// The one way the game holds a single instance of <typeparamref name="T"/>: a place in the running runtime's
/// service table, so a new runtime (a new game, every test) starts without the last one's. With no runtime
/// running (a plain unit test) a place kept until the next runtime starts stands in.
/// </summary>
public static class RunInstance<T> where T : class
{
    private static readonly Lock Gate = new();
    private static T? detached;

    static RunInstance() => Runtime.RegisterStaticReset(() => { lock (Gate) detached = null; });

    public static T? Instance => Runtime.TryCurrent is { } runtime ? runtime.TryGetService<T>() : Detached;

    /// <summary>Takes the place unless another object holds it; true when <paramref name="candidate"/> holds it.</summary>
    public static bool Claim(T candidate)
    {
        ArgumentNullException.ThrowIfNull(candidate);
        if (Runtime.TryCurrent is { } runtime) return runtime.TryClaimService(candidate);
        lock (Gate)
        {
            if (detached is not null && !ReferenceEquals(detached, candidate)) return false;
            detached = candidate;
            return true;
        }
    }

    /// <summary>Frees the place when <paramref name="owner"/> holds it.</summary>
    public static void Release(T owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (Runtime.TryCurrent is { } runtime)
        {
            runtime.RemoveService(owner);
            return;
        }
        lock (Gate)
        {
            if (ReferenceEquals(detached, owner)) detached = null;
        }
    }

    /// <summary>The holder, made by <paramref name="create"/> when the place is free.</summary>
    public static T GetOrCreate(Func<T> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        if (Runtime.TryCurrent is { } runtime) return runtime.GetOrAddService(create);
        lock (Gate) return detached ??= create();
    }

    /// <summary>Puts <paramref name="value"/> in the place whoever held it; null frees it.</summary>
    public static void Set(T? value)
    {
        if (Runtime.TryCurrent is { } runtime)
        {
            if (value is null) runtime.RemoveService<T>();
            else runtime.SetService(value);
            return;
        }
        lock (Gate) detached = value;
    }

    private static T? Detached
    {
        get { lock (Gate) return detached; }
    }
}
