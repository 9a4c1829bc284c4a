using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using LocalServer;
using LocalServer.Master;
using quorvane;

/// <summary>
/// A headless game started on a data folder against the local server: the popup root, the game's content managers
/// on real HTTP (recorded), the title's download view and a member-voice stand-in. Disposing it is
/// quitting the game; a new rig on the same folder is the next start.
/// </summary>
internal sealed class ContentUpdateRig : IDisposable
{
    private readonly HttpContentClient httpClient = new(contentHosts: ConstDefine.ContentHosts);

    public ContentUpdateRig(LocalServerHost server, string dataFolder)
    {
        Server = server;
        DataFolder = dataFolder;
        Http = new RecordingContentHttp(httpClient);
        // Time-outs are the unit tests' business: the rig puts them out of reach of frames outrunning the network.
        Game = TestGame.OnServer(server, new GameServiceOptions
        {
            ContentHttp = Http,
            Clock = new FixedClock(new DateTimeOffset(2024, 5, 6, 7, 8, 9, TimeSpan.Zero)),
        }, dataFolder: dataFolder);
        Host.Runtime.SetService<IUISound>(Sound);
        Host.Runtime.SetService<IMemberVoiceLoader>(Voices);
        new Node("EventSystem").AddComponent<EventSystem>();
        Menu = MenuPopup.Build(null);
        Bundles = AssetBundleManager.Instance!;
        Web = WebDownloadManager.Instance!;
        View = DownloadProgress.Build(null);
        Host.RunFrame();
    }

    public LocalServerHost Server { get; }

    public string DataFolder { get; }

    public TestGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public MenuPopup Menu { get; }

    public RecordingSound Sound { get; } = new();

    public FakeVoices Voices { get; } = new();

    public RecordingContentHttp Http { get; }

    public AssetBundleManager Bundles { get; }

    public WebDownloadManager Web { get; }

    public DownLoadBundleManager View { get; }

    public List<bool> Answers { get; } = [];

    /// <summary>The bar's fill after every frame of the last update.</summary>
    public List<float> Fills { get; } = [];

    public string BundleFolder => Path.Combine(DataFolder, AssetBundleUtility.bundleFolder);

    public string LocalCopy => Path.Combine(BundleFolder, AssetBundleUtility.assetVerssionFile);

    public bool RunUntil(Func<bool> condition) => Game.TryRunUntil(condition);

    /// <summary>The boot road's first half: the "getMaster" listing of the server, every table fetched and stored.</summary>
    public bool DownloadMaster()
    {
        var store = MasterData.Instance;
        var manager = DownLoadJsonManager.Instance!;
        var listing = JsonTree.Parse(MasterReplies.BuildGetMasterData(Server.MasterContent!, Server.BaseUrl).ToJsonString());
        Assert.True(manager.SetMasterList(listing));
        (bool Save, bool Error)? finished = null;
        manager.DownLoadMaster((save, error) => finished = (save, error));
        // The title polls the master download once per frame.
        Assert.True(RunUntil(() =>
        {
            manager.Poll();
            return finished != null;
        }));
        store.SaveMst().GetAwaiter().GetResult();
        return finished is { Error: false };
    }

    /// <summary>Starts the content update and runs until it answered or its failure message is up.</summary>
    public void Update()
    {
        Fills.Clear();
        int before = Answers.Count;
        View.DownLoadAssetBundle(Answers.Add);
        Assert.True(RunUntil(() =>
        {
            Fills.Add(View.imgDownloadProgress!.FillAmount);
            return Answers.Count > before || FailureDialog() != null;
        }));
    }

    public DialogOK? FailureDialog() =>
        Menu.baseLayerItems.OfType<DialogOK>().FirstOrDefault(d => d.txtBody?.Content == DownLoadBundleManager.downloadErrorMsg);

    /// <summary>Presses a button of a dialog as the player does.</summary>
    public void Tap(AbstractPopup dialog, string button)
    {
        Game.Tap(dialog.Node.GetComponentsInChildren<Button>().Single(b => b.Node.Name == button).Node);
    }

    public void Dispose()
    {
        Game.Dispose();
        httpClient.Dispose();
    }
}
