using Engine.Routines;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. Lifecycle, in order: <see cref="OnCreate"/> (once, when the node is
/// first active), <see cref="OnEnable"/>, <see cref="OnStart"/> (once, before the first per-frame call),
/// <see cref="OnUpdate"/> / <see cref="OnLateUpdate"/> / <see cref="OnFixedUpdate"/> while active and enabled,
/// <see cref="OnDisable"/>, <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private List<Routine>? routines;

    internal bool created;
    internal bool started;
    internal bool enabledInWorld;
    internal bool destroyed;
    internal bool destroyPending;
    internal bool registered;
    internal bool holdCreation;

    public Node Node { get; internal set; } = null!;

    public Transform Transform => Node.Transform;

    public string Name => Node.Name;

    /// <summary>False once destroyed; lets callbacks that arrive late see that their target is gone.</summary>
    public bool IsAlive => !destroyed;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!destroyed) Node.RefreshComponent(this);
        }
    }

    /// <summary>Active in the hierarchy and enabled: the state in which per-frame calls arrive.</summary>
    public bool IsActiveAndEnabled => enabledInWorld && !destroyed;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => Node.AddComponent<T>();

    /// <summary>
    /// Starts a routine: it runs at once up to its first yield, then resumes in the routine phase of later frames.
    /// It stops when stopped, when this component is disabled or destroyed, or when its node goes inactive.
    /// </summary>
    public Routine StartRoutine(IEnumerator<object?> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(this, body);
        if (!IsActiveAndEnabled)
        {
            routine.Stop();
            return routine;
        }
        (routines ??= []).Add(routine);
        Runtime.Current.Routines.Add(routine);
        routine.Advance(first: true);
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null || routine.Owner != this) return;
        routine.Stop();
        routines?.Remove(routine);
    }

    public void StopAllRoutines()
    {
        if (routines == null || routines.Count == 0) return;
        var running = routines.ToArray();
        routines.Clear();
        foreach (var r in running) r.Stop();
    }

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy()
    {
        if (destroyed || destroyPending) return;
        var runtime = Runtime.TryCurrent;
        if (runtime == null) { DestroyImmediate(); return; }
        destroyPending = true;
        runtime.QueueDestroy(this);
    }

    /// <summary>Removes this component now.</summary>
    public void DestroyImmediate() => Node?.DestroyComponentImmediate(this);

    public override string ToString() => $"{Node?.Name}:{GetType().Name}";
}
