/*
 * Runs the game's start-up and scene changes in a headless host, one frame at a time. The
 * constructor installs the game into the runtime that TestGame owns; a test then boots to the
 * splash or loads a scene by name, runs frames, and reads the scene history, the singletons and
 * the last draw list. UseSplash registers its own splash scene after Install and before Boot, so
 * that Boot opens that one. Times come from the runtime's clock at 60 frames a second, with a few
 * frames of tolerance.
 */
using System.Numerics;
using Engine.UI;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using quorvane;

public sealed class StartupTests : IDisposable
{
    private readonly TestGame game = new();

    /// <summary>
    /// Field initialisers run before this body, so game already exists when host reads through it.
    /// </summary>
    public StartupTests() => GameEntry.Install(host.Runtime);

    private HeadlessHost host => game.Host;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// One opaque white pixel is enough; the name is what lets a test tell which picture is
    /// showing.
    /// </summary>
    private static Sprite Picture(string name) => new(new Texture(1, 1, [255, 255, 255, 255], name), name);

    /// <summary>A splash scene with its own pictures in place of the shipped ones.</summary>
    private Splash UseSplash(int pictures)
    {
        // Filled in by the scene builder, which runs during Boot and the frame after it; the
        // non-null return relies on that.
        Splash? splash = null;
        host.Runtime.Scenes.Register(GameScenes.Splash, _ =>
        {
            var sprites = Enumerable.Range(0, pictures).Select(i => Picture("p" + i)).ToArray();
            var node = new Node("splash");
            // With zero pictures FirstOrDefault gives null and the image starts without a sprite.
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
        // The count starts at this call, one frame after Boot when UseSplash came first, so
        // callers allow up to three frames over the nominal time.
        double start = host.Runtime.Time.TimeAsDouble;
        // Gives up after 1800 frames, 30 seconds, well beyond the 12 seconds of the longest show
        // tested.
        for (int i = 0; i < 60 * 30; i++)
        {
            host.RunFrame();
            // Called before the history check, so the frame that requests Main is sampled too.
            eachFrame?.Invoke();
            if (host.Runtime.Scenes.History.Contains("Main"))
            {
                return host.Runtime.Time.TimeAsDouble - start;
            }
        }
        // NaN compares below the other numbers, so a splash that never asks for Main fails the
        // caller's InRange.
        return double.NaN;
    }

    /// <summary>
    /// The expected time is 2 + 5 × (pictures − 1) seconds: one picture gives 2, three give 12.
    /// </summary>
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
        // The index ends one past the last picture, and the image is fully transparent by then.
        Assert.Equal(pictures, splash.index);
    }

    [Fact]
    public void TheNextPictureIsSetRightAfterAFadeOut()
    {
        var splash = UseSplash(3);
        var image = splash.imgSplash!;
        var seen = new List<(double Time, string Sprite, float Alpha)>();
        // The returned time is not needed, only the samples. Their times are the runtime's own and
        // include the frame UseSplash has already run.
        SecondsUntilMain(() => seen.Add((host.Runtime.Time.TimeAsDouble, image.Sprite!.Name, image.Color.A)));

        var firstOfSecond = seen.First(s => s.Sprite == "p1");
        Assert.InRange(firstOfSecond.Time, 2.0, 2.0 + (3.0 / 60.0));
        // The sprite is swapped while the image is invisible, so the change itself is not seen.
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
        // An empty show takes the same two seconds as a show of one picture.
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

        // The shipped splash gets at most 480 frames, eight seconds, to reach Main.
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveScene.Name == "Main", 60 * 8));
        var curtain = SceneChanger.Instance!;
        var cover = curtain.Node.Find("cover")!.GetComponent<Image>()!;
        var input = host.Runtime.FindAll<EventSystem>().Single();
        host.RunFrame();
        // The main scene shows its first view with the curtain opened at once and input on.
        var main = MainScene.Instance!;
        Assert.Equal(MainScene.SCENE.title, main.scene);
        Assert.True(main.title!.Node.ActiveInHierarchy);
        Assert.Equal(SceneChanger.MODE.STAY_OPEN, curtain.mode);
        Assert.True(input.Enabled);
        // Drawn shows what the latest frame drew, so one more frame is run before the cover and
        // the background are looked up in it.
        host.RunFrame();
        Assert.Empty(Drawn.From(cover));
        Assert.NotEmpty(Drawn.From(main.title.Node.Find("imgBackground")!.GetComponent<Image>()!));
        Assert.Equal(["splash", "Main"], host.Runtime.Scenes.History);
    }

    /// <summary>
    /// Looked up anew on each read; changes made since the last frame do not appear in it until
    /// another frame is run.
    /// </summary>
    private DrawList Drawn => DrawSystem.For(host.Runtime)!.LastList;

    /// <summary>
    /// Goes to Main without the splash, then runs two frames before the caller reads the scene's
    /// singletons.
    /// </summary>
    private void OpenMain()
    {
        host.Runtime.Scenes.Load("Main");
        host.RunFrames(2);
    }

    /// <summary>
    /// The design is 1136 × 640, a ratio of 1.775. At 1024 × 768 the width limits the picture: 1024
    /// / 1.775 = 576.9 high, leaving (768 − 576.9) / 2 = 95.55 above. At 1512 × 648 the height
    /// limits it: 648 × 1.775 = 1150.2 wide, leaving 180.9 at the side.
    /// </summary>
    [Theory]
    // window; the picture keeps the design's aspect ratio, centred
    [InlineData(1136, 640, 0, 0, 1136, 640)]
    [InlineData(1920, 1080, 1.5f, 0, 1917, 1080)]
    [InlineData(1024, 768, 0, 95.549f, 1024, 576.901f)]
    [InlineData(1512, 648, 180.9f, 0, 1150.2f, 648)]
    public void TheSplashPictureIsDrawnOnTheScaledCanvas(int width, int height, float x, float y, float w, float h)
    {
        host.Screen.Width = width;
        host.Screen.Height = height;
        GameEntry.Boot(host.Runtime);
        host.RunFrames(2);
        var image = host.Runtime.FindAll<Splash>().Single().imgSplash!;
        var bounds = Drawn.Bounds(Assert.Single(Drawn.From(image)));
        Assert.Equal(x, bounds.XMin, 0.01f);
        Assert.Equal(y, bounds.YMin, 0.01f);
        Assert.Equal(w, bounds.Width, 0.01f);
        Assert.Equal(h, bounds.Height, 0.01f);
    }

    [Fact]
    public void TheMainSceneHoldsThePopupsAndTheIndicatorUnderItsCurtain()
    {
        OpenMain();
        var menu = MenuPopup.Instance!;
        var curtain = SceneChanger.Instance!;
        var canvas = curtain.Node.Parent!;
        Assert.NotNull(canvas.GetComponent<Canvas>());
        Assert.Same(canvas, menu.Node.Parent);
        // Both sit under the same canvas, where the later sibling is drawn on top, so the curtain
        // also hides an open popup.
        Assert.True(menu.Node.SiblingIndex < curtain.Node.SiblingIndex);
        Assert.Same(menu.Node, Indicator.Instance!.Node.Parent);

        // A dialog covers the whole screen, margins too, and is drawn over the main view.
        host.Screen.Width = 1024;
        host.Screen.Height = 768;
        menu.ShowAPIErrorDialog(quorvane.ClientBase.RESULTTYPE.WWW_FAILED, new quorvane.protocol.Ping(), null);
        host.RunFrames(3);
        // The title's own report of its unreachable server may lie beneath.
        var shade = menu.topLayerItems[^1].GetComponent<Image>()!;
        Assert.Equal(new DrawRect(0, 0, 1024, 768), Drawn.Bounds(Assert.Single(Drawn.From(shade))));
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
        // Of these scenes only the splash has no SceneChanger, so code running there must cope
        // with a null Instance.
        Assert.Equal(name != "splash", SceneChanger.Instance != null);
    }

    [Fact]
    public void MainAndTheClientRegisterOnceAndSurviveSceneLoads()
    {
        OpenMain();
        var main = Main.Instance!;
        var client = Client.Instance!;
        Assert.False(host.Screen.MultiTouchEnabled);
        Assert.Equal(60, host.Runtime.Time.TargetFrameRate);
        // A static flag set by hand, so that the check after the puzzle loads shows whether the
        // scene change reset it.
        Main.canLogin = true;
        var mainPopups = MenuPopup.Instance;

        Main.LoadPuzzle();
        // The curtain closes before the scene changes, so the puzzle arrives some frames later; 90
        // frames is the limit.
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveScene.Name == "Puzzle", 90));
        host.RunFrame();
        Assert.Same(main, Main.Instance);
        // Inactive objects are counted too, so a second Main that was merely switched off would
        // fail this.
        Assert.Single(host.Runtime.FindAll<Main>(includeInactive: true));
        Assert.True(Main.canLogin);
        Assert.False(main.Node.IsDestroyed);
        Assert.Same(client, Client.Instance);
        Assert.Single(host.Runtime.FindAll<Client>(includeInactive: true));
        // The popups belong to each scene: the puzzle's own carry its result screens and error dialogs.
        Assert.NotNull(MenuPopup.Instance);
        Assert.NotSame(mainPopups, MenuPopup.Instance);
    }

    [Theory]
    [InlineData("menu", "Main")]
    [InlineData("pack", "PackOpen")]
    [InlineData("gacha", "ItemGacha")]
    [InlineData("puzzle", "Puzzle")]
    public void EachLoaderClosesTheCurtainFirst(string loader, string scene)
    {
        OpenMain();
        Action load = loader switch
        {
            "menu" => Main.LoadMenu,
            "pack" => Main.LoadPackOpen,
            "gacha" => Main.LoadGacha,
            _ => Main.LoadPuzzle,
        };
        var curtain = SceneChanger.Instance!;
        // The curtain may still be opening after OpenMain, so the loader is called only once it
        // rests open.
        Assert.True(host.RunUntil(() => curtain.mode == SceneChanger.MODE.STAY_OPEN, 70));
        load();
        Assert.Equal(SceneChanger.MODE.CLOSE, curtain.mode);
        host.RunFrame();
        // The scene must not change while the curtain is still closing.
        Assert.Equal("Main", host.Runtime.Scenes.ActiveScene.Name);
        // The menu loader goes from Main to Main, so the active scene's name cannot show the
        // change; a second history entry can.
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.History.Count == 2, 70));
        Assert.Equal(scene, host.Runtime.Scenes.History[^1]);
    }

    [Fact]
    public void ALoaderInASceneWithoutACurtainStillChangesScene()
    {
        // This scene holds a Main but no SceneChanger, so the loader has no curtain to wait for
        // and the change must come within one frame.
        host.Runtime.Scenes.Register("bare", _ => new Node("Main").AddComponent<Main>());
        host.Runtime.Scenes.Load("bare");
        host.RunFrame();
        Assert.Null(SceneChanger.Instance);
        Main.LoadMenu();
        host.RunFrame();
        Assert.Equal("Main", host.Runtime.Scenes.ActiveScene.Name);
    }
}
