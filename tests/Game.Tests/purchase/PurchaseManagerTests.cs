/*
 * Exercises PurchaseManager against the scripted store and queued server requests of PurchaseRig.
 * A purchase runs through fixed steps: the store becomes ready, Buy queues a PrePurchase, its
 * answer opens the store dialog, the delivery saves the receipt and queues a Purchase check, and
 * an accepted check confirms the transaction with the store and removes the saved receipt. The
 * tests stop or disturb this path at different points and look at the saved file, the confirmed
 * ids and the callbacks collected in Finished and Restored. The token in GameData decides whether
 * requests can be queued, so tests empty it to hold checks back.
 */
using quorvane;
using quorvane.protocol;
using static quorvane.PurchaseManager;

/// <summary>The purchase service step by step: catalogue, the purchase and its one callback, deliveries, restore.</summary>
public sealed class PurchaseManagerTests : IDisposable
{
    /// <summary>
    /// The body that counts as acceptance. The same body with false is a refusal, although the
    /// request itself succeeded.
    /// </summary>
    private const string Accepted = "{\"purchaseResult\":true}";
    private readonly PurchaseRig rig = new();

    public void Dispose() => rig.Dispose();

    private PurchaseManager Manager => rig.Manager;

    private PurchaseRig.ScriptedStore Store => rig.Store;

    /// <summary>
    /// Codes are matched exactly, case included: "TWD" gives 3 while "twd" falls back to 1, as do
    /// null, an empty code and one without a country of its own.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData("", 1)]
    [InlineData("JPY", 1)]
    [InlineData("TWD", 3)]
    [InlineData("HKD", 4)]
    [InlineData("THB", 5)]
    [InlineData("SGD", 6)]
    [InlineData("IDR", 7)]
    [InlineData("PHP", 8)]
    [InlineData("INR", 9)]
    [InlineData("VND", 10)]
    [InlineData("USD", 1)]
    [InlineData("twd", 1)]
    public void TheCurrencyGivesTheCountry(string? currency, int countryType) => Assert.Equal(countryType, CountryTypeOf(currency));

    /// <summary>
    /// Empty codes are skipped, so "", "TWD", "VND" gives 3 from TWD, and a catalogue with no code
    /// at all gives 1.
    /// </summary>
    [Theory]
    // the first product with a code decides
    [InlineData(new[] { "", "TWD", "VND" }, 3)]
    [InlineData(new[] { "", "", "" }, 1)]
    [InlineData(new[] { "HKD" }, 4)]
    public void TheCatalogueFollowsTheStoreAndItsFirstCurrency(string[] currencies, int countryType)
    {
        Assert.False(Manager.doCan);
        Manager.Initialize();
        Assert.Equal(InitializeState.Initializing, Manager.initPurchaseState);
        // Android billing products only, the first row of an id wins, a type other than 0 is a subscription.
        Assert.Equal(
            [(PurchaseRig.Coin1, StoreProductType.Consumable), (PurchaseRig.Coin2, StoreProductType.Consumable), (PurchaseRig.Member, StoreProductType.Subscription)],
            Store.Definitions);
        // Initialize only hands the definitions to the store. The catalogue, the country and the
        // Successful state come with the store's answer.
        Store.Ready(currencies);
        Assert.Equal(
            ["productId : coin.1 | price : ¥120 | title : title coin.1", "productId : coin.2 | price : ¥240 | title : title coin.2", "productId : member | price : ¥360 | title : title member"],
            Manager.purchaseDatas.Select(p => p.ToString()));
        Assert.Equal(countryType, Manager.countryType);
        Assert.True(Manager.doCan);
        Assert.Equal(InitializeState.Successful, Manager.initPurchaseState);
    }

    [Fact]
    public void InitializeWhileReadyDoesNothingAndAfterClearStartsAgainAppendingTheCatalogue()
    {
        rig.Ready();
        // Emptied so that a second round of definitions would show up; a manager that is already
        // ready sends none.
        Store.Definitions.Clear();
        Manager.Initialize();
        Assert.Empty(Store.Definitions);

        Manager.Clear();
        Assert.Null(Manager.controller);
        Assert.Empty(Manager.purchaseDatas);
        // doCan stays true after Clear although the controller is gone, so it does not prove that
        // a store is connected.
        Assert.True(Manager.doCan);
        rig.Ready();
        // A new start adds to purchaseDatas, so the count is 3 and not 6 because Clear emptied the
        // list first.
        Assert.Equal(3, Manager.purchaseDatas.Count);

        // No products in master data: an empty catalogue, country 1.
        Manager.Clear();
        MasterData.Instance.mstBillingProductList.master = [];
        rig.Ready();
        Assert.Empty(Manager.purchaseDatas);
        Assert.Equal(1, Manager.countryType);
    }

