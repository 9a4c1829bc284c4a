namespace quorvane;

/// <summary>Why the store could not complete a purchase; only the player's own cancellation is told apart.</summary>
public enum StoreFailureReason
{
    Cancelled = 0,
    NoNetwork = 1,
    Declined = 2,
    ProductUnavailable = 3,
    Unknown = 4,
}
