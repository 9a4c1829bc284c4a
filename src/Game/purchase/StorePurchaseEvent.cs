namespace quorvane;

/// <summary>A paid purchase delivered by the store: the product carrying that transaction and its receipt.</summary>
public sealed record StorePurchaseEvent(StoreProduct product);
