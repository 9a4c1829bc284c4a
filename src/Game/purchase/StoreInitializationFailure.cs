namespace quorvane;

/// <summary>Why the store could not start.</summary>
public enum StoreInitializationFailure
{
    Unavailable = 0,
    NoProducts = 1,
}
