using Engine;
using System.Globalization;
using System.Text;

namespace quorvane;

/// <summary>
/// Fetches bundle files by content hash and keeps the registry of loaded bundles. Driven once per frame by
/// <see cref="Update"/> with the frame clock: it polls the running downloads, then starts at most one queued name
/// (at most 32 running), restarts an attempt that ran 30 s (three attempts in all) and finishes loads from file.
/// </summary>
public sealed class AssetBundleManager : SingleInstance<AssetBundleManager>, IDisposable
{
    public const int maxDownLoadCount = 32;
    public const float defaultAttemptTimeOut = 30f;
    public const string timeOutError = "TimeOut";

    private readonly IContentHttp http;
    private readonly Func<DateTime> localNow;
    private float clock;

    /// <param name="dataFolder">The application's data folder; bundles live in its "AssetBundle" folder.</param>
    /// <param name="http">The HTTP GET.</param>
    /// <param name="localNow">Local time for the time-stamp query.</param>
    /// <param name="attemptTimeOut">Frame-clock seconds one attempt may run.</param>
    public AssetBundleManager(string dataFolder, IContentHttp http, Func<DateTime> localNow, float attemptTimeOut = defaultAttemptTimeOut)
    {
        this.http = http;
        this.localNow = localNow;
        this.attemptTimeOut = attemptTimeOut;
        AssetBundleUtility.Init(dataFolder);
    }

    public float attemptTimeOut { get; }

    /// <summary>Whether the device has a network (the device's reachability); without one the running downloads fail.</summary>
    public Func<bool> isNetworkReachable { get; set; } = static () => true;

