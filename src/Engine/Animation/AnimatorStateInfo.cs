namespace Engine.Animation;

/// <summary>What a layer is playing: the state and how far (1 = one pass of its clip; grows on past 1).</summary>
public readonly record struct AnimatorStateInfo(string Name, int ShortNameHash, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
