using Engine.UI;
using Engine.Animation;
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Drawing;
using Engine.Scenes;

namespace quorvane;

/// <summary>
/// The builders of the five scenes. Every scene but the splash carries the root <see cref="Main"/> (a second
/// copy removes itself), an input event system, the fitted canvas with its frame, and a curtain that starts
/// closed.
/// </summary>
public static class GameScenes
{
    public const string Splash = "splash";
    public static readonly Vector2 CanvasSize = new(ScreenFit.DesignWidth, ScreenFit.DesignHeight);

    public static void Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Splash, BuildSplash);
        runtime.Scenes.Register(global::Main.SceneMain, BuildMain);
        runtime.Scenes.Register(global::Main.ScenePuzzle, BuildFrameOnly);
        runtime.Scenes.Register(global::Main.ScenePackOpen, BuildFrameOnly);
        runtime.Scenes.Register(global::Main.SceneGacha, BuildFrameOnly);
    }

    private static void BuildSplash(Scene scene)
    {
        var pictures = SplashPictures.Create();
        var canvas = Canvas();
        var picture = new Node("imgSplash", canvas.Node);
        picture.Transform.StretchToParent();
        var image = picture.AddComponent<Image>(i =>
        {
            i.Sprite = pictures.Length > 0 ? pictures[0] : null;
            i.Color = Color.White;
        });
        canvas.Node.AddComponent<global::Splash>(s =>
        {
            s.imgSplash = image;
            s.spSplashs = pictures;
        });
    }

    private static void BuildMain(Scene scene)
    {
        BuildFrame(view => view.AddComponent<MainScene>());
    }

    private static void BuildFrameOnly(Scene scene) => BuildFrame(null);

    /// <summary>
    /// Root, input, then the canvas: the frame within its bounds with the margin bars beside it, the scene's
    /// view inside the frame, and the curtain over the whole canvas.
    /// </summary>
    private static void BuildFrame(Action<Node>? view)
    {
        Root("Main").AddComponent<global::Main>();
        Root("EventSystem").AddComponent<EventSystem>();
        var canvas = Canvas();
        var frame = Frame(canvas.Node);
        if (view != null)
        {
            var node = new Node("view", frame);
            node.Transform.StretchToParent();
            view(node);
        }
        Curtain(canvas.Node);
    }

    /// <summary>The screen canvas, adapted to the window's aspect ratio.</summary>
    public static DesignCanvas Canvas()
    {
        var node = Root("Canvas");
        var canvas = node.AddComponent<DesignCanvas>();
        node.AddComponent<CameraSetting>(c => c.canvas = canvas);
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
            bar.AddComponent<Image>(img => img.Color = Color.FromBytes(24, 20, 32));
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

    /// <summary>A root node spanning the design canvas, origin at the lower left.</summary>
    private static Node Root(string name)
    {
        var node = new Node(name);
        node.Transform.Pivot = Vector2.Zero;
        node.Transform.SizeDelta = CanvasSize;
        return node;
    }
}
