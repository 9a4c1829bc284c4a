namespace quorvane;

/// <summary>One asset of a bundle manifest; a movie lists its frames in order.</summary>
public sealed class BundleManifestAsset
{
    public string name = "";
    public string kind = "";
    public List<string> files = [];
    public int frameRate;
}
