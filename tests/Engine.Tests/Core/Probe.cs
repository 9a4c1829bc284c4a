using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Records its lifecycle calls into a shared log.</summary>
internal sealed class Probe : Component
{
    public List<string> Log { get; set; } = [];

    public string Tag { get; set; } = "p";

    public Action<Probe>? OnUpdateDo { get; set; }

    protected internal override void OnCreate() => Log.Add(Tag + ".create");
    protected internal override void OnEnable() => Log.Add(Tag + ".enable");
    protected internal override void OnStart() => Log.Add(Tag + ".start");
    protected internal override void OnUpdate()
    {
        Log.Add(Tag + ".update");
        OnUpdateDo?.Invoke(this);
    }
    protected internal override void OnLateUpdate() => Log.Add(Tag + ".late");
    protected internal override void OnFixedUpdate() => Log.Add(Tag + ".fixed");
    protected internal override void OnDisable() => Log.Add(Tag + ".disable");
    protected internal override void OnDestroy() => Log.Add(Tag + ".destroy");
}

/// <summary>A class-wide single instance that destroys a second copy of itself at once.</summary>
internal sealed class Single : Component
{
    private sealed class Counts
    {
        public int updates;
    }

    public static Single? Instance => RunInstance<Single>.Instance;

    public static int Updates
    {
        get => RunInstance<Counts>.GetOrCreate(static () => new Counts()).updates;
        set => RunInstance<Counts>.GetOrCreate(static () => new Counts()).updates = value;
    }

    public int Value { get; set; }

    protected internal override void OnCreate()
    {
        if (Instance != null)
        {
            Node.DestroyImmediate();
            return;
        }
        RunInstance<Single>.Set(this);
        Node.DontDestroyOnLoad();
    }

    protected internal override void OnUpdate() => Updates++;
}
