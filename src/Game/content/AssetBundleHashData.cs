using System.Globalization;

namespace quorvane;

/// <summary>One bundle of the version list: its name, content hash (the file name), size and download flag.</summary>
public sealed class AssetBundleHashData
{
    public string assetBundleName = "";
    public string assetBundleHash = "";
    public long assetBundleSize;
    public bool download;
    public bool isChange = true;

    public AssetBundleHashData()
    {
    }

    public AssetBundleHashData(string name, string hash)
    {
        assetBundleName = name;
        assetBundleHash = hash;
    }

    public void SetHash(string hash)
    {
        if (string.IsNullOrEmpty(assetBundleHash) || assetBundleHash != hash) assetBundleHash = hash;
        else isChange = false;
    }

    public bool IsChange() => isChange;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "assetBundleName : {0} / assetBundleHash : {1} / isChange : {2}", assetBundleName, assetBundleHash, isChange ? "True" : "False");
}
