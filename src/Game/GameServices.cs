using Engine;
using Engine.Core;
using Engine.Device;

namespace quorvane;

/// <summary>
/// The composition root: installs every service that lives for the whole run into a runtime. The window, the
/// headless run and every test rig call it once, after the host set up its own services, so all of them run the
/// same game; a new runtime with a new call is a new game.
/// </summary>
public static class GameServices
{
    /// <summary>
    /// Installs the services, once per runtime (a second call changes nothing); the parts left empty in
    /// <paramref name="options"/> are the desktop's own.
    /// </summary>
    public static void Install(Runtime runtime, GameServiceOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        options ??= new GameServiceOptions();
        if (!runtime.TryClaimService(options) || runtime.TryGetService<ApiTransport>() != null) return;
        runtime.MakeCurrent();
        string dataFolder = runtime.TryGetService<DataFolder>()?.Path ?? options.DataFolder
            ?? throw new InvalidOperationException("the host set no data folder");

        // The device.
        if (options.Device == null)
        {
            DesktopDeviceServices.Install(options.Arguments);
        }
        else
        {
            Utility.Device = options.Device;
            VibrationManager.Vibrator = options.Device as IVibrator;
            LaunchLink.FromCommandLine(options.Arguments);
        }
        if (options.Clock != null) Utility.Clock = options.Clock;
        if (options.LocalZone != null) Utility.LocalZone = options.LocalZone;
        var reachability = runtime.TryGetService<Reachability>() ?? new Reachability();
        runtime.SetService(reachability);

        // The API transport, and the indicator and dialogs the services below the views show.
        runtime.SetService(new ApiTransport(options.ApiHandler));
        runtime.SetService<IServiceUI>(new PopupServiceUI());
        runtime.SetService<IRootViews>(new MainSceneRoots());

        // Master data: the cache lives in the device's data folder.
        MasterDataBase.DataFolder = dataFolder;
        var master = MasterData.Instance;
        var fetcher = options.TextFetcher ?? Own(runtime, new HttpTextFetcher());
        new DownLoadJsonManager(master, fetcher, () => runtime.Time.Time, () => reachability.IsReachable).Register();

        // Content: bundles, pictures, web downloads, emblems.
        var http = options.ContentHttp ?? Own(runtime, new HttpContentClient(contentHosts: ConstDefine.ContentHosts));
        Func<DateTime> localNow = () => Utility.Clock.GetLocalNow().DateTime;
        var bundles = new AssetBundleManager(dataFolder, http, localNow, options.ContentTimeOut ?? AssetBundleManager.defaultAttemptTimeOut)
        {
            isNetworkReachable = () => reachability.IsReachable,
        };
        bundles.Register();
        var bundleLoader = new BundleManager(bundles) { enableDownloadBundle = static () => GameData.Instance.enableDownloadBundle };
        bundleLoader.Register();
        var images = new ImageLoder(bundleLoader, options.Resources ?? new BuiltInPictures(new EmbeddedResources()));
        images.Register();
        new WebDownloadManager(http, localNow, options.ContentTimeOut ?? WebDownloadManager.defaultTimeOut).Register();
        new EmblemManager(images, bundleLoader).Register();
        ContentFrameSystem.Install(runtime);

        // The run-long objects: each keeps its node across scene loads, and the copies scenes carry remove themselves.
        RunLong<AudioManager>();
        RunLong<LocalNotification>();
        RunLong<ReviewManager>();
        RunLong<SchemeManager>();
        RunLong<Client>();
        RunLong<AdsManager>();
        RunLong<quorvane.puzzle.MatchSessionDriver>();
        PurchaseManager.GetOrCreate();
    }

    private static void RunLong<T>() where T : Component, new()
    {
        if (SingleComponent.Get<T>() == null) new Node(typeof(T).Name).AddComponent<T>();
    }

    // Disposed with the runtime.
    private static T Own<T>(Runtime runtime, T service) where T : class, IDisposable
    {
        runtime.SetService(service);
        return service;
    }
}
