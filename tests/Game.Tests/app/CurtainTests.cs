using Engine.UI;
using Engine.Core;
using Engine.Hosting;
using quorvane;

public sealed class CurtainTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private SceneChanger curtain = null!;
    private EventSystem input = null!;

    public CurtainTests()
    {
        host.Runtime.Scenes.Register("Puzzle", _ => { });
        host.Runtime.Scenes.Register("PackOpen", _ => { });
    }

    public void Dispose() => host.Dispose();

    private void LoadScene(bool animated)
    {
        host.Runtime.Scenes.Register("A", _ =>
        {
            input = new Node("EventSystem").AddComponent<EventSystem>();
            curtain = animated ? GameScenes.Curtain() : BareCurtain();
        });
        host.Runtime.Scenes.Load("A");
        host.RunFrames(2);
    }

    private static SceneChanger BareCurtain()
    {
        var node = new Node("SceneChanger");
        new Node("cover", node).AddComponent<Engine.Drawing.Image>();
        return node.AddComponent<SceneChanger>();
    }

    private bool CoverShown => curtain.Node.Children.All(c => c.ActiveSelf);

    /// <summary>Frames run until the scene is loaded, or -1.</summary>
    private int FramesUntilLoaded(string scene, int max = 200)
    {
        for (int frame = 1; frame <= max; frame++)
        {
            host.RunFrame();
            if (host.Runtime.Scenes.ActiveScene.Name == scene)
            {
                return frame;
            }
        }
        return -1;
    }

    [Fact]
    public void ANewCurtainCoversTheSceneWithInputOn()
    {
        LoadScene(animated: true);
        Assert.Same(curtain, SceneChanger.Instance);
        Assert.Equal(SceneChanger.MODE.STAY_CLOSE, curtain.mode);
        Assert.True(CoverShown);
        Assert.True(input.Enabled);
        Assert.False(curtain.isBusy);
    }

    [Fact]
    public void CloseAndLoadBlocksInputAtOnceAndLoadsWhenTheCurtainRestsClosed()
    {
        LoadScene(animated: true);
        curtain.Open(true);
        host.RunFrames(2);

        curtain.CloseAndLoad("Puzzle");
        Assert.False(input.Enabled);
        Assert.True(curtain.isBusy);
        Assert.True(CoverShown);

        var animator = curtain.animator!;
        int frames = 0;
        while (animator.CurrentStateName != "stay_close_")
        {
            host.RunFrame();
            frames++;
            if (animator.CurrentStateName != "stay_close_")
            {
                Assert.False(input.Enabled);
                Assert.Equal("A", host.Runtime.Scenes.ActiveScene.Name);
            }
        }
        // Animators run after the per-frame callbacks: the curtain sees the resting state in the next frame
        // and loads then, 0.4 s after the call, well before the cap.
        Assert.InRange(frames, 23, 26);
        host.RunFrame();
        Assert.Equal("Puzzle", host.Runtime.Scenes.ActiveScene.Name);
        Assert.Null(SceneChanger.Instance);
    }

    [Fact]
    public void AnAnimatorThatNeverRestsIsGivenUpAfterOneSecond()
    {
        LoadScene(animated: true);
        curtain.state_name_stay_close = "never";
        curtain.CloseAndLoad("Puzzle");
        Assert.InRange(FramesUntilLoaded("Puzzle"), 60, 61);
    }

    [Fact]
    public void ASecondCloseAndLoadReplacesTheSceneAndRestartsTheCap()
    {
        LoadScene(animated: true);
        curtain.state_name_stay_close = "never";
        curtain.CloseAndLoad("Puzzle");
        host.RunFrames(30);
        curtain.CloseAndLoad("PackOpen");
        Assert.InRange(FramesUntilLoaded("PackOpen"), 60, 61);
        Assert.DoesNotContain("Puzzle", host.Runtime.Scenes.History);
    }

    [Fact]
    public void APausedGameCannotHoldTheCurtain()
    {
        LoadScene(animated: true);
        host.Runtime.Time.TimeScale = 0f;
        curtain.CloseAndLoad("Puzzle");
        Assert.InRange(FramesUntilLoaded("Puzzle"), 1, 61);
    }

    [Fact]
    public void AnAnimatedOpeningBlocksInputUntilTheCurtainRestsOpen()
    {
        LoadScene(animated: true);
        curtain.Open(false);
        Assert.False(input.Enabled);
        Assert.Equal(SceneChanger.MODE.OPEN, curtain.mode);
        Assert.True(host.RunUntil(() => curtain.mode == SceneChanger.MODE.STAY_OPEN, 70));
        Assert.True(input.Enabled);
        Assert.False(curtain.isBusy);
        Assert.False(CoverShown);
    }

    [Fact]
    public void AnImmediateOpenEndsARunningOpeningAtOnce()
    {
        LoadScene(animated: true);
        curtain.Open(false);
        host.RunFrames(5);
        curtain.Open(true);
        Assert.Equal(SceneChanger.MODE.STAY_OPEN, curtain.mode);
        Assert.True(input.Enabled);
        Assert.False(CoverShown);
    }

    [Fact]
    public void AnImmediateCloseCoversWithInputOffUntilOpened()
    {
        LoadScene(animated: true);
        curtain.Open(true);
        curtain.Close(true);
        host.RunFrames(90);
        Assert.Equal(SceneChanger.MODE.STAY_CLOSE, curtain.mode);
        Assert.True(CoverShown);
        Assert.False(input.Enabled);
        curtain.Open(true);
        Assert.True(input.Enabled);
    }

    [Fact]
    public void WithoutAnAnimatorEveryMoveIsImmediate()
    {
        LoadScene(animated: false);
        Assert.Null(curtain.animator);
        curtain.Open(false);
        Assert.Equal(SceneChanger.MODE.STAY_OPEN, curtain.mode);
        Assert.False(CoverShown);
        Assert.True(input.Enabled);

        curtain.CloseAndLoad("Puzzle");
        Assert.False(curtain.isBusy);
        Assert.Equal(1, FramesUntilLoaded("Puzzle", 1));
    }

    [Fact]
    public void AnEmptySceneNameEndsAClosingWithoutLoading()
    {
        LoadScene(animated: true);
        curtain.CloseAndLoad("");
        host.RunFrames(70);
        Assert.Equal(SceneChanger.MODE.STAY_CLOSE, curtain.mode);
        Assert.Equal("A", host.Runtime.Scenes.ActiveScene.Name);
        Assert.True(input.Enabled);
    }
}
