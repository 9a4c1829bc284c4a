using System.Security.Cryptography;
using System.Text;

namespace quorvane;

/// <summary>
/// Whole encrypted text files: the cipher text of <see cref="CryptAES"/> followed by one line end.
/// A save goes to a temporary file beside the target and replaces it only when complete, so a failed save
/// leaves the previous file as it was. A load that cannot read or decrypt answers null, never an exception.
/// </summary>
public static class EncryptedTextFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Encrypts and writes; false when nothing was written (the old file, if any, is untouched).</summary>
    public static bool Save(string path, string text)
    {
        if (string.IsNullOrEmpty(path) || text is null) return false;
        string cipher;
        try
        {
            using var aes = new CryptAES();
            cipher = aes.Encrypt(text);
        }
        catch (CryptographicException)
        {
            return false;
        }
        return WriteTextAtomically(path, cipher + "\n");
    }

    /// <summary>The decrypted text, or null when the file is missing, truncated, altered or under another key.</summary>
    public static string? Load(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        string stored;
        try
        {
            if (!File.Exists(path)) return null;
            stored = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return TryDecrypt(stored);
    }

    /// <summary>The text of a cipher text, or null when it does not decrypt.</summary>
    public static string? TryDecrypt(string? cipherText)
    {
        if (cipherText is null) return null;
        try
        {
            using var aes = new CryptAES();
            return aes.Decrypt(cipherText);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes UTF-8 text without byte-order mark through a temporary file and an atomic replace. The temporary
    /// name is this writer's own (<see cref="TempPathFor"/>), so two writers of one file, in one process or two,
    /// never mix their bytes: a reader sees one whole text.
    /// </summary>
    public static bool WriteTextAtomically(string path, string text) =>
        text is not null && WriteBytesAtomically(path, Utf8NoBom.GetBytes(text));

    /// <summary>The same for bytes; <paramref name="ownerOnly"/> creates the file readable by its owner only (a key).</summary>
    public static bool WriteBytesAtomically(string path, byte[] bytes, bool ownerOnly = false)
    {
        if (string.IsNullOrEmpty(path) || bytes is null) return false;
        string temp = TempPathFor(path);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (ownerOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var file = new FileStream(temp, options))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            try
            {
                if (File.Exists(temp)) File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // The temporary file is harmless; the target was never touched.
            }
            return false;
        }
    }

    /// <summary>
    /// The temporary name beside <paramref name="path"/> that a write on the calling thread uses: unique to this
    /// process (a token drawn once per process) and thread, since a write runs start to end on one thread.
    /// </summary>
    public static string TempPathFor(string path) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{path}.{ProcessToken}-{Environment.CurrentManagedThreadId}.tmp");

    private static readonly string ProcessToken = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
}
