using Engine;
using System.Collections.Concurrent;

namespace quorvane;

/// <summary>
/// Downloads the master files that the "getMaster" listing names and the local versions lack, all at once;
/// each finished file is parsed into its table on a worker and recorded back on the main thread through
/// <see cref="Poll"/>. The whole download ends in exactly one <see cref="OnDownLoadFinish"/> call.
/// </summary>
public class DownLoadJsonManager
{
    public delegate void OnDownLoadFinish(bool isSave, bool isError);

    public const float TimeOutSeconds = 60.0f;

    /// <summary>One master file of the listing to download.</summary>
    public class DownLoadMasterData
    {
        public string url;
        public int version;
        public string hash;

        public DownLoadMasterData(string url, int version, string hash)
        {
            this.url = url;
            this.version = version;
            this.hash = hash;
        }
    }

    /// <summary>One download in flight.</summary>
    public class JsonDownLoad
    {
        public Task<string> request;
        public float downLoadingTime;
        public int version;
        public string hash;

        public JsonDownLoad(Task<string> request, float downLoadingTime, int version, string hash)
        {
            this.request = request;
            this.downLoadingTime = downLoadingTime;
            this.version = version;
            this.hash = hash;
        }

        public bool IsTimeOut(float now) => now - downLoadingTime >= TimeOutSeconds;
    }

    private readonly MasterData store;
    private readonly ITextFetcher fetcher;
    private readonly Func<float> frameClock;
    private readonly Func<bool> isReachable;
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly List<Task> parses = [];
    private CancellationTokenSource? cancelRun;
    private bool listingFailed;
    private int run;

    public bool enableDownLoad;

    /// <summary>The pass of downloaded files; nothing sets it, so files are read as plain JSON.</summary>
    public string passKey = "";
    public bool isSave;
    public List<DownLoadMasterData>? downLoadMasterDatas;
    public OrderedDictionary<string, JsonDownLoad> downloadMasters = [];
    public List<string> setMstLists = [];
    public OnDownLoadFinish? onDownLoadFinish;

    /// <param name="frameClock">Seconds on the frame clock; time-outs are measured on it.</param>
    /// <param name="isReachable">Whether the device has a network; always when none is given.</param>
    public DownLoadJsonManager(MasterData store, ITextFetcher fetcher, Func<float> frameClock, Func<bool>? isReachable = null)
    {
        this.store = store;
        this.fetcher = fetcher;
        this.frameClock = frameClock;
        this.isReachable = isReachable ?? (() => true);
    }

    public static DownLoadJsonManager? Instance => RunInstance<DownLoadJsonManager>.Instance;

    /// <summary>Becomes the single instance unless one exists; false then, and this one should be dropped.</summary>
    public bool Register() => RunInstance<DownLoadJsonManager>.Claim(this);

    public void Unregister() => RunInstance<DownLoadJsonManager>.Release(this);

    public MasterData masterData => store;

    public void SetPassKey(string passKey) => this.passKey = passKey ?? "";

    /// <summary>
    /// Reads the listing from the "getMaster" reply's data and queues every file whose version or hash is
    /// not the cached one. An unreadable listing queues nothing, answers false, and makes the next
    /// <see cref="DownLoadMaster"/> report a failure.
    /// </summary>
    public bool SetMasterList(JsonTree? data)
    {
        var queue = new List<DownLoadMasterData>();
        downLoadMasterDatas = null;
        listingFailed = true;
        if (data is null) return false;
        if (data.GetField("master") is { IsNull: false } listing)
        {
            for (int i = 0; i < listing.Count; i++)
            {
                if (ReadEntry(listing[i]) is not { } entry) return false;
                if (store.IsDownLoad(TableName(entry.url), entry.version, entry.hash)) continue;
                queue.Add(entry);
            }
        }
        downLoadMasterDatas = queue;
        listingFailed = false;
        return true;
    }

    /// <summary>Starts every queued download; polling begins with the next <see cref="Poll"/>.</summary>
    public void DownLoadMaster(OnDownLoadFinish? onDownLoadFinish)
    {
        this.onDownLoadFinish = onDownLoadFinish;
        isSave = false;
        run++;
        if (downLoadMasterDatas is null)
        {
            onDownLoadFinish?.Invoke(false, listingFailed);
            return;
        }
        var queued = downLoadMasterDatas;
        downLoadMasterDatas = [];
        // One table named twice cannot tell which copy is current: refuse the listing rather than guess.
        if (queued.Select(d => TableName(d.url)).Distinct(StringComparer.Ordinal).Count() != queued.Count)
        {
            onDownLoadFinish?.Invoke(false, true);
            return;
        }
        cancelRun?.Dispose();
        cancelRun = new CancellationTokenSource();
        downloadMasters = [];
        float now = frameClock();
        foreach (var entry in queued)
        {
            downloadMasters.Add(TableName(entry.url), new JsonDownLoad(Fetch(entry.url, cancelRun.Token), now, entry.version, entry.hash));
        }
        enableDownLoad = true;
    }

