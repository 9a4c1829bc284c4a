using System.Text.Json;

namespace quorvane;

/// <summary>
/// The manifest of a bundle container: the bundle's name and, per asset, its kind and the zip entries that hold it.
/// The content packer writes the same keys.
/// </summary>
public sealed class BundleManifest
{
    public const string entryName = "manifest.json";
    public const string kindSprite = "sprite";
    public const string kindAudio = "audio";
    public const string kindText = "text";
    public const string kindMovie = "movie";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public string bundleName = "";
    public List<BundleManifestAsset> assets = [];

    public static BundleManifest? FromJson(ReadOnlySpan<byte> json)
    {
        try
        {
            var manifest = JsonSerializer.Deserialize<BundleManifest>(json, Json);
            if (manifest?.bundleName is null || manifest.assets is null) return null;
            foreach (var asset in manifest.assets)
            {
                if (asset?.name is null || asset.kind is null || asset.files is null || asset.files.Count == 0) return null;
            }
            return manifest;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
