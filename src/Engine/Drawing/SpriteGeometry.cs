using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// Geometry of a sprite drawn into a rectangle: simple, nine-sliced, tiled and filled. One place for images and
/// sprite renderers. Quads are bottom-left, top-left, top-right, bottom-right; texture v runs down from the top.
/// </summary>
public static class SpriteGeometry
{
    /// <summary>The texture coordinate of a point given as fractions (x right, y up) of the sprite's rectangle.</summary>
    public static Vector2 Uv(Sprite? sprite, float fx, float fy)
    {
        if (sprite == null) return new Vector2(fx, 1 - fy);
        var r = sprite.Rect;
        return new Vector2((r.X + fx * r.W) / sprite.Texture.Width, (r.Y + (1 - fy) * r.H) / sprite.Texture.Height);
    }

    /// <summary>The rectangle narrowed to the sprite's aspect, centred.</summary>
    public static (Vector2 Min, Vector2 Max) FitAspect(Vector2 min, Vector2 max, Sprite? sprite)
    {
        if (sprite == null || sprite.Rect.W <= 0 || sprite.Rect.H <= 0) return (min, max);
        var size = max - min;
        float aspect = (float)sprite.Rect.W / sprite.Rect.H;
        var fit = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        var centre = (min + max) / 2;
        return (centre - fit / 2, centre + fit / 2);
    }

    /// <summary>A quad over [x0,x1] x [y0,y1] showing the sprite fractions [u0,u1] x [v0,v1] (fractions y up).</summary>
    public static void AddQuad(List<DrawVertex> into, Sprite? sprite, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        into.Add(new DrawVertex(new Vector2(x0, y0), Uv(sprite, u0, v0)));
        into.Add(new DrawVertex(new Vector2(x0, y1), Uv(sprite, u0, v1)));
        into.Add(new DrawVertex(new Vector2(x1, y1), Uv(sprite, u1, v1)));
        into.Add(new DrawVertex(new Vector2(x1, y0), Uv(sprite, u1, v0)));
    }

    public static void Simple(List<DrawVertex> into, Vector2 min, Vector2 max, Sprite? sprite) =>
        AddQuad(into, sprite, min.X, min.Y, max.X, max.Y, 0, 0, 1, 1);

