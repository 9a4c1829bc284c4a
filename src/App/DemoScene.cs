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

    private static readonly TextStyle Plain = new(18, Color.White, TextAlignment.UpperLeft);

    public static void Register(Runtime runtime, bool fullScreen = false)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Name, _ => Build(fullScreen));
    }

    public static void Open(Runtime runtime, bool fullScreen = false)
    {
        Register(runtime, fullScreen);
        runtime.Scenes.Load(Name);
    }

    public static void Build(bool fullScreen = false)
    {
        var balls = SampleArt.Balls();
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
            CardGrid(canvasNode, icon);
            return;
        }

        var header = canvasNode.Panel("header").At(Place.Top, 0, -12).Size(700, 72);
        header.Label("title", Title, Theme.Body.Sized(32)).Stretch();

        var side = canvasNode.Panel("left", Theme.Dark).At(Place.Left, 16, 75).Size(250, 290);
        var pictures = side.Row("pictures", 20).At(Place.Top, 0, -24).Size(218, 96);
        pictures.Picture("icon", icon).Size(96, 96);
        pictures.Picture("timer", icon).Size(96, 96).With(i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Radial360; i.FillOrigin = 2; });
        side.Picture("wide", icon).At(Place.Top, 0, -132).Size(218, 48);
        side.Gauge("bar back", out _, Theme.Good).At(Place.Top, 0, -194).Size(218, 24);
        side.Label("rich", "<size=20><color=#A488BCFF>相手に承認されると</color></size>\nフレンドに<b>追加</b>されます。", Plain)
            .Band(Place.Bottom, 64, 6, 12);

        var right = canvasNode.Panel("right", Theme.Dark).At(Place.Right, -16, 75).Size(250, 290);
        var mask = right.Picture("mask", null, Color.FromBytes(15, 15, 25)).At(Place.Top, 0, -20).Size(200, 140);
        mask.Node.AddComponent<RectMask>();
        mask.Node.Picture("stripes", SampleArt.Stripes()).At(Place.BottomLeft, -60, -40).Size(320, 220).With(i => i.Type = ImageType.Tiled);
        var inner = mask.Node.Box("inner mask").At(Place.BottomLeft, 120, 20).Size(120, 60);
        inner.AddComponent<RectMask>();
        inner.Picture("dot", icon).At(Place.BottomLeft, -30, -30).Size(100, 100);
        mask.Node.Label("masked text", "はみ出す文字はマスクで切れます", Plain.Sized(22).Aligned(TextAlignment.MiddleLeft))
            .At(Place.BottomLeft, -40, 50).Size(300, 40);
        right.Label("para", "Latin words wrap at spaces; 日本語はどこでも折り返します。<i>tag</i>", Plain.Sized(17).Colored(Color.FromBytes(230, 230, 240)))
            .Band(Place.Bottom, 108, 14, 14);

        var middle = canvasNode.Row("middle", 60).At(Place.Top, 0, -104).Size(540, 60);
        var faded = middle.Panel("faded").Size(240, 60);
        faded.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        faded.Label("faded label", "半透明グループ", Theme.Body.Sized(24)).Stretch();
        middle.Box("raw").Size(240, 48).AddComponent<RawImage>(r => r.Texture = balls[0].Texture);

        canvasNode.Label("fps", "", Plain.Colored(Color.FromBytes(200, 200, 210))).At(Place.TopLeft, 16, -12).Size(200, 28);
        canvasNode.AddComponent<DemoAnimator>();
    }

    private static void CardGrid(Node canvasNode, Sprite icon)
    {
        const int Cols = 8, Rows = 6;
        var cell = new Vector2(1136f / Cols - 8, 640f / Rows - 8);
        var grid = canvasNode.Grid("cards", cell, 8).Stretch(4);
        for (int n = 0; n < Cols * Rows; n++)
        {
            var card = grid.Panel("card");
            card.AddComponent<CanvasGroup>(g => g.Alpha = 0.85f);
            card.Picture("icon", icon).At(Place.TopLeft, 8, -8).Size(40, 40);
            var mask = card.Box("mask").At(Place.TopLeft, 52, -8).Size(cell.X - 68, 40);
            mask.AddComponent<RectMask>();
            mask.Label("name", "カード " + (n + 1).ToString(CultureInfo.InvariantCulture) + " <color=#A488BCFF>レア</color>", Theme.Body.Sized(18).Aligned(TextAlignment.MiddleLeft)).Stretch();
            card.Gauge("gauge", out var fill, Theme.Good).Band(Place.Bottom, 14, 8, 8);
            fill.FillAmount = (n % Cols + 1f) / Cols;
            card.Label("caption", "タップしてください", Theme.Small.Sized(16).Aligned(TextAlignment.MiddleLeft)).Band(Place.Bottom, 24, 24, 8);
        }
    }
}
