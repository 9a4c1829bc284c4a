using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using Engine.UI;
using quorvane;

/// <summary>
/// A fresh game on the headless host, set up by the game's own composition root: every run-long service is in
/// place and nothing is left over from an earlier test. The device is a recorder and the dialog sounds are
/// recorded; <see cref="GameServiceOptions"/> replaces any other part (the API transport, the content HTTP...).
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <param name="device">Host services to put in place before the game's (a preference file of its own...).</param>
    public TestGame(GameServiceOptions? options = null, int seed = 1, string? dataFolder = null, Action<Runtime>? device = null)
    {
        Host = new HeadlessHost(seed, dataFolder);
        device?.Invoke(Host.Runtime);
        options ??= new GameServiceOptions();
        if (options.Device == null) options = options with { Device = Device };
        GameServices.Install(Host.Runtime, options);
        Host.Runtime.SetService<IUISound>(Sound);
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public RecordingDevice Device { get; } = new();

    public RecordingSound Sound { get; } = new();

    /// <summary>Registers the game's scenes and loads the first, as the executable does.</summary>
    public TestGame Boot()
    {
        GameEntry.Install(Runtime);
        GameEntry.Boot(Runtime);
        return this;
    }

    public void RunFrames(int count) => Host.RunFrames(count);

    /// <summary>Runs frames until the condition holds; fails the test when it never did.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        if (!Host.RunUntil(condition, maxFrames)) Assert.Fail((what ?? "the condition") + " did not come within " + maxFrames + " frames");
    }

    /// <summary>Every root of the loaded scenes and of the objects kept across loads.</summary>
    public IEnumerable<Node> Roots =>
        Runtime.Scenes.Persistent.Roots.Concat(Runtime.Scenes.Loaded.SelectMany(s => s.Roots));

    /// <summary>The node at "root/child/grandchild" (a root's name first), or none.</summary>
    public Node? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var root in Roots.Where(r => r.Name == rootName))
        {
            if (slash < 0) return root;
            if (root.Find(path[(slash + 1)..]) is { } found) return found;
        }
        return null;
    }

    /// <summary>The node at the path; fails the test when there is none.</summary>
    public Node Get(string path) => Find(path) ?? throw new InvalidOperationException("no node at \"" + path + "\"");

    /// <summary>The active nodes of that name anywhere in the game.</summary>
    public IReadOnlyList<Node> Named(string name) =>
        [.. Roots.SelectMany(Descendants).Where(n => n.Name == name && n.ActiveInHierarchy)];

    /// <summary>Presses and releases the pointer on the centre of the one active node of that name.</summary>
    public void Tap(string name)
    {
        var found = Named(name);
        if (found.Count != 1) throw new InvalidOperationException(found.Count + " active nodes are named \"" + name + "\"");
        Tap(found[0]);
    }

    /// <summary>
    /// Taps the centre of <paramref name="node"/> as a player does once it can be seen: runs frames (at most
    /// <paramref name="maxWaitFrames"/>) while a curtain, an opening animation or another popup covers it, then
    /// presses and releases there. Fails naming what covers it.
    /// </summary>
    public void Tap(Node node, int maxWaitFrames = 180)
    {
        ArgumentNullException.ThrowIfNull(node);
        Vector2 Centre()
        {
            var (min, max) = node.Transform.WorldRect;
            return (min + max) / 2;
        }
        bool Reachable() => EventSystem.Raycast(Runtime, Centre()) is { } hit && IsWithin(hit.Node, node);
        if (!Host.RunUntil(Reachable, maxWaitFrames))
        {
            string cover = EventSystem.Raycast(Runtime, Centre())?.Node.Name ?? "nothing that takes the pointer";
            throw new InvalidOperationException("\"" + node.Name + "\" stays covered by \"" + cover + "\"");
        }
        Host.Tap(Centre());
    }

    public void TapAt(Vector2 point) => Host.Tap(point);

    /// <summary>The texts shown under <paramref name="under"/> (the whole game when none), in tree order.</summary>
    public IReadOnlyList<string> Texts(Node? under = null) =>
        [.. (under == null ? Roots.SelectMany(Descendants) : Descendants(under))
            .Where(n => n.ActiveInHierarchy)
            .Select(n => n.GetComponent<Text>())
            .Where(t => t is { Enabled: true })
            .Select(t => t!.Content)];

    /// <summary>The text of the node at the path.</summary>
    public string Text(string path) =>
        Get(path).GetComponent<Text>()?.Content ?? throw new InvalidOperationException("no text at \"" + path + "\"");

    /// <summary>Whether a button of that name is shown and can be pressed.</summary>
    public bool CanPress(string name) =>
        Named(name) is [var node] && node.GetComponent<Button>() is { } b && b.IsActiveAndEnabled && b.IsInteractable();

    public void Dispose() => Host.Dispose();

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (Node? n = node; n != null; n = n.Parent)
        {
            if (n == ancestor) return true;
        }
        return false;
    }

    private static IEnumerable<Node> Descendants(Node node)
    {
        yield return node;
        foreach (var child in node.Children)
        {
            foreach (var n in Descendants(child)) yield return n;
        }
    }
}
