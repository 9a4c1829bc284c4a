namespace quorvane;

/// <summary>How a video of the second ad network ended.</summary>
public enum PlacementCompletion
{
    SKIPPED = 0,
    COMPLETED = 1,
    UNKNOWN = 2,
}
