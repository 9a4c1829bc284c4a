/*
 * Drives LocalStore through whole runs of the game on a temporary folder. Start stands for a
 * launch: it replaces the host, creates the store on the same folder, initializes it and runs one
 * frame, so payments left pending by an earlier run come back. The store answers through
 * IStoreCallbacks on a later frame, never within the call, which is why the tests run a frame
 * before they look at the events. The nested Listener records these callbacks, and its Answer
 * decides whether a delivered payment is confirmed.
 */
using System.Text.Json.Nodes;
using Engine.Hosting;
using LocalServer.Api;
using quorvane;

/// <summary>The local store: its catalogue, scripted outcomes, signed receipts, and payments kept across restarts.</summary>
public sealed class LocalStoreTests : IDisposable
{
    /// <summary>
    /// Given to the store in Start and used again to verify the signatures, so both sides must
    /// share this constant.
    /// </summary>
    private const string Key = "test-key";
    /// <summary>
    /// xUnit creates the class anew for each test, so each one has its own folder, while the
    /// restarts within a test share it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-store-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? host;
    private LocalStore store = null!;
    /// <summary>
    /// The same listener serves all restarts of a test. Start clears its records but not its
    /// Answer, so an answer of Pending still holds after a restart.
    /// </summary>
    private readonly Listener listener = new();

    public LocalStoreTests() => Start();