    [Fact]
    public void AStoreThatFailsLeavesPurchasesImpossible()
    {
        rig.Ready();
        // The overload without a message changes nothing; the one with a message sets the Failure
        // state and makes Buy return false.
        Manager.OnInitializeFailed(StoreInitializationFailure.Unavailable);
        Assert.True(Manager.doCan);
        Manager.OnInitializeFailed(StoreInitializationFailure.Unavailable, "down");
        Assert.False(Manager.doCan);
        Assert.Equal(InitializeState.Failure, Manager.initPurchaseState);
        Assert.False(rig.Buy());
    }

    /// <summary>
    /// Follows one purchase from Buy to confirmation and checks after each step that the next one
    /// has not started early. The receipt must be on disk before the server is asked, so that a
    /// lost reply cannot lose a paid purchase.
    /// </summary>
    [Fact]
    public void AHappyPurchaseRunsInOrderAndTheReceiptIsSavedBeforeTheCheck()
    {
        rig.Ready();
        Assert.True(rig.Buy());
        Assert.True(Manager.isBusy);
        Assert.Equal(BuyState.BUY, Manager.buyState);
        var pre = Assert.IsType<PrePurchase>(Assert.Single(rig.Queued).protocol);
        Assert.Equal("101", rig.Sent("shopId"));
        Assert.Equal("11", rig.Sent("productId"));
        // The store dialog waits for the server's answer to PrePurchase.
        Assert.Empty(Store.Opened);

        rig.Answer("{\"prePurchase\":\"token-9\"}");
        Assert.Equal("token-9", Manager.prePurchase);
        Assert.Equal((PurchaseRig.Coin1, "0"), Assert.Single(Store.Opened));
        Assert.Empty(rig.Queued);

        // Pending keeps the transaction open at the store until the manager confirms it after the
        // server's acceptance.
        Assert.Equal(StoreProcessingResult.Pending, Store.Deliver(PurchaseRig.Coin1, "T1"));
        Assert.Equal(["T1"], PurchaseRig.SavedTransactions());
        Assert.IsType<Purchase>(Assert.Single(rig.Queued).protocol);
        Assert.Equal("11", rig.Sent("productId"));
        // Sent gives the raw JSON of a field: numbers appear bare, while strings keep their quotes
        // and escapes.
        Assert.Equal("\"{\\\"orderId\\\":\\\"T1\\\"}\"", rig.Sent("receipt"));
        Assert.Equal("\"sig-T1\"", rig.Sent("signature"));
        Assert.Equal(("sig-T1", "{\"orderId\":\"T1\"}"), (Manager.androidPurchaseData!.signature, Manager.androidPurchaseData.purchaseResultJson));
        Assert.Empty(Store.Confirmed);
        Assert.Empty(rig.Finished);

        // The acceptance does three things: it confirms T1 with the store, calls back once with
        // this very reply and drops the saved receipt.
        var reply = rig.Answer(Accepted);
        Assert.Equal(["T1"], Store.Confirmed);
        Assert.Equal((PurchaseResult.SUCCESS, ClientBase.RESULTTYPE.SUCCESS, reply), Assert.Single(rig.Finished));
        Assert.Empty(PurchaseRig.SavedTransactions());
        Assert.False(Manager.isBusy);
        // buyState stays at BUY after the end, so isBusy is what tells whether a purchase is still
        // running.
        Assert.Equal(BuyState.BUY, Manager.buyState);
    }

    /// <summary>
    /// The points at which a purchase can end, roughly in the order it reaches them.
    /// </summary>
    public enum Situation { PreFailed, UnknownItem, NoNetwork, Cancelled, StoreFailed, PurchaseNotQueued, PurchaseFailed, PurchaseRefused, Accepted }

