using System.Text;
using Engine.Hosting;
using quorvane;

/// <summary>
/// The game in its main scene on the title, against answers held in memory: the API by message name, and a content
/// server that lists no bundles (or none at all, to fail the bundle step).
/// </summary>
internal sealed class TitleRig : IDisposable
{
    public TitleRig(int userId = 0, int memberId = 0, Action<StubApiHandler>? replies = null, bool contentFails = false)
    {
        if (!contentFails) ListNoBundles();
        Game = TestGame.OnStub(options: new GameServiceOptions { ContentHttp = Content });
        Api.Succeed("getMaster", """{"master":[]}""");
        replies?.Invoke(Api);
        var session = GameData.Instance;
        if (userId > 0) (session.userId, session.deviceKey, session.encryptUserId) = (userId, "device-key-0123456789", "QV7K2M9XPA3D");
        session.userData.memberId = memberId;
        MasterData.Instance.mstUrlList.master.Add(new MstUrl { urlType = (int)MstUrl.URLTYPE.ASSETBUNDLE, url = "http://content.test/" });
        quorvane.GameEntry.Install(Game.Runtime);
        Game.Runtime.Scenes.Load(global::Main.SceneMain);
        Game.RunUntil(() => MainScene.Instance?.title?.Node.ActiveInHierarchy == true, "the title");
    }

    public StubApiHandler Api => Game.Api!;

    /// <summary>The content server: it lists no bundles, or answers nothing at all.</summary>
    public WidgetRig.ScriptedHttp Content { get; } = new();

    public TestGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public MainScene Main => MainScene.Instance!;

    public Title Title => Main.title!;

    public MenuPopup Menu => MenuPopup.Instance!;

    public int Count(string message) => Api.Count(message);

    /// <summary>Runs until the downloads are over and the title takes taps.</summary>
    public void UntilReady(Title.DownloadPhase phase = Title.DownloadPhase.success_downloadAssetBundle) =>
        Game.RunUntil(() => Title.downloadPhase == phase && !Title.isDuringLoggoin && Indicator.Instance?.show != true, "the title at rest in " + phase);

    /// <summary>Taps the title's touch area.</summary>
    public void TapTitle() => Game.Tap("btnTouch");

    /// <summary>Makes the content server answer with a version list of no bundles.</summary>
    public void ListNoBundles()
    {
        using var aes = new CryptAES();
        Content.Serve(AssetBundleUtility.assetVerssionFile, Encoding.UTF8.GetBytes(aes.Encrypt("""{"time":"","passKey":"","assetBundleHashDatas":[]}""")));
    }

    public T Top<T>() where T : AbstractPopup => Assert.IsType<T>(Menu.baseLayerItems[^1]);

    public void Dispose() => Game.Dispose();
}