    /// <summary>Once per frame: applies what the workers posted, then checks the downloads.</summary>
    public void Poll()
    {
        while (posted.TryDequeue(out var step)) step();
        if (!enableDownLoad) return;
        if (downloadMasters.Count == 0 && setMstLists.Count == 0)
        {
            enableDownLoad = false;
            onDownLoadFinish?.Invoke(isSave, false);
            return;
        }
        if (!isReachable())
        {
            foreach (var (key, download) in downloadMasters.ToArray())
            {
                DownLoadNetWorkError(key, download);
                DownLoadRemoveKey(key);
            }
            Fail();
            return;
        }
        var removal = new List<string>();
        float now = frameClock();
        foreach (var (name, download) in downloadMasters)
        {
            if (setMstLists.Contains(name)) continue;
            var request = download.request;
            if (request.IsFaulted || request.IsCanceled)
            {
                DownLoadNetWorkError(name, download);
                removal.Add(name);
                Fail();
                break;
            }
            if (request.IsCompletedSuccessfully)
            {
                SetMaster(name, request.Result, download.version, download.hash);
                isSave = true;
                removal.Add(name);
            }
            else if (download.IsTimeOut(now))
            {
                removal.Add(name);
                Fail();
                break;
            }
        }
        foreach (string name in removal) DownLoadRemoveKey(name);
    }

    /// <summary>
    /// Parses one file into its table on a worker, then records its version on the main thread. A text
    /// that is no table ends the download with a failure and leaves the table and its version as they were.
    /// </summary>
    public Task SetMaster(string mstName, string data, int version, string hash)
    {
        setMstLists.Add(mstName);
        int owner = run;
        string pass = passKey;
        parses.RemoveAll(t => t.IsCompleted);
        var parse = Task.Run(() =>
        {
            bool readable;
            try
            {
                var table = store.Get(mstName);
                readable = table is null || table.TryLoad(Utility.Decrypt(data, pass), out _);
            }
#pragma warning disable CA1031 // whatever the parse throws must come back as a failure, not a hang
            catch (Exception)
#pragma warning restore CA1031
            {
                readable = false;
            }
            posted.Enqueue(() =>
            {
                if (readable) store.AddSaveMstList(mstName, version, hash);
                setMstLists.Remove(mstName);
                if (!readable && owner == run && enableDownLoad) Fail();
            });
        });
        parses.Add(parse);
        return parse;
    }

    /// <summary>Completes when every parse started so far has posted its result (for hosts that step frames).</summary>
    internal Task ParsesDone() => Task.WhenAll(parses.ToArray());

    /// <summary>Aborts a download in flight.</summary>
    public void DownLoadNetWorkError(string key, JsonDownLoad request)
    {
        if (downloadMasters.ContainsKey(key)) cancelRun?.Cancel();
    }

    public void DownLoadRemoveKey(string key) => downloadMasters.Remove(key);

    /// <summary>The table a file fills: the last path segment of its URL without its extension.</summary>
    public static string TableName(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        int end = url.IndexOfAny(['?', '#']);
        string path = end < 0 ? url : url[..end];
        string file = path[(path.LastIndexOf('/') + 1)..];
        int dot = file.LastIndexOf('.');
        return dot < 0 ? file : file[..dot];
    }

    private static DownLoadMasterData? ReadEntry(JsonTree? element)
    {
        if (element is not { IsObject: true }) return null;
        // A hash or URL of another kind would be stored as no hash and never match again: refuse it.
        if (element.GetField("hash") is { IsString: false } || element.GetField("url") is { IsString: false }) return null;
        return new DownLoadMasterData(element.GetString("url", "") ?? "", element.GetInt("version", 0), element.GetString("hash", "") ?? "");
    }

    private Task<string> Fetch(string url, CancellationToken cancel)
    {
        try
        {
            return fetcher.FetchTextAsync(url, cancel);
        }
#pragma warning disable CA1031 // a fetch that cannot even start counts as a failed download
        catch (Exception e)
#pragma warning restore CA1031
        {
            return Task.FromException<string>(e);
        }
    }

    // Ends this download once: downloads still in flight are aborted so nothing of it lingers.
    private void Fail()
    {
        enableDownLoad = false;
        cancelRun?.Cancel();
        downloadMasters = [];
        onDownLoadFinish?.Invoke(false, true);
    }
}
