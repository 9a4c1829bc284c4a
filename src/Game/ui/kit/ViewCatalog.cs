using Engine;

/// <summary>
/// The screens and popups that can be opened by name, each on sample data, so that every one can be looked at
/// and screenshot: <c>./run --view NAME</c>, <c>./run --view list</c>.
/// </summary>
public sealed class ViewCatalog
{
    public const string ListName = "list";

    /// <summary>The view a sample screen's back button returns to, as the game's lead back to the title.</summary>
    public const string TitleName = "title";

    private readonly List<ViewEntry> entries = [];

    public IReadOnlyList<ViewEntry> Entries => entries;

    /// <summary>The views that the types of an assembly register beside their code (<see cref="IViewRegistration"/>).</summary>
    public ViewCatalog Registered(System.Reflection.Assembly assembly)
    {
        Registrations.Run(typeof(IViewRegistration), assembly, this);
        return this;
    }

    public ViewCatalog Screen(string name, Action<Runtime, ViewOptions> open) => Add(new ViewEntry(name, ViewKind.Screen, open));

    /// <summary>
    /// Every popup of a catalogue, each opened by its sample over the view stage once the sample content is in,
    /// so that the pictures it shows are there.
    /// </summary>
    public ViewCatalog Popups(PopupCatalog popups)
    {
        ArgumentNullException.ThrowIfNull(popups);
        foreach (var popup in popups.Entries)
        {
            Add(new ViewEntry(popup.Name, ViewKind.Popup, (runtime, _) => ViewContent.Open(runtime, (_, menu) => popup.Sample(menu))));
        }
        return this;
    }

    /// <summary>A sample screen's back button: opens this catalogue's title view.</summary>
    public Action BackToTitle(Runtime runtime) => () => Open(runtime, TitleName);

    public ViewEntry? Find(string name) => entries.Find(e => string.Equals(e.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Opens the named view; false when there is none of that name.</summary>
    public bool Open(Runtime runtime, string name, ViewOptions? options = null)
    {
        if (Find(name) is not { } entry) return false;
        entry.Open(runtime, options ?? new ViewOptions());
        return true;
    }

    /// <summary>The names, screens first, one a line, as <c>--view list</c> prints them.</summary>
    public string Listing() => string.Join('\n', entries.OrderBy(e => e.Kind).Select(e => (e.Kind == ViewKind.Screen ? "screen  " : "popup   ") + e.Name));

    private ViewCatalog Add(ViewEntry entry)
    {
        if (entry.Name == ListName || Find(entry.Name) != null) throw new ArgumentException("a view is already named " + entry.Name, nameof(entry));
        entries.Add(entry);
        return this;
    }
}
