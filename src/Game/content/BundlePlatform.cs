namespace quorvane;

/// <summary>The platforms whose folders the content server is laid out by.</summary>
public enum BundlePlatform
{
    Android,
    IPhonePlayer,
    Other,
}
