using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using quorvane;

namespace Game.Tests.audio;

/// <summary>Encrypted bundles of short WAV sounds, laid out as the content server packs them.</summary>
internal static class VoiceBundles
{
    /// <summary>A silent 16-bit mono WAV of the given length at 8 kHz.</summary>
    public static byte[] Wav(double seconds)
    {
        int samples = (int)(seconds * 8000);
        var wav = new byte[44 + samples * 2];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + samples * 2);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], 8000);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], 16000);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples * 2);
        return wav;
    }

    public static byte[] Build(string bundleName, string passKey, IEnumerable<(string Name, byte[] Wav)> sounds)
    {
        var list = sounds.ToList();
        using var zipBytes = new MemoryStream();
        using (var zip = new ZipArchive(zipBytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            var manifest = new
            {
                bundleName,
                assets = list.Select(s => new { name = s.Name, kind = "audio", files = new[] { s.Name + ".wav" }, frameRate = 0 }).ToArray(),
            };
            Write(zip, "manifest.json", JsonSerializer.SerializeToUtf8Bytes(manifest));
            foreach (var (name, wav) in list) Write(zip, name + ".wav", wav);
        }
        return content.TestBundles.Encrypt(bundleName, passKey, zipBytes.ToArray());
    }

    private static void Write(ZipArchive zip, string name, byte[] bytes) => content.TestBundles.Write(zip, name, bytes);
}
