using Engine.Core;
using quorvane;

/// <summary>
/// For views that show downloaded pictures: fetches the master tables and runs the content update against the
/// configured server as the title does (its download bar shows meanwhile), then fills the view. Without a server
/// the view opens on what is already stored.
/// </summary>
public sealed class ViewContent : Component
{
    private Action? fill;
    private DownLoadBundleManager? download;
    private bool polling;

    /// <summary>Whether the view still waits for the content before it fills itself.</summary>
    public bool Waiting => fill != null;

    /// <summary>Loads the stage, brings the content in, then calls <paramref name="fill"/> with the view and the popups.</summary>
    public static void Open(Engine.Runtime runtime, Action<Node, MenuPopup> fill) => ViewStage.Open(runtime, (view, menu) =>
    {
        var loader = view.AddComponent<ViewContent>();
        loader.fill = () => fill(view, menu);
        loader.download = DownloadProgress.Build(view);
        loader.Begin();
    });

    /// <summary>
    /// For a popup whose sample is the player's own server data (a logged-in popup): over the stage already loaded,
    /// the player logs in against the configured server (the saved account, else a new sample player), the content
    /// comes in, then <paramref name="open"/> opens the popup, which asks the server for its data itself. Without a
    /// server it opens logged out: its requests are not sent and it shows empty.
    /// </summary>
    public static void SignedIn(MenuPopup menu, Action<MenuPopup> open)
    {
        ArgumentNullException.ThrowIfNull(menu);
        ArgumentNullException.ThrowIfNull(open);
        var loader = menu.Node.AddComponent<ViewContent>();
        loader.fill = () => open(menu);
        loader.download = DownloadProgress.Build(menu.Node);
        loader.SignIn();
    }

    private void SignIn()
    {
        if (Client.Instance is not { } client)
        {
            Finish();
            return;
        }
        var session = GameData.Instance;
        session.Load();
        ClientBase.OnResultDelegate loggedIn = (result, _) =>
        {
            if (!IsAlive) return;
            if (result == ClientBase.RESULTTYPE.SUCCESS) Begin();
            else Finish();
        };
        bool queued = session.userId > 0 && session.deviceKey.Length > 0
            ? client.Login(out _, loggedIn)
            : client.CreateUser(SamplePlayerName, (result, _) =>
            {
                if (!IsAlive) return;
                if (result != ClientBase.RESULTTYPE.SUCCESS || !client.Login(out int _, loggedIn)) Finish();
            });
        if (!queued) Finish();
    }

    public const string SamplePlayerName = "みらい";

    private void Begin()
    {
        if (Client.Instance?.GetMaster(OnMaster) != true) Finish();
    }

    private void OnMaster(ClientBase.RESULTTYPE result, quorvane.protocol.Protocol protocol)
    {
        if (!IsAlive) return;
        if (result != ClientBase.RESULTTYPE.SUCCESS || DownLoadJsonManager.Instance is not { } masters)
        {
            Finish();
            return;
        }
        polling = true;
        masters.DownLoadMaster((_, error) =>
        {
            polling = false;
            if (!IsAlive) return;
            if (error || download == null) Finish();
            else download.DownLoadAssetBundle(_ => Finish());
        });
    }

    protected override void OnUpdate()
    {
        // The title polls the master download once per frame; so does this stand-in.
        if (polling) DownLoadJsonManager.Instance?.Poll();
    }

    private void Finish()
    {
        download?.Node.SetActive(false);
        var call = fill;
        fill = null;
        call?.Invoke();
    }
}
