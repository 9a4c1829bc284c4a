using System.Numerics;
using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>
/// The range marks' sprite sets, painted from the board template's range shapes so that a mark covers exactly
/// the balls its skill takes: per range a soft fill and a bright rim, over the square of board units
/// <see cref="Extent"/> on each side of the board's origin.
/// </summary>
public static class RangeMarkArt
{
    /// <summary>Half the side of the square a mark covers, in board units.</summary>
    public const float Extent = 300f;

    private const int Pixels = 160;

    /// <summary>The sets of range types 1 to 6 (heart, diamond, crown, the marks of teams 1 to 3), each {fill, rim}.</summary>
    public static Sprite[][] Sets()
    {
        var shapes = SkillRange.BoardTemplate();
        var sets = new Sprite[shapes.Count][];
        for (var i = 0; i < shapes.Count; i++)
        {
            sets[i] = Paint(shapes[i].value, i < 3 ? Theme.Gold : Team(i - 2), $"range_{i + 1}");
        }

        return sets;
    }

    /// <summary>The mark colour of team 1 to 3.</summary>
    public static Color Team(int team) => team switch
    {
        1 => Color.FromBytes(255, 96, 150),
        2 => Color.FromBytes(90, 170, 255),
        _ => Color.FromBytes(150, 220, 90),
    };

    private static Sprite[] Paint(SkillRange shape, Color colour, string name)
    {
        var fill = new byte[Pixels * Pixels * 4];
        var rim = new byte[Pixels * Pixels * 4];
        var unit = 2f * Extent / Pixels;
        var band = unit * 3f;
        var light = Color.Lerp(colour, Color.White, 0.45f);
        for (var y = 0; y < Pixels; y++)
        {
            for (var x = 0; x < Pixels; x++)
            {
                // Rows from the top; board y points up.
                var p = new Vector2(-Extent + (x + 0.5f) * unit, Extent - (y + 0.5f) * unit);
                var inside = shape.Contains(p);
                var edge = inside ? !Inside(shape, p, band) : shape.Overlaps(p, band);
                var i = (y * Pixels + x) * 4;
                Put(fill, i, light, 0.34f * Coverage(shape, p, unit));
                Put(rim, i, light, edge ? 1f : 0f);
            }
        }

        return [new Sprite(new Texture(Pixels, Pixels, fill, name + "_fill"), name + "_fill"), new Sprite(new Texture(Pixels, Pixels, rim, name + "_rim"), name + "_rim")];
    }

    private static void Put(byte[] px, int i, Color c, float alpha)
    {
        px[i] = (byte)(c.R * 255);
        px[i + 1] = (byte)(c.G * 255);
        px[i + 2] = (byte)(c.B * 255);
        px[i + 3] = (byte)(alpha * 255);
    }

    // The share of a pixel's four corners' quarters inside the shape, so the fill's edge is smooth.
    private static float Coverage(SkillRange shape, Vector2 p, float unit)
    {
        var q = unit / 4f;
        var inside = 0;
        foreach (var d in (ReadOnlySpan<Vector2>)[new(-q, -q), new(q, -q), new(-q, q), new(q, q)])
        {
            if (shape.Contains(p + d))
            {
                inside++;
            }
        }

        return inside / 4f;
    }

    // Inside and at least `band` from every edge.
    private static bool Inside(SkillRange shape, Vector2 p, float band)
    {
        foreach (var d in (ReadOnlySpan<Vector2>)[new(band, 0f), new(-band, 0f), new(0f, band), new(0f, -band)])
        {
            if (!shape.Contains(p + d))
            {
                return false;
            }
        }

        return true;
    }
}