    /// <summary>
    /// After the situation come the expected purchase result, the result of the request, whether
    /// the callback passes on a server reply, and whether T1 stays saved. PurchaseRefused shows why
    /// the first two differ: the request succeeded but the server said false, so the callback gets
    /// FAILED with SUCCESS, and the receipt is kept.
    /// </summary>
    [Theory]
    [InlineData(Situation.PreFailed, PurchaseResult.FAILED, ClientBase.RESULTTYPE.API_FIALED, true, false)]
    [InlineData(Situation.UnknownItem, PurchaseResult.FAILED, ClientBase.RESULTTYPE.SUCCESS, false, false)]
    [InlineData(Situation.NoNetwork, PurchaseResult.FAILED, ClientBase.RESULTTYPE.SUCCESS, false, false)]
    [InlineData(Situation.Cancelled, PurchaseResult.CANCEL, ClientBase.RESULTTYPE.SUCCESS, false, false)]
    [InlineData(Situation.StoreFailed, PurchaseResult.FAILED, ClientBase.RESULTTYPE.SUCCESS, false, false)]
    [InlineData(Situation.PurchaseNotQueued, PurchaseResult.FAILED, ClientBase.RESULTTYPE.SUCCESS, false, true)]
    [InlineData(Situation.PurchaseFailed, PurchaseResult.FAILED, ClientBase.RESULTTYPE.API_FIALED, true, true)]
    [InlineData(Situation.PurchaseRefused, PurchaseResult.FAILED, ClientBase.RESULTTYPE.SUCCESS, true, true)]
    [InlineData(Situation.Accepted, PurchaseResult.SUCCESS, ClientBase.RESULTTYPE.SUCCESS, true, false)]
    public void EachSituationEndsInOneCallbackAndAPaidReceiptOnlyLeavesWhenAccepted(Situation situation, PurchaseResult purchase, ClientBase.RESULTTYPE result, bool withReply, bool keptPaid)
    {
        rig.Ready();
        // Buy accepts an id the store does not know; the purchase fails once the PrePurchase
        // answer tries to open the dialog.
        Assert.True(rig.Buy(situation == Situation.UnknownItem ? "not.sold" : PurchaseRig.Coin1));
        Protocol? reply = null;
        if (situation == Situation.PreFailed) reply = rig.Answer("{}", ClientBase.RESULTTYPE.API_FIALED, 3);
        else
        {
            // The network goes after Buy and before the answer, so it is the opening of the dialog
            // that fails. The answer to PrePurchase is not kept in reply, as the callback of these
            // later failures carries none.
            if (situation == Situation.NoNetwork) Manager.isNetworkReachable = () => false;
            rig.Answer("{\"prePurchase\":\"t\"}");
        }
        var product = Store.Find(PurchaseRig.Coin1)!;
        switch (situation)
        {
            case Situation.Cancelled:
                Manager.OnPurchaseFailed(product, new StoreFailureDescription(product.id, StoreFailureReason.Cancelled, ""));
                break;
            case Situation.StoreFailed:
                // The overload with a bare reason does not end the purchase; the one with a
                // description does. A store that raises both thus causes one callback.
                Manager.OnPurchaseFailed(product, StoreFailureReason.Declined);
                Assert.Empty(rig.Finished);
                Manager.OnPurchaseFailed(product, new StoreFailureDescription(product.id, StoreFailureReason.Declined, ""));
                break;
            case Situation.PurchaseNotQueued:
                // Without a token the check cannot be queued. The delivery has saved the receipt
                // by then, so the purchase ends as FAILED but T1 is kept.
                GameData.Instance.token = "";
                Store.Deliver(PurchaseRig.Coin1, "T1");
                break;
            case Situation.PurchaseFailed:
                Store.Deliver(PurchaseRig.Coin1, "T1");
                reply = rig.Answer("{}", ClientBase.RESULTTYPE.API_FIALED, 3);
                break;
            case Situation.PurchaseRefused:
                Store.Deliver(PurchaseRig.Coin1, "T1");
                reply = rig.Answer("{\"purchaseResult\":false}");
                break;
            case Situation.Accepted:
                Store.Deliver(PurchaseRig.Coin1, "T1");
                reply = rig.Answer(Accepted);
                break;
        }
        var finished = Assert.Single(rig.Finished);
        Assert.Equal((purchase, result), (finished.Purchase, finished.Result));
        Assert.Same(withReply ? reply : null, finished.Reply);
        Assert.False(Manager.isBusy);
        // Nothing may stay queued, or a later answer could reach a purchase that has already
        // called back.
        Assert.Empty(rig.Queued);
        // A paid receipt that was not accepted stays saved and its store transaction pending.
        Assert.Equal(keptPaid ? ["T1"] : [], PurchaseRig.SavedTransactions());
        Assert.Equal(situation == Situation.Accepted ? ["T1"] : [], Store.Confirmed);
    }

