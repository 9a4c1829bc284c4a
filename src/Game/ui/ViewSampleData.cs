using Engine.Core;
using quorvane;

/// <summary>
/// Brings a view the server's sample data the way the title does: the master tables ("getMaster" and their
/// download), then the content version list and bundles, then the sounds. The download bar shows meanwhile;
/// without a server the view opens after a few seconds on what it has.
/// </summary>
public sealed class ViewSampleData : Component
{
    public const float GiveUpSeconds = 20f;

    private Action? ready;
    private DownLoadBundleManager? progress;
    private bool masterRunning;
    private float started;

    public static void Load(Node view, Action ready)
    {
        ArgumentNullException.ThrowIfNull(view);
        var loader = view.AddComponent<ViewSampleData>();
        loader.ready = ready;
        loader.progress = DownloadProgress.Build(view);
        loader.started = Engine.Timing.GameTime.UnscaledTime;
        if (Client.Instance?.GetMaster((result, _) => loader.OnMasterList(result == ClientBase.RESULTTYPE.SUCCESS)) != true) loader.Finish();
    }

    private void OnMasterList(bool ok)
    {
        if (!ok || DownLoadJsonManager.Instance is not { } master)
        {
            Finish();
            return;
        }
        masterRunning = true;
        master.DownLoadMaster((_, error) =>
        {
            masterRunning = false;
            if (error) Finish();
            else progress?.DownLoadAssetBundle(_ => AudioManager.LoadSounds("sound", _ => Finish()));
        });
    }

    protected override void OnUpdate()
    {
        if (masterRunning) DownLoadJsonManager.Instance?.Poll();
        if (ready != null && Engine.Timing.GameTime.UnscaledTime - started > GiveUpSeconds) Finish();
    }

    private void Finish()
    {
        var call = ready;
        ready = null;
        if (call == null) return;
        progress?.Node.Destroy();
        call();
    }
}
