/*
 * Checks how a login settles purchases left in the saved purchase file. A test writes the file
 * with Save, queues a Login through the rig's client, then hands that Login a JSON reply through
 * Parse, with no server involved. The outcome is read from the file on disk, the list held by
 * GameData, the transaction ids PurchaseManager is to confirm, and the token and flags. These are
 * shared singletons and one file path, so the order matters: the file must exist before the login
 * is built, because the request is filled from it.
 */
using quorvane;
using quorvane.protocol;

/// <summary>The saved store purchases at login: what is sent, what each verdict does, and that nothing paid is lost.</summary>
public sealed class LoginPurchaseTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case starts with its
    /// own rig and disposes it afterwards.
    /// </summary>
    private readonly MessageRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Writes a fresh list over the file without touching the list GameData holds in memory. The
    /// receipt is derived from the signature, so "sA" is stored with {"order":"sA"}, which lets a
    /// test see which receipt travelled with which signature.
    /// </summary>
    private static void Save(params (string Signature, string Transaction)[] purchases)
    {
        var list = new AndroidSavePurchaseList();
        foreach (var (signature, transaction) in purchases)
        {
            // The first argument is 7, so the 0 expected as purchaseTransactionId in the request
            // cannot be this value passed through.
            list.androidSavePurchases!.Add(new AndroidSavePurchase(7, signature, "{\"order\":\"" + signature + "\"}", transaction));
        }
        list.SavePurchaseList();
    }

    /// <summary>
    /// Reads the file back from disk, so it shows what was really persisted and not what memory
    /// holds. A file without a readable list makes it throw.
    /// </summary>
    private static string[] SavedSignatures() =>
        [.. AndroidSavePurchaseList.FromJSON(AndroidSavePurchaseList.LoadPurchaseList())!.androidSavePurchases!.Select(p => p.signature)];

    /// <summary>
    /// Returns the queued request itself so that a test can call Parse on it directly. It insists
    /// on exactly one queued request, so a test that logs in twice must empty the queue in between.
    /// </summary>
    private Login SendLogin()
    {
        Assert.True(rig.Client.Login(out int error, null));
        Assert.Equal(0, error);
        return (Login)Assert.Single(rig.Queued);
    }

    /// <summary>
    /// Builds a successful reply by hand: ("sA", 1) becomes {"signature":"sA","status":1} in the
    /// result list. Signatures are pasted in unescaped, so they must not contain quotes or
    /// backslashes.
    /// </summary>
    private static string Verdicts(params (string Signature, int Status)[] verdicts) =>
        "{\"result\":1,\"data\":{\"token\":\"new-token\",\"distAndroidPurchaseResultList\":["
        + string.Join(",", verdicts.Select(v => $"{{\"signature\":\"{v.Signature}\",\"status\":{v.Status}}}")) + "]}}";

    /// <summary>
    /// The receipt is itself JSON but travels as a string field, hence the escaped quotes in the
    /// expected text.
    /// </summary>
    [Fact]
    public void EverySavedPurchaseIsSentWithTransactionIdZeroInSavedOrder()
    {
        Save(("sA", "t1"), ("sB", "t2"));
        var login = SendLogin();
        Assert.Equal(
            "[{\"purchaseTransactionId\":0,\"signature\":\"sA\",\"purchaseResultJson\":\"{\\\"order\\\":\\\"sA\\\"}\"},"
            + "{\"purchaseTransactionId\":0,\"signature\":\"sB\",\"purchaseResultJson\":\"{\\\"order\\\":\\\"sB\\\"}\"}]",
            login.joRequest!.GetField("androidPurchaseList")!.ToString());
        // Queueing the login leaves the token empty; it is filled again by a successful reply.
        Assert.Equal("", GameData.Instance.token);
    }

    /// <summary>
    /// Only sA gets a verdict, so sB and sC show that entries without one are left alone. With
    /// status 1, t1 moves from the saved list to the ids awaiting confirmation.
    /// </summary>
    [Theory]
    // settled: leaves the file, queued for confirmation, shown
    [InlineData(1, new[] { "sB", "sC" }, new[] { "t1" }, true)]
    // refused: the paid receipt stays saved, nothing confirmed
    [InlineData(2, new[] { "sA", "sB", "sC" }, new string[0], false)]
    // a verdict this game does not know: likewise kept
    [InlineData(7, new[] { "sA", "sB", "sC" }, new string[0], false)]
    // pending: stays saved for a later login
    [InlineData(10, new[] { "sA", "sB", "sC" }, new string[0], false)]
    public void AVerdictSettlesItsSavedPurchaseUnlessPending(int status, string[] left, string[] confirmed, bool reflect)
    {
        Save(("sA", "t1"), ("sB", "t2"), ("sC", "t3"));
        var login = SendLogin();
        Assert.True(login.Parse(JsonTree.Parse(Verdicts(("sA", status)))));
        Assert.Equal(left, SavedSignatures());
        // File and memory are compared separately, because a later save writes the list in memory
        // and would bring back an entry removed from the file alone.
        Assert.Equal(left, GameData.Instance._userInfo.androidSavePurchaseList.androidSavePurchases!.Select(p => p.signature));
        Assert.Equal(confirmed, PurchaseManager.Instance!.transactionIds);
        Assert.Equal(reflect, GameData.Instance.needDispReflect);
        // The new token is taken over whatever the verdict on the purchase was.
        Assert.Equal("new-token", GameData.Instance.token);
    }

    /// <summary>
    /// Two entries share the signature sA, with t1 before t2. One "sA:1" therefore takes t1 and
    /// leaves t2 and t3, and a second one takes t2 as well.
    /// </summary>
    [Theory]
    // one verdict removes the first entry of its signature only
    [InlineData(new[] { "sA:1" }, new[] { "t2", "t3" }, new[] { "t1" })]
    // the same signature twice removes two entries
    [InlineData(new[] { "sA:1", "sA:1" }, new[] { "t3" }, new[] { "t1", "t2" })]
    // pending ones stay, in order, for the next login
    [InlineData(new[] { "sA:10", "sB:1" }, new[] { "t1", "t2" }, new[] { "t3" })]
    public void VerdictsTakeEntriesOfTheirSignatureOnePerVerdict(string[] verdicts, string[] left, string[] confirmed)
    {
        Save(("sA", "t1"), ("sA", "t2"), ("sB", "t3"));
        var login = SendLogin();
        // Splits "sA:10" into the signature sA and the status 10.
        var parsed = verdicts.Select(v => v.Split(':')).Select(v => (v[0], int.Parse(v[1], System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        Assert.True(login.Parse(JsonTree.Parse(Verdicts(parsed))));
        // Compared by transaction id, since the signature could not tell which of the two sA
        // entries is left.
        Assert.Equal(left, AndroidSavePurchaseList.FromJSON(AndroidSavePurchaseList.LoadPurchaseList())!.androidSavePurchases!.Select(p => p.transactionId));
        Assert.Equal(confirmed, PurchaseManager.Instance!.transactionIds);
    }

    /// <summary>
    /// The constant is the text {"a":"x\\y"} with two real backslashes. It has to survive being
    /// nested as a string in both the saved file and the request, because a changed receipt would
    /// no longer be the text that was saved.
    /// </summary>
    [Fact]
    public void BackslashesStayInTheFileAndTheRequestAndTheFileIsRewrittenAfterEveryReplyWithTheKey()
    {
        const string data = "{\"a\":\"x\\\\y\"}";
        var list = new AndroidSavePurchaseList();
        list.androidSavePurchases!.Add(new AndroidSavePurchase(0, "sA", data, "t1"));
        list.SavePurchaseList();
        Assert.Equal(data, AndroidSavePurchaseList.FromJSON(AndroidSavePurchaseList.LoadPurchaseList())!.androidSavePurchases![0].purchaseResultJson);
        var login = SendLogin();
        Assert.Equal(data, login.joRequest!.GetField("androidPurchaseList")![0]!.GetString("purchaseResultJson", null));
        // Guards the test data: without a backslash in it, the comparisons above would prove
        // nothing.
        Assert.Contains('\\', data);

        // With the file gone, its return can only come from a rewrite out of memory. The verdict
        // for "other" matches no entry, so the write does not depend on a change to the list.
        File.Delete(AndroidSavePurchaseList.FilePath);
        Assert.True(login.Parse(JsonTree.Parse(Verdicts(("other", 10)))));
        Assert.Equal(["sA"], SavedSignatures());
    }

    [Fact]
    public void AVerdictForAnUnknownSignatureOnlyRaisesTheFlagAndAReplyWithoutVerdictsKeepsTheFile()
    {
        Save(("sA", "t1"));
        Assert.True(SendLogin().Parse(JsonTree.Parse(Verdicts(("sX", 1)))));
        Assert.Equal(["sA"], SavedSignatures());
        Assert.Empty(PurchaseManager.Instance!.transactionIds);
        Assert.True(GameData.Instance.needDispReflect);

        // A leftover id is planted to show that a new login starts with an empty list of
        // confirmations and a lowered flag, even when its reply has no verdicts.
        PurchaseManager.Instance.transactionIds.Add("old");
        // Built directly and not through SendLogin, because the first login is still in the queue.
        var again = new Login();
        Assert.True(again.Create());
        Assert.True(again.Parse(JsonTree.Parse("{\"result\":1,\"data\":{\"token\":\"t\"}}")));
        Assert.Equal(["sA"], SavedSignatures());
        Assert.Empty(PurchaseManager.Instance.transactionIds);
        Assert.False(GameData.Instance.needDispReflect);
    }

    /// <summary>
    /// The reply carries a token and a settling verdict, yet result 2 makes Parse return false
    /// before either takes effect, so sA stays saved and the token stays empty.
    /// </summary>
    [Fact]
    public void ARefusedLoginSettlesNothingAndLeavesTheClientLoggedOut()
    {
        Save(("sA", "t1"));
        var login = SendLogin();
        Assert.False(login.Parse(JsonTree.Parse("{\"result\":2,\"data\":{\"token\":\"x\",\"distAndroidPurchaseResultList\":[{\"signature\":\"sA\",\"status\":1}]}}")));
        Assert.Equal(["sA"], SavedSignatures());
        Assert.Equal("", GameData.Instance.token);
        Assert.False(rig.Client.IsLogin());
    }

    [Theory]
    // not our cipher text at all
    [InlineData("garbage")]
    // our cipher text, but no purchase list inside
    [InlineData(null)]
    public void AnUnreadableSavedFileIsSetAsideAndNoLaterSaveWritesOverIt(string? raw)
    {
        string path = AndroidSavePurchaseList.FilePath;
        // Null selects the second case: properly encrypted text whose JSON breaks off inside the
        // array, so decrypting works and parsing fails.
        if (raw != null) File.WriteAllText(path, raw);
        else Utility.SaveCFile(path, "{\"androidSavePurchases\":[{\"signature\":", encrypt: true);
        // Taken before the login, which moves the file away, to prove that the copy is identical
        // byte for byte.
        byte[] before = File.ReadAllBytes(path);

        var login = SendLogin();
        Assert.Equal("[]", login.joRequest!.GetField("androidPurchaseList")!.ToString());
        // No entry matches the verdict, but the reply still writes a new, empty list to the normal
        // path.
        Assert.True(login.Parse(JsonTree.Parse(Verdicts(("sA", 1)))));
        Assert.Equal(before, File.ReadAllBytes(path + ".unreadable1"));
        Assert.Empty(SavedSignatures());

        // A second unreadable file gets a name of its own; the account's wipe keeps both.
        File.WriteAllText(path, "garbage again");
        SendLoginAgain();
        Assert.Equal("garbage again", File.ReadAllText(path + ".unreadable2"));
        GameData.Instance.Clear();
        Assert.True(File.Exists(path + ".unreadable1") && File.Exists(path + ".unreadable2"));
    }

    /// <summary>
    /// Empties the queue first, as SendLogin accepts a single queued request.
    /// </summary>
    private void SendLoginAgain()
    {
        rig.Client.queueAPI!.Clear();
        SendLogin();
    }

    [Fact]
    public void AFailedSaveKeepsTheListInMemoryTellsTheLoginAndIsWrittenAtTheNextChance()
    {
        string path = AndroidSavePurchaseList.FilePath;
        // A folder where the file should be: every write fails.
        Directory.CreateDirectory(path);
        // The reference is kept so that the later checks can tell the same list from one reloaded
        // from disk.
        var saved = GameData.Instance._userInfo.androidSavePurchaseList;
        saved.androidSavePurchases!.Add(new AndroidSavePurchase(0, "sA", "{}", "t1"));
        Assert.False(saved.SavePurchaseList());
        Assert.True(saved.unsaved);

        // The login retries, fails again, and sends what memory holds instead of the stale file.
        var login = SendLogin();
        Assert.True(login.purchaseSaveFailed);
        Assert.Contains("\"signature\":\"sA\"", login.joRequest!.GetField("androidPurchaseList")!.ToString(), StringComparison.Ordinal);
        Assert.Same(saved, GameData.Instance._userInfo.androidSavePurchaseList);

        // The wipe of the account keeps the unsaved list; the next login writes it once the path is free.
        GameData.Instance.Clear();
        Assert.Same(saved, GameData.Instance._userInfo.androidSavePurchaseList);
        Directory.Delete(path);
        // The account was wiped, so its id, device key and token are put back before the next
        // login is built.
        rig.Client.queueAPI!.Clear();
        GameData.Instance.userId = 7;
        GameData.Instance.deviceKey = "device-key-1";
        GameData.Instance.token = "token-1";
        login = SendLogin();
        Assert.False(login.purchaseSaveFailed);
        Assert.False(saved.unsaved);
        Assert.Equal(["sA"], SavedSignatures());

        // A reply whose rewrite fails is reported too.
        File.Delete(path);
        Directory.CreateDirectory(path);
        // Parse still succeeds; the failed write shows in purchaseSaveFailed and unsaved, not in
        // the return value.
        Assert.True(login.Parse(JsonTree.Parse(Verdicts(("sA", 1)))));
        Assert.True(login.purchaseSaveFailed);
        Assert.True(GameData.Instance._userInfo.androidSavePurchaseList.unsaved);
    }

    /// <summary>
    /// Without the master version list the request cannot be built, so Login returns false with its
    /// error code and queues nothing.
    /// </summary>
    [Fact]
    public void ALoginWhoseCommonKeysCannotBeBuiltReportsMinusOne()
    {
        MasterData.Instance.masterVerList = null!;
        Assert.False(rig.Client.Login(out int error, null));
        Assert.Equal(Login.ERROR_COMMON_KEYS, error);
        Assert.Empty(rig.Queued);
    }
}
