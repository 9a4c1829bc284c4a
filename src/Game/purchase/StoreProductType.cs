namespace quorvane;

/// <summary>How the store treats a product: bought again and again, once for good, or renewed.</summary>
public enum StoreProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