    /// <summary>
    /// Nine slices: corners keep their size (border pixels / pixels per unit), edges stretch one way, the centre
    /// both. Borders wider than the rectangle shrink in proportion.
    /// </summary>
    public static void Sliced(List<DrawVertex> into, Vector2 min, Vector2 max, Sprite sprite, bool fillCenter = true, float unitsPerPixel = 1f)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var b = sprite.Border;
        var r = sprite.Rect;
        float ppu = sprite.PixelsPerUnit > 0 ? sprite.PixelsPerUnit : 1f;
        float k = unitsPerPixel / ppu;
        float left = b.X * k, bottom = b.Y * k, right = b.Z * k, top = b.W * k;
        var size = max - min;
        if (left + right > size.X && left + right > 0)
        {
            float s = size.X / (left + right);
            left *= s;
            right *= s;
        }
        if (bottom + top > size.Y && bottom + top > 0)
        {
            float s = size.Y / (bottom + top);
            bottom *= s;
            top *= s;
        }
        // On the stack: a sliced picture is drawn every frame, and arrays here would be garbage every frame.
        ReadOnlySpan<float> xs = [min.X, min.X + left, max.X - right, max.X];
        ReadOnlySpan<float> ys = [min.Y, min.Y + bottom, max.Y - top, max.Y];
        ReadOnlySpan<float> us = [0, b.X / r.W, 1 - b.Z / r.W, 1];
        ReadOnlySpan<float> vs = [0, b.Y / r.H, 1 - b.W / r.H, 1];
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !fillCenter) continue;
                AddQuad(into, sprite, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1]);
            }
        }
    }

    /// <summary>The sprite repeated at its own size from the bottom-left corner; the last row and column cut.</summary>
    public static void Tiled(List<DrawVertex> into, Vector2 min, Vector2 max, Sprite sprite, float unitsPerPixel = 1f, int maxTiles = 4096)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        float ppu = sprite.PixelsPerUnit > 0 ? sprite.PixelsPerUnit : 1f;
        var tile = sprite.Size * (unitsPerPixel / ppu);
        if (tile.X <= 0 || tile.Y <= 0) return;
        var size = max - min;
        // A tile far smaller than the rectangle would flood the list: draw it stretched instead.
        if (MathF.Ceiling(size.X / tile.X) * MathF.Ceiling(size.Y / tile.Y) > maxTiles)
        {
            Simple(into, min, max, sprite);
            return;
        }
        for (float y = min.Y; y < max.Y - 1e-4f; y += tile.Y)
        {
            float y1 = Math.Min(y + tile.Y, max.Y);
            for (float x = min.X; x < max.X - 1e-4f; x += tile.X)
            {
                float x1 = Math.Min(x + tile.X, max.X);
                AddQuad(into, sprite, x, y, x1, y1, 0, 0, (x1 - x) / tile.X, (y1 - y) / tile.Y);
            }
        }
    }

    /// <summary>
    /// The filled part of the rectangle. Horizontal and vertical fills give one quad; radial fills give triangles
    /// (returns true) fanned from the corner (90), the edge's middle (180) or the centre (360).
    /// </summary>
    public static bool Filled(List<DrawVertex> into, Vector2 min, Vector2 max, Sprite? sprite, FillMethod method, float amount, int origin, bool clockwise)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return method is FillMethod.Radial90 or FillMethod.Radial180 or FillMethod.Radial360;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                float u0 = origin == 1 ? 1 - amount : 0, u1 = origin == 1 ? 1 : amount;
                AddQuad(into, sprite, Lerp(min.X, max.X, u0), min.Y, Lerp(min.X, max.X, u1), max.Y, u0, 0, u1, 1);
                return false;
            }
            case FillMethod.Vertical:
            {
                float v0 = origin == 1 ? 1 - amount : 0, v1 = origin == 1 ? 1 : amount;
                AddQuad(into, sprite, min.X, Lerp(min.Y, max.Y, v0), max.X, Lerp(min.Y, max.Y, v1), 0, v0, 1, v1);
                return false;
            }
        }
        (Vector2 centre, float low, float span) = method switch
        {
            // Corners: bottom-left, top-left, top-right, bottom-right; the quarter of directions into the rectangle.
            FillMethod.Radial90 => ((origin & 3) switch
            {
                0 => (new Vector2(0, 0), 0f, 90f),
                1 => (new Vector2(0, 1), 270f, 90f),
                2 => (new Vector2(1, 1), 180f, 90f),
                _ => (new Vector2(1, 0), 90f, 90f),
            }),
            // Edges: bottom, left, top, right.
            FillMethod.Radial180 => ((origin & 3) switch
            {
                0 => (new Vector2(0.5f, 0), 0f, 180f),
                1 => (new Vector2(0, 0.5f), 270f, 180f),
                2 => (new Vector2(0.5f, 1), 180f, 180f),
                _ => (new Vector2(1, 0.5f), 90f, 180f),
            }),
            // Starting directions: down, right, up, left.
            _ => (new Vector2(0.5f, 0.5f), (origin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f }, 360f),
        };
        float start, sweep;
        if (method == FillMethod.Radial360)
        {
            start = low;
            sweep = clockwise ? -360f * amount : 360f * amount;
        }
        else
        {
            start = clockwise ? low + span : low;
            sweep = clockwise ? -span * amount : span * amount;
        }
        Radial(into, min, max, sprite, centre, start, sweep);
        return true;
    }

    private static void Radial(List<DrawVertex> into, Vector2 min, Vector2 max, Sprite? sprite, Vector2 c, float startDeg, float sweepDeg)
    {
        var fan = new List<Vector2> { Edge(c, startDeg) };
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        var inside = new List<(float Along, Vector2 P)>();
        foreach (var k in corners)
        {
            var d = k - c;
            if (d.LengthSquared() < 1e-8f) continue;
            float a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            float along = Normalize((a - startDeg) * MathF.Sign(sweepDeg));
            if (along > 1e-3f && along < MathF.Abs(sweepDeg) - 1e-3f) inside.Add((along, k));
        }
        inside.Sort((x, y) => x.Along.CompareTo(y.Along));
        foreach (var (_, p) in inside) fan.Add(p);
        fan.Add(Edge(c, startDeg + sweepDeg));
        for (int i = 0; i + 1 < fan.Count; i++)
        {
            foreach (var f in (ReadOnlySpan<Vector2>)[c, fan[i], fan[i + 1]])
                into.Add(new DrawVertex(min + (max - min) * f, Uv(sprite, f.X, f.Y)));
        }
    }

    private static float Normalize(float deg)
    {
        deg %= 360f;
        return deg < 0 ? deg + 360f : deg;
    }

    /// <summary>Where a ray from c (fractions of the unit square) in the direction leaves the square.</summary>
    private static Vector2 Edge(Vector2 c, float deg)
    {
        float rad = deg * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float t = float.PositiveInfinity;
        if (d.X > 1e-6f) t = Math.Min(t, (1 - c.X) / d.X);
        else if (d.X < -1e-6f) t = Math.Min(t, -c.X / d.X);
        if (d.Y > 1e-6f) t = Math.Min(t, (1 - c.Y) / d.Y);
        else if (d.Y < -1e-6f) t = Math.Min(t, -c.Y / d.Y);
        var p = c + d * t;
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
