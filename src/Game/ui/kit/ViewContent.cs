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
        loader.download = PopupTemplates.BuildDownloadProgress(view);
        loader.Begin();
    });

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
