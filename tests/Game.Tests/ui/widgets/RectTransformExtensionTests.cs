using System.Numerics;
using Engine.Core;
using quorvane;

public sealed class RectTransformExtensionTests
{
    /// <summary>A rectangle of the given size centred at (x, y) of the world, turned and scaled about its centre.</summary>
    private static Transform Rect(float x, float y, float w, float h, float degrees = 0, float scale = 1)
    {
        var node = new Node("rect");
        node.Transform.SizeDelta = new Vector2(w, h);
        node.Transform.AnchoredPosition = new Vector2(x, y);
        node.Transform.LocalRotation = degrees;
        node.Transform.LocalScale = new Vector2(scale);
        return node.Transform;
    }

    [Theory]
    // rect (w, h, degrees, scale) -> its box's half extents
    [InlineData(100, 40, 0, 1, 50, 20)]
    [InlineData(100, 40, 90, 1, 20, 50)]
    [InlineData(100, 100, 45, 1, 70.7107f, 70.7107f)]
    [InlineData(100, 40, 0, 2, 100, 40)]
    [InlineData(100, 40, 180, 0.5f, 25, 10)]
    public void TheBoundsAreTheAxisAlignedBoxOfTheTurnedAndScaledCorners(float w, float h, float degrees, float scale, float hx, float hy)
    {
        var (min, max) = Rect(10, 20, w, h, degrees, scale).GetBounds();
        Assert.Equal(10 - hx, min.X, 0.01f);
        Assert.Equal(20 - hy, min.Y, 0.01f);
        Assert.Equal(10 + hx, max.X, 0.01f);
        Assert.Equal(20 + hy, max.Y, 0.01f);
        Assert.Equal(0, min.Z);
    }

    [Theory]
    // outer (degrees, scale), inner (x, y, w, h, degrees) -> wholly inside
    [InlineData(0, 1, 0, 0, 80, 30, 0, true)]
    [InlineData(0, 1, 0, 0, 80, 30, 90, false)] // turned upright it sticks out at the top and bottom
    [InlineData(90, 1, 0, 0, 30, 80, 0, true)] // the outer one turned to meet it
    [InlineData(45, 1, 0, 0, 90, 90, 0, true)] // the box of a turned square is larger than the square
    [InlineData(0, 0.5f, 0, 0, 80, 30, 0, false)] // shrunk, the outer box is 50 x 20
    [InlineData(0, 1, 45, 0, 20, 20, 0, false)] // past the right edge
    [InlineData(0, 1, 40, 10, 20, 20, 0, true)] // touching the corner counts as inside
    public void ARectangleContainsAnotherWhenAllFourCornersOfItsBoxAreInside(float degrees, float scale, float x, float y, float w, float h, float innerDegrees, bool inside)
    {
        var outer = Rect(0, 0, 100, 40, degrees, scale);
        Assert.Equal(inside, outer.Contains(Rect(x, y, w, h, innerDegrees)));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(49f, 19f, true)]
    [InlineData(51f, 0f, false)]
    [InlineData(0f, 40f, true)] // inside the box of the turned rectangle though outside the rectangle itself
    [InlineData(0f, 80f, false)]
    public void APointIsTestedAgainstTheBoxNotTheTurnedRectangle(float x, float y, bool inside)
    {
        var turned = Rect(0, 0, 100, 40, degrees: y > 20 ? 30 : 0);
        Assert.Equal(inside, turned.Contains(new Vector2(x, y)));
    }
}
