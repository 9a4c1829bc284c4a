using System.Numerics;
using Engine.Drawing;

namespace Engine.Tests.Drawing;

public class SpriteGeometryTests
{
    private static readonly Sprite Framed = new(new Texture(64, 64, new byte[64 * 64 * 4]), border: new Vector4(8, 8, 16, 16));

    private static List<DrawVertex> Build(Action<List<DrawVertex>> build)
    {
        var list = new List<DrawVertex>();
        build(list);
        return list;
    }

    private static float Area(List<DrawVertex> v, bool triangles)
    {
        float sum = 0;
        int per = triangles ? 3 : 4;
        for (int i = 0; i < v.Count; i += per)
        {
            for (int k = 0; k < per; k++)
            {
                var a = v[i + k].Position;
                var b = v[i + (k + 1) % per].Position;
                sum += (a.X * b.Y - b.X * a.Y) / 2;
            }
        }
        return MathF.Abs(sum);
    }

    [Fact]
    public void Nine_slices_keep_corner_sizes_and_stretch_the_rest()
    {
        var v = Build(l => SpriteGeometry.Sliced(l, Vector2.Zero, new Vector2(200, 100), Framed));
        Assert.Equal(36, v.Count);
        // Bottom-left corner: 8 x 8 units showing the sprite's 8 x 8 corner; top-right 16 x 16.
        Assert.Equal(new Vector2(8, 8), v[2].Position);
        Assert.Equal(new Vector2(8 / 64f, 1 - 8 / 64f), v[2].Uv);
        Assert.Equal(new Vector2(184, 84), v[32].Position);
        Assert.Equal(new Vector2(200, 100), v[34].Position);
        Assert.Equal(20000, Area(v, false), 1);
    }

    [Fact]
    public void Nine_slice_borders_shrink_when_the_rectangle_is_smaller()
    {
        var v = Build(l => SpriteGeometry.Sliced(l, Vector2.Zero, new Vector2(12, 100), Framed));
        // Left and right borders (8 + 16) squeezed into 12: 4 and 8, leaving no middle column.
        Assert.Equal(new Vector2(4, 8), v[2].Position);
        Assert.Equal(6 * 4, v.Count);
        Assert.Equal(8 * 4, Build(l => SpriteGeometry.Sliced(l, Vector2.Zero, new Vector2(200, 100), Framed, fillCenter: false)).Count);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 25f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 75f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0f, 100f)]
    public void Linear_fills_cut_the_quad_from_their_origin(FillMethod method, int origin, float amount, float x0, float x1)
    {
        var v = Build(l => SpriteGeometry.Filled(l, Vector2.Zero, new Vector2(100, 100), null, method, amount, origin, true));
        Assert.Equal(4, v.Count);
        Assert.Equal(x0, v[0].Position.X);
        Assert.Equal(x1, v[2].Position.X);
        Assert.Equal(amount * 10000, Area(v, false), 1);
        Assert.Equal(x0 / 100f, v[0].Uv.X, 4);
    }

    [Theory]
    [InlineData(FillMethod.Radial360, 0, true, 0.25f)]
    [InlineData(FillMethod.Radial360, 1, false, 0.5f)]
    [InlineData(FillMethod.Radial360, 2, true, 0.75f)]
    [InlineData(FillMethod.Radial360, 3, false, 1f)]
    [InlineData(FillMethod.Radial180, 0, true, 0.5f)]
    [InlineData(FillMethod.Radial180, 3, false, 1f)]
    [InlineData(FillMethod.Radial90, 0, true, 0.5f)]
    [InlineData(FillMethod.Radial90, 2, false, 1f)]
    public void Radial_fills_cover_their_share_of_the_rectangle(FillMethod method, int origin, bool clockwise, float amount)
    {
        var v = Build(l => Assert.True(SpriteGeometry.Filled(l, Vector2.Zero, new Vector2(100, 100), null, method, amount, origin, clockwise)));
        Assert.Equal(amount * 10000, Area(v, true), 0);
    }

    [Fact]
    public void Radial_fill_starts_from_its_origin_in_its_direction()
    {
        // From the bottom edge's direction, a clockwise quarter covers the lower-left quadrant.
        var v = Build(l => SpriteGeometry.Filled(l, Vector2.Zero, new Vector2(100, 100), null, FillMethod.Radial360, 0.25f, 0, true));
        Assert.All(v, p => Assert.True(p.Position.X <= 50.01f && p.Position.Y <= 50.01f));
        Assert.Empty(Build(l => SpriteGeometry.Filled(l, Vector2.Zero, Vector2.One, null, FillMethod.Radial360, 0f, 0, true)));
    }

    [Fact]
    public void Tiles_repeat_at_sprite_size_and_the_last_ones_are_cut()
    {
        var sprite = new Sprite(new Texture(64, 64, new byte[64 * 64 * 4]), rect: (0, 0, 40, 30));
        var v = Build(l => SpriteGeometry.Tiled(l, Vector2.Zero, new Vector2(100, 60), sprite));
        Assert.Equal(3 * 2 * 4, v.Count);
        Assert.Equal(6000, Area(v, false), 1);
        // The third column is half a tile: half the sprite's width in texture space (20 of 64 pixels).
        Assert.Equal(new Vector2(20 / 64f, 0), v[10].Uv);
    }

    [Fact]
    public void Preserve_aspect_centres_the_sprite_in_the_rectangle()
    {
        var sprite = new Sprite(new Texture(20, 10, new byte[800]));
        var (min, max) = SpriteGeometry.FitAspect(Vector2.Zero, new Vector2(100, 100), sprite);
        Assert.Equal(new Vector2(0, 25), min);
        Assert.Equal(new Vector2(100, 75), max);
    }
}
