using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Engine.Core;

namespace quorvane;

/// <summary>
/// The desktop's stand-in for the app store. It sells what its catalogue lists (localised price texts and
/// currency codes; a product it does not list sells at the master's yen price), answers on a later frame with scripted outcomes, signs each receipt's purchase data with
/// the test key (hex HMAC-SHA-256, the rule the local server checks), and keeps every paid transaction that
/// is not yet confirmed in a file of its own, delivering it again when it next starts, as a device store does.
/// </summary>
public sealed class LocalStore : Component, IStore, IStoreConnection, IStoreRestore
{
    /// <summary>The setting that holds the test key, shared with the local server.</summary>
    public const string SecretVariable = "QUORVANE_PURCHASE_SECRET";

    /// <summary>What the next store dialog does.</summary>
    public enum Outcome
    {
        Approve,
        Cancel,
        Fail,
        NoNetwork,
        /// <summary>The payment is taken, then the game ends before the purchase is delivered to it.</summary>
        EndAfterPayment,
    }

    private sealed record Listing(string Price, string Title, string Currency);

    private sealed record Transaction(string TransactionId, string ProductId, string Receipt);

    private readonly Dictionary<string, Listing> catalogue = new(StringComparer.Ordinal);
    private readonly List<StoreProduct> productList = [];
    private readonly Queue<Action> answers = new();
    private List<Transaction> pending = [];
    private List<Transaction> owned = [];
    private IStoreCallbacks? listener;

    /// <summary>Outcomes of the coming dialogs in order; approve once the script has run out.</summary>
    public Queue<Outcome> outcomes { get; } = new();

    /// <summary>The test key receipts are signed with.</summary>
    public string secret { get; set; } = Environment.GetEnvironmentVariable(SecretVariable) ?? "";

    /// <summary>Where the store keeps its unconfirmed transactions; outside the game's own files.</summary>
    public string pendingPath { get; set; } = "";

    /// <summary>Whether the store can be reached at start.</summary>
    public bool available { get; set; } = true;

    /// <summary>Whether a restore finds the store's records.</summary>
    public bool restoreAnswer { get; set; } = true;

    /// <summary>After the game answered a delivered purchase.</summary>
    public event Action<StoreProduct, StoreProcessingResult>? Delivered;

    /// <summary>Just before a confirmation takes effect.</summary>
    public event Action<StoreProduct>? Confirming;

    public IReadOnlyList<StoreProduct> products => productList;

    /// <summary>The transactions paid and not confirmed, oldest first.</summary>
    public IReadOnlyList<string> pendingTransactions => [.. pending.Select(t => t.TransactionId)];

    /// <summary>A store on its own kept object, its file in the store folder of the data folder.</summary>
    public static LocalStore Create(string dataFolder)
    {
        var node = new Node("LocalStore");
        node.DontDestroyOnLoad();
        var storeComponent = node.AddComponent<LocalStore>();
        storeComponent.pendingPath = Path.Combine(dataFolder, "store", "pending.json");
        return storeComponent;
    }

    public void AddProduct(string id, string price, string title, string currency) => catalogue[id] = new Listing(price, title, currency);

    /// <summary>The receipt text of a purchase data, signed with the key.</summary>
    public static string ReceiptOf(string purchaseData, string key)
    {
        var payload = new JsonObject { ["json"] = purchaseData, ["signature"] = Sign(purchaseData, key) };
        return new JsonObject { ["Payload"] = payload.ToJsonString() }.ToJsonString();
    }