    public void Dispose()
    {
        // The host goes first, before the folder it works on is deleted. An IOException, which
        // includes a missing folder, does not fail the test.
        host?.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>A fresh runtime on the same folder, the store started and ready.</summary>
    private void Start(bool available = true)
    {
        // Ends the previous run before a new host opens the same folder.
        host?.Dispose();
        host = new HeadlessHost(dataFolder: folder);
        // Gives "from.master" its price and name. It is set once the new host exists and before
        // Initialize builds the catalogue.
        MasterData.Instance.mstBillingProductList.master = [new MstBillingProduct { billingProductId = "from.master", osType = 2, price = 1200, productName = "Coins" }];
        store = LocalStore.Create(folder);
        store.secret = Key;
        store.available = available;
        store.AddProduct("listed", "NT$30", "硬幣", "TWD");
        store.AddProduct("member", "NT$150", "會員", "TWD");
        // Cleared before Initialize, so the events a test sees belong to this start alone.
        listener.Clear();
        store.Initialize(listener, [("listed", StoreProductType.Consumable), ("from.master", StoreProductType.Consumable), ("unknown", StoreProductType.Consumable), ("member", StoreProductType.Subscription)]);
        // Initialize must not call back at once; the answer comes with the frame below.
        Assert.Empty(listener.Events);
        host.RunFrame();
    }

    /// <summary>
    /// Asks the current store on each call, because Start replaces it and an older product would
    /// show the state of the previous run.
    /// </summary>
    private StoreProduct Product(string id) => store.Find(id)!;

    [Fact]
    public void TheCatalogueHasTheListedTextsTheMasterPriceOrNothing()
    {
        // Listed products keep their given texts. The master price 1200 becomes "¥1,200" in JPY,
        // and a product found in neither place has empty texts and is not on sale.
        Assert.Equal(["ready"], listener.Events);
        Assert.Equal(
            [("listed", "NT$30", "硬幣", "TWD", true), ("from.master", "¥1,200", "Coins", "JPY", true), ("unknown", "", "", "", false), ("member", "NT$150", "會員", "TWD", true)],
            store.products.Select(p => (p.id, p.priceText, p.titleText, p.currencyCode, p.onSale)));

        Start(available: false);
        Assert.Equal(["failed Unavailable"], listener.Events);
    }

    /// <summary>
    /// The columns are the scripted outcome, the event heard and the payments left pending.
    /// EndAfterPayment is the case where the money is taken but nobody is told: no event, one
    /// pending payment.
    /// </summary>
    [Theory]
    [InlineData(LocalStore.Outcome.Approve, "delivered", 0)]
    [InlineData(LocalStore.Outcome.Cancel, "failed Cancelled", 0)]
    [InlineData(LocalStore.Outcome.Fail, "failed Declined", 0)]
    [InlineData(LocalStore.Outcome.NoNetwork, "failed NoNetwork", 0)]
    [InlineData(LocalStore.Outcome.EndAfterPayment, null, 1)]
    public void EachOutcomeAnswersOnALaterFrame(LocalStore.Outcome outcome, string? heard, int pending)
    {
        listener.Clear();
        store.outcomes.Enqueue(outcome);
        store.BeginPurchase(Product("listed"), "0");
        Assert.Empty(listener.Events);
        host!.RunFrame();
        Assert.Equal(heard == null ? [] : [heard], listener.Events);
        Assert.Equal(pending, store.pendingTransactions.Count);
        // The script has run out: the next dialog approves.
        store.BeginPurchase(Product("listed"), "0");
        host.RunFrame();
        // Looks at the last event only, since the scripted outcome may have left one before it.
        Assert.Equal("delivered", listener.Events[^1]);
    }

    [Fact]
    public void AReceiptIsSignedByTheServersRuleAndNamesItsProductAndPayload()
    {
        // Pending keeps the payment unconfirmed, so the product still shows its transaction and
        // receipt at the end.
        listener.Answer = StoreProcessingResult.Pending;
        store.BeginPurchase(Product("listed"), "0");
        host!.RunFrame();
        var delivered = listener.Delivered.Single();
        // The receipt is JSON within JSON: its Payload is a string holding "json" and "signature",
        // and "json" is again a string. The signature covers exactly that inner string, so it is
        // verified as it stands before being parsed.
        var payload = JsonNode.Parse((string)JsonNode.Parse(delivered.receipt)!["Payload"]!)!;
        string data = (string)payload["json"]!;
        Assert.True(PurchaseReceipts.Verify(data, (string)payload["signature"]!, Key));
        Assert.False(PurchaseReceipts.Verify(data, (string)payload["signature"]!, "another key"));
        var purchase = JsonNode.Parse(data)!;
        Assert.Equal(("listed", "0", delivered.transactionId), ((string)purchase["productId"]!, (string)purchase["developerPayload"]!, (string)purchase["orderId"]!));
        // The collection shows the unconfirmed payment.
        Assert.Equal((delivered.transactionId, true), (Product("listed").transactionId, Product("listed").hasReceipt));
    }

    [Fact]
    public void AnUnconfirmedPaymentIsDeliveredAgainAtEveryStartUntilConfirmed()
    {
        listener.Answer = StoreProcessingResult.Pending;
        // The script covers only the first purchase. The second is approved by default and stays
        // pending because the listener answers Pending, so one payment was never announced and one
        // was announced but not confirmed.
        store.outcomes.Enqueue(LocalStore.Outcome.EndAfterPayment);
        store.BeginPurchase(Product("listed"), "0");
        store.BeginPurchase(Product("member"), "0");
        host!.RunFrame();
        // Pending payments are listed in the order they were made, and the redelivery after the
        // restart keeps that order.
        string lost = store.pendingTransactions[0];
        string member = store.pendingTransactions[1];

        Start();
        Assert.Equal(["ready", "delivered", "delivered"], listener.Events);
        Assert.Equal([lost, member], listener.Delivered.Select(p => p.transactionId));
        store.ConfirmPendingPurchase(listener.Delivered[0]);
        store.ConfirmPendingPurchase(listener.Delivered[1]);
        // Confirming twice, or an unknown transaction, changes nothing.
        store.ConfirmPendingPurchase(listener.Delivered[0]);
        Assert.Empty(store.pendingTransactions);

        // The listener still answers Pending, so hearing only "ready" proves that nothing was left
        // to deliver.
        Start();
        Assert.Equal(["ready"], listener.Events);
        // The confirmed subscription stays owned, with its receipt, for a restore.
        Assert.Equal((member, true), (Product("member").transactionId, Product("member").hasReceipt));
        Assert.False(Product("listed").hasReceipt);
        // Stays null until the callback runs, so a restore that never answers fails the assertion
        // too.
        bool? restored = null;
        store.Restore((ok, _) => restored = ok);
        host.RunFrame();
        Assert.True(restored);
    }

    [Fact]
    public void AnUnreadableStoreFileIsMovedAsideNotWrittenOver()
    {
        string path = Path.Combine(folder, "store", "pending.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Text cut off in the middle, as an interrupted write might leave it. The store must still
        // become ready and keep this text under another name.
        File.WriteAllText(path, "{\"pending\":[");
        Start();
        Assert.Equal(["ready"], listener.Events);
        Assert.Equal("{\"pending\":[", File.ReadAllText(path + ".unreadable"));

        // A second unreadable file is kept beside the first, never over it.
        File.WriteAllText(path, "garbage again");
        Start();
        Assert.Equal("{\"pending\":[", File.ReadAllText(path + ".unreadable"));
        Assert.Equal("garbage again", File.ReadAllText(path + ".unreadable2"));
    }

    [Fact]
    public void APurchaseAnsweredCompleteIsConfirmedAtOnce()
    {
        listener.Answer = StoreProcessingResult.Complete;
        store.BeginPurchase(Product("listed"), "0");
        host!.RunFrame();
        Assert.Single(listener.Delivered);
        Assert.Empty(store.pendingTransactions);
        // A restart shows that the confirmation was saved: nothing is delivered again.
        Start();
        Assert.Equal(["ready"], listener.Events);
    }

    [Fact]
    public void SettledPaymentsOfOneProductAreAllConfirmedAtStartWhateverTheirOrder()
    {
        store.outcomes.Enqueue(LocalStore.Outcome.EndAfterPayment);
        store.outcomes.Enqueue(LocalStore.Outcome.EndAfterPayment);
        store.BeginPurchase(Product("listed"), "0");
        store.BeginPurchase(Product("listed"), "0");
        host!.RunFrame();
        // Copied to a list of its own, because the store is replaced below and its payments are
        // confirmed later.
        var paid = store.pendingTransactions.ToList();

        // A restart after a login that settled both: the store shows one of them at a time.
        listener.Answer = StoreProcessingResult.Pending;
        Start();
        Assert.Equal(paid, store.pendingTransactions);
        // A product has room for one transaction, and it shows the oldest pending one.
        Assert.Equal(paid[0], Product("listed").transactionId);
        var manager = PurchaseManager.GetOrCreate();
        // The settled ids are in the reverse order of payment, with an unknown one between them.
        // All must be used up, so confirming may not depend on their order or on which payment the
        // product shows.
        manager.transactionIds = [paid[1], "unknown", paid[0]];
        // Initializes the same store again, now with the PurchaseManager as its listener. The
        // payments reach it on the next frame.
        store.Initialize(manager, [("listed", StoreProductType.Consumable)]);
        host!.RunFrame();
        Assert.Empty(store.pendingTransactions);
        Assert.Empty(manager.transactionIds);
        // A settled payment must only be confirmed and not saved again as a new purchase.
        Assert.Empty(GameData.Instance._userInfo.androidSavePurchaseList.androidSavePurchases!);
    }

    /// <summary>
    /// Turns each callback into a short text, so a test can compare the whole sequence in order.
    /// The overloads without a description have texts of their own, which makes a store that called
    /// the wrong one fail the comparison.
    /// </summary>
    private sealed class Listener : IStoreCallbacks
    {
        public List<string> Events { get; } = [];

        public List<StoreProduct> Delivered { get; } = [];

        /// <summary>
        /// Complete lets the store confirm a payment at once; Pending leaves it to be delivered
        /// again at the next start.
        /// </summary>
        public StoreProcessingResult Answer { get; set; } = StoreProcessingResult.Complete;

        public void Clear()
        {
            Events.Clear();
            Delivered.Clear();
        }

        public void OnPurchaseFailed(StoreProduct product, StoreFailureDescription failure) => Events.Add("failed " + failure.reason);

        public void OnInitializeFailed(StoreInitializationFailure reason, string message) => Events.Add("failed " + reason);

        public StoreProcessingResult ProcessPurchase(StorePurchaseEvent purchase)
        {
            Events.Add("delivered");
            // Kept so that tests can read the receipt or hand the product back to
            // ConfirmPendingPurchase.
            Delivered.Add(purchase.product);
            return Answer;
        }

        public void OnPurchaseFailed(StoreProduct product, StoreFailureReason reason) => Events.Add("bare failure");

        public void OnInitialized(IStoreConnection controller, IStoreRestore extensions) => Events.Add("ready");

        public void OnInitializeFailed(StoreInitializationFailure reason) => Events.Add("bare init failure");
    }
}
