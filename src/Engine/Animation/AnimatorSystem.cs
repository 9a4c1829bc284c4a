/*
 * Keeps a list of animators without duplicates and, on each tick, hands the active ones their
 * scaled or real frame time.
 */
namespace Engine.Animation;

/// <summary>Evaluates the enabled animators once per frame, after the per-frame callbacks.</summary>
internal sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<Animator> animators = [];

    public void Add(Animator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    public void Remove(Animator a) => animators.Remove(a);

    public void Tick(Runtime runtime)
    {
        var time = runtime.Time;
        // Clip events run inside this loop and may add or remove animators, so it walks a copy.
        foreach (var a in animators.ToArray())
        {
            if (!a.IsActiveAndEnabled) continue;
            a.Evaluate(a.Unscaled ? time.UnscaledDeltaTime : time.DeltaTime);
        }
    }
}
