namespace Engine.Animation;

/// <summary>Keys of one property, sampled by a clip and written through a setter.</summary>
public sealed class KeyframeTrack<T> : IAnimationTrack
{
    private readonly List<Keyframe<T>> keys = [];
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T>? lerp;

    /// <summary>A track; without <paramref name="lerp"/> it can only step.</summary>
    public KeyframeTrack(string property, Action<T> setter, Func<T, T, float, T>? lerp = null)
    {
        Property = property ?? throw new ArgumentNullException(nameof(property));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.lerp = lerp;
        Interpolation = lerp == null ? TrackInterpolation.Stepped : TrackInterpolation.Linear;
    }

    public string Property { get; }

    public TrackInterpolation Interpolation { get; set; }

    public IReadOnlyList<Keyframe<T>> Keys => keys;

    public float Length => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key, keeping keys in time order (a later key at the same time comes after).</summary>
    public KeyframeTrack<T> Key(float time, T value)
    {
        int i = keys.FindLastIndex(k => k.Time <= time) + 1;
        keys.Insert(i, new Keyframe<T>(time, value));
        return this;
    }

    /// <summary>The value at <paramref name="time"/>; before the first key its value, after the last key its value.</summary>
    public T Evaluate(float time)
    {
        if (keys.Count == 0) throw new InvalidOperationException($"track {Property} has no keys");
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int next = keys.FindIndex(k => k.Time > time);
        var a = keys[next - 1];
        var b = keys[next];
        if (Interpolation == TrackInterpolation.Stepped || lerp == null) return a.Value;
        return lerp(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
    }

    public void Apply(float time)
    {
        if (keys.Count > 0) setter(Evaluate(time));
    }

    public bool ApplyBlended(IAnimationTrack from, float fromTime, float time, float weight)
    {
        if (from is not KeyframeTrack<T> other || other.keys.Count == 0 || keys.Count == 0) return false;
        var a = other.Evaluate(fromTime);
        var b = Evaluate(time);
        // Values that cannot be interpolated switch at the middle of the blend.
        setter(lerp == null ? (weight < 0.5f ? a : b) : weight >= 1f ? b : lerp(a, b, weight));
        return true;
    }
}