    public Dictionary<string, DownloadedAssetBundle> downloadedAssetBundleDic { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, DownLoadingError> downloadingError { get; } = new(StringComparer.Ordinal);

    /// <summary>Names waiting for a slot, with their do-not-load flag, in arrival order.</summary>
    public OrderedDictionary<string, bool> dicDownLoadQue { get; } = new(StringComparer.Ordinal);

    public bool isDownLoadError { get; private set; }

    public List<string> lstNotFoundFiles { get; } = [];

    public OrderedDictionary<string, AssetBundleDownLoading> downloading { get; } = new(StringComparer.Ordinal);

    public OrderedDictionary<string, AssetBundleDownLoading> loading { get; } = new(StringComparer.Ordinal);

    /// <summary>The platform manifest, once loaded (nothing in the game asks for it).</summary>
    public AssetBundleManifest? assetBundleManifest { get; internal set; }

    /// <summary>The dependencies recorded per bundle name by the dependency operations.</summary>
    public Dictionary<string, string[]> dependencies { get; } = new(StringComparer.Ordinal);

    /// <summary>The frame step: poll, start one queued download, then finish the loads asked for since the last frame.</summary>
    public void Update(float time)
    {
        clock = time;
        Downloading();
        if (downloading.Count < maxDownLoadCount && dicDownLoadQue.Count > 0)
        {
            var (name, immediate) = dicDownLoadQue.GetAt(0);
            dicDownLoadQue.RemoveAt(0);
            _DownloadAssetBundle(name, false, immediate);
        }
        FinishLoads();
    }

    /// <summary>Completes when any running transfer ends; a host with real transfers waits on it between frames.</summary>
    public Task WhenAnyTransferEnds()
    {
        var tasks = downloading.Values.Where(d => d.request is not null).Select(d => d.request!.task).ToList();
        return tasks.Count == 0 ? Task.CompletedTask : Task.WhenAny(tasks);
    }

    public void DownLoadAsync(string assetBundleName, bool immediatUnload)
    {
        if (dicDownLoadQue.ContainsKey(assetBundleName) || downloadedAssetBundleDic.ContainsKey(assetBundleName) ||
            downloading.ContainsKey(assetBundleName) || AssetBundleUtility.IsFileExists(assetBundleName))
        {
            return;
        }
        dicDownLoadQue.Add(assetBundleName, immediatUnload);
    }

    public int GetDownLoadQueCount() => dicDownLoadQue.Count;

    public bool IsNotFoundFile(string bundleName) => lstNotFoundFiles.Contains(bundleName, StringComparer.Ordinal);

    public void DownloadAssetBundle(string assetBundleName) => _DownloadAssetBundle(assetBundleName, false, false);

    public void _DownloadAssetBundle(string assetBundleName, bool isDownloadingABManifest, bool immediate)
    {
        _ = isDownloadingABManifest;
        if (downloadedAssetBundleDic.TryGetValue(assetBundleName, out var loaded))
        {
            loaded.referencedCount++;
            return;
        }
        if (downloading.ContainsKey(assetBundleName)) return;

        string hash = AssetBundleUtility.GetBundleNameToHash(assetBundleName);
        string? path = AssetBundleUtility.SafeLocalStorageFilePath(hash);
        string url = UrlTimeStamp.Add(AssetBundleUtility.DownLoadURL(hash), localNow());
        // A hash that is not a plain file name, or a server URL that is not http(s), is given up like an HTTP error.
        if (path is null || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || !HttpContentClient.IsWebUrl(uri))
        {
            AddNotFound(assetBundleName);
            isDownLoadError = true;
            return;
        }
        var handler = new FileDownloadHandler(hash, path);
        handler.Start(http, uri);
        downloading.Add(assetBundleName, new AssetBundleDownLoading(handler, clock, immediate, 0));
    }

    private void Downloading()
    {
        if (!isNetworkReachable())
        {
            isDownLoadError = true;
            foreach (var name in downloading.Keys.ToList())
            {
                DownLoadNetWorkError(name, downloading[name]);
                DownLoadRemoveKey(name);
            }
            return;
        }

        // Made only when a transfer ends: this runs every frame, mostly with nothing to finish.
        List<string>? finished = null;
        HashSet<string>? givenUp = null;
        foreach (var (name, record) in downloading)
        {
            var handler = record.request!;
            if (handler.task.IsCompleted)
            {
                (finished ??= []).Add(name);
                if (!handler.CompleteContent())
                {
                    DownLoadNetWorkError(name, record);
                    (givenUp ??= new(StringComparer.Ordinal)).Add(name);
                    isDownLoadError = true;
                    break;
                }
                if (!downloadedAssetBundleDic.ContainsKey(name) && !record.immediatUnload)
                {
                    int count = name == AssetBundleUtility.GetPlatformFolder() ? 1 : 0;
                    if (TryOpenBundle(name) is { } bundle)
                    {
                        bundle.referencedCount = count;
                        downloadedAssetBundleDic[name] = bundle;
                    }
                }
                AssetBundleUtility.AddFileExists(handler.name);
                RemoveErrorDownLoadDic(name);
            }
            else if (record.IsTimeOut(clock, attemptTimeOut))
            {
                (finished ??= []).Add(name);
                if (!downloadingError.TryGetValue(name, out var error))
                {
                    AddDownLoadingError(name, timeOutError);
                }
                else if (!error.IsRetry())
                {
                    isDownLoadError = true;
                    DownLoadNetWorkError(name, record);
                    (givenUp ??= new(StringComparer.Ordinal)).Add(name);
                    break;
                }
            }
        }

        if (finished == null) return;
        foreach (string name in finished)
        {
            DownLoadRemoveKey(name);
            if (givenUp == null || !givenUp.Contains(name)) RetryErrorBundleDownLoad(name);
        }
    }

    private void AddNotFound(string name)
    {
        if (!IsNotFoundFile(name)) lstNotFoundFiles.Add(name);
    }

    /// <summary>Gives a download up: not-found list, request aborted, partial file removed.</summary>
    private void DownLoadNetWorkError(string key, AssetBundleDownLoading record)
    {
        AddNotFound(key);
        record.request?.FailedFinish();
    }

    private void DownLoadRemoveKey(string key)
    {
        if (!downloading.Remove(key, out var record)) return;
        // Releasing a request that still runs aborts it (its partial file goes with it).
        if (record.request is { } handler)
        {
            if (handler.task.IsCompleted)
            {
                handler.Dispose();
                return;
            }
            handler.FailedFinish();
            handler.task.ContinueWith(_ => handler.Dispose(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    public void AddDownLoadingError(string key, string error)
    {
        if (downloadingError.ContainsKey(key)) return;
        var record = new DownLoadingError(error, 0);
        downloadingError.Add(key, record);
        ContentLog.Write(string.Format(CultureInfo.InvariantCulture,
            "[AddDownLoadingError : {0}] [error : {1}] [count : {2}]", key, error, record.retry));
    }

    public void RemoveErrorDownLoadDic(string name) => downloadingError.Remove(name);

    public void RetryErrorBundleDownLoad(string name)
    {
        if (!downloadingError.TryGetValue(name, out var error)) return;
        error.CountUpRetry();
        _DownloadAssetBundle(name, false, false);
    }

    /// <summary>Drops everything of the previous content run: errors, queue, running downloads, loads and every loaded bundle.</summary>
    public void DownLoadInit()
    {
        isDownLoadError = false;
        AssetBundleUtility.ClearFileExists();
        dicDownLoadQue.Clear();
        lstNotFoundFiles.Clear();
        downloadingError.Clear();
        foreach (string name in downloading.Keys.ToList())
        {
            downloading[name].request?.FailedFinish();
            DownLoadRemoveKey(name);
        }
        loading.Clear();
        foreach (string name in downloadedAssetBundleDic.Keys.ToList()) ForceUnloadAssetBundle(name);
        downloadedAssetBundleDic.Clear();
    }

    // ---- loading side ----

    public bool LoadAssetBundle(string assetBundleName) => _LoadAssetBundle(assetBundleName);

    /// <summary>True when a reference was counted on a loaded or loading bundle; false when a load was started.</summary>
    public bool _LoadAssetBundle(string assetBundleName)
    {
        if (downloadedAssetBundleDic.TryGetValue(assetBundleName, out var loaded))
        {
            loaded.referencedCount++;
            return true;
        }
        if (loading.TryGetValue(assetBundleName, out var record))
        {
            record.referencedCount++;
            return true;
        }
        loading.Add(assetBundleName, new AssetBundleDownLoading(null, clock, false, 0));
        return false;
    }

    /// <summary>Whether a load from file is under way (waiters that see neither this nor the registry answer none).</summary>
    public bool IsLoading(string assetBundleName) => loading.ContainsKey(assetBundleName);

    private void FinishLoads()
    {
        while (loading.Count > 0)
        {
            var (name, record) = loading.GetAt(0);
            loading.RemoveAt(0);
            if (downloadedAssetBundleDic.TryGetValue(name, out var already))
            {
                already.referencedCount += 1 + record.referencedCount;
                continue;
            }
            // A damaged file or a wrong pass key loads nothing: the file is closed and the record dropped.
            if (TryOpenBundle(name) is { } bundle)
            {
                bundle.AddReferencedCount(record.referencedCount);
                downloadedAssetBundleDic[name] = bundle;
            }
        }
    }

    private static DownloadedAssetBundle? TryOpenBundle(string name)
    {
        string? path = AssetBundleUtility.SafeLocalStorageFilePath(AssetBundleUtility.GetBundleNameToHash(name));
        if (path is null) return null;
        Stream? stream = null;
        try
        {
            var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            stream = new SeekableAesStream(file, AssetBundleUtility.bundlePassKey, Encoding.UTF8.GetBytes(name));
            if (ContentBundle.TryOpen(stream, name) is { } bundle) return new DownloadedAssetBundle(bundle, stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Treated as a bundle that cannot be had.
        }
        stream?.Dispose();
        return null;
    }

    public void UnloadAssetBundle(string assetBundleName, bool isForceUnload)
    {
        if (isForceUnload)
        {
            ForceUnloadAssetBundle(assetBundleName);
            return;
        }
        _UnloadAssetBundle(assetBundleName, false);
        UnloadDependencies(assetBundleName, false);
    }

    /// <summary>Drops one reference of every recorded dependency; with <paramref name="unload"/> the record goes too.</summary>
    public void UnloadDependencies(string assetBundleName, bool unload)
    {
        if (!dependencies.TryGetValue(assetBundleName, out var names)) return;
        foreach (string dependency in names) _UnloadAssetBundle(dependency, unload);
        if (unload) dependencies.Remove(assetBundleName);
    }

    /// <summary>Drops a reference of every bundle no one holds; counts only fall, nothing is unloaded.</summary>
    public void IsUnload()
    {
        foreach (string name in downloadedAssetBundleDic.Where(e => e.Value.referencedCount <= 0).Select(e => e.Key).ToList())
        {
            _UnloadAssetBundle(name, false);
            UnloadDependencies(name, false);
        }
    }

    /// <summary>Loads the platform manifest bundle when its file is on disk, else queues its download.</summary>
    public void DownloadManifest()
    {
        string name = AssetBundleUtility.GetPlatformFolder()!;
        if (AssetBundleUtility.IsFileExists(name)) LoadAssetBundle(name);
        else _DownloadAssetBundle(name, false, false);
    }

    /// <summary>Records the manifest's dependencies of the name and queues each one's download.</summary>
    public void DownloadDependencies(string assetBundleName)
    {
        foreach (string dependency in RecordDependencies(assetBundleName)) _DownloadAssetBundle(dependency, false, false);
    }

    /// <summary>Records the manifest's dependencies of the name and loads each one.</summary>
    public void LoadDependencies(string assetBundleName)
    {
        foreach (string dependency in RecordDependencies(assetBundleName)) _LoadAssetBundle(dependency);
    }

    /// <summary>
    /// After a rejoin, takes the stored version list's name-to-hash map (when it reads as a list) and the
    /// bundle folder's files as known, without a content update. The pass key stays as it is.
    /// </summary>
    public static void LoadOchimodoriLocalAssetVerssionLoad()
    {
        string text = Utility.LoadCFile(AssetBundleUtility.LocalStorageFilePath(AssetBundleUtility.assetVerssionFile), true) ?? "";
        if (text.Length == 0) return;
        if (AssetBundleHashDataList.FromJson(text) is { } list) AssetBundleUtility.SetBundlHashDictionary(list.ToHashDictionary());
        AssetBundleUtility.AddFileExists(Utility.GetFiles(AssetBundleUtility.LocalStorageFilePath("")) ?? []);
    }

    private string[] RecordDependencies(string assetBundleName)
    {
        var names = assetBundleManifest?.GetAllDependencies(assetBundleName) ?? [];
        if (names.Length > 0) dependencies[assetBundleName] = names;
        return names;
    }

    public void ForceUnloadAssetBundle(string assetBundleName)
    {
        var record = GetDownloadedAssetBundle(assetBundleName, out _);
        if (record is null) return;
        ContentLog.Write("ForceUnloadAssetBundle : " + assetBundleName);
        record.UnloadAssetBundle(true);
        downloadedAssetBundleDic.Remove(assetBundleName);
    }

    /// <summary>Drops one reference; the count may go below 0 and only an explicit unload of the last one closes the bundle.</summary>
    public void _UnloadAssetBundle(string assetBundleName, bool unload)
    {
        var record = GetDownloadedAssetBundle(assetBundleName, out _);
        if (record is null) return;
        int before = record.referencedCount;
        record.ReduceReferencedCount();
        if (before == 1 && unload)
        {
            record.UnloadAssetBundle(false);
            downloadedAssetBundleDic.Remove(assetBundleName);
        }
    }

    /// <summary>The loaded bundle of the name; null when it is not loaded or its download has an error record.</summary>
    public DownloadedAssetBundle? GetDownloadedAssetBundle(string assetBundlePath, out string? error)
    {
        error = null;
        if (downloadingError.ContainsKey(assetBundlePath)) return null;
        return downloadedAssetBundleDic.GetValueOrDefault(assetBundlePath);
    }

    public void Dispose()
    {
        DownLoadInit();
        Unregister();
    }
}
