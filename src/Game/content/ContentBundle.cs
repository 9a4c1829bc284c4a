using System.IO.Compression;

namespace quorvane;

/// <summary>
/// Our bundle container: a zip of named assets with a manifest, read through the decrypting stream. A file that
/// is damaged, or read under a wrong key, does not open (null), so callers never wait on it.
/// </summary>
public sealed class ContentBundle : IDisposable
{
    /// <summary>Entries larger than this are taken for damage rather than read into memory.</summary>
    public const long maxEntryBytes = 64L * 1024 * 1024;

    private readonly ZipArchive zip;
    private readonly Dictionary<string, BundleManifestAsset> assets;

    private ContentBundle(string name, ZipArchive zip, Dictionary<string, BundleManifestAsset> assets)
    {
        this.name = name;
        this.zip = zip;
        this.assets = assets;
    }

    public string name { get; }

    public IReadOnlyCollection<string> GetAllAssetNames() => assets.Keys;

    /// <summary>Opens the container; null when it is not a readable bundle of that name. The stream stays the caller's.</summary>
    public static ContentBundle? TryOpen(Stream stream, string expectedName)
    {
        ZipArchive? zip = null;
        try
        {
            zip = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: true);
            var entry = zip.GetEntry(BundleManifest.entryName);
            byte[]? json = entry is null ? null : ReadEntry(entry);
            var manifest = json is null ? null : BundleManifest.FromJson(json);
            if (manifest is null || !string.Equals(manifest.bundleName, expectedName, StringComparison.OrdinalIgnoreCase))
            {
                zip.Dispose();
                return null;
            }
            // Asset names are looked up without regard to case, as the bundle names are.
            var map = new Dictionary<string, BundleManifestAsset>(StringComparer.OrdinalIgnoreCase);
            foreach (var asset in manifest.assets) map.TryAdd(asset.name, asset);
            return new ContentBundle(manifest.bundleName, zip, map);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException or ArgumentException)
        {
            zip?.Dispose();
            return null;
        }
    }

    public bool Contains(string assetName) => assets.ContainsKey(assetName);

    /// <summary>The asset, or null when the bundle has no such asset or its data is damaged.</summary>
    public BundleAsset? LoadAsset(string assetName)
    {
        if (!assets.TryGetValue(assetName, out var asset)) return null;
        try
        {
            switch (asset.kind)
            {
                case BundleManifest.kindSprite:
                    return Read(asset.files[0]) is { } png ? new SpriteAsset(asset.name, png) : null;
                case BundleManifest.kindAudio:
                    return Read(asset.files[0]) is { } wav ? new AudioClipAsset(asset.name, wav) : null;
                case BundleManifest.kindText:
                    return Read(asset.files[0]) is { } text ? new TextAsset(asset.name, text) : null;
                case BundleManifest.kindMovie:
                    var frames = new List<SpriteAsset>(asset.files.Count);
                    foreach (string file in asset.files)
                    {
                        if (Read(file) is not { } frame) return null;
                        frames.Add(new SpriteAsset(file, frame));
                    }
                    return new MovieAsset(asset.name, frames, asset.frameRate > 0 ? asset.frameRate : 12);
                default:
                    return null;
            }
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            return null;
        }
    }

    private byte[]? Read(string entryName) => zip.GetEntry(entryName) is { } entry ? ReadEntry(entry) : null;

    private static byte[]? ReadEntry(ZipArchiveEntry entry)
    {
        if (entry.Length < 0 || entry.Length > maxEntryBytes) return null;
        var bytes = new byte[entry.Length];
        using var data = entry.Open();
        data.ReadExactly(bytes);
        return bytes;
    }

    public void Dispose() => zip.Dispose();
}
