using System.Security.Cryptography;
using System.Text;

namespace quorvane;

/// <summary>
/// Protects a preference value (the device key) on a desktop, which has no platform key store: AES-GCM under
/// a random key kept in its own file that only the owner may read. Protected values carry a prefix, so a
/// plain value written by an older build is recognised and can be stored again protected.
/// </summary>
public sealed class ProtectedPreference
{
    public const string Prefix = "pk1:";
    public const string KeyFolderName = "keystore";
    public const string KeyFileName = "preference.key";

    private const int NonceBytes = 12;
    private const int TagBytes = 16;

    private readonly string keyPath;
    private byte[]? key;

    public ProtectedPreference(string keyPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyPath);
        this.keyPath = keyPath;
    }

    /// <summary>The protector whose key lives in a sub-folder of the data folder (clearing the account keeps it).</summary>
    public static ProtectedPreference ForDataFolder(string dataFolder) =>
        new(Path.Combine(dataFolder, KeyFolderName, KeyFileName));

    public static bool IsProtected(string? stored) => stored != null && stored.StartsWith(Prefix, StringComparison.Ordinal);

    public string Protect(string plain)
    {
        byte[] k = Key(create: true)!;
        byte[] data = Encoding.UTF8.GetBytes(plain ?? "");
        byte[] blob = new byte[NonceBytes + data.Length + TagBytes];
        var nonce = blob.AsSpan(0, NonceBytes);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(k, TagBytes);
        aes.Encrypt(nonce, data, blob.AsSpan(NonceBytes, data.Length), blob.AsSpan(NonceBytes + data.Length, TagBytes));
        return Prefix + Convert.ToBase64String(blob);
    }

    /// <summary>The plain value; false when the text is not ours, damaged, or its key file is gone.</summary>
    public bool TryUnprotect(string? stored, out string plain)
    {
        plain = "";
        if (!IsProtected(stored)) return false;
        try
        {
            byte[]? k = Key(create: false);
            if (k == null) return false;
            byte[] blob = Convert.FromBase64String(stored![Prefix.Length..]);
            if (blob.Length < NonceBytes + TagBytes) return false;
            int length = blob.Length - NonceBytes - TagBytes;
            byte[] data = new byte[length];
            using var aes = new AesGcm(k, TagBytes);
            aes.Decrypt(blob.AsSpan(0, NonceBytes), blob.AsSpan(NonceBytes, length), blob.AsSpan(NonceBytes + length, TagBytes), data);
            plain = Encoding.UTF8.GetString(data);
            return true;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or IOException or UnauthorizedAccessException)
        {
            Debug.LogException(e);
            return false;
        }
    }

    private byte[]? Key(bool create)
    {
        if (key != null) return key;
        if (File.Exists(keyPath))
        {
            byte[] read = File.ReadAllBytes(keyPath);
            if (read.Length == 32) return key = read;
            if (!create) return null;
        }
        if (!create) return null;
        byte[] fresh = RandomNumberGenerator.GetBytes(32);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(keyPath))!);
        string temp = EncryptedTextFile.TempPathFor(keyPath);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        // The key opens the device credential: only the owner may read it.
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temp, options))
        {
            stream.Write(fresh);
        }
        File.Move(temp, keyPath, overwrite: true);
        return key = fresh;
    }
}
