namespace Engine.Tweens;

/// <summary>
/// The tweens of one runtime, advanced in the tween phase. A tween joins in the frame after it was made, so a
/// tween of 1 s made before frame 1 (or during frame 0's callbacks) shows its end value on frame 60 at 60 fps.
/// Ended tweens and tweens whose target node or component is gone are dropped.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly Runtime runtime;
    private readonly List<Tween> tweens = [];

    internal TweenRunner(Runtime runtime) => this.runtime = runtime;

    /// <summary>The easing of new value tweens.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens still playing (sequence parts not counted).</summary>
    public int Count => tweens.Count(static t => t.IsActive && !t.IsNested);

    internal T Add<T>(T tween) where T : Tween
    {
        tween.CreatedFrame = runtime.Time.FrameCount;
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills every playing tween with this target; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int n = 0;
        foreach (var t in tweens.ToArray())
        {
            if (t.IsActive && !t.IsNested && Equals(t.Target, target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    public bool IsTweening(object target) => tweens.Exists(t => t.IsActive && !t.IsNested && Equals(t.Target, target));

    public void Tick(Runtime runtime)
    {
        var time = runtime.Time;
        int frame = time.FrameCount;
        foreach (var t in tweens.ToArray())
        {
            if (!t.IsActive || t.IsNested) continue;
            if (t.TargetGone) { t.Kill(); continue; }
            if (t.CreatedFrame >= frame) continue;
            try
            {
                t.Advance(t.Unscaled ? time.UnscaledDeltaTime : time.DeltaTime);
            }
            catch (Exception ex)
            {
                t.Kill();
                runtime.ReportError(ex);
            }
        }
        tweens.RemoveAll(static t => !t.IsActive || t.IsNested);
    }
}
