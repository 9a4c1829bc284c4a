using System.Security.Cryptography;
using System.Text;

namespace quorvane;

/// <summary>
/// A password cipher: AES-128-CBC-PKCS7, the key the MD5 digest of the password, a fixed IV. Each transform
/// is used once and then disposed, so only the first <see cref="Encrypt"/> and the first
/// <see cref="Decrypt"/> of an object succeed; later calls and bad arguments give none.
/// </summary>
public sealed class RijndaelCrypt : IDisposable
{
    private readonly Aes aes;
    private ICryptoTransform? encryptor;
    private ICryptoTransform? decryptor;

    public RijndaelCrypt(string password)
    {
        ArgumentNullException.ThrowIfNull(password);
        aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
#pragma warning disable CA5351 // the key derivation is part of the stored format
        aes.Key = MD5.HashData(Encoding.UTF8.GetBytes(password));
#pragma warning restore CA5351
        aes.IV = Encoding.UTF8.GetBytes(CryptSettings.RijndaelIv128);
        encryptor = aes.CreateEncryptor();
        decryptor = aes.CreateDecryptor();
    }

    /// <summary>The encrypting transform; none once it was used.</summary>
    public ICryptoTransform? Encryptor => encryptor;

    /// <summary>The decrypting transform; none once it was used.</summary>
    public ICryptoTransform? Decryptor => decryptor;

    /// <summary>Base64 of the cipher bytes of the UTF-8 text.</summary>
    public string? Encrypt(string text)
    {
        var bytes = Transform(ref encryptor, text == null ? null : Encoding.UTF8.GetBytes(text));
        return bytes == null ? null : Convert.ToBase64String(bytes);
    }

    /// <summary>The text of a Base64 cipher text.</summary>
    public string? Decrypt(string text)
    {
        byte[]? cipher;
        try
        {
            cipher = text == null ? null : Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            cipher = null;
        }
        var bytes = Transform(ref decryptor, cipher);
        if (bytes == null) return null;
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    private static byte[]? Transform(ref ICryptoTransform? transform, byte[]? input)
    {
        var used = transform;
        transform = null;
        if (used == null) return null;
        try
        {
            return input == null ? null : used.TransformFinalBlock(input, 0, input.Length);
        }
        catch (CryptographicException)
        {
            return null;
        }
        finally
        {
            used.Dispose();
        }
    }

    public void Dispose()
    {
        encryptor?.Dispose();
        decryptor?.Dispose();
        aes.Dispose();
    }
}
