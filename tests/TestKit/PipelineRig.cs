using Engine.Device;
using Engine.Core;
using Engine.Hosting;
using LocalServer;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The screen rig on the local server (<see cref="TestGame.OnServer"/>) with a file preference store and a data
/// folder of its own, for tests that send messages by hand and read every answer.
/// </summary>
public sealed class PipelineRig : IDisposable
{
    private readonly bool ownsFolders;

    public PipelineRig(LocalServerHost server, string? dataFolder = null, string? prefsPath = null)
    {
        ownsFolders = dataFolder == null;
        string root = Path.Combine(Path.GetTempPath(), "quorvane-rig-" + Guid.NewGuid().ToString("N"));
        DataFolder = dataFolder ?? Path.Combine(root, "data");
        PrefsPath = prefsPath ?? Path.Combine(root, "prefs", "prefs.json");
        Prefs = new PreferenceStore(PrefsPath);
        Game = TestGame.OnServer(server, dataFolder: DataFolder, device: runtime => runtime.SetService(Prefs));
    }

    public TestGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public LocalServerHost Server => Game.Server!;

    public Client Client => Game.Client;

    public PreferenceStore Prefs { get; }

    public string DataFolder { get; }

    public string PrefsPath { get; }

    public GameData Session => GameData.Instance;

    /// <summary>A second client on its own object (it removes itself while the game's lives).</summary>
    public Client NewClient() => Game.Connect(new Node("Client").AddComponent<Client>());

    /// <summary>An account with a live session on the server, copied into the session state.</summary>
    public void LogIn() => Game.LogIn();

    /// <summary>Runs frames until the condition holds; false when it did not within the rig's patience.</summary>
    public bool RunUntil(Func<bool> condition) => Game.TryRunUntil(condition);

    /// <summary>Queues the message and runs until its callback came and the client is idle, so a stray second one would show.</summary>
    public List<(ClientBase.RESULTTYPE Result, Protocol Protocol)> Send(Protocol message)
    {
        var answers = new List<(ClientBase.RESULTTYPE, Protocol)>();
        Assert.True(message.Create());
        Assert.True(Client.RequestAPI(message, (r, p) => answers.Add((r, p))));
        Game.RunUntilAnswered();
        Assert.True(answers.Count > 0, "no answer came");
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
