/*
 * Static entry points that build value tweens and sequences and register them with the current
 * runtime's runner, which first advances them in a later frame. The typed overloads only choose an
 * interpolation function and go through the generic one.
 */
using System.Numerics;
using Engine.Drawing;

namespace Engine.Tweens;

/// <summary>Shorthand for making tweens on the current runtime.</summary>
public static class Tweening
{
    /// <summary>
    /// Looked up on each call, so a tween joins whichever runtime is current at that moment.
    /// </summary>
    private static TweenRunner Runner => Runtime.Current.Tweens;

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To(getter, setter, endValue, duration, Interpolate.Float);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        To(getter, setter, endValue, duration, Interpolate.Vector2);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To(getter, setter, endValue, duration, Interpolate.Color);

    /// <summary>A tween of any value kind, given how to interpolate it.</summary>
    public static ValueTween<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        // Held in a local so the default ease and the registration come from the same runner.
        var runner = Runner;
        return runner.Add(new ValueTween<T>(getter, setter, endValue, duration, lerp, runner.DefaultEase));
    }

    public static Sequence Sequence() => Runner.Add(new Sequence());

    /// <inheritdoc cref="TweenRunner.Kill"/>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    public static bool IsTweening(object target) => Runner.IsTweening(target);
}
