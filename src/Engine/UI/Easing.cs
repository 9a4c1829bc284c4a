namespace Engine.UI;

/// <summary>Easing curves for scroll animations: progress 0..1 in, eased progress out.</summary>
public static class Easing
{
    public static readonly Func<float, float> Linear = static t => t;

    public static readonly Func<float, float> OutCubic = static t => 1 - MathF.Pow(1 - t, 3);

    /// <summary>Arrives, bounces back a little and settles, as a dropped ball would.</summary>
    public static readonly Func<float, float> OutBounce = static t =>
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    };
}
