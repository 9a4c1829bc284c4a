namespace quorvane;

/// <summary>
/// The key and IV of the encrypted text files and of the version list. The content server encrypts with
/// the same pair, so changing them makes every stored encrypted file read as missing.
/// </summary>
public static class CryptSettings
{
    /// <summary>16 ASCII characters.</summary>
    public const string AesIv128 = "Lm4Xo8VqTe2Wb6Nd";

    /// <summary>32 ASCII characters.</summary>
    public const string AesKey256 = "Qw7HnL2pZx9RtV4mKc8BsJ3dFy6GaE1u";

    /// <summary>The IV of the password cipher, 16 ASCII characters.</summary>
    public const string RijndaelIv128 = "Hc3Pz7Ky1Ru5Jf9S";
}
