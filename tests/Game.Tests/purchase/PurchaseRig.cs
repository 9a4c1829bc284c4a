using quorvane;
using quorvane.protocol;
using static quorvane.PurchaseManager;

/// <summary>
/// The purchase service on a headless game with a logged-in session and a store that answers only when the
/// test says so; API messages are queued and answered by hand, so every step of a purchase can be looked at.
/// </summary>
internal sealed class PurchaseRig : IDisposable
{
    public const string Coin1 = "coin.1";
    public const string Coin2 = "coin.2";
    public const string Member = "member";

    private readonly MessageRig rig = new();

    public PurchaseRig()
    {
        var master = MasterData.Instance;
        master.mstBillingProductList.master =
        [
            new MstBillingProduct { billingProductId = Coin1, osType = 2, billingProductType = 0 },
            new MstBillingProduct { billingProductId = "coin.1.other", osType = 1, billingProductType = 0 },
            new MstBillingProduct { billingProductId = Coin2, osType = 2, billingProductType = 0 },
            new MstBillingProduct { billingProductId = Coin1, osType = 2, billingProductType = 1 },
            new MstBillingProduct { billingProductId = Member, osType = 2, billingProductType = 1 },
        ];
        master.mstShopProductList.master =
        [
            new MstShopProduct { shopItemId = 11, shopId = 101, bllingProductIdA = Coin1 },
            new MstShopProduct { shopItemId = 12, shopId = 101, bllingProductIdA = Coin2 },
            new MstShopProduct { shopItemId = 14, shopId = 104, bllingProductIdA = Member },
        ];
        Manager = PurchaseManager.GetOrCreate();
        Manager.store = Store;
    }

    public ScriptedStore Store { get; } = new();

    public PurchaseManager Manager { get; }

    public Client Client => rig.Client;

    public List<(PurchaseResult Purchase, ClientBase.RESULTTYPE Result, Protocol? Reply)> Finished { get; } = [];

    public List<(RestoreResult Restore, ClientBase.RESULTTYPE Result, Protocol? Reply)> Restored { get; } = [];

    public List<ClientBase.API> Queued => [.. Client.queueAPI!];

    /// <summary>The store started and ready, its products at yen prices.</summary>
    public PurchaseRig Ready()
    {
        Manager.Initialize();
        Store.Ready();
        return this;
    }

    public bool Buy(string productId = Coin1, int shopProductId = 11) =>
        Manager.PrePurchase(101, shopProductId, productId, (p, r, m) => Finished.Add((p, r, m)));

    public void Restore() => Manager.OnRestore((p, r, m) => Restored.Add((p, r, m)));

    /// <summary>Answers the oldest queued message with the reply text (the envelope's data inside).</summary>
    public Protocol Answer(string data, ClientBase.RESULTTYPE result = ClientBase.RESULTTYPE.SUCCESS, int code = 1)
    {
        var api = Client.queueAPI!.Dequeue();
        api.protocol.Parse(JsonTree.Parse("{\"result\":" + code + ",\"message\":\"\",\"data\":" + data + "}"));
        api.onResult!(result, api.protocol);
        return api.protocol;
    }

    public string Sent(string key) => Queued[0].protocol.joRequest!.GetField(key)!.ToString();

    /// <summary>A bought product up to its delivery: "prePurchase" answered, the store's dialog open.</summary>
    public void OpenDialog(string productId = Coin1, int shopProductId = 11)
    {
        Assert.True(Buy(productId, shopProductId));
        Answer("{\"prePurchase\":\"token\"}");
    }

    public static string[] SavedTransactions() =>
        AndroidSavePurchaseList.FromJSON(AndroidSavePurchaseList.LoadPurchaseList())?.androidSavePurchases?.Select(p => p.transactionId).ToArray() ?? [];

    public void Dispose() => rig.Dispose();

    /// <summary>A store whose answers the test gives: it records what it was asked.</summary>
    internal sealed class ScriptedStore : IStore, IStoreConnection, IStoreRestore
    {
        private readonly List<StoreProduct> productList = [];

        public IStoreCallbacks? Listener { get; private set; }

        public List<(string Id, StoreProductType Type)> Definitions { get; } = [];

        public List<(string Id, string Payload)> Opened { get; } = [];

        public List<string> Confirmed { get; } = [];

        public Action<bool, string>? PendingRestore { get; private set; }

        public IReadOnlyList<StoreProduct> products => productList;

        public void Initialize(IStoreCallbacks listener, IReadOnlyList<(string Id, StoreProductType Type)> products)
        {
            Listener = listener;
            Definitions.Clear();
            Definitions.AddRange(products);
        }

        /// <summary>Reports ready with every defined product, priced and with the given currencies in order.</summary>
        public void Ready(params string[] currencies)
        {
            productList.Clear();
            for (int i = 0; i < Definitions.Count; i++)
            {
                var (id, type) = Definitions[i];
                productList.Add(new StoreProduct(id, type)
                {
                    priceText = "¥" + (120 * (i + 1)),
                    titleText = "title " + id,
                    currencyCode = i < currencies.Length ? currencies[i] : (currencies.Length == 0 ? "JPY" : ""),
                    onSale = true,
                });
            }
            Listener!.OnInitialized(this, this);
        }

        public StoreProduct? Find(string id) => productList.FirstOrDefault(p => p.id == id);

        public void BeginPurchase(StoreProduct product, string payload) => Opened.Add((product.id, payload));

        public void ConfirmPendingPurchase(StoreProduct product) => Confirmed.Add(product.transactionId);

        public void Restore(Action<bool, string> onRestored) => PendingRestore = onRestored;

        /// <summary>A paid transaction of a product, its receipt signed "sig-" + the transaction id.</summary>
        public StoreProduct Paid(string id, string transactionId) =>
            Find(id)!.WithTransaction(transactionId, LocalStore.ReceiptOf("{\"orderId\":\"" + transactionId + "\"}", "k").Replace(LocalStore.Sign("{\"orderId\":\"" + transactionId + "\"}", "k"), "sig-" + transactionId, StringComparison.Ordinal));

        /// <summary>Delivers a paid transaction to the listener.</summary>
        public StoreProcessingResult Deliver(string id, string transactionId) => Listener!.ProcessPurchase(new StorePurchaseEvent(Paid(id, transactionId)));

        /// <summary>Marks the product as holding a transaction, as the store shows pending and owned ones.</summary>
        public void Holds(string id, string transactionId)
        {
            var paid = Paid(id, transactionId);
            var product = Find(id)!;
            product.transactionId = paid.transactionId;
            product.receipt = paid.receipt;
            product.hasReceipt = true;
        }
    }
}
