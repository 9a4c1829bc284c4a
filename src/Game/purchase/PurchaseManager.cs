using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Core;
using quorvane.protocol;

namespace quorvane;

/// <summary>
/// The store purchase service: the catalogue from the master billing products, one purchase or restore at a
/// time ("prePurchase", the store purchase, the receipt saved, "purchase", then the store's confirmation), and
/// the store's listener. A paid receipt is saved before anything else can fail and stays saved, and its store
/// transaction pending, until the server has accepted it; deliveries outside the purchase under way (left from
/// an earlier run, or during a restore) are saved too and checked one at a time behind it.
/// </summary>
public sealed partial class PurchaseManager : Component, IStoreCallbacks
{
    public enum BuyState { NONE = 0, BUY = 1, RESTORE = 2 }

    public enum InitializeState { NotInitialization = 0, Initializing = 1, Successful = 2, Failure = 3 }

    public enum PurchaseResult { SUCCESS = 0, FAILED = 1, CANCEL = 2 }

    public enum RestoreResult { SUCCESS = 0, FAILD_INITIALIZE = 1, FAILD_NETWORK = 2, FAILD_NORESTOREITEM = 3, FAILD_API = 4 }

    public enum BuyFailureReason { None = 0, NotInitialization = 1, Initializing = 2, UnknownItem = 3, NotReceiveMessage = 4, NetworkUnavailable = 5, NotSupported = 6, Unknown = 7 }

    public delegate void OnPurchaseFinishDelegate(PurchaseResult purchaseResult, ClientBase.RESULTTYPE result, Protocol? protocol);

    public delegate void OnRestoreFinishDelegate(RestoreResult restoreResult, ClientBase.RESULTTYPE result, Protocol? protocol);

    /// <summary>One product of the catalogue with the store's localised texts.</summary>
    public sealed class PurchaseData
    {
        public string productId;
        public string price;
        public string title;

        public PurchaseData(string productId, string price, string title)
        {
            this.productId = productId;
            this.price = price;
            this.title = title;
        }

        public override string ToString() => "productId : " + productId + " | price : " + price + " | title : " + title;
    }

    /// <summary>The store receipt: its payload is itself JSON.</summary>
    public sealed class Receipt
    {
        public string Payload { get; set; } = "";
    }

    /// <summary>The receipt payload: the store's purchase data and its signature of it.</summary>
    public sealed class Payload
    {
        public string json { get; set; } = "";
        public string signature { get; set; } = "";
    }

    // Who a server check belongs to: the purchase under way, a delivery outside it, or the restore.
    private enum CheckKind { Current, Delivered, Restore }

    private sealed record Check(CheckKind Kind, StoreProduct Product, AndroidPurchase Receipt, string TransactionId);

    private static readonly Dictionary<string, int> CountryTypes = new(StringComparer.Ordinal)
    {
        ["JPY"] = 1, ["TWD"] = 3, ["HKD"] = 4, ["THB"] = 5, ["SGD"] = 6, ["IDR"] = 7, ["PHP"] = 8, ["INR"] = 9, ["VND"] = 10,
    };

    public BuyState buyState;
    private IStoreConnection? _controller;
    private IStoreRestore? _extensions;
    public InitializeState initPurchaseState;
    private List<PurchaseData> _purchaseDatas = [];
    public bool isBusy;
    public long purchaseTransactionId;
    public string prePurchase = "";
    public iOSPurchase? iosPurchaseData;
    public AndroidPurchase? androidPurchaseData;
    public List<string> transactionIds = [];
    public string productId = "";
    public int shopProductId;
    private bool _doCan;
    private int _countryType = 1;
    public OnPurchaseFinishDelegate? onPurchaseFinish;
    public OnRestoreFinishDelegate? onRestoreFinish;

    /// <summary>The device's store; when none is set, the runtime's <see cref="IStore"/> service.</summary>
    public IStore? store;

