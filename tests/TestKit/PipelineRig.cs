using Engine.Device;
using Engine.Core;
using Engine.Hosting;
using LocalServer;
using quorvane;
using quorvane.protocol;

/// <summary>
/// A headless game with the API client pointed at a local server, a file preference store and the data folder
/// the session uses. Frames run while real HTTP completes on its own threads.
/// </summary>
public sealed class PipelineRig : IDisposable
{
    // Frames are cheap while the client waits on the network; the cap only stops a broken test.
    public const int FrameCap = 5_000_000;

    // The client times requests on the engine's clock, and headless frames outrun the network: the rig's time-out
    // is out of reach unless a test sets its own.
    public const float NoTimeOut = 1e9f;

    private readonly bool ownsFolders;

    public PipelineRig(LocalServerHost server, string? dataFolder = null, string? prefsPath = null)
    {
        Server = server;
        server.Api.Faults.Clear();
        ownsFolders = dataFolder == null;
        string root = Path.Combine(Path.GetTempPath(), "quorvane-rig-" + Guid.NewGuid().ToString("N"));
        DataFolder = dataFolder ?? Path.Combine(root, "data");
        PrefsPath = prefsPath ?? Path.Combine(root, "prefs", "prefs.json");
        Prefs = new PreferenceStore(PrefsPath);
        Game = new TestGame(dataFolder: DataFolder, device: runtime => runtime.SetService(Prefs));
        Client = Configure(global::Client.Instance!);
    }

    public TestGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public LocalServerHost Server { get; }

    public Client Client { get; }

    public PreferenceStore Prefs { get; }

    public string DataFolder { get; }

    public string PrefsPath { get; }

    public GameData Session => GameData.Instance;

    /// <summary>A second client on its own object (it removes itself while the game's lives).</summary>
    public Client NewClient() => Configure(new Node("Client").AddComponent<Client>());

    /// <summary>Talks plain http to the local server; no keep-alive unless asked.</summary>
    public Client Configure(Client client)
    {
        ArgumentNullException.ThrowIfNull(client);
        client.serverScheme = "http";
        client.TimeoutSec = NoTimeOut;
        client.serverURL = Server.ApiBase;
        client.TimeprocSec = 1e6f;
        client.timeprocWait = client.TimeprocSec;
        return client;
    }

    /// <summary>An account with a live session on the server, copied into the session state.</summary>
    public void LogIn()
    {
        var account = Server.Api.Store.Create("テスト");
        var session = Session;
        session.userId = (int)account.UserId;
        session.encryptUserId = account.EncryptUserId;
        session.deviceKey = account.DeviceKey;
        session.token = Server.Api.Store.NewToken(account.UserId);
    }

    public bool RunUntil(Func<bool> condition) => Host.RunUntil(condition, FrameCap);

    /// <summary>Queues the message and runs until its callback came, then a few frames more for a stray second one.</summary>
    public List<(ClientBase.RESULTTYPE Result, Protocol Protocol)> Send(Protocol message)
    {
        var answers = new List<(ClientBase.RESULTTYPE, Protocol)>();
        Assert.True(message.Create());
        Assert.True(Client.RequestAPI(message, (r, p) => answers.Add((r, p))));
        Assert.True(RunUntil(() => answers.Count > 0), "no answer came");
        Host.RunFrames(10);
        return answers;
    }

    public (ClientBase.RESULTTYPE Result, Protocol Protocol) SendOnce(Protocol message) => Assert.Single(Send(message));

    /// <summary>The master the title downloads, loaded: the member panels look the decks' cards and skills up in it.</summary>
    public void DownloadMaster()
    {
        Assert.Equal(ClientBase.RESULTTYPE.SUCCESS, SendOnce(new GetMaster()).Result);
        (bool done, bool failed) download = default;
        var manager = DownLoadJsonManager.Instance!;
        manager.DownLoadMaster((_, failed) => download = (true, failed));
        // Its time-out counts frames' time, which headless frames run through faster than the files come.
        Assert.True(Task.WaitAll([.. manager.downloadMasters.Values.Select(d => d.request)], TimeSpan.FromMinutes(1)), "the master files did not come");
        Assert.True(RunUntil(() =>
        {
            manager.Poll();
            return download.done;
        }), "the master did not come");
        Assert.False(download.failed);
        MasterData.Instance.Load();
    }

    public void Dispose()
    {
        Game.Dispose();
        if (ownsFolders)
        {
            try { Directory.Delete(Path.GetDirectoryName(DataFolder)!, recursive: true); }
            catch (IOException) { }
        }
    }
}
