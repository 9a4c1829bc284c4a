using System.Numerics;
using Engine;
using Engine.Core;

/// <summary>
/// Pulses its object's size between <see cref="min"/> and <see cref="max"/>, twice per turn of its phase; a stop
/// request ends the pulse as the scale passes 1 (or, when the pulse never rests at 1, at the next full turn).
/// </summary>
public sealed class ScalingEffect : Component
{
    private const float TwoPi = 6.2831855f;

    public float speed;
    public float min = 1f;
    public float max = 1f;
    public float amplitude;
    public float rotate;
    public float rotate_offset;
    public float scale = 1f;
    public bool scalingSW;
    public bool stopRequest;

    protected override void OnStart()
    {
        scalingSW = false;
        stopRequest = false;
        amplitude = max - min;
        rotate = rotate_offset = RestingPhase(min);
    }

    // The phase at which the pulse passes scale 1.
    private static float RestingPhase(float min) => min == 0f ? 0f : MathF.Asin(1f - min);

    public void SetOnOff(bool sw) => scalingSW = sw;

    public void StopRequest() => stopRequest = true;

    public void SetParameter(float _max, float _min)
    {
        min = _min;
        max = _max;
        amplitude = max - min;
        rotate_offset = RestingPhase(_min);
    }

    protected override void OnUpdate()
    {
        if (!scalingSW) return;
        float previous = rotate;
        rotate += speed * Runtime.Current.Time.DeltaTime;
        while (rotate > TwoPi)
        {
            if (stopRequest && rotate_offset == 0f)
            {
                scalingSW = false;
                stopRequest = false;
                rotate = 0f;
                break;
            }
            rotate -= TwoPi;
        }
        scale = min + MathF.Abs(MathF.Sin(rotate) * amplitude);
        if (stopRequest && rotate_offset != 0f)
        {
            float old = min + MathF.Abs(MathF.Sin(previous) * amplitude);
            if ((old > 1f && scale <= 1f) || (old < 1f && scale >= 1f))
            {
                rotate = rotate_offset;
                scalingSW = false;
                stopRequest = false;
                scale = 1f;
            }
        }
        Transform.LocalScale = new Vector2(scale, scale);
    }
}
