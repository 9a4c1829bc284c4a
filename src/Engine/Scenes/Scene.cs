using Engine.Core;

namespace Engine.Scenes;

/// <summary>A loaded scene: a name and its root nodes, in creation order.</summary>
public sealed class Scene
{
    private readonly List<Node> roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public Engine.Core.ListView<Node> Roots => new(roots);

    internal void AddRoot(Node node)
    {
        if (!roots.Contains(node)) roots.Add(node);
    }

    internal void RemoveRoot(Node node) => roots.Remove(node);

    internal int RootIndex(Node node) => roots.IndexOf(node);

    /// <summary>Every component of type T in this scene, depth first in tree order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in roots.ToArray()) root.CollectComponents(list, includeInactive);
        return list;
    }

    public override string ToString() => Name;
}
