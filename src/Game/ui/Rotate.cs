using Engine;
using Engine.Core;

/// <summary>Spins its object about the screen's axis at <see cref="speed"/> degrees a second.</summary>
public sealed class Rotate : Component
{
    public float speed;
    public float rotate;

    protected override void OnUpdate()
    {
        float x = rotate + speed * Runtime.Current.Time.DeltaTime;
        rotate = Math.Clamp(x - MathF.Floor(x / 360f) * 360f, 0f, 360f);
        Transform.LocalRotation = rotate;
    }
}
