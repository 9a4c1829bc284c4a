using System.Security.Cryptography;
using System.Text;

namespace quorvane;

/// <summary>
/// Protects a preference value (the device key) on a desktop, which has no platform key store: AES-GCM under
/// a random key kept in its own file that only the owner may read. Protected values carry a prefix, so a
/// plain value written by an older build is recognised and can be stored again protected.
/// The key file holds the key and its SHA-256, and a checked copy of it lies beside it ("*.copy"), each written
/// through a flushed temporary file: a damaged key is put back from the copy. When neither opens, the values
/// cannot be read (<see cref="KeyUnreadable"/>) and both files stay as they are until a new value must be
/// protected; they are then kept aside ("*.damaged") and a new key is made.
/// </summary>
public sealed class ProtectedPreference
{
    public const string Prefix = "pk1:";
    public const string KeyFolderName = "keystore";
    public const string KeyFileName = "preference.key";
    public const string CopySuffix = ".copy";

    private const int NonceBytes = 12;
    private const int TagBytes = 16;
    private const int KeyBytes = 32;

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

    /// <summary>A key file is there but neither it nor its copy opens: what it protected cannot be read.</summary>
    public bool KeyUnreadable { get; private set; }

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
        string copyPath = keyPath + CopySuffix;
        byte[]? primary = ReadChecked(keyPath), copy = ReadChecked(copyPath);
        if (primary != null)
        {
            // An older build's bare key, or a missing or stale copy: both files are written checked again.
            if (new FileInfo(keyPath).Length != 2 * KeyBytes) WriteChecked(keyPath, primary);
            if (copy == null || !copy.AsSpan().SequenceEqual(primary)) WriteChecked(copyPath, primary);
            return key = primary;
        }
        if (copy != null)
        {
            Debug.LogWarning("the preference key was damaged; it is put back from its copy");
            Engine.Device.DamagedCopy.SetAside(keyPath, ".damaged");
            WriteChecked(keyPath, copy);
            return key = copy;
        }
        KeyUnreadable = File.Exists(keyPath) || File.Exists(copyPath);
        if (!create) return null;
        // Nothing opens: the damaged files are kept for a repair by hand, and a new key protects what comes now.
        Engine.Device.DamagedCopy.SetAside(keyPath, ".damaged");
        Engine.Device.DamagedCopy.SetAside(copyPath, ".damaged");
        byte[] fresh = RandomNumberGenerator.GetBytes(KeyBytes);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(keyPath))!);
        if (!WriteChecked(keyPath, fresh)) throw new IOException("the preference key could not be written to " + keyPath);
        WriteChecked(copyPath, fresh);
        KeyUnreadable = false;
        return key = fresh;
    }

    /// <summary>The key of a file that holds it with its SHA-256 (or bare, as older builds wrote it); none for anything else.</summary>
    private static byte[]? ReadChecked(string path)
    {
        byte[] read;
        try
        {
            if (!File.Exists(path)) return null;
            read = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogException(e);
            return null;
        }
        if (read.Length == KeyBytes) return read;
        if (read.Length != 2 * KeyBytes) return null;
        byte[] k = read[..KeyBytes];
        return SHA256.HashData(k).AsSpan().SequenceEqual(read.AsSpan(KeyBytes)) ? k : null;
    }

    // The key opens the device credential: only the owner may read it.
    private static bool WriteChecked(string path, byte[] k)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return EncryptedTextFile.WriteBytesAtomically(path, [.. k, .. SHA256.HashData(k)], ownerOnly: true);
    }
}
