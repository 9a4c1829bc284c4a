namespace quorvane;

/// <summary>The listener's answer to a delivered purchase: end the transaction now, or keep it pending.</summary>
public enum StoreProcessingResult
{
    Complete = 0,
    Pending = 1,
}
