using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// An object in the scene tree: a name, an active flag, a rectangle <see cref="Transform"/>, child nodes and
/// components. A node without a parent is a root of the scene that was active when it was made.
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private Node? parent;
    private bool activeSelf = true;
    private bool activeInHierarchy;
    // While a template or a configured AddComponent is still filling in settings, creation waits.
    private int suspended;

    public Node(string name = "Node", Node? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent != null)
        {
            this.parent = parent;
            parent.children.Add(this);
            Scene = parent.Scene;
        }
        else
        {
            Scene = Runtime.TryCurrent?.Scenes.SceneForNewRoots;
            Scene?.AddRoot(this);
        }
        activeInHierarchy = ComputeActive();
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>The render layer (0 the default); cameras and popup layers group what they show by it.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public Node? Parent => parent;

    public ListView<Node> Children => new(children);

    public int ChildCount => children.Count;

    public ListView<Component> Components => new(components);

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    internal bool DestroyPending { get; private set; }

    public Node GetChild(int index) => children[index];

    public int SiblingIndex => parent?.children.IndexOf(this) ?? Scene?.RootIndex(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActivation();
    }

    /// <summary>Moves this node under <paramref name="newParent"/> (or to the scene roots when null).</summary>
    public void SetParent(Node? newParent, bool keepWorldPosition = false)
    {
        if (newParent == parent || IsDestroyed) return;
        for (var p = newParent; p != null; p = p.parent)
        {
            if (p == this) throw new InvalidOperationException("a node cannot become its own descendant");
        }
        var world = keepWorldPosition ? Transform.Position : default;
        if (parent != null) parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            SetSceneRecursive(newParent.Scene);
        }
        else
        {
            Scene?.AddRoot(this);
        }
        if (keepWorldPosition) Transform.Position = world;
        RefreshActivation();
    }

    internal void MoveToScene(Scene scene)
    {
        if (parent != null) SetParent(null);
        Scene?.RemoveRoot(this);
        SetSceneRecursive(scene);
        scene.AddRoot(this);
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in children) c.SetSceneRecursive(scene);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component whose settings are filled in before its creation callback runs.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(configure);
        var c = new T { holdCreation = true };
        try
        {
            AddComponent(c);
            configure(c);
        }
        finally
        {
            c.holdCreation = false;
        }
        RefreshComponent(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed) throw new InvalidOperationException($"node '{Name}' is destroyed");
        if (component.Node != null) throw new InvalidOperationException("component already belongs to a node");
        component.Node = this;
        components.Add(component);
        RefreshComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed) return t;
        }
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed) list.Add(t);
        }
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    internal void CollectComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed) into.Add(t);
        }
        foreach (var child in children) child.CollectComponents(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by a path of child names separated by '/'.</summary>
    public Node? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var c in node.children)
            {
                if (c.Name == part && !c.IsDestroyed) { next = c; break; }
            }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>Keeps this root node (and its subtree) alive across single scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        var root = this;
        while (root.parent != null) root = root.parent;
        var runtime = Runtime.TryCurrent;
        if (runtime != null) root.MoveToScene(runtime.Scenes.Persistent);
    }

    /// <summary>Destroys this node and its subtree at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || DestroyPending) return;
        var runtime = Runtime.TryCurrent;
        if (runtime == null) { DestroyImmediate(); return; }
        DestroyPending = true;
        runtime.QueueDestroy(this);
    }

    /// <summary>Destroys this node and its subtree now: disable and destroy callbacks run before this returns.</summary>
    public void DestroyImmediate()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        // Children first, so a parent's destroy callback still sees a consistent (already torn down) subtree.
        for (int i = children.Count - 1; i >= 0; i--) children[i].DestroyImmediate();
        for (int i = components.Count - 1; i >= 0; i--) TearDown(components[i]);
        components.Clear();
        if (parent != null) parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        parent = null;
        activeInHierarchy = false;
    }

    internal void DestroyComponentImmediate(Component c)
    {
        if (c.destroyed) return;
        TearDown(c);
        components.Remove(c);
    }

    private static void TearDown(Component c)
    {
        if (c.destroyed) return;
        if (c.enabledInWorld)
        {
            c.enabledInWorld = false;
            c.StopAllRoutines();
            c.OnDisable();
        }
        c.destroyed = true;
        if (c.created) c.OnDestroy();
    }

    private bool ComputeActive() => activeSelf && suspended == 0 && (parent == null ? true : parent.activeInHierarchy) && !IsDestroyed;

    internal void Suspend()
    {
        suspended++;
        if (activeInHierarchy) RefreshActivation();
    }

    internal void Resume()
    {
        suspended--;
        if (suspended == 0) RefreshActivation();
    }

    internal void RefreshActivation()
    {
        bool now = ComputeActive();
        if (now != activeInHierarchy)
        {
            activeInHierarchy = now;
            // Snapshot: callbacks may add or remove components and children.
            foreach (var c in components.ToArray())
            {
                if (IsDestroyed) return;
                RefreshComponent(c);
            }
        }
        foreach (var child in children.ToArray())
        {
            if (IsDestroyed) return;
            if (child.parent == this) child.RefreshActivation();
        }
    }

    internal void RefreshComponent(Component c)
    {
        if (c.destroyed || c.Node != this || c.holdCreation) return;
        if (activeInHierarchy && !c.created)
        {
            c.created = true;
            Runtime.TryCurrent?.Register(c);
            c.OnCreate();
            if (c.destroyed || IsDestroyed) return;
        }
        bool shouldRun = activeInHierarchy && c.Enabled && c.created;
        if (shouldRun == c.enabledInWorld) return;
        c.enabledInWorld = shouldRun;
        if (shouldRun)
        {
            c.OnEnable();
        }
        else
        {
            c.StopAllRoutines();
            c.OnDisable();
        }
    }

    public override string ToString() => Name;
}
