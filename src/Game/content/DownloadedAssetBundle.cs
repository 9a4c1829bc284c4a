namespace quorvane;

/// <summary>One loaded bundle with its reference count and its open file, which stays open while it is loaded.</summary>
public sealed class DownloadedAssetBundle
{
    private readonly Stream stream;

    public DownloadedAssetBundle(ContentBundle assetBundle, Stream stream)
    {
        this.assetBundle = assetBundle;
        this.stream = stream;
        referencedCount = 1;
    }

    public ContentBundle assetBundle { get; }

    public int referencedCount { get; set; }

    /// <summary>Closes the bundle and its file; loaded assets are plain data, so both forms free the same.</summary>
    public void UnloadAssetBundle(bool unload)
    {
        _ = unload;
        assetBundle.Dispose();
        stream.Dispose();
    }

    public void AddReferencedCount() => referencedCount++;

    public void AddReferencedCount(int count) => referencedCount += count;

    public void ReduceReferencedCount() => referencedCount--;
}
