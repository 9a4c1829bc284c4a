using System.Numerics;

namespace quorvane.puzzle;

/// <summary>
/// The shape of a skill's range over the board, a polygon in board units (it may be concave). A ball is in
/// range when its circle overlaps the polygon: its centre inside, or an edge within its radius.
/// </summary>
public sealed class SkillRange
{
    public SkillRange(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 3)
        {
            throw new ArgumentException("a range needs three points at least", nameof(points));
        }

        this.points = [.. points];
    }

    public readonly Vector2[] points;

    /// <summary>Whether a circle at <paramref name="centre"/> of <paramref name="radius"/> overlaps the shape.</summary>
    public bool Overlaps(Vector2 centre, float radius)
    {
        if (Contains(centre))
        {
            return true;
        }

        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            if (DistanceToSegment(centre, points[j], points[i]) <= radius)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Even-odd test: right for concave shapes too.</summary>
    public bool Contains(Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// The ranges of the board template by range type: 1 heart, 2 diamond, 3 crown, 4 to 6 the marks of teams
    /// 1 to 3 (a star, a wave drop and a clover). Each covers the middle of the field, where balls settle.
    /// </summary>
    public static List<GameViewBase.SkillRangeKeyValuePair> BoardTemplate() =>
    [
        new(1, new SkillRange(Heart())),
        new(2, new SkillRange([new(0f, 240f), new(230f, -20f), new(0f, -280f), new(-230f, -20f)])),
        new(3, new SkillRange([new(-260f, -260f), new(260f, -260f), new(260f, 180f), new(130f, 30f), new(0f, 220f), new(-130f, 30f), new(-260f, 180f)])),
        new(4, new SkillRange(Star(new Vector2(0f, -30f), 270f, 120f, 5))),
        new(5, new SkillRange(Drop())),
        new(6, new SkillRange(Clover())),
    ];

    private static Vector2[] Heart()
    {
        // Two lobes meeting in a notch at the top, a point at the bottom.
        var list = new List<Vector2>();
        for (var i = 0; i <= 24; i++)
        {
            var t = MathF.PI * 2f * i / 24f;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3);
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            list.Add(new Vector2(x * 16f, y * 16f - 40f));
        }

        list.RemoveAt(list.Count - 1);
        return [.. list];
    }

    private static Vector2[] Star(Vector2 centre, float outer, float inner, int tips)
    {
        var list = new Vector2[tips * 2];
        for (var i = 0; i < list.Length; i++)
        {
            var a = MathF.PI / 2f + MathF.PI * i / tips;
            var r = i % 2 == 0 ? outer : inner;
            list[i] = centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }

        return list;
    }

    private static Vector2[] Drop()
    {
        // A round bottom rising to a point, with a bite out of its right side.
        var list = new List<Vector2> { new(0f, 260f) };
        for (var i = 0; i <= 12; i++)
        {
            var a = MathF.PI * (0.15f + 0.7f * i / 12f) + MathF.PI;
            list.Add(new Vector2(MathF.Cos(a) * -220f, MathF.Sin(a) * 220f - 60f));
        }

        list.Add(new Vector2(60f, 40f));
        return [.. list];
    }

    private static Vector2[] Clover()
    {
        var list = new List<Vector2>();
        for (var i = 0; i < 48; i++)
        {
            var a = MathF.PI * 2f * i / 48f;
            var r = 150f + 110f * MathF.Abs(MathF.Cos(2f * a));
            list.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r - 20f));
        }

        return [.. list];
    }
}