    [Theory]
    [InlineData(StoreFailureReason.Cancelled, true)]
    [InlineData(StoreFailureReason.Declined, false)]
    public void ACancelInTheStoreDialogEndsThePurchaseWhateverTheBuyState(StoreFailureReason reason, bool ends)
    {
        rig.Ready();
        Assert.True(rig.Buy());
        rig.Answer("{\"prePurchase\":\"t\"}");
        var product = Store.Find(PurchaseRig.Coin1)!;
        // Takes away the BUY state so that the reason alone decides: a cancel still ends the
        // purchase, while a decline leaves it busy.
        Manager.buyState = BuyState.NONE;
        Manager.OnPurchaseFailed(product, new StoreFailureDescription(product.id, reason, ""));
        Assert.Equal(ends, !Manager.isBusy);
        Assert.Equal(ends ? [PurchaseResult.CANCEL] : [], rig.Finished.Select(f => f.Purchase));

        // The dialog's event comes once: a second one finds no purchase waiting on it.
        Manager.OnPurchaseFailed(product, new StoreFailureDescription(product.id, StoreFailureReason.Cancelled, ""));
        // Holds for both rows. After a first cancel the second adds nothing; after the decline,
        // which did not call back, this cancel brings the one callback.
        Assert.Single(rig.Finished);
    }

    [Fact]
    public void OnePurchaseAtATime()
    {
        // Refused because the store is not ready yet.
        Assert.False(rig.Buy());
        rig.Ready();
        Assert.True(rig.Buy());
        // The refused second Buy must leave no trace: no request, and productId still names the
        // first product, which the coming delivery is matched to.
        Assert.False(rig.Buy(PurchaseRig.Coin2, 12));
        Assert.Single(rig.Queued);
        Assert.Equal(PurchaseRig.Coin1, Manager.productId);
        // A restore during a purchase is ignored without a callback and does not switch buyState
        // to RESTORE.
        rig.Restore();
        Assert.Empty(rig.Restored);
        Assert.Equal(BuyState.BUY, Manager.buyState);

        // A prePurchase that cannot be queued starts nothing and never calls back.
        rig.Answer("{}", ClientBase.RESULTTYPE.API_FIALED, 3);
        GameData.Instance.token = "";
        Assert.False(rig.Buy());
        Assert.False(Manager.isBusy);
        // The one callback is that of the failed PrePurchase above; the Buy that could not be
        // queued added none.
        Assert.Single(rig.Finished);
    }

    [Fact]
    public void ADeliveredTransactionIsSavedOnceAndTheFileNotRewritten()
    {
        rig.Ready();
        // With no token the first check stays waiting, so the second delivery meets a transaction
        // that is both saved and queued.
        GameData.Instance.token = "";
        Assert.Equal(StoreProcessingResult.Pending, Store.Deliver(PurchaseRig.Coin1, "T1"));
        // The missing file serves as a probe: had the repeated delivery saved again, the file
        // would be back.
        File.Delete(AndroidSavePurchaseList.FilePath);
        Assert.Equal(StoreProcessingResult.Pending, Store.Deliver(PurchaseRig.Coin1, "T1"));
        Assert.False(File.Exists(AndroidSavePurchaseList.FilePath));
        Assert.Single(GameData.Instance._userInfo.androidSavePurchaseList.androidSavePurchases!);
        Assert.Equal(1, Manager.queuedChecks);
    }

