namespace Engine.Core;

/// <summary>
/// A factory for a configured node tree (there are no scene files). Instantiating builds the tree with creation
/// held back, so every component's settings are in place before its creation callback; the callbacks then run,
/// parents first, before <see cref="Instantiate(Node?)"/> returns.
/// </summary>
public sealed class Template
{
    private readonly Action<Node> build;

    public Template(string name, Action<Node> build)
    {
        Name = name;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    public Node Instantiate(Node? parent = null)
    {
        var root = new Node(Name, parent);
        root.Suspend();
        try
        {
            build(root);
        }
        finally
        {
            root.Resume();
        }
        return root;
    }

    /// <summary>Instantiates and returns the root's component of type T.</summary>
    public T Instantiate<T>(Node? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"template '{Name}' has no {typeof(T).Name} on its root");
}
