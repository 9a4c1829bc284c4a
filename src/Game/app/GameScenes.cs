using Engine.UI;
using Engine.Animation;
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Drawing;
using Engine.Scenes;

namespace quorvane;

/// <summary>
/// The builders of the five scenes. Every scene has a camera and the screen canvas scaled from the 1136 x 640
/// design. Every scene but the splash also carries the root <see cref="Main"/> and the API <see cref="Client"/>
/// (second copies remove themselves), an input event system, the frame with its margin bars, and a curtain that
/// starts closed; the main scene adds its ten root views and the popup root with the busy indicator.
/// </summary>
public static class GameScenes
{
    public const string Splash = "splash";
    public static readonly Vector2 CanvasSize = new(ScreenFit.DesignWidth, ScreenFit.DesignHeight);

    /// <summary>The colour of the margins beside the frame and of the camera's empty screen.</summary>
    public static readonly Color MarginColor = Color.FromBytes(24, 20, 32);

    public static void Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Splash, BuildSplash);
        runtime.Scenes.Register(global::Main.SceneMain, BuildMain);
        runtime.Scenes.Register(global::Main.ScenePuzzle, _ => BuildFrame(view => quorvane.puzzle.PuzzleSceneView.Build(view), canvas => MenuPopup.Build(canvas)));
        runtime.Scenes.Register(global::Main.ScenePackOpen, PackOpenScene.Build);
        runtime.Scenes.Register(global::Main.SceneGacha, GachaController.Build);
    }

    /// <summary>The pictures at the design's aspect ratio, centred, with the camera's black around them.</summary>
    private static void BuildSplash(Scene scene)
    {
        RunLongServices();
        var pictures = SplashPictures.Create();
        var canvas = Canvas(Color.Black);
        var image = canvas.Node.Picture("imgSplash", pictures.Length > 0 ? pictures[0] : null).Stretch();
        canvas.Node.AddComponent<global::Splash>(s =>
        {
            s.imgSplash = image;
            s.spSplashs = pictures;
        });
    }

    private static void BuildMain(Scene scene)
    {
        BuildFrame(
            view => MainSceneViews.Build(view),
            // Popups and the indicator cover the whole screen, margins included.
            canvas => MenuPopup.Build(canvas));
    }

    private static void BuildFrameOnly(Scene scene) => BuildFrame(null, null);

    /// <summary>
    /// Roots (the game's root, the API client, input), then the canvas: the frame within its bounds with the
    /// margin bars beside it, the scene's view inside the frame, what the scene lays over the whole canvas, and
    /// the curtain over everything.
    /// </summary>
    public static void BuildFrame(Action<Node>? view, Action<Node>? overlay)
    {
        RunLongServices();
        Root("Main").AddComponent<global::Main>();
        Root("Client").AddComponent<Client>();
        Root("EventSystem").AddComponent<EventSystem>();
        var canvas = Canvas(MarginColor);
        var frame = Frame(canvas.Node);
        if (view != null)
        {
            var node = new Node("view", frame);
            node.Transform.StretchToParent();
            view(node);
        }
        overlay?.Invoke(canvas.Node);
        Curtain(canvas.Node);
    }

    /// <summary>
    /// The device services that live for the whole run. Every scene carries them, so any scene can be the first;
    /// the copies of later scenes remove themselves.
    /// </summary>
    private static void RunLongServices()
    {
        Root("AudioManager").AddComponent<AudioManager>();
        Root("LocalNotification").AddComponent<LocalNotification>();
        Root("ReviewManager").AddComponent<ReviewManager>();
        Root("SchemeManager").AddComponent<SchemeManager>();
    }

    /// <summary>
    /// The screen canvas, scaled from the design resolution, and the main camera, which adapts the canvas's
    /// match and its own view to the window's aspect ratio.
    /// </summary>
    public static Canvas Canvas(Color? background = null)
    {
        var node = Root("Canvas");
        var canvas = node.AddComponent<Canvas>();
        node.AddComponent<CanvasScaler>(s =>
        {
            s.ReferenceResolution = CanvasSize;
            s.MatchWidthOrHeight = 1f;
        });
        var camera = new Node("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => c.BackgroundColor = background ?? MarginColor);
        camera.AddComponent<CameraSetting>(c => c.canvas = canvas);
        return canvas;
    }

    /// <summary>The main frame, centred on the canvas, with the four margin bars outside it.</summary>
    public static Node Frame(Node canvas)
    {
        var frame = new Node("common_frame", canvas);
        frame.Transform.SetAnchors(new Vector2(0.5f, 0.5f));
        frame.Transform.SizeDelta = CanvasSize;
        frame.AddComponent<common_frame>();
        var bars = new Transform[4];
        (string Name, Vector2 Anchor, Vector2 Pivot)[] sides =
        [
            ("top", new(0.5f, 1f), new(0.5f, 0f)),
            ("bottom", new(0.5f, 0f), new(0.5f, 1f)),
            ("left", new(0f, 0.5f), new(1f, 0.5f)),
            ("right", new(1f, 0.5f), new(0f, 0.5f)),
        ];
        for (int i = 0; i < sides.Length; i++)
        {
            var bar = new Node(sides[i].Name, frame);
            bar.Transform.SetAnchors(sides[i].Anchor);
            bar.Transform.Pivot = sides[i].Pivot;
            bar.AddComponent<Image>(img => img.Color = MarginColor);
            bar.SetActive(false);
            bars[i] = bar.Transform;
        }
        frame.AddComponent<common_outside>(o => (o.top, o.bottom, o.left, o.right) = (bars[0], bars[1], bars[2], bars[3]));
        return frame;
    }

    /// <summary>The curtain: a full-screen cover over everything, faded by its animator.</summary>
    public static SceneChanger Curtain(Node? parent = null)
    {
        var node = parent == null ? Root("SceneChanger") : new Node("SceneChanger", parent);
        if (parent != null)
        {
            node.Transform.StretchToParent();
        }
        var group = node.AddComponent<CanvasGroup>();
        // Real time: a paused game (time scale 0) must not hold a scene change.
        node.AddComponent<Animator>(a => { a.Controller = CurtainAnimation.Build(group); a.Unscaled = true; });
        var cover = new Node("cover", node);
        cover.Transform.StretchToParent();
        cover.AddComponent<Image>(i => i.Color = Color.FromBytes(255, 240, 246));
        return node.AddComponent<SceneChanger>();
    }

    /// <summary>The soft gradient behind the title and the views looked at on their own, drawn by the view itself.</summary>
    public static Image TitleBackdrop(Node view) => view.Graphic<Image>(i => i.Sprite = SplashPictures.Backdrop());

    /// <summary>A root node spanning the design canvas, origin at the lower left.</summary>
    private static Node Root(string name)
    {
        var node = new Node(name);
        node.Transform.Pivot = Vector2.Zero;
        node.Transform.SizeDelta = CanvasSize;
        return node;
    }
}
