namespace quorvane;

/// <summary>The started store: its products, purchases and confirmations.</summary>
public interface IStoreConnection
{
    /// <summary>Every product the store knows, in the store's order.</summary>
    IReadOnlyList<StoreProduct> products { get; }

    StoreProduct? Find(string id);

    /// <summary>Opens the store's own purchase dialog; the listener hears the outcome.</summary>
    void BeginPurchase(StoreProduct product, string payload);

    /// <summary>Ends the pending transaction the product carries; an unknown or ended one is ignored.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}