    /// <summary>The device's network reachability.</summary>
    public Func<bool> isNetworkReachable = static () => true;

    // The store dialog of the purchase under way is open: its delivery is the one that purchase checks.
    private bool awaitingStore;
    private readonly List<Check> checks = [];
    private Check? checkInFlight;


    public static PurchaseManager? Instance => SingleComponent.Get<PurchaseManager>();

    public IStoreConnection? controller => _controller;

    public IStoreRestore? extensions => _extensions;

    public List<PurchaseData> purchaseDatas => _purchaseDatas;

    public bool doCan => _doCan;

    public int countryType
    {
        get => _countryType;
        set => _countryType = value;
    }

    public static Client? client => Client.Instance;

    /// <summary>Deliveries saved and waiting for their server check, the one in flight included.</summary>
    public int queuedChecks => checks.Count;

    /// <summary>The single instance; made on its own kept object when there is none yet.</summary>
    public static PurchaseManager GetOrCreate() => Instance ?? new Node("PurchaseManager").AddComponent<PurchaseManager>();

    protected override void OnCreate()
    {
        if (SingleComponent.Register(this)) initPurchaseState = InitializeState.NotInitialization;
    }

    /// <summary>The store account's country from its currency code; 1 for "JPY", an unknown code or none.</summary>
    public static int CountryTypeOf(string? currencyCode) =>
        currencyCode != null && CountryTypes.TryGetValue(currencyCode, out int type) ? type : 1;

    // ---- Store start ----

    /// <summary>Starts the store with the billing products of the master data; nothing while it is ready.</summary>
    public void Initialize()
    {
        if (IsInitialized()) return;
        buyState = BuyState.NONE;
        initPurchaseState = InitializeState.Initializing;
        var products = new List<(string, StoreProductType)>();
        foreach (var (id, type) in MasterData.Instance.GetProductList())
        {
            products.Add((id, type == 0 ? StoreProductType.Consumable : StoreProductType.Subscription));
        }
        var device = store ?? DeviceStore();
        if (device == null)
        {
            OnInitializeFailed(StoreInitializationFailure.Unavailable, "this device has no store");
            return;
        }
        device.Initialize(this, products);
    }

    // The runtime's store; on this desktop the local store, made once on the data folder when none is set.
    private static IStore? DeviceStore()
    {
        if (Runtime.TryCurrent is not { } runtime) return null;
        if (runtime.TryGetService<IStore>() is { } set) return set;
        var local = LocalStore.Create(Utility.persistentDataPath);
        runtime.SetService<IStore>(local);
        return local;
    }

    public void OnInitialized(IStoreConnection controller, IStoreRestore extensions)
    {
        initPurchaseState = InitializeState.Successful;
        _controller = controller;
        _extensions = extensions;
        string currency = "";
        foreach (var product in controller.products)
        {
            _purchaseDatas.Add(new PurchaseData(product.id, product.priceText, product.titleText));
            if (currency.Length == 0 && !string.IsNullOrEmpty(product.currencyCode)) currency = product.currencyCode;
        }
        _countryType = CountryTypeOf(currency);
        ConfirmSettled();
        _doCan = true;
    }

    public void OnInitializeFailed(StoreInitializationFailure reason, string message)
    {
        Debug.LogWarning("store start failed: " + reason + " " + message);
        initPurchaseState = InitializeState.Failure;
        _doCan = false;
    }

    public void OnInitializeFailed(StoreInitializationFailure reason) { }

    /// <summary>Forgets the store and the lists; a later <see cref="Initialize"/> starts the store again.</summary>
    public void Clear()
    {
        _controller = null;
        _extensions = null;
        _purchaseDatas = [];
        transactionIds = [];
        prePurchase = "";
        // Deliveries not yet sent stay saved and pending: the next start delivers them again.
        checks.RemoveAll(c => c != checkInFlight && c.Kind == CheckKind.Delivered);
    }

