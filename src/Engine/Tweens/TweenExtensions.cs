using System.Numerics;
using Engine.Core;
using Engine.Drawing;

namespace Engine.Tweens;

/// <summary>Tweens of the usual targets; each tween's target is the object it moves.</summary>
public static class TweenExtensions
{
    /// <summary>Moves the pivot in world space.</summary>
    public static ValueTween<Vector2> TweenPosition(this Transform transform, Vector2 endValue, float duration) =>
        Tweening.To(() => transform.Position, v => transform.Position = v, endValue, duration).SetTarget(transform);

    /// <summary>Moves the pivot relative to the anchors.</summary>
    public static ValueTween<Vector2> TweenAnchoredPosition(this Transform transform, Vector2 endValue, float duration) =>
        Tweening.To(() => transform.AnchoredPosition, v => transform.AnchoredPosition = v, endValue, duration).SetTarget(transform);

    public static ValueTween<Vector2> TweenScale(this Transform transform, Vector2 endValue, float duration) =>
        Tweening.To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration).SetTarget(transform);

    public static ValueTween<Vector2> TweenScale(this Transform transform, float endValue, float duration) =>
        transform.TweenScale(new Vector2(endValue), duration);

    /// <summary>Turns to a local rotation in degrees (counter-clockwise), the long way when asked (e.g. 0 to 720).</summary>
    public static ValueTween<float> TweenRotation(this Transform transform, float endDegrees, float duration) =>
        Tweening.To(() => transform.LocalRotation, v => transform.LocalRotation = v, endDegrees, duration).SetTarget(transform);

    public static ValueTween<Color> TweenColor(this Graphic graphic, Color endValue, float duration) =>
        Tweening.To(() => graphic.Color, v => graphic.Color = v, endValue, duration).SetTarget(graphic);

    public static ValueTween<float> TweenAlpha(this Graphic graphic, float endValue, float duration) =>
        Tweening.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), endValue, duration).SetTarget(graphic);

    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float endValue, float duration) =>
        Tweening.To(() => group.Alpha, a => group.Alpha = a, endValue, duration).SetTarget(group);
}
