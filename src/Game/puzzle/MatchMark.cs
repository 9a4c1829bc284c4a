using System.Numerics;

namespace quorvane.puzzle;

/// <summary>
/// A mark of the match (countdown numbers, start, time up, the treasure): shown or hidden, with a scale
/// animated by a queue of steps, each after its delay, advanced by the controller's frame time.
/// </summary>
public sealed class MatchMark
{
    private readonly Queue<Step> steps = new();
    private Step? current;
    private float elapsed;
    private Vector2 from;

    private sealed record Step(Vector2 to, float duration, Func<float, float> ease, float delay, Action? onEnd);

    public bool visible;
    public Vector2 scale = Vector2.One;

    public bool isAnimating => current is not null || steps.Count > 0;

    /// <summary>Queues a move of the scale to <paramref name="to"/>; <paramref name="onEnd"/> runs when it arrives.</summary>
    public MatchMark Animate(Vector2 to, float duration, Func<float, float> ease, float delay = 0f, Action? onEnd = null)
    {
        steps.Enqueue(new Step(to, duration, ease, delay, onEnd));
        return this;
    }

    /// <summary>Stops every queued move where it stands.</summary>
    public void Kill()
    {
        steps.Clear();
        current = null;
    }

    /// <summary>Shown at scale zero, growing to <paramref name="to"/>.</summary>
    public MatchMark Pop(Vector2 to, float duration, Action? onEnd = null)
    {
        Kill();
        visible = true;
        scale = Vector2.Zero;
        return Animate(to, duration, OutBack, 0f, onEnd);
    }

    public void Update(float deltaTime)
    {
        var left = deltaTime;
        while (left >= 0f)
        {
            if (current is null)
            {
                if (!steps.TryDequeue(out current))
                {
                    return;
                }

                elapsed = -current.delay;
                from = scale;
            }

            elapsed += left;
            if (elapsed < 0f)
            {
                return;
            }

            if (elapsed < current.duration)
            {
                scale = Vector2.Lerp(from, current.to, current.ease(elapsed / current.duration));
                return;
            }

            // The step arrives; the rest of the frame goes to the next one.
            left = elapsed - current.duration;
            scale = current.to;
            var end = current.onEnd;
            current = null;
            end?.Invoke();
            if (left <= 0f)
            {
                return;
            }
        }
    }

    public static float Linear(float t) => t;

    public static float OutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        var u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
