using System.Numerics;
using Engine.Core;

/// <summary>Where two laid-out nodes meet on the canvas, for tests of what must stay clear of what.</summary>
public static class Rects
{
    /// <summary>Whether the nodes' rectangles share any area (touching edges do not count).</summary>
    public static bool Overlap(Node a, Node b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return Overlap(a.Transform.WorldRect, b.Transform.WorldRect);
    }

    /// <summary>Whether two rectangles share more than <paramref name="tolerance"/> of each edge (touching edges do not count).</summary>
    public static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b, float tolerance = 0f) =>
        a.Min.X < b.Max.X - tolerance && b.Min.X < a.Max.X - tolerance && a.Min.Y < b.Max.Y - tolerance && b.Min.Y < a.Max.Y - tolerance;
}