    [Fact]
    public void APurchaseLeftFromAnEarlierRunIsSavedCheckedAndConfirmedOnlyWhenAccepted()
    {
        // No Buy comes before this delivery, as when the store hands over a purchase of an earlier
        // session, and without a token its check has to wait for the login.
        GameData.Instance.token = "";
        rig.Ready();
        Assert.Equal(StoreProcessingResult.Pending, Store.Deliver(PurchaseRig.Coin2, "OLD"));
        Assert.Equal(["OLD"], PurchaseRig.SavedTransactions());
        Assert.Empty(rig.Queued);

        // Once logged in it is checked under the shop product that sells it; no purchase callback.
        GameData.Instance.token = "token-1";
        Manager.AfterLogin();
        // There is no running purchase to take the product from, so 12 is looked up from the store
        // id coin.2.
        Assert.Equal("12", rig.Sent("productId"));
        rig.Answer("{\"purchaseResult\":false}");
        Assert.Empty(Store.Confirmed);
        Assert.Equal(["OLD"], PurchaseRig.SavedTransactions());

        // The refused check has left the queue, so another delivery of the same transaction starts
        // a new one, without saving a second entry.
        Store.Deliver(PurchaseRig.Coin2, "OLD");
        rig.Answer(Accepted);
        Assert.Equal(["OLD"], Store.Confirmed);
        Assert.Empty(PurchaseRig.SavedTransactions());
        Assert.Empty(rig.Finished);
    }

    [Fact]
    public void ADeliverySettledByTheLoginMeanwhileIsNotSentAgain()
    {
        GameData.Instance.token = "";
        rig.Ready();
        Store.Deliver(PurchaseRig.Coin1, "OLD");
        // Imitates a login reply that settled the purchase while its check was waiting. AfterLogin
        // finds no saved entry for OLD and drops the check.
        GameData.Instance._userInfo.androidSavePurchaseList.androidSavePurchases!.Clear();
        GameData.Instance.token = "token-1";
        Manager.AfterLogin();
        Assert.Empty(rig.Queued);
        Assert.Equal(0, Manager.queuedChecks);
    }

    /// <summary>
    /// Checks go to the server one at a time, but a receipt is saved as soon as it is delivered. T2
    /// is therefore on disk at once, while its request waits for the answer to T1.
    /// </summary>
    [Fact]
    public void ASecondDeliveryDuringACheckWaitsAndKeepsItsOwnReceipt()
    {
        rig.Ready();
        rig.OpenDialog();
        Store.Deliver(PurchaseRig.Coin1, "T1");
        Store.Deliver(PurchaseRig.Coin2, "T2");
        Assert.Equal(["T1", "T2"], PurchaseRig.SavedTransactions());
        // Turns the queued requests into signatures; Single proves that T1's check is alone in the
        // queue.
        Assert.Equal("\"sig-T1\"", Assert.Single(rig.Queued.Select(_ => rig.Sent("signature"))));

        rig.Answer(Accepted);
        Assert.Equal(["T1"], Store.Confirmed);
        Assert.Equal(PurchaseResult.SUCCESS, Assert.Single(rig.Finished).Purchase);
        // Answering T1 sends the next check, which must carry T2's own signature and product, not
        // those of the player's purchase.
        Assert.Equal("\"sig-T2\"", rig.Sent("signature"));
        Assert.Equal("12", rig.Sent("productId"));
        rig.Answer(Accepted);
        Assert.Equal(["T1", "T2"], Store.Confirmed);
        Assert.Empty(PurchaseRig.SavedTransactions());
        // T2 was not bought through Buy, so its acceptance adds no callback.
        Assert.Single(rig.Finished);
    }

    /// <summary>
    /// OLD is already with the server and is not interrupted. OLD2 and T1 then wait, and T1 goes
    /// first because it belongs to the purchase the player is waiting for, which gives the order
    /// OLD, T1, OLD2.
    /// </summary>
    [Fact]
    public void ThePlayersPurchaseIsCheckedRightAfterTheDeliveryInFlightAheadOfTheOthers()
    {
        rig.Ready();
        rig.OpenDialog();
        Store.Deliver(PurchaseRig.Coin2, "OLD");
        Store.Deliver(PurchaseRig.Coin2, "OLD2");
        Store.Deliver(PurchaseRig.Coin1, "T1");
        Assert.Equal("\"sig-OLD\"", rig.Sent("signature"));
        rig.Answer(Accepted);
        // Accepting OLD must not be taken for the end of the player's purchase.
        Assert.Empty(rig.Finished);
        Assert.Equal("\"sig-T1\"", rig.Sent("signature"));
        Assert.Equal("11", rig.Sent("productId"));
        rig.Answer(Accepted);
        Assert.Equal(PurchaseResult.SUCCESS, Assert.Single(rig.Finished).Purchase);
        Assert.Equal("\"sig-OLD2\"", rig.Sent("signature"));
        rig.Answer(Accepted);
        Assert.Equal(["OLD", "T1", "OLD2"], Store.Confirmed);
    }

