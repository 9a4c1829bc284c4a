using Engine.Core;

/// <summary>Where two laid-out nodes meet on the canvas, for tests of what must stay clear of what.</summary>
public static class Rects
{
    /// <summary>Whether the nodes' rectangles share any area (touching edges do not count).</summary>
    public static bool Overlap(Node a, Node b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var (aMin, aMax) = a.Transform.WorldRect;
        var (bMin, bMax) = b.Transform.WorldRect;
        return aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;
    }
}
