using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// Scenes are named builders in code. A load is requested at any time and carried out at the end of the frame
/// (after the frame's buffered destroys), so no scene changes under a running per-frame pass.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = [];
    private readonly List<SceneLoadOperation> pending = [];
    private readonly Runtime runtime;
    private Scene? building;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        Persistent = new Scene("DontDestroyOnLoad") { IsLoaded = true };
        // Nodes made before any scene is loaded go into a scene of their own, unloaded by the first single load.
        ActiveScene = new Scene("") { IsLoaded = true };
        loaded.Add(ActiveScene);
    }

    /// <summary>Holds the nodes kept across single loads.</summary>
    public Scene Persistent { get; }

    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>Scene names in the order they were loaded (for start-up traces).</summary>
    public List<string> History { get; } = [];

    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    internal Scene SceneForNewRoots => building ?? ActiveScene;

    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        builders[name] = build;
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => builders.Keys;

    public Scene? GetLoaded(string name) => loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Requests a load; it happens at the end of the current frame.</summary>
    public SceneLoadOperation Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        var op = new SceneLoadOperation(name, mode);
        pending.Add(op);
        return op;
    }

    public void Unload(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene == Persistent || !loaded.Remove(scene)) return;
        foreach (var root in scene.Roots.ToArray()) root.DestroyImmediate();
        scene.IsLoaded = false;
        SceneUnloaded?.Invoke(scene);
        if (ActiveScene == scene) ActiveScene = loaded.Count > 0 ? loaded[^1] : new Scene("");
    }

    /// <summary>Carries out the requested loads; called by the runtime at the end of a frame.</summary>
    internal void ApplyPending()
    {
        if (pending.Count == 0) return;
        var ops = pending.ToArray();
        pending.Clear();
        foreach (var op in ops)
        {
            if (!op.AllowActivation)
            {
                op.Progress = 0.9f;
                pending.Add(op);
                continue;
            }
            if (op.Mode == SceneLoadMode.Single)
            {
                foreach (var s in loaded.ToArray()) Unload(s);
            }
            var scene = new Scene(op.SceneName);
            loaded.Add(scene);
            ActiveScene = scene;
            History.Add(op.SceneName);
            building = scene;
            try
            {
                builders[op.SceneName](scene);
            }
            catch (Exception ex)
            {
                runtime.ReportError(ex);
            }
            finally
            {
                building = null;
            }
            scene.IsLoaded = true;
            op.Complete();
            SceneLoaded?.Invoke(scene);
        }
    }

    internal void UnloadAll()
    {
        foreach (var s in loaded.ToArray()) Unload(s);
        foreach (var root in Persistent.Roots.ToArray()) root.DestroyImmediate();
    }
}
