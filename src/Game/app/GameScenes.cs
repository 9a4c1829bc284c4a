using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Drawing;
using Engine.Scenes;

namespace quorvane;

/// <summary>
/// The builders of the five scenes. Every scene but the splash carries the root <see cref="Main"/> (a second
/// copy removes itself), an input event system and a curtain that starts closed.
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
        var root = Root("splash");
        var image = root.AddComponent<Image>(i =>
        {
            i.Sprite = pictures.Length > 0 ? pictures[0] : null;
            i.Color = Color.White;
        });
        root.AddComponent<global::Splash>(s =>
        {
            s.imgSplash = image;
            s.spSplashs = pictures;
        });
    }

    private static void BuildMain(Scene scene)
    {
        BuildFrame();
        var root = Root("MainScene");
        root.AddComponent<MainScene>();
        Curtain();
    }

    private static void BuildFrameOnly(Scene scene)
    {
        BuildFrame();
        Curtain();
    }

    private static void BuildFrame()
    {
        Root("Main").AddComponent<global::Main>();
        Root("EventSystem").AddComponent<InputEventSystem>();
    }

    /// <summary>The curtain: a full-screen cover over everything, faded by its animator.</summary>
    public static SceneChanger Curtain(Node? parent = null)
    {
        var node = parent == null ? Root("SceneChanger") : new Node("SceneChanger", parent);
        if (parent != null)
        {
            node.Transform.StretchToParent();
        }
        node.AddComponent<CanvasGroup>();
        node.AddComponent<CurtainAnimator>();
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
