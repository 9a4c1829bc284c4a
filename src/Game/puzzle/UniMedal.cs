using System.Numerics;

namespace quorvane.puzzle;

/// <summary>One medal flying from an erased ball towards the treasure box (board coordinates).</summary>
public sealed class UniMedal
{
    /// <summary>Seconds after it appears at which the treasure pulses.</summary>
    public const float TreasureTime = 1.2f;

    /// <summary>Seconds after it appears at which it is gone.</summary>
    public const float LifeTime = 1.5f;

    private const float HoldTime = 0.25f;
    private const float MoveTime = 1.5f;

    internal UniMedal(Vector2 start, Vector2 target, float delay)
    {
        this.start = start;
        this.target = target;
        this.delay = delay;
    }

    public readonly Vector2 start;
    public readonly Vector2 target;

    /// <summary>Seconds before it appears.</summary>
    public readonly float delay;

    /// <summary>Seconds since it was made.</summary>
    public float age { get; private set; }

    internal bool treasureCalled;

    public bool visible => age >= delay;

    /// <summary>Seconds since it appeared (negative before).</summary>
    public float shownTime => age - delay;

    public Vector2 position
    {
        get
        {
            var t = shownTime - HoldTime;
            if (t <= 0f)
            {
                return start;
            }

            return Vector2.Lerp(start, target, QuarticInOut(Math.Min(1f, t / MoveTime)));
        }
    }

    /// <summary>Spin about the vertical axis in turns: twice a second after the first quarter second.</summary>
    public float spinTurns => Math.Max(0f, shownTime - HoldTime) * 2f;

    internal bool finished => shownTime >= LifeTime;

    internal void Advance(float deltaTime) => age += deltaTime;

    private static float QuarticInOut(float t) =>
        t < 0.5f ? 8f * t * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 4f) / 2f;
}
