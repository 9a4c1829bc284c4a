using System.Text.Json;

namespace quorvane;

/// <summary>
/// The platform bundle's list of bundles and what each depends on: the text asset "AssetBundleManifest" of
/// the bundle named like the platform folder, a JSON object from bundle name to the names it needs.
/// </summary>
public sealed class AssetBundleManifest : BundleAsset
{
    public const string assetName = "AssetBundleManifest";

    private readonly Dictionary<string, string[]> dependencies;

    private AssetBundleManifest(string name, Dictionary<string, string[]> dependencies) : base(name) => this.dependencies = dependencies;

    /// <summary>The manifest that a text asset holds; none when it is no such object.</summary>
    public static AssetBundleManifest? FromAsset(BundleAsset? asset)
    {
        if (asset is not TextAsset text) return null;
        try
        {
            var map = JsonSerializer.Deserialize<Dictionary<string, string[]>>(text.bytes);
            if (map is null || map.Values.Any(v => v is null || v.Any(string.IsNullOrEmpty))) return null;
            return new AssetBundleManifest(text.name, new Dictionary<string, string[]>(map, StringComparer.Ordinal));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string[] GetAllAssetBundles() => [.. dependencies.Keys];

    /// <summary>The bundles <paramref name="assetBundleName"/> needs; empty for a name the manifest does not list.</summary>
    public string[] GetAllDependencies(string assetBundleName) =>
        dependencies.TryGetValue(assetBundleName, out var names) ? [.. names] : [];
}
