using System.Numerics;

namespace Engine.Drawing;

/// <summary>An axis-aligned rectangle in screen pixels, y up from the bottom-left corner.</summary>
public readonly record struct DrawRect(float XMin, float YMin, float XMax, float YMax)
{
    public float Width => XMax - XMin;

    public float Height => YMax - YMin;

    public bool IsEmpty => XMax <= XMin || YMax <= YMin;

    public DrawRect Intersect(DrawRect other) =>
        new(Math.Max(XMin, other.XMin), Math.Max(YMin, other.YMin), Math.Min(XMax, other.XMax), Math.Min(YMax, other.YMax));

    public bool Contains(Vector2 p) => p.X >= XMin && p.X <= XMax && p.Y >= YMin && p.Y <= YMax;

    /// <summary>Axis-aligned bounds of a rectangle's four corners after a transform.</summary>
    public static DrawRect Bounds(Vector2 min, Vector2 max, Matrix3x2 transform) =>
        Bounds([Vector2.Transform(min, transform), Vector2.Transform(max, transform),
            Vector2.Transform(new Vector2(min.X, max.Y), transform), Vector2.Transform(new Vector2(max.X, min.Y), transform)]);

    public static DrawRect Bounds(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new DrawRect(min.X, min.Y, max.X, max.Y);
    }
}
