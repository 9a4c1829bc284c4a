using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace LocalServer.Content;

/// <summary>
/// The content server's side of the shared formats: encrypted texts (Base64 of AES-256-CBC over the Base64 of the
/// UTF-8 text) and bundle files (AES-128 counter mode, counter = block number + 1 little-endian in bytes 0-7, key =
/// PBKDF1-SHA1 with 100 iterations over the pass key and the bundle name).
/// </summary>
internal static class ContentCipher
{
    public static string EncryptText(string text, string key = ContentSettings.AesKey256, string iv = ContentSettings.AesIv128)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        byte[] inner = Encoding.ASCII.GetBytes(Convert.ToBase64String(Encoding.UTF8.GetBytes(text)));
        return Convert.ToBase64String(aes.EncryptCbc(inner, Encoding.UTF8.GetBytes(iv), PaddingMode.PKCS7));
    }

    public static byte[] BundleKey(string passKey, string bundleName)
    {
        byte[] digest = Encoding.UTF8.GetBytes(passKey).Concat(Encoding.UTF8.GetBytes(bundleName)).ToArray();
#pragma warning disable CA5350 // Fixed by the bundle format the game reads.
        for (int i = 0; i < 100; i++) digest = SHA1.HashData(digest);
#pragma warning restore CA5350
        return digest.AsSpan(0, 16).ToArray();
    }

    /// <summary>Encrypts (or decrypts) a whole bundle file in one pass.</summary>
    public static byte[] TransformBundle(ReadOnlySpan<byte> data, string passKey, string bundleName)
    {
        int blocks = (data.Length + 15) / 16;
        byte[] counters = new byte[blocks * 16];
        for (int b = 0; b < blocks; b++) BinaryPrimitives.WriteInt64LittleEndian(counters.AsSpan(b * 16), b + 1L);
        using var aes = Aes.Create();
        aes.Key = BundleKey(passKey, bundleName);
        byte[] keyStream = aes.EncryptEcb(counters, PaddingMode.None);
        byte[] result = new byte[data.Length];
        for (int i = 0; i < data.Length; i++) result[i] = (byte)(data[i] ^ keyStream[i]);
        return result;
    }
}
