using quorvane;

public class AndroidSavePurchaseListTests
{
    private static AndroidSavePurchaseList Two()
    {
        var list = new AndroidSavePurchaseList();
        list.androidSavePurchases!.Add(new AndroidSavePurchase(0, "sigA", "{\"orderId\":\"1\"}", "tx-1"));
        list.androidSavePurchases.Add(new AndroidSavePurchase(7, "sigB", "{}", "tx-2"));
        return list;
    }

    [Fact]
    public void TheFileHoldsOnlyThePurchasesWithTheirFourKeysInOrder()
    {
        var list = new AndroidSavePurchaseList();
        list.androidSavePurchases!.Add(new AndroidSavePurchase(0, "s", "p", "t"));
        Assert.Equal(
            "{\"androidSavePurchases\":[{\"purchaseTransactionId\":0,\"signature\":\"s\",\"purchaseResultJson\":\"p\",\"transactionId\":\"t\"}]}",
            list.ToJSON());
        Assert.Equal("androidSavePurchaseList", AndroidSavePurchaseList.FileName);
    }

    [Fact]
    public void TheTextReadsBackAsTheSameList()
    {
        var back = AndroidSavePurchaseList.FromJSON(Two().ToJSON());
        Assert.NotNull(back);
        Assert.Collection(back.androidSavePurchases!,
            p => Assert.Equal((0L, "sigA", "{\"orderId\":\"1\"}", "tx-1"), (p.purchaseTransactionId, p.signature, p.purchaseResultJson, p.transactionId)),
            p => Assert.Equal((7L, "sigB", "{}", "tx-2"), (p.purchaseTransactionId, p.signature, p.purchaseResultJson, p.transactionId)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"androidSavePurchases\":[{\"purchaseTransactionId\":\"x\"}]}")]
    [InlineData("{\"androidSavePurchases\":[")]
    [InlineData("not json")]
    public void AnUnreadableTextIsNoList(string? text) => Assert.Null(AndroidSavePurchaseList.FromJSON(text));

    [Fact]
    public void MissingKeysReadAsDefaults()
    {
        var list = AndroidSavePurchaseList.FromJSON("{\"androidSavePurchases\":[{\"signature\":\"s\"}]}");
        var entry = Assert.Single(list!.androidSavePurchases!);
        Assert.Equal((0L, "s", "", ""), (entry.purchaseTransactionId, entry.signature, entry.purchaseResultJson, entry.transactionId));
    }

    [Fact]
    public void FindBySignatureIsExactAndTakesTheFirst()
    {
        var list = Two();
        list.androidSavePurchases!.Add(new AndroidSavePurchase(0, "sigA", "second", "tx-3"));
        Assert.Equal("tx-1", list.FindBySignature("sigA")!.transactionId);
        Assert.Null(list.FindBySignature("SIGA"));
        Assert.Null(list.FindBySignature(null));
        Assert.Equal("sigB", list.FindByTransactionId("tx-2")!.signature);
        list.androidSavePurchases = null;
        Assert.Null(list.FindBySignature("sigA"));
        Assert.Null(list.FindByTransactionId("tx-2"));
    }

    [Fact]
    public void AReceiptForTheServerHasItsThreeKeysInOrder()
    {
        var purchase = new AndroidPurchase { purchaseTransactionId = 12, signature = "s", purchaseResultJson = "{\"a\":1}" };
        var json = purchase.CreateJSON();
        Assert.Equal(["purchaseTransactionId", "signature", "purchaseResultJson"], json.Select(p => p.Key));
        Assert.Equal("{\"purchaseTransactionId\":12,\"signature\":\"s\",\"purchaseResultJson\":\"{\\u0022a\\u0022:1}\"}", json.ToJsonString());
        Assert.True(purchase.Match(new AndroidPurchase { signature = "s" }));
        Assert.False(purchase.Match(null));
    }
}
