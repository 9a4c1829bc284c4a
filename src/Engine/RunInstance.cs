namespace Engine;

/// <summary>
/// The one way the game holds a single instance of <typeparamref name="T"/>: a place in the running runtime's
/// service table, so a new runtime (a new game, every test) starts without the last one's. With no runtime
/// running (a plain unit test) a place kept until the next runtime starts stands in, beside the current runtime's
/// place (<see cref="Runtime.KeepCurrentPerFlow"/> gives each flow its own).
/// </summary>
public static class RunInstance<T> where T : class
{
    public static T? Instance
    {
        get
        {
            var slot = Runtime.Slot;
            if (slot.Runtime is { } runtime) return runtime.TryGetService<T>();
            lock (slot.Gate) return slot.Detached.TryGetValue(typeof(T), out var held) ? (T)held : null;
        }
    }

    /// <summary>Takes the place unless another object holds it; true when <paramref name="candidate"/> holds it.</summary>
    public static bool Claim(T candidate)
    {
        ArgumentNullException.ThrowIfNull(candidate);
        var slot = Runtime.Slot;
        if (slot.Runtime is { } runtime) return runtime.TryClaimService(candidate);
        lock (slot.Gate)
        {
            if (slot.Detached.TryGetValue(typeof(T), out var held) && !ReferenceEquals(held, candidate)) return false;
            slot.Detached[typeof(T)] = candidate;
            return true;
        }
    }

    /// <summary>Frees the place when <paramref name="owner"/> holds it.</summary>
    public static void Release(T owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var slot = Runtime.Slot;
        if (slot.Runtime is { } runtime)
        {
            runtime.RemoveService(owner);
            return;
        }
        lock (slot.Gate)
        {
            if (slot.Detached.TryGetValue(typeof(T), out var held) && ReferenceEquals(held, owner)) slot.Detached.Remove(typeof(T));
        }
    }

    /// <summary>The holder, made by <paramref name="create"/> when the place is free.</summary>
    public static T GetOrCreate(Func<T> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        var slot = Runtime.Slot;
        if (slot.Runtime is { } runtime) return runtime.GetOrAddService(create);
        lock (slot.Gate)
        {
            if (slot.Detached.TryGetValue(typeof(T), out var held)) return (T)held;
            var made = create();
            slot.Detached[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>Puts <paramref name="value"/> in the place whoever held it; null frees it.</summary>
    public static void Set(T? value)
    {
        var slot = Runtime.Slot;
        if (slot.Runtime is { } runtime)
        {
            if (value is null) runtime.RemoveService<T>();
            else runtime.SetService(value);
            return;
        }
        lock (slot.Gate)
        {
            if (value is null) slot.Detached.Remove(typeof(T));
            else slot.Detached[typeof(T)] = value;
        }
    }
}
