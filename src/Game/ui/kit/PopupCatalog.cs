using Engine.Core;

/// <summary>
/// The popups the game can open, each registered once by name with its popup type, its builder and a sample.
/// A popup's layout lives in its own class (a static <c>Build(Node root, T popup)</c>); the builder gets the root
/// with the popup component already on it, so buttons bind straight to its handlers.
/// </summary>
public sealed class PopupCatalog
{
    private readonly List<PopupEntry> entries = [];

    private static readonly Lazy<PopupCatalog> game = new(() =>
    {
        var catalog = new PopupCatalog();
        Registrations.Run(typeof(IPopupRegistration), typeof(PopupCatalog).Assembly, catalog);
        return catalog;
    });

    /// <summary>Every popup of the game, as each registers itself (<see cref="IPopupRegistration"/>).</summary>
    public static PopupCatalog Game => game.Value;

    public IReadOnlyList<PopupEntry> Entries => entries;

    /// <summary>Registers a popup under its type's name.</summary>
    public PopupCatalog Add<T>(Action<Node, T> build, PopupLayer layer, Action<MenuPopup> sample) where T : AbstractPopup, new() =>
        Add(typeof(T).Name, build, layer, sample);

    /// <summary>Registers another template of a popup type under its own name (a small message, a yes/no question).</summary>
    public PopupCatalog Add<T>(string name, Action<Node, T> build, PopupLayer layer, Action<MenuPopup> sample) where T : AbstractPopup, new()
    {
        ArgumentNullException.ThrowIfNull(build);
        if (Find(name) != null) throw new ArgumentException("a popup is already registered as " + name, nameof(name));
        var template = new Template(name, root => build(root, root.AddComponent<T>()));
        entries.Add(new PopupEntry(name, typeof(T), template, layer, sample));
        return this;
    }

    public PopupEntry? Find(string name) => entries.Find(e => e.Name == name);

    /// <summary>A fresh name-to-template table, for one popup manager.</summary>
    public Dictionary<string, Template?> Templates() => entries.ToDictionary(e => e.Name, e => (Template?)e.Template);
}
