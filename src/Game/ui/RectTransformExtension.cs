using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace quorvane;

/// <summary>Hit tests on UI rectangles by their axis-aligned world boxes (main thread: one corner array serves every call).</summary>
public static class RectTransformExtension
{
    private static readonly Vector2[] s_Corners = new Vector2[4];

    /// <summary>The axis-aligned world box of the rectangle, however it is turned or scaled.</summary>
    public static (Vector3 Min, Vector3 Max) GetBounds(this Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var (min, max) = transform.LocalRect;
        var m = transform.WorldMatrix;
        s_Corners[0] = Vector2.Transform(min, m);
        s_Corners[1] = Vector2.Transform(new Vector2(min.X, max.Y), m);
        s_Corners[2] = Vector2.Transform(max, m);
        s_Corners[3] = Vector2.Transform(new Vector2(max.X, min.Y), m);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in s_Corners)
        {
            minX = MathF.Min(minX, c.X);
            minY = MathF.Min(minY, c.Y);
            maxX = MathF.Max(maxX, c.X);
            maxY = MathF.Max(maxY, c.Y);
        }
        return (new Vector3(minX, minY, 0), new Vector3(maxX, maxY, 0));
    }

    /// <summary>Whether the pointer lies in the rectangle's box (pointer positions are canvas, that is world, units).</summary>
    public static bool Contains(this Transform transform, PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        return transform.Contains(eventData.Position);
    }

    /// <summary>Whether a world point lies in the rectangle's box.</summary>
    public static bool Contains(this Transform transform, Vector2 point)
    {
        var (min, max) = transform.GetBounds();
        return Inside(min, max, point.X, point.Y);
    }

    /// <summary>Whether <paramref name="target"/>'s box lies wholly inside this rectangle's box.</summary>
    public static bool Contains(this Transform transform, Transform target)
    {
        var (aMin, aMax) = transform.GetBounds();
        var (bMin, bMax) = target.GetBounds();
        return Inside(aMin, aMax, bMin.X, bMin.Y) && Inside(aMin, aMax, bMax.X, bMax.Y)
            && Inside(aMin, aMax, bMin.X, bMax.Y) && Inside(aMin, aMax, bMax.X, bMin.Y);
    }

    private static bool Inside(Vector3 min, Vector3 max, float x, float y) => x >= min.X && x <= max.X && y >= min.Y && y <= max.Y;
}
