namespace Engine.Animation;

/// <summary>A named state of a layer: the clip it plays, its speed and its transitions out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = [];

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
        ShortNameHash = Animator.StringToHash(name);
    }

    public string Name { get; }

    public int ShortNameHash { get; }

    /// <summary>None: the state shows nothing and lasts one second of normalized time.</summary>
    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Seconds of one pass of the clip (1 without a clip or for an empty clip).</summary>
    public float Length => Clip is { Length: > 0 } c ? c.Length : 1f;

    /// <summary>Checked in the order added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(destination);
        transitions.Add(t);
        return t;
    }
}
