using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class TransformTests
{
    [Theory]
    // anchors min/max, pivot, size delta, anchored position -> world rect min/max inside a 1136 x 640 parent
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 1136f, 640f)]        // stretched
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 0f, 0f, 518f, 295f, 618f, 345f)] // centred box
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 200f, 80f, 10f, -10f, 10f, 550f, 210f, 630f)]    // top-left corner
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, -20f, 100f, 0f, 5f, 10f, 5f, 1126f, 105f)]     // bottom bar with margins
    public void Rectangles_follow_anchors_pivot_and_size(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float px, float py, float sx, float sy, float ax, float ay,
        float minX, float minY, float maxX, float maxY)
    {
        using var host = new HeadlessHost();
        var canvas = new Node("canvas");
        canvas.Transform.Pivot = Vector2.Zero;
        canvas.Transform.SizeDelta = new Vector2(1136, 640);
        var child = new Node("child", canvas);
        var t = child.Transform;
        t.AnchorMin = new Vector2(aMinX, aMinY);
        t.AnchorMax = new Vector2(aMaxX, aMaxY);
        t.Pivot = new Vector2(px, py);
        t.SizeDelta = new Vector2(sx, sy);
        t.AnchoredPosition = new Vector2(ax, ay);
        var (min, max) = t.WorldRect;
        Assert.Equal(new Vector2(minX, minY), min);
        Assert.Equal(new Vector2(maxX, maxY), max);
    }

    [Fact]
    public void Scale_and_rotation_turn_about_the_pivot_and_points_map_back()
    {
        using var host = new HeadlessHost();
        var root = new Node("root");
        root.Transform.AnchoredPosition = new Vector2(100, 100);
        root.Transform.LocalScale = new Vector2(2, 2);
        var child = new Node("c", root);
        child.Transform.SizeDelta = new Vector2(10, 10);
        child.Transform.AnchoredPosition = new Vector2(5, 0);
        child.Transform.LocalRotation = 90;
        Assert.Equal(new Vector2(110, 100), child.Transform.Position);
        var (min, max) = child.Transform.WorldRect;
        Assert.Equal(100f, min.X, 3);
        Assert.Equal(120f, max.X, 3);
        var p = new Vector2(113, 97);
        Assert.True(child.Transform.ContainsWorldPoint(p));
        var back = child.Transform.LocalToWorld(child.Transform.WorldToLocal(p));
        Assert.Equal(p.X, back.X, 3);
        child.Transform.Position = new Vector2(0, 0);
        Assert.Equal(new Vector2(-50, -50), child.Transform.AnchoredPosition);
    }
}
