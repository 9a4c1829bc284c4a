using System.Numerics;
using Engine.Drawing;
using Engine.Tweens;

namespace Engine.Animation;

/// <summary>Tracks of the common value kinds.</summary>
public static class Tracks
{
    public static KeyframeTrack<float> Float(string property, Action<float> setter) => new(property, setter, Interpolate.Float);

    public static KeyframeTrack<Vector2> Vector2(string property, Action<Vector2> setter) => new(property, setter, Interpolate.Vector2);

    public static KeyframeTrack<Color> Color(string property, Action<Color> setter) => new(property, setter, Interpolate.Color);

    /// <summary>A stepped track of any value: active flags, sprites, texts.</summary>
    public static KeyframeTrack<T> Stepped<T>(string property, Action<T> setter) => new(property, setter);
}