    [Fact]
    public void AnUnreadableReceiptIsLeftWithTheStoreAndEndsThePurchase()
    {
        rig.Ready();
        rig.OpenDialog();
        // The payload is not JSON, so no signature can be read from it and there is nothing to
        // save or check. ProcessPurchase is called directly to pass in this hand-made receipt.
        var broken = Store.Find(PurchaseRig.Coin1)!.WithTransaction("T1", "{\"Payload\":\"not json\"}");
        Assert.Equal(StoreProcessingResult.Pending, Manager.ProcessPurchase(new StorePurchaseEvent(broken)));
        Assert.Empty(PurchaseRig.SavedTransactions());
        Assert.Empty(rig.Queued);
        // The purchase must still end here, otherwise the manager would stay busy and refuse any
        // further Buy.
        Assert.Equal(PurchaseResult.FAILED, Assert.Single(rig.Finished).Purchase);
        Assert.False(Manager.isBusy);
    }

    [Fact]
    public void SettledTransactionsAreConfirmedWhenTheStoreIsReadyAndUnknownOnesDropped()
    {
        // Before the store is ready they wait for it.
        Manager.transactionIds = ["T1", "nobody"];
        Manager.AfterLogin();
        Assert.Equal(["T1", "nobody"], Manager.transactionIds);
        Manager.Initialize();
        Store.Definitions.RemoveAt(2);
        Store.Ready();
        Assert.Empty(Store.Confirmed);
        Manager.Clear();
        Manager.transactionIds = ["T1", "nobody"];
        Manager.Initialize();
        // Starts the store again with coin.1 as its one product, so that T1 has a product to be
        // found on and "nobody" has none.
        Store.Initialize(Manager, [(PurchaseRig.Coin1, StoreProductType.Consumable)]);
        Store.Ready();
        Store.Holds(PurchaseRig.Coin1, "T1");
        // Set again after Ready, because the store did not yet hold T1 when it came up.
        Manager.transactionIds = ["T1", "nobody"];

        // After a login in the same run they are confirmed at once.
        Manager.AfterLogin();
        Assert.Equal(["T1"], Store.Confirmed);
        // Both ids are gone: T1 was confirmed, and "nobody" was dropped because no product carries
        // it.
        Assert.Empty(Manager.transactionIds);

        // Without network nothing is confirmed and the answer is false.
        Manager.isNetworkReachable = () => false;
        Assert.False(Manager.ConfirmPendingPurchase(Store.Find(PurchaseRig.Coin1)!));
        Assert.Single(Store.Confirmed);
    }

    /// <summary>
    /// The order matters: the test compares with &gt;= Accepted to pick the cases in which a
    /// subscription is found and the server is asked. A new case has to go on the right side of
    /// Accepted.
    /// </summary>
    public enum RestoreCase { NotReady, NoNetwork, StoreSaysNo, NothingToRestore, Accepted, Refused, ApiFailed }

