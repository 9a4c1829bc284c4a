namespace Engine.Tweens;

/// <summary>Set-up of a tween before it starts; each returns the tween for chaining.</summary>
public static class TweenSettings
{
    /// <summary>Seconds to wait before the first loop.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ThrowIfStarted();
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>How many times to play (-1 without end) and how each loop begins.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.ThrowIfStarted();
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops is -1 or at least 1");
        tween.Loops = loops;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Plays on real time, unaffected by the time scale (e.g. while the game is paused).</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>The object that <see cref="Tweening.Kill"/> finds the tween by.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Called after every change of the value.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.UpdateCallback = action;
        return tween;
    }

    /// <summary>Called once the last loop has ended (and by a kill that completes).</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.CompleteCallback = action;
        return tween;
    }

    public static ValueTween<TValue> SetEase<TValue>(this ValueTween<TValue> tween, Ease ease)
    {
        tween.ThrowIfStarted();
        tween.Ease = ease;
        return tween;
    }
}
