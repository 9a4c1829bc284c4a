using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Device;
using Engine.Drawing;
using Engine.Hosting;
using Engine.UI;
using LocalServer;
using quorvane;

/// <summary>
/// The screen rig: a fresh game on the headless host, set up by the game's own composition root, so every run-long
/// service is in place and nothing is left over from an earlier test. Its API is answered by a
/// <see cref="StubApiHandler"/> (<see cref="OnStub"/>) or by the real local server (<see cref="OnServer"/>). The
/// device is a recorder and the dialog sounds are recorded; <see cref="GameServiceOptions"/> replaces any other part.
/// Headless frames run as fast as the machine lets them, so every wait is bounded by wall-clock time
/// (<see cref="Patience"/>), never by a count of frames racing a worker thread.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <summary>How long a wait may take before the test fails: generous, for a loaded machine.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>A time-out on the frame clock that no wait reaches (a test of time-outs sets its own).</summary>
    public const float NoTimeOut = 1e9f;

    private readonly bool ownsApi;

    /// <param name="device">Host services to put in place before the game's (a preference file of its own...).</param>
    public TestGame(GameServiceOptions? options = null, int seed = 1, string? dataFolder = null, Action<Runtime>? device = null)
    {
        Host = new HeadlessHost(seed, dataFolder);
        device?.Invoke(Host.Runtime);
        options ??= new GameServiceOptions();
        if (options.Device == null) options = options with { Device = Device };
        Api = options.ApiHandler as StubApiHandler;
        GameServices.Install(Host.Runtime, options);
        Host.Runtime.SetService<IUISound>(Sound);
        // A wait may run hours of game time in frames: the timed keep-alive is off unless a test turns it on.
        KeepAlive(float.PositiveInfinity);
    }

    private TestGame(GameServiceOptions options, int seed, string? dataFolder, Action<Runtime>? device, bool ownsApi)
        : this(options, seed, dataFolder, device) => this.ownsApi = ownsApi;

    /// <summary>A game whose API messages are answered from the stub's table (a new, empty one when none is given).</summary>
    public static TestGame OnStub(StubApiHandler? api = null, GameServiceOptions? options = null, int seed = 1, string? dataFolder = null, Action<Runtime>? device = null) =>
        new((options ?? new GameServiceOptions()) with { ApiHandler = api ?? new StubApiHandler() }, seed, dataFolder, device, ownsApi: api == null);

    /// <summary>
    /// A game talking plain http to the local server (its faults disarmed). The time-outs measured on the frame clock
    /// (API calls, master tables, content) are out of reach: frames outrun real HTTP.
    /// </summary>
    public static TestGame OnServer(LocalServerHost server, GameServiceOptions? options = null, int seed = 1, string? dataFolder = null, Action<Runtime>? device = null)
    {
        ArgumentNullException.ThrowIfNull(server);
        server.Api.Faults.Clear();
        options ??= new GameServiceOptions();
        var game = new TestGame(options with { ContentTimeOut = options.ContentTimeOut ?? NoTimeOut }, seed, dataFolder, device) { Server = server };
        var runtime = game.Runtime;
        DownLoadJsonManager.Instance!.Unregister();
        var fetcher = options.TextFetcher ?? runtime.GetService<HttpTextFetcher>();
        var reachability = runtime.GetService<Reachability>();
        new DownLoadJsonManager(MasterData.Instance, fetcher, static () => 0f, () => reachability.IsReachable).Register();
        game.Connect(game.Client);
        return game;
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public RecordingDevice Device { get; } = new();

    public RecordingSound Sound { get; } = new();

    /// <summary>The stub answering the API, when the game has one.</summary>
    public StubApiHandler? Api { get; }

    /// <summary>The local server answering the API, when the game talks to one.</summary>
    public LocalServerHost? Server { get; private init; }

    /// <summary>The game's API client.</summary>
    public Client Client => global::Client.Instance ?? throw new InvalidOperationException("the game has no API client");

    /// <summary>Points a client at the game's local server with no time-out and no keep-alive.</summary>
    public Client Connect(Client client)
    {
        ArgumentNullException.ThrowIfNull(client);
        var server = Server ?? throw new InvalidOperationException("the game talks to no local server");
        client.serverScheme = "http";
        client.serverURL = server.ApiBase;
        client.TimeoutSec = NoTimeOut;
        client.TimeprocSec = float.PositiveInfinity;
        client.timeprocWait = client.TimeprocSec;
        return client;
    }

    /// <summary>
    /// A logged-in session: on the stub, fixed keys (user 7); on the local server, a new account of that name with a
    /// live session.
    /// </summary>
    public TestGame LogIn(string name = "テスト")
    {
        var session = GameData.Instance;
        if (Server is { } server)
        {
            var account = server.Api.Store.Create(name);
            (session.userId, session.encryptUserId, session.deviceKey) = ((int)account.UserId, account.EncryptUserId, account.DeviceKey);
            session.token = server.Api.Store.NewToken(account.UserId);
        }
        else
        {
            (session.userId, session.encryptUserId, session.deviceKey, session.token) = (7, "ABCDEFGHJKLM", "device-key-1", "token-1");
        }
        return this;
    }

    /// <summary>Sends "ping" after that many seconds of game time without a call, as the game does.</summary>
    public TestGame KeepAlive(float seconds)
    {
        Client.TimeprocSec = seconds;
        Client.timeprocWait = seconds;
        return this;
    }

    /// <summary>Registers the game's scenes and loads the first, as the executable does.</summary>
    public TestGame Boot()
    {
        GameEntry.Install(Runtime);
        GameEntry.Boot(Runtime);
        return this;
    }

    public void RunFrames(int count) => Host.RunFrames(count);

    /// <summary>
    /// Runs frames until the condition holds (tested before each frame), however many that takes; fails the test
    /// when it did not within <see cref="Patience"/>.
    /// </summary>
    public void RunUntil(Func<bool> condition, string? what = null)
    {
        if (!TryRunUntil(condition)) Assert.Fail((what ?? "the condition") + " did not come within " + Patience.TotalSeconds + " s; the client: " + ClientState());
    }

    /// <summary>
    /// Runs frames until the client is idle (nothing queued, nothing in flight, no reply still being read) and
    /// stays so for two frames, so that an answer leading to the next call, or a screen calling as it opens, is
    /// followed too.
    /// </summary>
    public void RunUntilAnswered(string? what = null)
    {
        int quiet = 0;
        RunUntil(() => (quiet = Client.IsIdle ? quiet + 1 : 0) > 2, what ?? "the answers");
    }

    // What the client still has to do, for a failure message.
    private static string ClientState()
    {
        if (global::Client.Instance is not { } client) return "none";
        if (client.IsIdle) return "idle";
        var calls = new List<string>();
        if (client.currentAPI is { } current) calls.Add(current.protocol.name + (client.requestResult == null ? " in flight" : " answered, not yet read"));
        calls.AddRange((client.queueAPI ?? []).Select(a => a.protocol.name + " queued"));
        return calls.Count == 0 ? "a reply being read" : string.Join(", ", calls);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within <see cref="Patience"/>.</summary>
    public bool TryRunUntil(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience) return false;
            Host.RunFrame();
        }
        return true;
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
    /// Taps the centre of <paramref name="node"/> as a player does once it can be seen: runs frames while a curtain,
    /// an opening animation, the busy indicator or another popup covers it, then presses and releases there. Fails
    /// naming what covers it.
    /// </summary>
    public void Tap(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        Vector2 Centre()
        {
            var (min, max) = node.Transform.WorldRect;
            return (min + max) / 2;
        }
        bool Reachable() => EventSystem.Raycast(Runtime, Centre()) is { } hit && IsWithin(hit.Node, node);
        if (!TryRunUntil(Reachable))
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

    public void Dispose()
    {
        Host.Dispose();
        if (ownsApi) Api?.Dispose();
    }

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
