namespace quorvane;

/// <summary>The device's app store: started once with the products to sell, it answers its listener later.</summary>
public interface IStore
{
    void Initialize(IStoreCallbacks listener, IReadOnlyList<(string Id, StoreProductType Type)> products);
}
