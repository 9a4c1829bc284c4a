using Engine.Core;
using Engine.Routines;
using Engine.Animation;
using Engine.Scenes;
using Engine.Scheduling;
using Engine.Threading;
using Engine.Timing;
using Engine.Tweens;

namespace Engine;

/// <summary>
/// One running game: clock, scenes, the live components and the frame systems. Hosts create it, make it
/// <see cref="Current"/> and call <see cref="RunFrame"/>; game code reaches it through <see cref="Current"/>.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static readonly CurrentSlot ProcessWide = new();
    private static readonly AsyncLocal<CurrentSlot?> PerFlow = new();
    private static volatile bool currentPerFlow;

    private readonly List<Component> live = [];
    private readonly List<Component> joining = [];
    private readonly List<Routine> routines = [];
    private readonly List<Routine> routinesJoining = [];
    private readonly List<object> destroyQueue = [];
    private readonly Dictionary<FramePhase, List<IFrameSystem>> systems = [];
    private readonly Dictionary<Type, object> services = [];
    private Component[] pass = [];

    public Runtime(int seed = 1)
    {
        Seed = seed;
        Time = new FrameTime();
        Scenes = new SceneManager(this);
        Routines = new RoutineList(this);
        Dispatcher = new MainThreadDispatcher();
        DelayedCalls = new DelayedCallQueue(this);
        Tweens = new TweenRunner(this);
        Animators = new AnimatorSystem();
        AddSystem(FramePhase.Dispatch, Dispatcher);
        AddSystem(FramePhase.Routines, DelayedCalls);
        AddSystem(FramePhase.Tweens, Tweens);
        AddSystem(FramePhase.Update, Animators);
    }

    /// <summary>The runtime the game runs in; set by the host.</summary>
    public static Runtime Current => TryCurrent ?? throw new InvalidOperationException("no engine runtime is running");

    public static Runtime? TryCurrent => Slot.Runtime;

    /// <summary>
    /// What the calling flow sees as current: the one process-wide place, or, once <see cref="KeepCurrentPerFlow"/>
    /// was called, the flow's own (made on first use and shared with the tasks and threads the flow starts).
    /// </summary>
    internal static CurrentSlot Slot => currentPerFlow ? PerFlow.Value ??= new CurrentSlot() : ProcessWide;

    /// <summary>
    /// From now on each flow of control (a test, and the work it starts) has its own current runtime and its own
    /// single instances held while none runs, so games can run side by side in one process. For test hosts: the
    /// game runs one runtime, current process-wide.
    /// </summary>
    public static void KeepCurrentPerFlow() => currentPerFlow = true;

    public FrameTime Time { get; }

    public SceneManager Scenes { get; }

    internal RoutineList Routines { get; }

    /// <summary>Work posted back to the main thread; runs in the dispatch phase.</summary>
    public MainThreadDispatcher Dispatcher { get; }

    /// <summary>Delayed calls; run in the routine phase after the routines.</summary>
    public DelayedCallQueue DelayedCalls { get; }

    public TweenRunner Tweens { get; }

    /// <summary>Animators are evaluated after the per-frame callbacks, so parameters set there apply this frame.</summary>
    internal AnimatorSystem Animators { get; }

    /// <summary>The seed the host was started with; random sources derive from it.</summary>
    public int Seed { get; }

    public bool InFrame { get; private set; }

    /// <summary>Errors thrown by callbacks; the host decides whether they end the run (tests) or are logged.</summary>
    public event Action<Exception>? Error;

    /// <summary>Makes this the current runtime; a new one starts without the last one's single instances.</summary>
    public void MakeCurrent() => Slot.Enter(this);

    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (!systems.TryGetValue(phase, out var list)) systems[phase] = list = [];
        list.Add(system);
    }

    public void RemoveSystem(FramePhase phase, IFrameSystem system)
    {
        if (systems.TryGetValue(phase, out var list)) list.Remove(system);
    }

    /// <summary>Device, host and game services by type (preferences, storage, clipboard, the run's single instances...).</summary>
    public void SetService<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (services) services[typeof(T)] = service;
    }

    public T GetService<T>() where T : class =>
        TryGetService<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} service is set on the runtime");

    public T? TryGetService<T>() where T : class
    {
        lock (services) return services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    }

    /// <summary>The service of type <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public T GetOrAddService<T>(Func<T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        lock (services)
        {
            if (services.TryGetValue(typeof(T), out var s)) return (T)s;
            var made = create();
            services[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>Makes <paramref name="candidate"/> the service of its type unless another holds the place; true when it holds it.</summary>
    public bool TryClaimService<T>(T candidate) where T : class
    {
        ArgumentNullException.ThrowIfNull(candidate);
        lock (services)
        {
            if (services.TryGetValue(typeof(T), out var s) && !ReferenceEquals(s, candidate)) return false;
            services[typeof(T)] = candidate;
            return true;
        }
    }

    /// <summary>Frees the place of type <typeparamref name="T"/> when <paramref name="owner"/> holds it (any holder when null).</summary>
    public void RemoveService<T>(T? owner = null) where T : class
    {
        lock (services)
        {
            if (services.TryGetValue(typeof(T), out var s) && (owner is null || ReferenceEquals(s, owner))) services.Remove(typeof(T));
        }
    }

    public void ReportError(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (Error != null) Error(error);
        else Console.Error.WriteLine(error);
    }

    internal void Register(Component c)
    {
        if (c.registered) return;
        c.registered = true;
        joining.Add(c);
    }

    internal void QueueDestroy(object target) => destroyQueue.Add(target);

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds, in the order of <see cref="FramePhase"/>.</summary>
    public void RunFrame(double realDelta)
    {
        if (InFrame) throw new InvalidOperationException("a frame is already running");
        MakeCurrent();
        InFrame = true;
        // Awaits in game code resume on the main thread, through the dispatcher.
        var outerContext = SynchronizationContext.Current;
        Dispatcher.MainThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(Dispatcher.Context);
        try
        {
            Time.Advance(realDelta);
            JoinNewcomers();
            RunSystems(FramePhase.Input);
            RunSystems(FramePhase.Dispatch);
            Routines.Tick();
            RunSystems(FramePhase.Routines);
            RunSystems(FramePhase.Tweens);
            StartPending();
            RunPass(static c => c.OnUpdate());
            RunSystems(FramePhase.Update);
            RunPass(static c => c.OnLateUpdate());
            RunSystems(FramePhase.LateUpdate);
            int steps = Time.TakeFixedSteps();
            for (int i = 0; i < steps; i++)
            {
                RunPass(static c => c.OnFixedUpdate());
                RunSystems(FramePhase.FixedUpdate);
            }
            ApplyDestroys();
            Scenes.ApplyPending();
            RunSystems(FramePhase.Apply);
            RunSystems(FramePhase.Layout);
            RunSystems(FramePhase.Draw);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outerContext);
            InFrame = false;
        }
    }

    private void RunSystems(FramePhase phase)
    {
        if (!systems.TryGetValue(phase, out var list) || list.Count == 0) return;
        // A copy, since a system may add or remove systems as it ticks; rented, since this runs every phase of every frame.
        int count = list.Count;
        var copy = System.Buffers.ArrayPool<IFrameSystem>.Shared.Rent(count);
        list.CopyTo(copy);
        try
        {
            for (int i = 0; i < count; i++)
            {
                try
                {
                    copy[i].Tick(this);
                }
                catch (Exception ex)
                {
                    ReportError(ex);
                }
            }
        }
        finally
        {
            System.Buffers.ArrayPool<IFrameSystem>.Shared.Return(copy, clearArray: true);
        }
    }

    private void JoinNewcomers()
    {
        if (joining.Count > 0)
        {
            live.AddRange(joining);
            joining.Clear();
        }
        live.RemoveAll(static c => c.destroyed);
        Routines.Join();
    }

    private void StartPending()
    {
        foreach (var c in Snapshot())
        {
            if (c.started || !c.IsActiveAndEnabled) continue;
            c.started = true;
            Invoke(c, static x => x.OnStart());
        }
    }

    private void RunPass(Action<Component> call)
    {
        foreach (var c in Snapshot())
        {
            // Components that have not started yet (enabled later in this frame) wait for the next frame.
            if (!c.started || !c.IsActiveAndEnabled) continue;
            Invoke(c, call);
        }
    }

    private ReadOnlySpan<Component> Snapshot()
    {
        if (pass.Length < live.Count) pass = new Component[Math.Max(live.Count, pass.Length * 2)];
        live.CopyTo(pass);
        return pass.AsSpan(0, live.Count);
    }

    private void Invoke(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            ReportError(ex);
        }
    }

    private void ApplyDestroys()
    {
        // Destroy callbacks may queue more destroys; those run in this pass too.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case Node n: n.DestroyImmediate(); break;
                case Component c: c.DestroyImmediate(); break;
            }
        }
        destroyQueue.Clear();
    }

    /// <summary>Every component of type T in the loaded scenes (and those kept across loads).</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var s in Scenes.Loaded) list.AddRange(s.FindAll<T>(includeInactive));
        list.AddRange(Scenes.Persistent.FindAll<T>(includeInactive));
        return list;
    }

    public void Dispose()
    {
        Dispatcher.Close();
        Scenes.UnloadAll();
        object[] held;
        lock (services)
        {
            held = [.. services.Values.Distinct()];
            services.Clear();
        }
        foreach (var s in held) (s as IDisposable)?.Dispose();
        Slot.Leave(this);
    }

    /// <summary>One place of the current runtime, and of the single instances held while no runtime runs.</summary>
    internal sealed class CurrentSlot
    {
        private readonly Lock gate = new();
        private readonly Dictionary<Type, object> detached = [];
        private volatile Runtime? runtime;

        public Runtime? Runtime => runtime;

        public Lock Gate => gate;

        /// <summary>The single instances held while no runtime runs; read and written under <see cref="Gate"/>.</summary>
        public Dictionary<Type, object> Detached => detached;

        public void Enter(Runtime next)
        {
            if (runtime == next) return;
            lock (gate)
            {
                detached.Clear();
                runtime = next;
            }
        }

        public void Leave(Runtime gone)
        {
            lock (gate)
            {
                if (runtime != gone) return;
                runtime = null;
                detached.Clear();
            }
        }
    }

    /// <summary>Live routines, resumed once per frame in the routine phase.</summary>
    internal sealed class RoutineList(Runtime runtime)
    {
        public void Add(Routine r) => runtime.routinesJoining.Add(r);

        public void Join()
        {
            if (runtime.routinesJoining.Count > 0)
            {
                runtime.routines.AddRange(runtime.routinesJoining);
                runtime.routinesJoining.Clear();
            }
            runtime.routines.RemoveAll(static r => r.IsDone);
        }

        public void Tick()
        {
            foreach (var r in runtime.routines.ToArray())
            {
                if (!r.IsDone) r.Advance(first: false);
            }
        }
    }
}
