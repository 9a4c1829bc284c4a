using quorvane;

namespace LocalServer.Tests;

/// <summary>
/// The game's content managers pointed at a content server, as the title's content update drives them: fetch and
/// decrypt the version list, keep the files already on disk, queue the bundles marked for download and step frames
/// until the queue has drained. Frames wait for real transfers in between instead of sleeping.
/// </summary>
internal sealed class GameContentClient : IDisposable
{
    private readonly HttpContentClient client = new(contentHosts: ConstDefine.ContentHosts);
    private float time;

    public GameContentClient(string dataFolder, string contentUrl, float timeOut = 30f)
    {
        http = new CountingHttp(client);
        manager = new AssetBundleManager(dataFolder, http, () => new DateTime(2025, 1, 1), timeOut);
        AssetBundleUtility.serverUrl = contentUrl;
        AssetBundleUtility.dicBundlHash = null;
        bundles = new BundleManager(manager);
        images = new ImageLoder(bundles, new EmbeddedResources());
        web = new WebDownloadManager(http, () => new DateTime(2025, 1, 1), timeOut);
        Directory.CreateDirectory(Path.Combine(dataFolder, AssetBundleUtility.bundleFolder));
    }

    public CountingHttp http { get; }

    public string lastError { get; private set; } = "";

    public AssetBundleManager manager { get; }

    public BundleManager bundles { get; }

    public ImageLoder images { get; }

    public WebDownloadManager web { get; }

    public async Task Frame(float seconds = 1f / 60)
    {
        var waits = new List<Task>();
        if (manager.downloading.Count > 0) waits.Add(manager.WhenAnyTransferEnds());
        if (web.runningCount > 0) waits.Add(web.WhenAnyTransferEnds());
        // Only a guard against a hang; the frame clock, not this wait, decides time-outs.
        if (waits.Count > 0) await Task.WhenAny(waits).WaitAsync(TimeSpan.FromSeconds(60));
        time += seconds;
        manager.Update(time);
        bundles.Update();
        web.Update(time);
    }

    public async Task Until(Func<bool> done, float seconds = 1f / 60, int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames && !done(); i++) await Frame(seconds);
        Assert.True(done(), "did not finish within the frames allowed");
    }

    /// <summary>Returns the bundle names queued, or null when the version list could not be had.</summary>
    public async Task<List<string>?> UpdateContent()
    {
        string? text = null;
        bool answered = false;
        web.TextDownload(AssetBundleUtility.DownLoadURL(AssetBundleUtility.assetVerssionFile), (t, error, message) =>
        {
            text = error ? null : t;
            lastError = message;
            answered = true;
        });
        await Until(() => answered);
        var list = AssetBundleHashDataList.FromJson(EncryptedTextFile.TryDecrypt(text));
        if (list is null) return null;
        AssetBundleUtility.SetBundlHashDictionary(list.ToHashDictionary());
        AssetBundleUtility.bundlePassKey = list.passKey;
        string folder = Path.GetDirectoryName(AssetBundleUtility.LocalStorageFilePath("x"))!;
        AssetBundleUtility.AddFileExists(Directory.GetFiles(folder));
        var queued = new List<string>();
        foreach (var entry in list.assetBundleHashDatas.Where(e => e.download))
        {
            int before = manager.GetDownLoadQueCount();
            manager.DownLoadAsync(entry.assetBundleName, true);
            if (manager.GetDownLoadQueCount() > before) queued.Add(entry.assetBundleName);
        }
        await Until(() => manager.GetDownLoadQueCount() == 0 && manager.downloading.Count == 0);
        EncryptedTextFile.Save(AssetBundleUtility.LocalStorageFilePath(AssetBundleUtility.assetVerssionFile), list.ToJson());
        return queued;
    }

    public void Dispose()
    {
        manager.Dispose();
        client.Dispose();
        AssetBundleUtility.dicBundlHash = null;
    }
}
