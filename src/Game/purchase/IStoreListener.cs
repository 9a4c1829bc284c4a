/*
 * Matches IStoreCallbacks member for member, except for the types that OnInitialized hands over.
 */
namespace quorvane;

/// <summary>What the store calls back, on the main thread.</summary>
public interface IStoreListener
{
    void OnPurchaseFailed(StoreProduct product, StoreFailureDescription failure);

    void OnInitializeFailed(StoreInitializationFailure reason, string message);

    StoreProcessingResult ProcessPurchase(StorePurchaseEvent purchase);

    void OnPurchaseFailed(StoreProduct product, StoreFailureReason reason);

    /// <summary>
    /// IStoreCallbacks passes IStoreConnection and IStoreRestore here; no inheritance links the two
    /// pairs.
    /// </summary>
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    void OnInitializeFailed(StoreInitializationFailure reason);
}
