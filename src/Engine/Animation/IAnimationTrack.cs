namespace Engine.Animation;

/// <summary>One animated property of a clip.</summary>
public interface IAnimationTrack
{
    /// <summary>Names the property; tracks of two clips with the same name blend during a transition.</summary>
    string Property { get; }

    /// <summary>Time of the last key.</summary>
    float Length { get; }

    /// <summary>Sets the property to its value at <paramref name="time"/> seconds into the clip.</summary>
    void Apply(float time);

    /// <summary>
    /// Sets the property to a blend of <paramref name="from"/> (a track of the same property in the clip being left)
    /// and this track, by <paramref name="weight"/> 0..1 of this one. False when the two cannot blend.
    /// </summary>
    bool ApplyBlended(IAnimationTrack from, float fromTime, float time, float weight);
}
