using System.Numerics;
using Engine.Drawing;

namespace Engine.Tweens;

/// <summary>Unclamped linear interpolation of the value kinds that tweens and animation tracks move.</summary>
public static class Interpolate
{
    public static float Float(float a, float b, float t) => a + (b - a) * t;

    public static Vector2 Vector2(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    public static Color Color(Color a, Color b, float t) =>
        new(Float(a.R, b.R, t), Float(a.G, b.G, t), Float(a.B, b.B, t), Float(a.A, b.A, t));
}
