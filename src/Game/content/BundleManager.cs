using Engine;
namespace quorvane;

/// <summary>
/// The facade by which screens, the sprite cache and the voices ask for assets by bundle and asset name, or for a
/// whole bundle: downloads the file when it is not on disk, loads the bundle and answers each request exactly
/// once. Each request is a routine stepped once per frame by <see cref="Update"/>.
/// </summary>
public sealed class BundleManager : SingleInstance<BundleManager>
{
    public delegate void OnAsset(BundleAsset? asset);

    public delegate void OnAsset<T>(T? asset) where T : BundleAsset;

    public delegate void OnDownloadedAssetBundle(DownloadedAssetBundle? downloadedAssetBundle);

    public delegate void OnAssetBundleManifest(bool isManifest);

    private readonly AssetBundleManager manager;
    private readonly List<IEnumerator<bool>> routines = [];

    public BundleManager(AssetBundleManager manager) => this.manager = manager;

    /// <summary>Whether bundles may be used: the session's <see cref="GameData.enableDownloadBundle"/> in the game.</summary>
    public Func<bool> enableDownloadBundle { get; set; } = static () => true;

    public int runningRequests => routines.Count;

    public void LoadAsset<T>(string bundleName, string assetName, OnAsset<T>? onAsset) where T : BundleAsset
    {
        if (onAsset is null) return;
        if (!enableDownloadBundle())
        {
            onAsset(null);
            return;
        }
        Start(LoadRoutine(bundleName, record => DeliverAsset(bundleName, assetName, record, asset => onAsset(asset as T))));
    }

    public void LoadAsset(string bundleName, string assetName, Type tp, OnAsset? onAsset)
    {
        ArgumentNullException.ThrowIfNull(tp);
        if (onAsset is null) return;
        if (!enableDownloadBundle())
        {
            onAsset(null);
            return;
        }
        Start(LoadRoutine(bundleName, record =>
            DeliverAsset(bundleName, assetName, record, asset => onAsset(asset is not null && tp.IsInstanceOfType(asset) ? asset : null))));
    }

    public void LoadAssetBundle(string bundleName, OnDownloadedAssetBundle? onDownloadedAssetBundle)
    {
        if (onDownloadedAssetBundle is null) return;
        if (!enableDownloadBundle())
        {
            onDownloadedAssetBundle(null);
            return;
        }
        Start(LoadRoutine(bundleName, record => CallbackGuard.Invoke(() => onDownloadedAssetBundle(record))));
    }

    public void UnloadAssetBundle(string bundleName)
    {
        manager._UnloadAssetBundle(bundleName, false);
        manager.UnloadDependencies(bundleName, false);
    }

    /// <summary>
    /// Loads the platform manifest bundle and reads its list of dependencies into the manager; answers false
    /// when the bundle or its manifest asset cannot be had.
    /// </summary>
    public void LoadAssetBundleManifest(OnAssetBundleManifest? onAssetBundleManifest) => Start(ManifestRoutine(onAssetBundleManifest));

    /// <summary>Re-binds every renderer's material below <paramref name="go"/> (inactive ones too) to the loaded shader of its name.</summary>
    public static void ShaderFind(Engine.Core.Node? go) => Utility.RebindRenderers(go);

    /// <summary>Steps every request once; requests made by callbacks during the step start on their own first step.</summary>
    public void Update()
    {
        int count = routines.Count;
        for (int i = 0; i < count;)
        {
            if (routines[i].MoveNext())
            {
                i++;
                continue;
            }
            routines[i].Dispose();
            routines.RemoveAt(i);
            count--;
        }
    }

    private void Start(IEnumerator<bool> routine)
    {
        // The first step runs at once, as a routine does up to its first wait.
        if (routine.MoveNext()) routines.Add(routine);
        else routine.Dispose();
    }

    /// <summary>Waits until the bundle's file is on disk; false when the download was given up.</summary>
    private IEnumerable<bool> WaitForFile(string bundleName, Action<bool> answer)
    {
        if (AssetBundleUtility.IsFileExists(bundleName))
        {
            answer(true);
            yield break;
        }
        manager.DownLoadAsync(bundleName, false);
        while (true)
        {
            if (manager.IsNotFoundFile(bundleName))
            {
                answer(false);
                yield break;
            }
            if (AssetBundleUtility.IsFileExists(bundleName))
            {
                answer(true);
                yield break;
            }
            yield return true;
        }
    }

    /// <summary>
    /// Counts a reference and waits for the bundle in the registry. Ends with null when the load was dropped
    /// (damaged file, wrong pass key, or a reset meanwhile) instead of waiting for ever.
    /// </summary>
    private IEnumerable<bool> WaitForBundle(string bundleName, Action<DownloadedAssetBundle?> answer)
    {
        manager.LoadAssetBundle(bundleName);
        while (true)
        {
            if (manager.GetDownloadedAssetBundle(bundleName, out _) is { } record)
            {
                answer(record);
                yield break;
            }
            if (!manager.IsLoading(bundleName))
            {
                answer(null);
                yield break;
            }
            yield return true;
        }
    }

    /// <summary>The download road when the file is missing, then the load road; answers the record or null.</summary>
    private IEnumerator<bool> LoadRoutine(string bundleName, Action<DownloadedAssetBundle?> loaded)
    {
        bool onDisk = false;
        foreach (bool step in WaitForFile(bundleName, found => onDisk = found)) yield return step;
        DownloadedAssetBundle? record = null;
        if (onDisk)
        {
            foreach (bool step in WaitForBundle(bundleName, r => record = r)) yield return step;
        }
        loaded(record);
    }

    private IEnumerator<bool> ManifestRoutine(OnAssetBundleManifest? answer)
    {
        string name = AssetBundleUtility.GetPlatformFolder()!;
        manager.DownloadManifest();
        while (!AssetBundleUtility.IsFileExists(name) && !manager.IsNotFoundFile(name)) yield return true;
        DownloadedAssetBundle? record = null;
        if (!manager.IsNotFoundFile(name))
        {
            // A download loads the bundle by itself; a file already on disk was loaded by the manifest step.
            while ((record = manager.GetDownloadedAssetBundle(name, out _)) is null && (manager.IsLoading(name) || manager.downloading.ContainsKey(name)))
            {
                yield return true;
            }
        }
        var asset = record?.assetBundle.LoadAsset(AssetBundleManifest.assetName);
        if (asset is null)
        {
            if (answer is not null) CallbackGuard.Invoke(() => answer(false));
            yield break;
        }
        if (answer is not null) CallbackGuard.Invoke(() => answer(true));
        manager.assetBundleManifest = AssetBundleManifest.FromAsset(asset);
        UnloadAssetBundle(name);
    }

    private void DeliverAsset(string bundleName, string assetName, DownloadedAssetBundle? record, Action<BundleAsset?> deliver)
    {
        if (record is null)
        {
            CallbackGuard.Invoke(() => deliver(null));
            return;
        }
        var asset = record.assetBundle.LoadAsset(assetName);
        CallbackGuard.Invoke(() => deliver(asset));
        manager.UnloadAssetBundle(bundleName, false);
    }
}
