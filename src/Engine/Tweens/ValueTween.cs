namespace Engine.Tweens;

/// <summary>Moves one value from where it is when the tween starts to an end value, through an easing curve.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly float duration;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp, Ease ease)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.lerp = lerp ?? throw new ArgumentNullException(nameof(lerp));
        this.duration = Math.Max(0f, duration);
        EndValue = endValue;
        Ease = ease;
    }

    public override float Duration => duration;

    public Ease Ease { get; internal set; }

    /// <summary>The value read when the tween started (default until then).</summary>
    public T StartValue { get; private set; } = default!;

    public T EndValue { get; }

    protected override void Begin() => StartValue = getter();

    protected override void Render(double time, bool events)
    {
        // The ends are set as they stand, not computed, so an ended tween leaves exactly its end value and a
        // part that starts on the frame the previous part ended starts exactly where that one ended.
        if (time + Tolerance >= duration) setter(EndValue);
        else if (time <= Tolerance) setter(StartValue);
        else setter(lerp(StartValue, EndValue, Easing.Evaluate(Ease, (float)(time / duration))));
    }
}
