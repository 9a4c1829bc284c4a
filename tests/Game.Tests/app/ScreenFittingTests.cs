using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using quorvane;

/// <summary>The fitting components on a window of changing size.</summary>
public sealed class ScreenFittingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private Canvas canvas = null!;
    private Node frame = null!;

    public ScreenFittingTests() => host.Runtime.Scenes.Register("fit", _ =>
    {
        canvas = GameScenes.Canvas();
        frame = GameScenes.Frame(canvas.Node);
    });

    public void Dispose() => host.Dispose();

    private void Open(int width, int height)
    {
        host.Screen.Width = width;
        host.Screen.Height = height;
        host.Runtime.Scenes.Load("fit");
        host.RunFrames(4);
    }

    private Node Bar(string name) => frame.Find(name)!;

    private Vector2 CanvasSize => canvas.Transform.SizeDelta;

    [Theory]
    // window; canvas; frame; active bars (top/bottom, left/right) and their thickness
    [InlineData(1920, 1080, 1137.78f, 640f, 1137.78f, false, false, 0f)]
    [InlineData(1024, 768, 1136f, 852f, 1136f, true, false, 106f)]
    [InlineData(2520, 1080, 1493.33f, 640f, 1386f, false, true, 53.67f)]
    public void TheFrameKeepsItsBoundsAtEveryAspectRatio(
        int width, int height, float canvasW, float canvasH, float frameW, bool vertical, bool horizontal, float margin)
    {
        Open(width, height);
        Assert.Equal(canvasW, CanvasSize.X, 0.01f);
        Assert.Equal(canvasH, CanvasSize.Y, 0.01f);
        Assert.Equal(frameW, frame.Transform.SizeDelta.X, 0.01f);
        Assert.Equal(640f, frame.Transform.SizeDelta.Y);
        Assert.Equal(vertical, Bar("top").ActiveSelf);
        Assert.Equal(vertical, Bar("bottom").ActiveSelf);
        Assert.Equal(horizontal, Bar("left").ActiveSelf);
        Assert.Equal(horizontal, Bar("right").ActiveSelf);
        if (vertical)
        {
            Assert.Equal(new Vector2(frameW, margin), Bar("top").Transform.SizeDelta);
        }
        if (horizontal)
        {
            Assert.Equal(margin, Bar("left").Transform.SizeDelta.X, 0.01f);
            Assert.Equal(640f, Bar("left").Transform.SizeDelta.Y);
        }
    }

    [Fact]
    public void AResizedWindowIsFollowedInTheNextFrames()
    {
        Open(1920, 1080);
        host.Screen.Width = 1024;
        host.Screen.Height = 768;
        host.RunFrames(2);
        Assert.Equal(0f, canvas.Node.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        Assert.Equal(852f, CanvasSize.Y, 0.01f);
        Assert.True(Bar("top").ActiveSelf);
        // The camera widens its view by the ratio of the design's aspect to the window's.
        var setting = Camera.Main!.Node.GetComponent<CameraSetting>()!;
        Assert.Equal(1.333f, Camera.Main.OrthographicSize / setting.defaultOrthographicSize, 0.001f);
    }

    [Fact]
    public void OffsettersKeepClearOfTheNotches()
    {
        host.Screen.Width = 2436;
        host.Screen.Height = 1125;
        host.Screen.SafeAreaOverride = (new Vector2(132, 63), new Vector2(2436 - 132, 1125 - 30));
        RectOffseter rect = null!;
        Node header = null!, footer = null!;
        host.Runtime.Scenes.Register("notch", _ =>
        {
            canvas = GameScenes.Canvas();
            var node = new Node("panel", canvas.Node);
            node.Transform.SizeDelta = new Vector2(1000, 400);
            rect = node.AddComponent<RectOffseter>(r => (r.left, r.right) = (true, true));
            header = new Node("header", canvas.Node);
            header.AddComponent<HeaderOffseter>();
            footer = new Node("footer", canvas.Node);
            footer.AddComponent<FooterOffseter>();
        });
        host.Runtime.Scenes.Load("notch");
        host.RunFrames(2);

        float scale = 640f / 1125f;
        Assert.Equal(1000f - (264f * scale), rect.Transform.SizeDelta.X, 0.01f);
        Assert.Equal(849.8f, rect.Transform.SizeDelta.X, 0.1f);
        Assert.Equal(0f, rect.Transform.AnchoredPosition.X, 0.001f);
        Assert.Equal(-30f * scale, header.Transform.AnchoredPosition.Y, 0.001f);
        Assert.Equal(63f * scale, footer.Transform.AnchoredPosition.Y, 0.001f);
    }

    [Fact]
    public void WithoutNotchesNothingMoves()
    {
        Open(1920, 1080);
        Assert.Equal(default(DrawRect), SafeArea.GetSafeRect(canvas));
    }

    [Fact]
    public void WithoutACanvasTheRectangleCarriesLeftBottomRightTopInPixels()
    {
        host.Screen.SafeAreaOverride = (new Vector2(10, 20), new Vector2(1136 - 30, 640 - 40));
        Assert.Equal(new DrawRect(10f, 20f, 30f, 40f), SafeArea.GetSafeRect(null));
    }

    [Theory]
    // draw mode, node scale; the node's position and scale and the renderer's drawn size after fitting
    [InlineData(SpriteDrawMode.Simple, 1f, 284f, 53f, 1f, 1f)]
    [InlineData(SpriteDrawMode.Sliced, 2f, 2f, 2f, 568f, 53f)]
    [InlineData(SpriteDrawMode.Tiled, 1f, 1f, 1f, 1136f, 106f)]
    public void MarginCoversAreStretchedOverTheirBar(SpriteDrawMode mode, float scale, float scaleX, float scaleY, float sizeX, float sizeY)
    {
        var sprite = new Sprite(new Texture(4, 2, new byte[4 * 2 * 4]), "cover");
        SpriteRenderer cover = null!;
        host.Runtime.Scenes.Register("cover", _ =>
        {
            var node = new Node("cover");
            node.Transform.LocalScale = new Vector2(scale);
            cover = node.AddComponent<SpriteRenderer>(r => (r.Sprite, r.DrawMode) = (sprite, mode));
        });
        host.Runtime.Scenes.Load("cover");
        host.RunFrame();
        common_outside.UpdateMaskSprite(cover, 0f, -106f, new Vector2(1136f, 106f));
        Assert.Equal(new Vector2(0f, -53f), cover.Transform.LocalPosition);
        Assert.Equal(new Vector2(scaleX, scaleY), cover.Transform.LocalScale);
        Assert.Equal(new Vector2(sizeX, sizeY), cover.Size);
    }

    [Fact]
    public void TheMenuSceneLineUpOrdersNamedObjectsFromTheHighestListIndexDown()
    {
        var scene = new Node("menu");
        var lineUp = scene.AddComponent<MenuSceneHierarchyLineUp>();
        var home = new Node("1000_home_top", scene);
        var extra = new Node("free", scene);
        var popup = new Node("MenuPopup", scene);
        var fps = new Node("FPS", scene);
        fps.SetActive(false);
        // Depth first: the copy under FPS comes after the root of that name, so it stays where it is.
        var twin = new Node("MenuPopup", fps);

        string report = lineUp.LineUp();

        Assert.Equal(["FPS", "MenuPopup", "1000_home_top", "free"], scene.Children.Select(n => n.Name));
        Assert.StartsWith("並び替え \n[name = FPS] [index = 14]", report);
        Assert.Equal(0, twin.SiblingIndex);
        Assert.Equal(16, lineUp.objectNames.Count);
        Assert.Null(lineUp.NameNumber(extra));
    }
}
