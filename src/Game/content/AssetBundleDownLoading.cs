namespace quorvane;

/// <summary>One running download (with its handler) or one load from file (without).</summary>
public sealed class AssetBundleDownLoading
{
    public AssetBundleDownLoading(FileDownloadHandler? request, float tm, bool immediate, int cnt)
    {
        this.request = request;
        downLoadingTime = tm;
        immediatUnload = immediate;
        referencedCount = cnt;
    }

    public FileDownloadHandler? request { get; set; }

    /// <summary>Frame clock in seconds when the request started.</summary>
    public float downLoadingTime { get; set; }

    /// <summary>References asked for while a load runs.</summary>
    public int referencedCount { get; set; }

    /// <summary>True: the file is fetched but the bundle is not loaded afterwards.</summary>
    public bool immediatUnload { get; set; }

    public bool IsTimeOut(float now, float timeOut) => now - downLoadingTime >= timeOut;

    public void CountUpReferencedCount() => referencedCount++;
}
