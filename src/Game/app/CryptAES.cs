using System.Security.Cryptography;
using System.Text;

namespace quorvane;

/// <summary>
/// The text cipher of the encrypted files: Base64(AES-256-CBC-PKCS7(ASCII(Base64(UTF-8(text))))).
/// </summary>
public sealed class CryptAES : IDisposable
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public readonly string AES_IV_128;
    public readonly string AES_Key_256;
    public readonly Aes aesAlg;

    public CryptAES() : this(null, null)
    {
    }

    /// <summary>An empty or absent argument keeps the setting.</summary>
    public CryptAES(string? IV, string? Key)
    {
        AES_IV_128 = string.IsNullOrEmpty(IV) ? CryptSettings.AesIv128 : IV;
        AES_Key_256 = string.IsNullOrEmpty(Key) ? CryptSettings.AesKey256 : Key;
        aesAlg = Aes.Create();
        aesAlg.KeySize = 256;
        aesAlg.BlockSize = 128;
        aesAlg.Mode = CipherMode.CBC;
        aesAlg.Padding = PaddingMode.PKCS7;
        aesAlg.Key = Encoding.UTF8.GetBytes(AES_Key_256);
        aesAlg.IV = Encoding.UTF8.GetBytes(AES_IV_128);
    }

    public string Encrypt(string _plainText)
    {
        ArgumentNullException.ThrowIfNull(_plainText);
        string inner = Convert.ToBase64String(Encoding.UTF8.GetBytes(_plainText));
        byte[] cipher = aesAlg.EncryptCbc(Encoding.ASCII.GetBytes(inner), aesAlg.IV, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>Throws <see cref="FormatException"/> or <see cref="CryptographicException"/> on malformed input or a wrong key.</summary>
    public string Decrypt(string _cipherText)
    {
        ArgumentNullException.ThrowIfNull(_cipherText);
        byte[] cipher = Convert.FromBase64String(_cipherText);
        byte[] inner = aesAlg.DecryptCbc(cipher, aesAlg.IV, PaddingMode.PKCS7);
        // Strict decoding so that a garbled block fails instead of turning into replacement characters.
        return StrictUtf8.GetString(Convert.FromBase64String(StrictUtf8.GetString(inner)));
    }

    public void Dispose() => aesAlg.Dispose();
}
