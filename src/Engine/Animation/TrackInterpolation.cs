namespace Engine.Animation;

public enum TrackInterpolation
{
    /// <summary>Values move in a straight line between keys.</summary>
    Linear,

    /// <summary>Each key's value holds until the next key (sprite swaps, flags).</summary>
    Stepped,
}
