using Engine.Hosting;
using quorvane;

public sealed class CFileTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private string PathOf(string name) => Path.Combine(Utility.persistentDataPath, name);

    [Fact]
    public void PlainFilesKeepTheirLineEndAndEncryptedFilesRoundTrip()
    {
        Assert.Equal(host.DataFolder, Utility.persistentDataPath);
        Utility.SaveCFile(PathOf("plain"), "abc", encrypt: false);
        Assert.Equal("abc\n"u8.ToArray(), File.ReadAllBytes(PathOf("plain")));
        Assert.Equal("abc\n", Utility.LoadCFile(PathOf("plain"), decrypt: false));
        Assert.Null(Utility.LoadCFile(PathOf("plain"), decrypt: true));

        Utility.SaveCFile(PathOf("secret"), "カード {\"a\":1}", encrypt: true);
        Assert.Equal("カード {\"a\":1}", Utility.LoadCFile(PathOf("secret"), decrypt: true));
        Assert.Null(Utility.LoadCFile(PathOf("missing"), decrypt: false));
    }

    [Fact]
    public void DecryptWithAnEmptyPassLeavesTheTextAlone()
    {
        string cipher = Utility.Encrypt("x", "ignored");
        Assert.Equal(cipher, Utility.Decrypt(cipher, ""));
        Assert.Equal("x", Utility.Decrypt(cipher, "any"));
    }

    [Fact]
    public void AFailedSaveKeepsTheFileThatWasThere()
    {
        string target = PathOf(AndroidSavePurchaseList.FileName);
        var list = new AndroidSavePurchaseList();
        list.androidSavePurchases!.Add(new AndroidSavePurchase { signature = "sig", purchaseResultJson = "{}", transactionId = "t1" });
        list.SavePurchaseList();
        string before = File.ReadAllText(target);

        // A directory where the temporary file would go makes the next write fail half way.
        Directory.CreateDirectory(EncryptedTextFile.TempPathFor(target));
        list.androidSavePurchases.Clear();
        list.SavePurchaseList();

        Assert.Equal(before, File.ReadAllText(target));
        Assert.Equal("sig", AndroidSavePurchaseList.FromJSON(AndroidSavePurchaseList.LoadPurchaseList())!.FindBySignature("sig")!.signature);
    }
}
