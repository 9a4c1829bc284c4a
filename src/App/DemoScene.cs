using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Drawing;

namespace App;

/// <summary>
/// The development scene: sample widgets on the 1136 x 640 canvas over three boards of 60 ball sprites. With
/// <c>fullScreen</c> a grid of cards covers the whole canvas (the drawing benchmark).
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    public const string Title = "カードをタップしてください";

    public static void Register(Runtime runtime, bool fullScreen = false)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Name, _ => Build(fullScreen));
    }

    public static void Build(bool fullScreen = false)
    {
        var balls = SampleArt.Balls();
        var panel = SampleArt.Panel(Color.FromBytes(250, 246, 240), Color.FromBytes(120, 90, 160));
        var darkPanel = SampleArt.Panel(Color.FromBytes(40, 36, 60, 230), Color.FromBytes(200, 180, 240));
        var stripes = SampleArt.Stripes();
        var icon = SampleArt.Icon();

        var cam = new Node("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>(c => c.BackgroundColor = Color.FromBytes(24, 28, 44));
        var boards = new Node("boards");
        boards.AddComponent<BallBoards>(b => b.Sprites = balls);

        var canvasNode = new Node("canvas");
        canvasNode.AddComponent<Canvas>();
        canvasNode.AddComponent<CanvasScaler>(s => s.MatchWidthOrHeight = 1f);

        if (fullScreen)
        {
            CardGrid(canvasNode, panel, icon);
            return;
        }

        var header = Box(canvasNode, "header", 218, 556, 700, 72);
        header.AddComponent<Image>(i => { i.Sprite = panel; i.Type = ImageType.Sliced; });
        Label(header, "title", Title, 32, Color.FromBytes(60, 40, 90), TextAlignment.MiddleCenter).Transform.StretchToParent();

        var side = Box(canvasNode, "left", 16, 250, 250, 290);
        side.AddComponent<Image>(i => { i.Sprite = darkPanel; i.Type = ImageType.Sliced; });
        Box(side, "icon", 16, 170, 96, 96).AddComponent<Image>(i => i.Sprite = icon);
        var radial = Box(side, "timer", 132, 170, 96, 96);
        radial.AddComponent<Image>(i => { i.Sprite = icon; i.Type = ImageType.Filled; i.FillMethod = FillMethod.Radial360; i.FillOrigin = 2; });
        Box(side, "wide", 16, 110, 218, 48).AddComponent<Image>(i => { i.Sprite = icon; i.PreserveAspect = true; });
        var barBack = Box(side, "bar back", 16, 76, 218, 20);
        barBack.AddComponent<Image>(i => i.Color = Color.FromBytes(20, 20, 30));
        Box(barBack, "bar", 0, 0, 218, 20).AddComponent<Image>(i => { i.Color = Color.FromBytes(110, 200, 110); i.Type = ImageType.Filled; });
        Label(side, "rich", "<size=20><color=#A488BCFF>相手に承認されると</color></size>\nフレンドに<b>追加</b>されます。", 18, Color.White, TextAlignment.UpperLeft)
            .Transform.AnchoredPosition = Vector2.Zero;
        var rich = side.Find("rich")!.Transform;
        rich.AnchorMin = Vector2.Zero;
        rich.AnchorMax = new Vector2(1, 0);
        rich.Pivot = Vector2.Zero;
        rich.SizeDelta = new Vector2(-24, 64);
        rich.AnchoredPosition = new Vector2(12, 6);

        var right = Box(canvasNode, "right", 870, 250, 250, 290);
        right.AddComponent<Image>(i => { i.Sprite = darkPanel; i.Type = ImageType.Sliced; });
        var mask = Box(right, "mask", 25, 130, 200, 140);
        mask.AddComponent<RectMask>();
        mask.AddComponent<Image>(i => i.Color = Color.FromBytes(15, 15, 25));
        Box(mask, "stripes", -60, -40, 320, 220).AddComponent<Image>(i => { i.Sprite = stripes; i.Type = ImageType.Tiled; });
        var inner = Box(mask, "inner mask", 120, 20, 120, 60);
        inner.AddComponent<RectMask>();
        Box(inner, "dot", -30, -30, 100, 100).AddComponent<Image>(i => i.Sprite = icon);
        Label(Box(mask, "masked line", -40, 50, 300, 40), "masked text", "はみ出す文字はマスクで切れます", 22, Color.White, TextAlignment.MiddleLeft)
            .Transform.StretchToParent();
        var wrapped = Box(right, "wrapped", 14, 14, 222, 108);
        Label(wrapped, "para", "Latin words wrap at spaces; 日本語はどこでも折り返します。<i>tag</i>", 17, Color.FromBytes(230, 230, 240), TextAlignment.UpperLeft)
            .Transform.StretchToParent();

        var faded = Box(canvasNode, "faded", 300, 470, 240, 60);
        faded.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        faded.AddComponent<Image>(i => { i.Sprite = panel; i.Type = ImageType.Sliced; });
        Label(faded, "faded label", "半透明グループ", 24, Color.FromBytes(60, 40, 90), TextAlignment.MiddleCenter).Transform.StretchToParent();

        var raw = Box(canvasNode, "raw", 600, 470, 240, 48);
        raw.AddComponent<RawImage>(r => r.Texture = balls[0].Texture);

        var fps = Box(canvasNode, "fps", 16, 600, 200, 28);
        Label(fps, "fps label", "", 18, Color.FromBytes(200, 200, 210), TextAlignment.UpperLeft).Transform.StretchToParent();
        canvasNode.AddComponent<DemoAnimator>();
    }

    private static void CardGrid(Node canvasNode, Sprite panel, Sprite icon)
    {
        const int Cols = 8, Rows = 6;
        float w = 1136f / Cols, h = 640f / Rows;
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Cols; c++)
            {
                var card = Box(canvasNode, "card", c * w + 4, r * h + 4, w - 8, h - 8);
                card.AddComponent<CanvasGroup>(g => g.Alpha = 0.85f);
                card.AddComponent<Image>(i => { i.Sprite = panel; i.Type = ImageType.Sliced; });
                Box(card, "icon", 8, h - 56, 40, 40).AddComponent<Image>(i => i.Sprite = icon);
                var mask = Box(card, "mask", 52, h - 56, w - 68, 40);
                mask.AddComponent<RectMask>();
                Label(mask, "name", "カード " + (r * Cols + c + 1).ToString(CultureInfo.InvariantCulture) + " <color=#A488BCFF>レア</color>", 18, Color.FromBytes(60, 40, 90), TextAlignment.MiddleLeft)
                    .Transform.StretchToParent();
                Box(card, "gauge", 8, 8, w - 24, 14).AddComponent<Image>(i => { i.Color = Color.FromBytes(110, 200, 110); i.Type = ImageType.Filled; i.FillAmount = (c + 1f) / Cols; });
                Label(Box(card, "caption", 8, 24, w - 24, 24), "caption", "タップしてください", 16, Color.FromBytes(90, 80, 110), TextAlignment.MiddleLeft)
                    .Transform.StretchToParent();
            }
        }
    }

    /// <summary>A node placed by its bottom-left corner inside the parent's rectangle.</summary>
    public static Node Box(Node parent, string name, float x, float y, float w, float h)
    {
        var n = new Node(name, parent);
        var t = n.Transform;
        t.SetAnchors(Vector2.Zero);
        t.Pivot = Vector2.Zero;
        t.SizeDelta = new Vector2(w, h);
        t.AnchoredPosition = new Vector2(x, y);
        return n;
    }

    private static Text Label(Node parent, string name, string content, float size, Color color, TextAlignment alignment)
    {
        var n = new Node(name, parent);
        return n.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = alignment;
            t.RaycastTarget = false;
        });
    }
}
