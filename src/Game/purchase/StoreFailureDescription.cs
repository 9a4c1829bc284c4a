namespace quorvane;

/// <summary>A failed purchase as the store describes it.</summary>
public sealed record StoreFailureDescription(string productId, StoreFailureReason reason, string message);