    public bool IsInitialized() => _controller != null && _extensions != null;

    public bool HasNetworkConnection() => isNetworkReachable();

    /// <summary>Ends one pending store transaction; false when the store is not ready or there is no network.</summary>
    public bool ConfirmPendingPurchase(StoreProduct product)
    {
        if (!IsInitialized() || !HasNetworkConnection()) return false;
        _controller!.ConfirmPendingPurchase(product);
        return true;
    }

    /// <summary>
    /// After a login: the transactions it settled are confirmed now when the store is ready (else when it
    /// starts), and deliveries waiting for a session are checked.
    /// </summary>
    public void AfterLogin()
    {
        if (IsInitialized()) ConfirmSettled();
        StartNextCheck();
    }

    // Confirms every settled transaction the store still holds; a product shows one pending transaction at a
    // time, so the walk repeats until nothing more matches. Ids the store does not know are dropped.
    private void ConfirmSettled()
    {
        if (transactionIds == null) return;
        var left = new List<string>(transactionIds);
        for (bool progress = true; progress && left.Count > 0;)
        {
            progress = false;
            foreach (string id in left.ToList())
            {
                var product = _controller!.products.FirstOrDefault(p => string.Equals(p.transactionId, id, StringComparison.Ordinal));
                if (product == null || !ConfirmPendingPurchase(product)) continue;
                left.Remove(id);
                progress = true;
            }
        }
        transactionIds = [];
    }

    // ---- Purchase ----

    /// <summary>Starts a purchase; when true, <paramref name="onPurchaseFinish"/> is called exactly once later.</summary>
    public bool PrePurchase(int shopId, int shopProductId, string productId, OnPurchaseFinishDelegate? onPurchaseFinish)
    {
        if (!_doCan || isBusy) return false;
        this.shopProductId = shopProductId;
        this.productId = productId ?? "";
        this.onPurchaseFinish = onPurchaseFinish;
        if (client is not { } api || !api.PrePurchase(shopId, shopProductId, OnPrePurchaseResult)) return false;
        buyState = BuyState.BUY;
        isBusy = true;
        IServiceUI.Current.ShowBusy(1.0f);
        return true;
    }

    private void OnPrePurchaseResult(ClientBase.RESULTTYPE result, Protocol protocol)
    {
        if (result != ClientBase.RESULTTYPE.SUCCESS)
        {
            FinishPurchase(PurchaseResult.FAILED, result, protocol);
            return;
        }
        prePurchase = (protocol as PrePurchase)?.prePurchase ?? "";
        if (OpenStorePurchase(productId) != BuyFailureReason.None) FinishPurchase(PurchaseResult.FAILED, ClientBase.RESULTTYPE.SUCCESS, null);
    }