    public static string Sign(string purchaseData, string key) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(purchaseData)));

    public void Initialize(IStoreCallbacks storeListener, IReadOnlyList<(string Id, StoreProductType Type)> definitions)
    {
        listener = storeListener;
        answers.Enqueue(() =>
        {
            if (!available)
            {
                storeListener.OnInitializeFailed(StoreInitializationFailure.Unavailable, "the store cannot be reached");
                return;
            }
            productList.Clear();
            foreach (var (id, type) in definitions)
            {
                var product = new StoreProduct(id, type);
                if ((catalogue.GetValueOrDefault(id) ?? MasterListing(id)) is { } listing)
                {
                    product.priceText = listing.Price;
                    product.titleText = listing.Title;
                    product.currencyCode = listing.Currency;
                    product.onSale = true;
                }
                productList.Add(product);
            }
            Load();
            Refresh();
            storeListener.OnInitialized(this, this);
            // A device store hands every unconfirmed payment to the game again once it has started.
            foreach (var transaction in pending.ToList()) Deliver(transaction);
        });
    }

    // A product the catalogue does not list sells at its master yen price, as the store's default listing.
    private static Listing? MasterListing(string id) =>
        MasterData.Instance.mstBillingProductList?.master?.FirstOrDefault(r => r.billingProductId == id) is { } row
            ? new Listing("¥" + row.price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), row.productName ?? id, "JPY")
            : null;

    public StoreProduct? Find(string id) => productList.FirstOrDefault(p => p.id == id);

    public void BeginPurchase(StoreProduct product, string payload)
    {
        var outcome = outcomes.Count > 0 ? outcomes.Dequeue() : Outcome.Approve;
        answers.Enqueue(() =>
        {
            switch (outcome)
            {
                case Outcome.Cancel:
                    listener?.OnPurchaseFailed(product, new StoreFailureDescription(product.id, StoreFailureReason.Cancelled, "cancelled"));
                    return;
                case Outcome.Fail:
                    listener?.OnPurchaseFailed(product, new StoreFailureDescription(product.id, StoreFailureReason.Declined, "declined"));
                    return;
                case Outcome.NoNetwork:
                    listener?.OnPurchaseFailed(product, new StoreFailureDescription(product.id, StoreFailureReason.NoNetwork, "no network"));
                    return;
            }
            var transaction = Pay(product.id, payload);
            if (outcome == Outcome.Approve) Deliver(transaction);
        });
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        Confirming?.Invoke(product);
        var transaction = pending.FirstOrDefault(t => t.TransactionId == product.transactionId);
        if (transaction == null) return;
        pending.Remove(transaction);
        if (Find(transaction.ProductId) is { type: StoreProductType.Subscription }) owned.Add(transaction);
        Save();
        Refresh();
    }

    public void Restore(Action<bool, string> onRestored) =>
        answers.Enqueue(() => onRestored(restoreAnswer, restoreAnswer ? "" : "no records"));

    protected override void OnUpdate()
    {
        // Answers queued during this frame's answers wait for the next frame, as a store dialog would.
        for (int n = answers.Count; n > 0; n--) answers.Dequeue()();
    }

    // The payment is taken and written down before the game hears of it.
    private Transaction Pay(string productId, string payload)
    {
        string orderId = "LS." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
        string purchaseData = new JsonObject
        {
            ["orderId"] = orderId,
            ["productId"] = productId,
            ["purchaseToken"] = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)),
            ["developerPayload"] = payload,
        }.ToJsonString();
        var transaction = new Transaction(orderId, productId, ReceiptOf(purchaseData, secret));
        pending.Add(transaction);
        Save();
        Refresh();
        return transaction;
    }

    private void Deliver(Transaction transaction)
    {
        if (listener == null || Find(transaction.ProductId) is not { } product) return;
        var delivered = product.WithTransaction(transaction.TransactionId, transaction.Receipt);
        var answer = listener.ProcessPurchase(new StorePurchaseEvent(delivered));
        if (answer == StoreProcessingResult.Complete) ConfirmPendingPurchase(delivered);
        Delivered?.Invoke(delivered, answer);
    }

    // Each product shows its oldest unconfirmed transaction, or the subscription it owns.
    private void Refresh()
    {
        foreach (var product in productList)
        {
            var shown = pending.FirstOrDefault(t => t.ProductId == product.id) ?? owned.LastOrDefault(t => t.ProductId == product.id);
            product.transactionId = shown?.TransactionId ?? "";
            product.receipt = shown?.Receipt ?? "";
            product.hasReceipt = shown != null;
        }
    }

    private void Load()
    {
        pending = [];
        owned = [];
        if (pendingPath.Length == 0 || !File.Exists(pendingPath)) return;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(pendingPath)) is not JsonObject root) throw new JsonException("not the store's file");
            pending = Read(root["pending"]);
            owned = Read(root["owned"]);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Paid transactions may be in it: moved out of the way rather than written over.
            Debug.LogException(e);
            try { Engine.Device.DamagedCopy.SetAside(pendingPath, ".unreadable"); }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException) { Debug.LogException(move); }
        }
    }

    private static List<Transaction> Read(JsonNode? node) =>
        node is JsonArray array
            ? [.. array.OfType<JsonObject>().Select(t => new Transaction((string?)t["transactionId"] ?? "", (string?)t["productId"] ?? "", (string?)t["receipt"] ?? ""))]
            : [];

    private void Save()
    {
        if (pendingPath.Length == 0) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(pendingPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogException(e);
            return;
        }
        var root = new JsonObject { ["pending"] = Write(pending), ["owned"] = Write(owned) };
        if (!EncryptedTextFile.WriteTextAtomically(pendingPath, root.ToJsonString())) Debug.LogError("the store could not write its transactions");
    }

    private static JsonArray Write(List<Transaction> transactions) =>
        [.. transactions.Select(t => (JsonNode)new JsonObject { ["transactionId"] = t.TransactionId, ["productId"] = t.ProductId, ["receipt"] = t.Receipt })];
}