    /// <summary>
    /// Refused still expects SUCCESS, since the restore result says that the server answered. The
    /// refusal shows in the store transaction, which stays unconfirmed.
    /// </summary>
    [Theory]
    [InlineData(RestoreCase.NotReady, RestoreResult.FAILD_INITIALIZE, ClientBase.RESULTTYPE.SUCCESS, false)]
    [InlineData(RestoreCase.NoNetwork, RestoreResult.FAILD_NETWORK, ClientBase.RESULTTYPE.SUCCESS, false)]
    [InlineData(RestoreCase.StoreSaysNo, RestoreResult.FAILD_NORESTOREITEM, ClientBase.RESULTTYPE.SUCCESS, false)]
    [InlineData(RestoreCase.NothingToRestore, RestoreResult.FAILD_NORESTOREITEM, ClientBase.RESULTTYPE.SUCCESS, false)]
    [InlineData(RestoreCase.Accepted, RestoreResult.SUCCESS, ClientBase.RESULTTYPE.SUCCESS, true)]
    [InlineData(RestoreCase.Refused, RestoreResult.SUCCESS, ClientBase.RESULTTYPE.SUCCESS, true)]
    [InlineData(RestoreCase.ApiFailed, RestoreResult.FAILD_API, ClientBase.RESULTTYPE.API_FIALED, true)]
    public void ARestoreAlwaysEndsInOneCallbackAndLeavesNothingBusy(RestoreCase restoreCase, RestoreResult expected, ClientBase.RESULTTYPE result, bool withReply)
    {
        if (restoreCase != RestoreCase.NotReady) rig.Ready();
        if (restoreCase == RestoreCase.NoNetwork) Manager.isNetworkReachable = () => false;
        if (restoreCase >= RestoreCase.Accepted) Store.Holds(PurchaseRig.Member, "SUB");
        rig.Restore();
        Protocol? reply = null;
        // There is a pending answer only if the manager got as far as asking the store; without a
        // ready store or a network the restore has already ended.
        if (Store.PendingRestore is { } answer)
        {
            Assert.Equal(BuyState.RESTORE, Manager.buyState);
            Assert.True(Manager.isBusy);
            // False is the store refusing the restore. NothingToRestore answers true but holds no
            // subscription, and both end in the same result.
            answer(restoreCase != RestoreCase.StoreSaysNo, "");
            if (restoreCase >= RestoreCase.Accepted)
            {
                Assert.Equal("14", rig.Sent("productId"));
                Assert.Equal("\"sig-SUB\"", rig.Sent("signature"));
                reply = restoreCase switch
                {
                    RestoreCase.Accepted => rig.Answer(Accepted),
                    RestoreCase.Refused => rig.Answer("{\"purchaseResult\":false}"),
                    _ => rig.Answer("{}", ClientBase.RESULTTYPE.API_FIALED, 3),
                };
            }
        }
        var restored = Assert.Single(rig.Restored);
        Assert.Equal((expected, result), (restored.Restore, restored.Result));
        Assert.Same(withReply ? reply : null, restored.Reply);
        Assert.False(Manager.isBusy);
        // Unlike a purchase, which leaves buyState at BUY, a restore sets it back to NONE.
        Assert.Equal(BuyState.NONE, Manager.buyState);
        // A restored subscription is never saved: the restore itself sends it.
        Assert.Empty(PurchaseRig.SavedTransactions());
        Assert.Equal(restoreCase == RestoreCase.Accepted ? ["SUB"] : [], Store.Confirmed);
    }

    /// <summary>
    /// A coin is not a restorable item, so the restore reports that there is none and calls back at
    /// once. The open transaction is still not lost: it takes the normal way of saving, checking
    /// and confirming.
    /// </summary>
    [Fact]
    public void APendingConsumableFoundByARestoreIsCheckedBeforeItIsConfirmed()
    {
        rig.Ready();
        Store.Holds(PurchaseRig.Coin1, "T1");
        rig.Restore();
        Store.PendingRestore!(true, "");
        Assert.Equal(RestoreResult.FAILD_NORESTOREITEM, Assert.Single(rig.Restored).Restore);
        Assert.Equal(["T1"], PurchaseRig.SavedTransactions());
        Assert.Empty(Store.Confirmed);
        Assert.Equal("\"sig-T1\"", rig.Sent("signature"));
        rig.Answer(Accepted);
        Assert.Equal(["T1"], Store.Confirmed);
        Assert.Empty(PurchaseRig.SavedTransactions());
    }

    /// <summary>
    /// The empty token leaves T1 unchecked, so the saved entry is still needed when both the
    /// manager and the account are cleared. It must survive in the file and in the list GameData
    /// holds afterwards.
    /// </summary>
    [Fact]
    public void ClearKeepsTheSavedPurchases()
    {
        rig.Ready();
        GameData.Instance.token = "";
        Store.Deliver(PurchaseRig.Coin1, "T1");
        Manager.Clear();
        GameData.Instance.Clear();
        Assert.Equal(["T1"], PurchaseRig.SavedTransactions());
        Assert.Equal("T1", GameData.Instance._userInfo.androidSavePurchaseList.FindByTransactionId("T1")!.transactionId);
    }
}