    private BuyFailureReason OpenStorePurchase(string id)
    {
        try
        {
            if (!IsInitialized())
            {
                return initPurchaseState switch
                {
                    InitializeState.Initializing => BuyFailureReason.Initializing,
                    InitializeState.Successful => BuyFailureReason.Unknown,
                    _ => BuyFailureReason.NotInitialization,
                };
            }
            var product = _controller!.Find(id);
            if (product == null || !product.onSale) return BuyFailureReason.UnknownItem;
            if (!HasNetworkConnection()) return BuyFailureReason.NetworkUnavailable;
            awaitingStore = true;
            _controller.BeginPurchase(product, purchaseTransactionId.ToString(CultureInfo.InvariantCulture));
            return BuyFailureReason.None;
        }
#pragma warning disable CA1031 // whatever the store raises, the purchase ends as failed with its one callback
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogException(e);
            awaitingStore = false;
            return BuyFailureReason.Unknown;
        }
    }

    /// <summary>
    /// A paid purchase from the store. Its receipt is saved first, whoever it belongs to; it then waits for its
    /// server check, and the store transaction stays pending until the server has accepted it.
    /// </summary>
    public StoreProcessingResult ProcessPurchase(StorePurchaseEvent purchase)
    {
        var product = purchase.product;
        bool current = awaitingStore && isBusy && buyState == BuyState.BUY && string.Equals(product.id, productId, StringComparison.Ordinal);
        if (current) awaitingStore = false;
        var receipt = TakeReceipt(product, save: true);
        if (receipt == null)
        {
            // Nothing readable to send: the transaction stays with the store, which delivers it again.
            if (current) FinishPurchase(PurchaseResult.FAILED, ClientBase.RESULTTYPE.SUCCESS, null);
            return StoreProcessingResult.Pending;
        }
        Queue(new Check(current ? CheckKind.Current : CheckKind.Delivered, product, receipt, product.transactionId));
        return StoreProcessingResult.Pending;
    }

    /// <summary>Takes the product's receipt into <see cref="androidPurchaseData"/>, saving it during a purchase.</summary>
    public void SetPorduct(StoreProduct product) => TakeReceipt(product, save: buyState == BuyState.BUY);

    // The receipt's record, appended to the saved list (unless its transaction is there already) when asked;
    // none when the receipt cannot be read.
    private AndroidPurchase? TakeReceipt(StoreProduct product, bool save)
    {
        Payload payload;
        try
        {
            var receipt = JsonSerializer.Deserialize<Receipt>(product.receipt) ?? throw new JsonException("no receipt");
            payload = JsonSerializer.Deserialize<Payload>(receipt.Payload) ?? throw new JsonException("no payload");
        }
        catch (Exception e) when (e is JsonException or ArgumentNullException or NotSupportedException)
        {
            Debug.LogException(e);
            return null;
        }
        payload.json ??= "";
        payload.signature ??= "";
        var record = new AndroidPurchase { purchaseTransactionId = purchaseTransactionId, signature = payload.signature, purchaseResultJson = payload.json };
        androidPurchaseData = record;
        var saved = GameData.Instance._userInfo.androidSavePurchaseList;
        if (save && saved.FindByTransactionId(product.transactionId) == null)
        {
            (saved.androidSavePurchases ??= []).Add(new AndroidSavePurchase(purchaseTransactionId, payload.signature, payload.json, product.transactionId));
            saved.SavePurchaseList();
        }
        return record;
    }

    /// <summary>Sends the receipt of the purchase under way for its check.</summary>
    public void OnSuccessPurchase(StoreProduct product)
    {
        if (androidPurchaseData is { } receipt) Queue(new Check(CheckKind.Current, product, receipt, product.transactionId));
    }

    private void Queue(Check check)
    {
        if (check.Kind == CheckKind.Delivered && checks.Any(c => string.Equals(c.TransactionId, check.TransactionId, StringComparison.Ordinal))) return;
        // The purchase the player waits for goes first; the others keep their order behind it.
        int at = check.Kind == CheckKind.Delivered ? checks.Count : checks.FindIndex(c => c != checkInFlight && c.Kind == CheckKind.Delivered);
        checks.Insert(at < 0 ? checks.Count : at, check);
        StartNextCheck();
    }

    // One "purchase" in flight at a time. A delivery is checked only with a session, only while its entry is
    // still saved (a login may have settled it already) and only when the shop sells its product.
    private void StartNextCheck()
    {
        while (checkInFlight == null && checks.Count > 0)
        {
            var check = checks[0];
            int shopProduct = check.Kind == CheckKind.Current ? shopProductId : ShopProductIdOf(check.Product.id);
            bool stillSaved = check.Kind != CheckKind.Delivered
                || GameData.Instance._userInfo.androidSavePurchaseList.FindByTransactionId(check.TransactionId) != null;
            if (!stillSaved || shopProduct == 0)
            {
                checks.RemoveAt(0);
                if (check.Kind == CheckKind.Restore) EndRestore(RestoreResult.FAILD_NORESTOREITEM, ClientBase.RESULTTYPE.SUCCESS, null);
                continue;
            }
            if (client is not { } api || !api.IsLogin())
            {
                if (check.Kind == CheckKind.Delivered) return; // the next login sends it, or checks it after
                checks.RemoveAt(0);
                EndCheck(check, ClientBase.RESULTTYPE.SUCCESS, null);
                continue;
            }
            checkInFlight = check;
            bool sent;
            try
            {
                sent = api.Purchase(shopProduct, check.Receipt.purchaseResultJson, check.Receipt.signature, (r, p) => OnCheckResult(check, r, p));
            }
#pragma warning disable CA1031 // a send that raises is a check that failed; the receipt stays saved
            catch (Exception e)
#pragma warning restore CA1031
            {
                Debug.LogException(e);
                sent = false;
            }
            if (sent) return;
            checkInFlight = null;
            checks.RemoveAt(0);
            EndCheck(check, ClientBase.RESULTTYPE.SUCCESS, null);
        }
    }

    private void OnCheckResult(Check check, ClientBase.RESULTTYPE result, Protocol protocol)
    {
        checkInFlight = null;
        checks.Remove(check);
        bool accepted = result == ClientBase.RESULTTYPE.SUCCESS && protocol is Purchase { purchaseResult: true };
        if (accepted)
        {
            ConfirmPendingPurchase(check.Product);
            EndCheck(check, result, protocol);
            var saved = GameData.Instance._userInfo.androidSavePurchaseList;
            if (saved.FindBySignature(check.Receipt.signature) is { } entry) saved.androidSavePurchases!.Remove(entry);
            saved.SavePurchaseList();
        }
        else
        {
            // Refused or unanswered: the receipt stays saved and the transaction pending for the next login.
            EndCheck(check, result, protocol);
        }
        StartNextCheck();
    }

    // The caller's one callback for a check that ended; a refused or failed check keeps everything.
    private void EndCheck(Check check, ClientBase.RESULTTYPE result, Protocol? protocol)
    {
        bool accepted = result == ClientBase.RESULTTYPE.SUCCESS && protocol is Purchase { purchaseResult: true };
        switch (check.Kind)
        {
            case CheckKind.Current:
                FinishPurchase(accepted ? PurchaseResult.SUCCESS : PurchaseResult.FAILED, result, protocol);
                break;
            case CheckKind.Restore:
                if (protocol == null) EndRestore(RestoreResult.FAILD_API, result, null);
                else EndRestore(result == ClientBase.RESULTTYPE.SUCCESS ? RestoreResult.SUCCESS : RestoreResult.FAILD_API, result, protocol);
                break;
        }
    }

    // The shop product that sells a store product, from the master shop products; 0 when none does.
    private static int ShopProductIdOf(string storeProductId) =>
        MasterData.Instance.mstShopProductList?.master?.FirstOrDefault(p => string.Equals(p.bllingProductIdA, storeProductId, StringComparison.Ordinal))?.shopItemId ?? 0;

    /// <summary>Ends the purchase under way: the indicator hides, then its callback, once.</summary>
    public void FinishPurchase(PurchaseResult purchaseResult, ClientBase.RESULTTYPE result, Protocol? protocol)
    {
        IServiceUI.Current.HideBusy();
        isBusy = false;
        awaitingStore = false;
        var finish = onPurchaseFinish;
        onPurchaseFinish = null;
        finish?.Invoke(purchaseResult, result, protocol);
    }

    public void OnFailedPurchase() => FinishPurchase(PurchaseResult.FAILED, ClientBase.RESULTTYPE.SUCCESS, null);

    public void OnCancelPurchase() => FinishPurchase(PurchaseResult.CANCEL, ClientBase.RESULTTYPE.SUCCESS, null);

    /// <summary>
    /// The store dialog ended without payment: the player's cancel ends the purchase waiting on the dialog whatever
    /// <see cref="buyState"/> is, another failure only while it is <see cref="BuyState.BUY"/>. A late event for a
    /// purchase already ended touches nothing.
    /// </summary>
    public void OnPurchaseFailed(StoreProduct product, StoreFailureDescription failure)
    {
        if (!awaitingStore || !isBusy) return;
        bool cancelled = failure.reason == StoreFailureReason.Cancelled;
        if (!cancelled && buyState != BuyState.BUY) return;
        awaitingStore = false;
        if (cancelled) OnCancelPurchase();
        else OnFailedPurchase();
    }

    public void OnPurchaseFailed(StoreProduct product, StoreFailureReason reason) { }

    // ---- Restore ----

    /// <summary>Restores the membership; the callback is called exactly once, and afterwards nothing is busy.</summary>
    public void OnRestore(OnRestoreFinishDelegate? onRestoreFinish)
    {
        if (onRestoreFinish == null || isBusy) return;
        isBusy = true;
        this.onRestoreFinish = onRestoreFinish;
        buyState = BuyState.RESTORE;
        if (!IsInitialized())
        {
            EndRestore(RestoreResult.FAILD_INITIALIZE, ClientBase.RESULTTYPE.SUCCESS, null);
            return;
        }
        if (!HasNetworkConnection())
        {
            EndRestore(RestoreResult.FAILD_NETWORK, ClientBase.RESULTTYPE.SUCCESS, null);
            return;
        }
        try
        {
            _extensions!.Restore(OnRestoreTransactions);
        }
#pragma warning disable CA1031 // a store that raises ends the restore with its one callback
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogException(e);
            EndRestore(RestoreResult.FAILD_NORESTOREITEM, ClientBase.RESULTTYPE.SUCCESS, null);
        }
    }

    // Pending consumables are saved and checked like any delivery, never confirmed unseen; the first
    // subscription with a receipt is sent for the server's check, whose reply ends the restore.
    private void OnRestoreTransactions(bool restored, string message)
    {
        if (buyState != BuyState.RESTORE || onRestoreFinish == null) return;
        if (!restored || _controller == null)
        {
            EndRestore(RestoreResult.FAILD_NORESTOREITEM, ClientBase.RESULTTYPE.SUCCESS, null);
            return;
        }
        foreach (var product in _controller.products.ToList())
        {
            if (!product.hasReceipt || string.IsNullOrEmpty(product.receipt)) continue;
            if (product.type == StoreProductType.Consumable)
            {
                if (TakeReceipt(product, save: true) is { } receipt) Queue(new Check(CheckKind.Delivered, product, receipt, product.transactionId));
            }
            else if (product.type == StoreProductType.Subscription)
            {
                OnRestoreResult(product);
                if (androidPurchaseData is { } subscription)
                {
                    Queue(new Check(CheckKind.Restore, product, subscription, product.transactionId));
                    return;
                }
            }
        }
        EndRestore(RestoreResult.FAILD_NORESTOREITEM, ClientBase.RESULTTYPE.SUCCESS, null);
    }

    /// <summary>Takes a restored product's receipt into <see cref="androidPurchaseData"/>; nothing is saved.</summary>
    public void OnRestoreResult(StoreProduct product)
    {
        androidPurchaseData = null;
        TakeReceipt(product, save: false);
    }

    public void OnErrorRestore(RestoreResult restoreResult, ClientBase.RESULTTYPE result, Protocol? protocol) => EndRestore(restoreResult, result, protocol);

    private void EndRestore(RestoreResult restoreResult, ClientBase.RESULTTYPE result, Protocol? protocol)
    {
        isBusy = false;
        buyState = BuyState.NONE;
        var finish = onRestoreFinish;
        onRestoreFinish = null;
        finish?.Invoke(restoreResult, result, protocol);
    }
}
