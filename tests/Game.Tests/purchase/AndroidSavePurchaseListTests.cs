/*
 * Checks how Android purchases are saved, read back and looked up. AndroidSavePurchaseList is the
 * list kept in a file and goes through ToJSON and FromJSON. AndroidPurchase is the receipt sent to
 * the server, and the two list classes at the end hold the server's receipts and verdicts. Across
 * them a purchase is identified by its signature, compared exactly and with the first match
 * winning.
 */
using quorvane;

public class AndroidSavePurchaseListTests
{
    /// <summary>
    /// The two records differ in all four fields, so a lookup that compared the wrong one would
    /// show. The first carries JSON with quotes in it, which tests the escaping on the way out and
    /// back.
    /// </summary>
    private static AndroidSavePurchaseList Two()
    {
        var list = new AndroidSavePurchaseList();
        list.androidSavePurchases!.Add(new AndroidSavePurchase(0, "sigA", "{\"orderId\":\"1\"}", "tx-1"));
        list.androidSavePurchases.Add(new AndroidSavePurchase(7, "sigB", "{}", "tx-2"));
        return list;
    }

    /// <summary>
    /// Compares the whole text, so an added, renamed or reordered key fails. Renaming one matters
    /// because a key that is not found reads as its default, and purchases saved earlier would lose
    /// that value.
    /// </summary>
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

    /// <summary>
    /// Unusable text gives null, not an exception. That holds for null and empty text, for broken
    /// JSON, and for well-formed JSON with a word where the transaction number belongs: one bad
    /// field costs the whole list.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"androidSavePurchases\":[{\"purchaseTransactionId\":\"x\"}]}")]
    [InlineData("{\"androidSavePurchases\":[")]
    [InlineData("not json")]
    public void AnUnreadableTextIsNoList(string? text) => Assert.Null(AndroidSavePurchaseList.FromJSON(text));

    /// <summary>
    /// An entry with only a signature is kept: the number becomes 0 and the other texts become
    /// empty strings, not null.
    /// </summary>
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
        // A second record with the signature sigA; the lookup must still return tx-1 and not tx-3.
        list.androidSavePurchases!.Add(new AndroidSavePurchase(0, "sigA", "second", "tx-3"));
        Assert.Equal("tx-1", list.FindBySignature("sigA")!.transactionId);
        Assert.Null(list.FindBySignature("SIGA"));
        Assert.Null(list.FindBySignature(null));
        Assert.Equal("sigB", list.FindByTransactionId("tx-2")!.signature);
        // The list field may be null, and both lookups must then answer null without throwing.
        list.androidSavePurchases = null;
        Assert.Null(list.FindBySignature("sigA"));
        Assert.Null(list.FindByTransactionId("tx-2"));
    }

    [Fact]
    public void AReceiptForTheServerHasItsThreeKeysInOrder()
    {
        var purchase = new AndroidPurchase { purchaseTransactionId = 12, signature = "s", purchaseResultJson = "{\"a\":1}" };
        // The purchase data stays a string inside the JSON and is not nested as an object, hence
        // the escaped quotes in the expected text.
        var json = purchase.CreateJSON();
        Assert.Equal(["purchaseTransactionId", "signature", "purchaseResultJson"], json.Keys);
        Assert.Equal("{\"purchaseTransactionId\":12,\"signature\":\"s\",\"purchaseResultJson\":\"{\\\"a\\\":1}\"}", json.ToString());
        // Only the signature decides: the other purchase has no transaction number or data and
        // still matches, while a capital S does not.
        Assert.True(purchase.Match(new AndroidPurchase { signature = "s" }));
        Assert.False(purchase.Match(new AndroidPurchase { signature = "S" }));
        Assert.False(purchase.Match(null));
    }

    [Theory]
    // every key, and the purchase data loses its backslashes
    [InlineData("{\"purchaseTransactionId\":9,\"signature\":\"s\",\"purchaseResultJson\":\"a\\\\b\\\\\\\\c\"}", true, 9L, "s", "abc")]
    // missing keys read as their defaults
    [InlineData("{}", true, 0L, "", "")]
    // no object at all
    [InlineData(null, false, 0L, "", "")]
    public void AReceiptReadsBackWithoutBackslashes(string? text, bool read, long id, string signature, string data)
    {
        // In the first row, C# and JSON escaping leave the value a\b\\c, from which ParseJSON
        // drops the three backslashes to give "abc". Null input returns false and leaves the new
        // object's defaults, whereas an empty object counts as read.
        var purchase = new AndroidPurchase();
        Assert.Equal(read, purchase.ParseJSON(text == null ? null : JsonTree.Parse(text)));
        Assert.Equal((id, signature, data), (purchase.purchaseTransactionId, purchase.signature, purchase.purchaseResultJson));
    }

    [Fact]
    public void TheServerListsFindTheFirstRecordOfASignature()
    {
        var receipts = new AndroidPurchaseList();
        // Receipts arrive as an object with the list under its own key, unlike the verdicts below,
        // which are a bare array. Both records share a signature, and the first must be found.
        Assert.True(receipts.ParseJSON(JsonTree.Parse("{\"androidPurchaseList\":[{\"signature\":\"a\",\"purchaseTransactionId\":1},{\"signature\":\"a\",\"purchaseTransactionId\":2}]}")));
        Assert.Equal(1, receipts.FindBySignature("a")!.purchaseTransactionId);
        Assert.Null(receipts.FindBySignature("A"));
        Assert.Equal("androidPurchaseList", receipts.Name());

        var verdicts = new DistAndroidPurchaseResultList();
        Assert.True(verdicts.ParseJSON(JsonTree.Parse("[{\"signature\":\"a\",\"status\":1,\"isSandBox\":true,\"distType\":3,\"distCnt\":4},{\"signature\":\"a\",\"status\":10}]")));
        // Two verdicts share the signature: the one with status 1 wins over the later one with
        // status 10.
        var first = verdicts.FindBySignature("a")!;
        Assert.Equal((1, true, 3, 4), (first.status, first.isSandBox, first.distType, first.distCnt));
        Assert.Null(verdicts.FindBySignature("b"));
        Assert.Equal("DistAndroidPurchaseResultList", verdicts.Name());
        Assert.False(new DistAndroidPurchaseResult().ParseJSON(null));
    }
}
