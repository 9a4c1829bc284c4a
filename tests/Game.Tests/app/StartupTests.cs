using Engine.UI;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using quorvane;

public sealed class StartupTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public StartupTests() => GameEntry.Install(host.Runtime);

    public void Dispose() => host.Dispose();

    private static Sprite Picture(string name) => new(new Texture(1, 1, [255, 255, 255, 255], name), name);

    /// <summary>A splash scene with its own pictures in place of the shipped ones.</summary>
    private Splash UseSplash(int pictures)
    {
        Splash? splash = null;
        host.Runtime.Scenes.Register(GameScenes.Splash, _ =>
        {
            var sprites = Enumerable.Range(0, pictures).Select(i => Picture("p" + i)).ToArray();
            var node = new Node("splash");
            var image = node.AddComponent<Image>(i => i.Sprite = sprites.FirstOrDefault());
            splash = node.AddComponent<Splash>(s =>
            {
                s.imgSplash = image;
                s.spSplashs = sprites;
            });
        });
        GameEntry.Boot(host.Runtime);
        host.RunFrame();
        return splash!;
    }

    /// <summary>Seconds of game time after the splash scene loaded at which "Main" was requested.</summary>
    private double SecondsUntilMain(Action? eachFrame = null)
    {
        double start = host.Runtime.Time.TimeAsDouble;
        for (int i = 0; i < 60 * 30; i++)
        {
            host.RunFrame();
            eachFrame?.Invoke();
            if (host.Runtime.Scenes.History.Contains("Main"))
            {
                return host.Runtime.Time.TimeAsDouble - start;
            }
        }
        return double.NaN;
    }

    [Theory]
    [InlineData(1, 2.0)]
    [InlineData(2, 7.0)]
    [InlineData(3, 12.0)]
    public void TheSlideShowLastsTwoSecondsAndFiveMorePerPicture(int pictures, double seconds)
    {
        var splash = UseSplash(pictures);
        var image = splash.imgSplash!;
        double requested = SecondsUntilMain();
        Assert.InRange(requested, seconds, seconds + (3.0 / 60.0));
        Assert.Equal(0f, image.Color.A);
        Assert.Equal(pictures, splash.index);
    }

    [Fact]
    public void TheNextPictureIsSetRightAfterAFadeOut()
    {
        var splash = UseSplash(3);
        var image = splash.imgSplash!;
        var seen = new List<(double Time, string Sprite, float Alpha)>();
        SecondsUntilMain(() => seen.Add((host.Runtime.Time.TimeAsDouble, image.Sprite!.Name, image.Color.A)));

        var firstOfSecond = seen.First(s => s.Sprite == "p1");
        Assert.InRange(firstOfSecond.Time, 2.0, 2.0 + (3.0 / 60.0));
        Assert.Equal(0f, firstOfSecond.Alpha);
        // The second picture is shown fully before it fades out in turn.
        Assert.Contains(seen, s => s.Sprite == "p1" && s.Alpha == 1f);
        Assert.Equal("p2", seen[^1].Sprite);
    }

    [Fact]
    public void ASplashWithNoPicturesStillMovesOn()
    {
        var splash = UseSplash(0);
        Assert.Null(splash.imgSplash!.Sprite);
        Assert.InRange(SecondsUntilMain(), 2.0, 2.0 + (3.0 / 60.0));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void TheGameOpensOnTheSplashAndArrivesInMainBehindTheCurtain()
    {
        GameEntry.Boot(host.Runtime);
        host.RunFrame();
        var image = host.Runtime.FindAll<Splash>().Single().imgSplash!;
        Assert.NotNull(image.Sprite);

        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveScene.Name == "Main", 60 * 8));
        var curtain = SceneChanger.Instance!;
        var input = host.Runtime.FindAll<EventSystem>().Single();
        host.RunFrame();
        // The main scene opens its curtain as it starts; input stays off while it moves.
        Assert.Equal(SceneChanger.MODE.OPEN, curtain.mode);
        Assert.False(input.Enabled);
        Assert.True(host.RunUntil(() => curtain.mode == SceneChanger.MODE.STAY_OPEN, 70));
        Assert.True(input.Enabled);
        Assert.Equal(["splash", "Main"], host.Runtime.Scenes.History);
        Assert.NotNull(MainScene.Instance);
    }

    [Theory]
    [InlineData("splash")]
    [InlineData("Main")]
    [InlineData("Puzzle")]
    [InlineData("PackOpen")]
    [InlineData("ItemGacha")]
    public void EverySceneLoadsByName(string name)
    {
        Assert.Contains(name, GameEntry.SceneNames);
        host.Runtime.Scenes.Load(name);
        host.RunFrames(3);
        Assert.Equal(name, host.Runtime.Scenes.ActiveScene.Name);
        Assert.Empty(host.Errors);
        Assert.Equal(name != "splash", SceneChanger.Instance != null);
    }

    [Fact]
    public void MainRegistersOnceAndSurvivesSceneLoads()
    {
        host.Runtime.Scenes.Load("Main");
        host.RunFrames(2);
        var main = Main.Instance!;
        Assert.False(host.Screen.MultiTouchEnabled);
        Assert.Equal(60, host.Runtime.Time.TargetFrameRate);
        Main.canLogin = true;

        Main.LoadPuzzle();
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveScene.Name == "Puzzle", 90));
        host.RunFrame();
        Assert.Same(main, Main.Instance);
        Assert.Single(host.Runtime.FindAll<Main>(includeInactive: true));
        Assert.True(Main.canLogin);
        Assert.False(main.Node.IsDestroyed);
    }

    [Theory]
    [InlineData("menu", "Main")]
    [InlineData("pack", "PackOpen")]
    [InlineData("gacha", "ItemGacha")]
    [InlineData("puzzle", "Puzzle")]
    public void EachLoaderClosesTheCurtainFirst(string loader, string scene)
    {
        host.Runtime.Scenes.Load("Main");
        host.RunFrames(2);
        Action load = loader switch
        {
            "menu" => Main.LoadMenu,
            "pack" => Main.LoadPackOpen,
            "gacha" => Main.LoadGacha,
            _ => Main.LoadPuzzle,
        };
        var curtain = SceneChanger.Instance!;
        Assert.True(host.RunUntil(() => curtain.mode == SceneChanger.MODE.STAY_OPEN, 70));
        load();
        Assert.Equal(SceneChanger.MODE.CLOSE, curtain.mode);
        host.RunFrame();
        Assert.Equal("Main", host.Runtime.Scenes.ActiveScene.Name);
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.History.Count == 2, 70));
        Assert.Equal(scene, host.Runtime.Scenes.History[^1]);
    }

    [Fact]
    public void ALoaderInASceneWithoutACurtainStillChangesScene()
    {
        host.Runtime.Scenes.Register("bare", _ => new Node("Main").AddComponent<Main>());
        host.Runtime.Scenes.Load("bare");
        host.RunFrame();
        Assert.Null(SceneChanger.Instance);
        Main.LoadMenu();
        host.RunFrame();
        Assert.Equal("Main", host.Runtime.Scenes.ActiveScene.Name);
    }
}
