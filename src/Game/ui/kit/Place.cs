using System.Numerics;

/// <summary>A point of a parent's rectangle that a node is pinned to (its anchor and its own pivot alike).</summary>
public enum Place
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

public static class PlaceExtensions
{
    /// <summary>The point as a fraction of the rectangle, (0, 0) at the lower left (y points up).</summary>
    public static Vector2 Fraction(this Place place) => new((int)place % 3 * 0.5f, 1f - (int)place / 3 * 0.5f);
}
