using quorvane;

public class RijndaelCryptTests
{
    // Reference cipher text made with an independent AES-128-CBC tool: key MD5("secret"), the fixed IV.
    private const string Known = "G91gChszz3+1iZgfUUTAeQ==";

    [Fact]
    public void TheFirstEncryptAndDecryptMatchTheReferenceAndLaterOnesGiveNone()
    {
        using var crypt = new RijndaelCrypt("secret");
        Assert.Equal(Known, crypt.Encrypt("あいう abc"));
        Assert.Null(crypt.Encryptor);
        Assert.Null(crypt.Encrypt("again"));
        Assert.Equal("あいう abc", crypt.Decrypt(Known));
        Assert.Null(crypt.Decrypt(Known));
    }

    [Theory]
    [InlineData("secret", "not base64!")]
    [InlineData("secret", "AAAAAAAAAAAAAAAAAAAAAA==")]
    [InlineData("other", Known)]
    public void ABrokenCipherTextOrAnotherPasswordGivesNone(string password, string cipher)
    {
        using var crypt = new RijndaelCrypt(password);
        Assert.Null(crypt.Decrypt(cipher));
    }
}
