using System.IO.Compression;
using System.Text;
using System.Text.Json;
using quorvane;

namespace Game.Tests.content;

/// <summary>Builds small bundle files the way the content server does, for tests of the loaders.</summary>
internal static class TestBundles
{
    public static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3, 4];

    /// <summary>An encrypted bundle of sprites (PNG-signature bytes) and texts; asset names ending ".json" become texts.</summary>
    public static byte[] Build(string bundleName, string passKey, params string[] assets)
    {
        using var zipBytes = new MemoryStream();
        using (var zip = new ZipArchive(zipBytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            var manifest = new
            {
                bundleName,
                assets = assets.Select(a => a.EndsWith(".json", StringComparison.Ordinal)
                    ? new { name = a[..^5], kind = "text", files = new[] { a }, frameRate = 0 }
                    : new { name = a, kind = "sprite", files = new[] { a + ".png" }, frameRate = 0 }).ToArray(),
            };
            Write(zip, "manifest.json", JsonSerializer.SerializeToUtf8Bytes(manifest));
            foreach (string a in assets)
            {
                if (a.EndsWith(".json", StringComparison.Ordinal)) Write(zip, a, Encoding.UTF8.GetBytes("""{"lstInfo":[{"bgType":2,"colorText":"#FFFFFFFF"}]}"""));
                else Write(zip, a + ".png", [.. Png, .. Encoding.UTF8.GetBytes(a)]);
            }
        }
        return Encrypt(bundleName, passKey, zipBytes.ToArray());
    }

    /// <summary>An encrypted bundle of text assets with the given contents.</summary>
    public static byte[] BuildTexts(string bundleName, string passKey, params (string Name, string Text)[] texts)
    {
        using var zipBytes = new MemoryStream();
        using (var zip = new ZipArchive(zipBytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            var manifest = new { bundleName, assets = texts.Select(t => new { name = t.Name, kind = "text", files = new[] { t.Name + ".json" }, frameRate = 0 }).ToArray() };
            Write(zip, "manifest.json", JsonSerializer.SerializeToUtf8Bytes(manifest));
            foreach (var (name, text) in texts) Write(zip, name + ".json", Encoding.UTF8.GetBytes(text));
        }
        return Encrypt(bundleName, passKey, zipBytes.ToArray());
    }

    /// <summary>A bundle's bytes as the content server stores them: the zip under the bundle's own key.</summary>
    internal static byte[] Encrypt(string bundleName, string passKey, byte[] zip)
    {
        using var encrypted = new MemoryStream();
        using (var aes = new SeekableAesStream(encrypted, passKey, Encoding.UTF8.GetBytes(bundleName)) { autoDisposeBaseStream = false })
        {
            aes.Write(zip);
        }
        return encrypted.ToArray();
    }

    internal static void Write(ZipArchive zip, string name, byte[] bytes)
    {
        using var entry = zip.CreateEntry(name).Open();
        entry.Write(bytes);
    }
}
