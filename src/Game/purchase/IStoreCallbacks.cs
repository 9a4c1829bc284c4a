/*
 * Carries the store's answers to PurchaseManager: its start, a paid purchase or a failure.
 */
namespace quorvane;

/// <summary>What the store calls back, on the main thread.</summary>
public interface IStoreCallbacks
{
    void OnPurchaseFailed(StoreProduct product, StoreFailureDescription failure);

    void OnInitializeFailed(StoreInitializationFailure reason, string message);

    /// <summary>
    /// With LocalStore, Complete confirms the transaction at once, while Pending keeps it for
    /// delivery at the next start.
    /// </summary>
    StoreProcessingResult ProcessPurchase(StorePurchaseEvent purchase);

    void OnPurchaseFailed(StoreProduct product, StoreFailureReason reason);

    void OnInitialized(IStoreConnection controller, IStoreRestore extensions);

    void OnInitializeFailed(StoreInitializationFailure reason);
}
