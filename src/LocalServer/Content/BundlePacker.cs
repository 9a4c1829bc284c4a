using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace LocalServer.Content;

/// <summary>
/// Builds the content server's platform folder: each bundle a zip of its assets with a manifest, encrypted under a
/// key of the pass key and the bundle name and stored under its content hash, and the encrypted "AssetVersion.json".
/// The same input gives the same files, so hashes only change with content.
/// </summary>
internal static class BundlePacker
{
    private static readonly DateTimeOffset FixedTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static IReadOnlyList<PackedBundle> Pack(IEnumerable<ContentBundleSource> bundles, string platformFolder, string passKey)
    {
        Directory.CreateDirectory(platformFolder);
        var packed = new List<PackedBundle>();
        foreach (var bundle in bundles)
        {
            byte[] encrypted = ContentCipher.TransformBundle(BuildZip(bundle), passKey, bundle.Name);
            string hash = Convert.ToHexStringLower(SHA256.HashData(encrypted).AsSpan(0, 16));
            File.WriteAllBytes(Path.Combine(platformFolder, hash), encrypted);
            packed.Add(new PackedBundle(bundle.Name, hash, encrypted.LongLength, bundle.Download));
        }
        string stamp = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(
            passKey + string.Concat(packed.Select(p => p.Name + ":" + p.Hash + ";")))).AsSpan(0, 8));
        File.WriteAllText(Path.Combine(platformFolder, ContentSettings.VersionFile),
            ContentCipher.EncryptText(VersionListJson(packed, stamp, passKey)) + "\n");
        return packed;
    }

    public static byte[] BuildZip(ContentBundleSource bundle)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            Add(zip, "manifest.json", ManifestJson(bundle), CompressionLevel.Optimal);
            foreach (var asset in bundle.Assets)
            {
                foreach (var (file, bytes) in asset.Files)
                {
                    // Pictures are compressed already.
                    Add(zip, file, bytes, file.EndsWith(".png", StringComparison.Ordinal) ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
                }
            }
        }
        return memory.ToArray();
    }

    private static void Add(ZipArchive zip, string name, byte[] bytes, CompressionLevel level)
    {
        var entry = zip.CreateEntry(name, level);
        entry.LastWriteTime = FixedTime;
        using var stream = entry.Open();
        stream.Write(bytes);
    }

    private static byte[] ManifestJson(ContentBundleSource bundle)
    {
        using var memory = new MemoryStream();
        using (var json = new Utf8JsonWriter(memory))
        {
            json.WriteStartObject();
            json.WriteString("bundleName", bundle.Name);
            json.WriteStartArray("assets");
            foreach (var asset in bundle.Assets)
            {
                json.WriteStartObject();
                json.WriteString("name", asset.Name);
                json.WriteString("kind", asset.Kind);
                json.WriteStartArray("files");
                foreach (var (file, _) in asset.Files) json.WriteStringValue(file);
                json.WriteEndArray();
                json.WriteNumber("frameRate", asset.FrameRate);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return memory.ToArray();
    }

    /// <summary>The version list JSON: keys in the game's field order, no white space.</summary>
    public static string VersionListJson(IEnumerable<PackedBundle> bundles, string time, string passKey)
    {
        using var memory = new MemoryStream();
        using (var json = new Utf8JsonWriter(memory))
        {
            json.WriteStartObject();
            json.WriteString("time", time);
            json.WriteBoolean("isAllDelete", false);
            json.WriteString("passKey", passKey);
            json.WriteStartArray("assetBundleHashDatas");
            foreach (var bundle in bundles)
            {
                json.WriteStartObject();
                json.WriteString("assetBundleName", bundle.Name);
                json.WriteString("assetBundleHash", bundle.Hash);
                json.WriteNumber("assetBundleSize", bundle.Size);
                json.WriteBoolean("download", bundle.Download);
                json.WriteBoolean("isChange", true);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(memory.ToArray());
    }
}
