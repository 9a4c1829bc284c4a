using quorvane;
using static quorvane.ScreenFit;

public class ScreenFitTests
{
    private const float Design = 1136f / 640f;

    [Fact]
    public void AScreenWithoutNotchesHasNoInsets()
    {
        var insets = SafeInsets(1920, 1080, 0, 1920, 0, 1080, InsetScale(1136, 640, 1, 1920, 1080));
        Assert.Equal(Insets.Zero, insets);
        Assert.Equal((0f, 0f, 0f, 0f), RectOffset(insets, 0.5f, 0.5f, true, true, true, true));
    }

    [Fact]
    public void NotchInsetsAreScaledToCanvasUnitsAndAnOffsetRectKeepsItsCentre()
    {
        float scale = InsetScale(1136, 640, 1, 2436, 1125);
        Assert.Equal(640f / 1125f, scale);
        var insets = SafeInsets(2436, 1125, 132, 2436 - 132, 0, 1125, scale);
        Assert.Equal(75.09f, insets.Left, 0.01f);
        Assert.Equal(75.09f, insets.Right, 0.01f);
        Assert.Equal(0f, insets.Top);

        var (sizeX, sizeY, posX, posY) = RectOffset(insets, 0.5f, 0.5f, top: false, bottom: false, left: true, right: true);
        Assert.Equal(-150.19f, sizeX, 0.01f);
        Assert.Equal(0f, sizeY);
        Assert.Equal(0f, posX, 0.0001f);
        Assert.Equal(0f, posY);
    }

    [Fact]
    public void MatchingWidthScalesInsetsByTheReferenceWidth() =>
        Assert.Equal(1136f / 1024f, InsetScale(1136, 640, 0, 1024, 768));

    [Theory]
    // pivot x, flags left/right, then: size change, position change
    [InlineData(0f, false, true, -40f, 0f)]     // left edge stays, right edge moves in
    [InlineData(1f, false, true, -40f, -40f)]
    [InlineData(0f, true, false, -30f, 30f)]
    [InlineData(1f, true, false, -30f, 0f)]
    public void EachFlaggedEdgeMovesInwardAndTheOppositeEdgeStays(float pivotX, bool left, bool right, float sizeX, float posX)
    {
        var insets = new Insets(Left: 30f, Bottom: 0f, Right: 40f, Top: 0f);
        var result = RectOffset(insets, pivotX, 0.5f, false, false, left, right);
        Assert.Equal(sizeX, result.SizeX);
        Assert.Equal(posX, result.PosX);
        // The edges: left = pos - pivot*size, right = pos + (1-pivot)*size, for a rect of width 100 at 0.
        float oldLeft = -pivotX * 100f, oldRight = (1 - pivotX) * 100f;
        float newLeft = posX - (pivotX * (100f + sizeX)), newRight = posX + ((1 - pivotX) * (100f + sizeX));
        Assert.Equal(left ? oldLeft + 30f : oldLeft, newLeft, 0.001f);
        Assert.Equal(right ? oldRight - 40f : oldRight, newRight, 0.001f);
    }

    [Fact]
    public void TopAndBottomInsetsMoveTheirEdges()
    {
        var insets = new Insets(Left: 0f, Bottom: 20f, Right: 0f, Top: 44f);
        var (_, sizeY, _, posY) = RectOffset(insets, 0.5f, 0f, top: true, bottom: true, left: false, right: false);
        Assert.Equal(-64f, sizeY);
        Assert.Equal(20f, posY);
    }

    [Theory]
    [InlineData(Orientation.LandscapeLeft, 4f / 3f, 0f)]        // narrower: match width, widen the camera
    [InlineData(Orientation.LandscapeRight, 16f / 9f, 1f)]
    [InlineData(Orientation.LandscapeLeft, 21f / 9f, 1f)]       // wider: match height
    [InlineData(Orientation.Portrait, 9f / 16f, 0f)]
    [InlineData(Orientation.Unknown, 4f / 3f, 1f)]
    public void TheCameraAndCanvasFollowTheAspectRatio(Orientation orientation, float ratio, float match)
    {
        var (scale, m) = CameraFit(orientation, ratio, Design);
        Assert.Equal(match, m);
        float expected = orientation is Orientation.LandscapeLeft or Orientation.LandscapeRight && ratio < Design ? Design / ratio : 1f;
        Assert.Equal(expected, scale, 0.0001f);
    }

    [Fact]
    public void AFourByThreeScreenWidensTheCameraByAThird()
    {
        var (scale, match) = CameraFit(Orientation.LandscapeLeft, 1024f / 768f, 16f / 9f);
        Assert.Equal(0f, match);
        Assert.Equal(1.333f, scale, 0.001f);
    }

    [Theory]
    // window, match, canvas size, frame size, margins (vertical, horizontal)
    [InlineData(1920, 1080, 1f, 1137.78f, 640f, 1137.78f, 640f, 0f, 0f)]
    [InlineData(1024, 768, 0f, 1136f, 852f, 1136f, 640f, 106f, 0f)]
    [InlineData(2520, 1080, 1f, 1493.33f, 640f, 1386f, 640f, 0f, 53.67f)]
    public void TheFrameStaysWithinItsBoundsAndTheRestIsMargin(
        float width, float height, float match, float canvasW, float canvasH, float frameW, float frameH, float v, float h)
    {
        var canvas = CanvasSize(width, height, DesignWidth, DesignHeight, match);
        Assert.Equal(canvasW, canvas.Width, 0.01f);
        Assert.Equal(canvasH, canvas.Height, 0.01f);
        var frame = FrameSize(canvas.Width, canvas.Height, 1136f, 1386f, 640f, 640f);
        Assert.Equal(frameW, frame.Width, 0.01f);
        Assert.Equal(frameH, frame.Height, 0.01f);
        var margins = Margins(canvas.Width, canvas.Height, frame.Width, frame.Height);
        Assert.Equal(v, margins.Vertical, 0.01f);
        Assert.Equal(h, margins.Horizontal, 0.01f);
    }

    [Fact]
    public void ACanvasAsTallAsTheFrameHasNoTopOrBottomBars() =>
        Assert.Equal(0f, Margins(1386f, 640f, 1386f, 640f).Vertical);
}
