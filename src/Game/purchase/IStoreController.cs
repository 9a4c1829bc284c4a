namespace quorvane;

/// <summary>The started store: its products, purchases and confirmations.</summary>
public interface IStoreController
{
    /// <summary>Every product the store knows, in the store's order.</summary>
    IReadOnlyList<StoreProduct> products { get; }

    StoreProduct? WithId(string storeSpecificId);

    /// <summary>Opens the store's own purchase dialog; the listener hears the outcome.</summary>
    void InitiatePurchase(StoreProduct product, string payload);

    /// <summary>Ends the pending transaction the product carries; an unknown or ended one is ignored.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}
