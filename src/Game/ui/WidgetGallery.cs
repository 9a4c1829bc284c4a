using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Particles;
using Engine.Scheduling;
using Engine.Tweens;
using Engine.UI;
using quorvane;

/// <summary>
/// The development gallery of the widget toolkit (<c>--view widgets</c>): a recycling grid of 10,000 cells with its
/// live counts, the six custom-button looks enabled and disabled, items dragged out of a list, the four colour
/// effects with the spinning and pulsing helpers, a marquee, and touch effects wherever the screen is touched.
/// The corner beside the marquee is left free for more widgets.
/// </summary>
public sealed class WidgetGallery : IViewRegistration
{
    private WidgetGallery()
    {
    }

    public static void Register(ViewCatalog views) => views
        .Screen("widgets", (runtime, _) => ViewStage.Open(runtime, (view, _) => Build(view)));

    public const int GridItems = 10000;
    private const float Pad = 16f;
    private static readonly Vector2 CellSize = new(116, 60);
    private static readonly TextStyle Heading = Theme.Emphasis.Sized(22).Aligned(TextAlignment.MiddleLeft);
    private static readonly TextStyle Note = Theme.Small.Aligned(TextAlignment.MiddleLeft);
    private static readonly Color[] TeamColours = [Color.FromBytes(255, 92, 157), Color.FromBytes(80, 160, 255), Color.FromBytes(255, 176, 40)];

    public static void Build(Node view)
    {
        ArgumentNullException.ThrowIfNull(view);
        // The two halves side by side, centred on wider screens.
        var page = view.Row("page", Pad).Stretch(Pad);
        BuildGrid(page.Panel("gridPanel").Size(420, 640 - 2 * Pad));

        var right = page.Column("right", 10).Size(668, 640 - 2 * Pad);
        BuildButtons(right.Panel("buttonsPanel").Height(176));
        BuildDragList(right.Panel("dragPanel").Height(132));
        BuildEffects(right.Panel("effectsPanel").Height(172));
        var bottom = right.Row("bottom", 10).Height(118);
        BuildMarquee(bottom.Panel("marqueePanel", Theme.Dark).Size(400, 118));
        // Room kept for the long-tap counter, the tab row and the number gallery.
        bottom.Box("moreRoom").Size(258, 118);

        BuildTouchEffects(view);
    }

    private static Text Header(Node panel, string text) =>
        panel.Label("header", text, Heading).Band(Place.Top, 34, -14, 22);

    // The grid.

    private static void BuildGrid(Node panel)
    {
        Header(panel, "リサイクルグリッド (10,000)");
        var well = panel.Panel("well", Theme.Well).Stretch(new RectPadding(18, 18, 54, 56));
        var list = well.Box("area").Stretch(6).RecyclingList("viewport", CellSize, 3, new Vector2(6, 8), BuildCell, (cell, done) =>
        {
            FillCell(cell.Node, cell.index);
            done();
        });
        list.SetCount(GridItems);
        var grid = list.grid;
        var counts = panel.Label("txtCounts", "", Theme.Small).Band(Place.Bottom, 30, 16, 18);
        panel.AddComponent<GridCounter>(c =>
        {
            c.grid = grid;
            c.label = counts;
        });
    }

    /// <summary>One grid cell: a framed face, a team-coloured disc and the item's number (filled by <see cref="FillCell"/>).</summary>
    internal static void BuildCell(Node cell)
    {
        cell.Size(CellSize.X, CellSize.Y);
        cell.AddComponent<Image>(i =>
        {
            i.Sprite = ThemeArt.PanelLight();
            i.Type = ImageType.Sliced;
            i.PixelsPerUnitMultiplier = 2.4f;
            i.RaycastTarget = false;
        });
        cell.AsRow(3, ChildAlignment.MiddleLeft, new RectPadding(8, 4, 0, 0));
        cell.Picture("token", WidgetGalleryArt.Disc()).Size(34, 34);
        cell.Label("name", "", Theme.Small.Sized(16).Colored(Theme.Ink).Aligned(TextAlignment.MiddleLeft)).Size(68, 40).Wrap = false;
    }

    internal static void FillCell(Node cell, int index)
    {
        cell.Find("name")!.GetComponent<Text>()!.Content = string.Format(CultureInfo.InvariantCulture, "No.{0:00000}", index + 1);
        cell.Find("token")!.GetComponent<Image>()!.Color = TeamColours[index % TeamColours.Length];
    }

    internal static Vector2 GridCellSize => CellSize;

    /// <summary>Shows how many cells the grid shows, keeps parked, and has as nodes in all.</summary>
    private sealed class GridCounter : Component
    {
        public UICustomGridLayoutGroup? grid;
        public Text? label;
        private (int, int, int) last = (-1, -1, -1);

        protected override void OnLateUpdate()
        {
            if (grid == null || label == null) return;
            int shown = grid._showObjectDic.Count, pooled = grid.hideObjects.Count;
            int nodes = grid.Node.ChildCount + (grid.recycleBoxObject?.ChildCount ?? 0);
            if (last == (shown, pooled, nodes)) return;
            last = (shown, pooled, nodes);
            label.Content = string.Format(CultureInfo.InvariantCulture, "表示 {0}  待機 {1}  ノード {2}", shown, pooled, nodes);
        }
    }

    // The custom buttons: a row enabled, a row disabled, one button of each look.

    private static readonly string[] LookNames = ["文字α", "文字色", "絵α", "絵色", "縁α", "縁色"];

    private static void BuildButtons(Node panel)
    {
        Header(panel, "カスタムボタン (有効 / 無効)");
        var rows = panel.Column("rows", 10).Stretch(new RectPadding(20, 20, 52, 18));
        foreach (bool enabled in new[] { true, false })
        {
            var row = rows.Row(enabled ? "enabled" : "disabled", 8).Height(48);
            for (int kind = 0; kind < 6; kind++) CustomButton(row, kind, enabled);
        }
    }

    private static void CustomButton(Node row, int kind, bool enabled)
    {
        var node = row.Box("btnLook" + kind.ToString(CultureInfo.InvariantCulture)).Size(96, 48);
        var face = node.AddComponent<Image>(i =>
        {
            i.Sprite = ThemeArt.ButtonPrimary();
            i.Type = ImageType.Sliced;
            i.PixelsPerUnitMultiplier = 1.6f;
        });
        bool onPicture = kind is 2 or 3;
        Text? caption = null;
        Image? icon = null;
        if (onPicture) icon = node.Picture("icon", ThemeArt.Token()).At(Place.Center, 0, 7).Size(26, 26);
        else caption = node.Label("label", LookNames[kind], Theme.Small.Sized(18).Colored(Color.White)).Stretch();
        if (onPicture) node.Label("label", LookNames[kind], Theme.Count.Sized(13)).Band(Place.Bottom, 16, 4);
        node.AddComponent<Engine.Animation.Animator>(a => a.Controller = UICustomButton.TransitionController(node.Transform));
        var on = ThemeArt.ButtonPrimary();
        var off = ThemeArt.ButtonSecondary();
        var grey = Color.FromBytes(150, 140, 170);
        node.AddComponent<UICustomButton>(b =>
        {
            b.TargetGraphic = face;
            b.Interactable = enabled;
            switch (kind)
            {
                case 0:
                    b.t_enable = new() { sprite = on, txt = caption, alpha = 1f };
                    b.t_disable = new() { sprite = on, txt = caption, alpha = 0.35f };
                    break;
                case 1:
                    b.t_enable_color = new() { sprite = on, colorSprite = Color.White, txt = caption, colorText = Color.White };
                    b.t_disable_color = new() { sprite = off, colorSprite = Color.White, txt = caption, colorText = grey };
                    break;
                case 2:
                    b.s_enable = new() { sprite = on, img = icon, alpha = 1f };
                    b.s_disable = new() { sprite = on, img = icon, alpha = 0.3f };
                    break;
                case 3:
                    b.s_enable_color = new() { sprite = on, colorSprite = Color.White, img = icon, colorImage = Color.White };
                    b.s_disable_color = new() { sprite = off, colorSprite = Color.White, img = icon, colorImage = grey };
                    break;
                case 4:
                    b.m_enable = new() { sprite = on, txt = caption, alpha = 1f };
                    b.m_disable = new() { sprite = on, txt = caption, alpha = 0.4f };
                    break;
                default:
                    b.m_enable_color = new() { sprite = on, colorSprite = Color.White, txt = caption, colorText = Color.White, colorOutLine = Theme.PinkDeep };
                    b.m_disable_color = new() { sprite = off, colorSprite = Color.White, txt = caption, colorText = Theme.InkSoft, colorOutLine = Color.White };
                    break;
            }
        });
    }

    // Items dragged up out of a sideways list; sideways gestures scroll it.

    private static void BuildDragList(Node panel)
    {
        Header(panel, "ドラッグ&ドロップ (上へ引き出す)");
        var count = panel.Label("txtDropped", "取り出し 0", Note).At(Place.TopRight, -22, -14).Size(160, 34);
        var well = panel.Panel("well", Theme.Well).Stretch(new RectPadding(18, 18, 50, 16));
        var viewport = well.Box("viewport").Stretch(4);
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        viewport.AddComponent<RectMask>();
        var content = viewport.Box("content");
        content.Transform.AnchorMin = Vector2.Zero;
        content.Transform.AnchorMax = new Vector2(0, 1);
        content.Transform.Pivot = new Vector2(0, 0.5f);
        content.AsRow(10, ChildAlignment.MiddleLeft, new RectPadding(8, 8, 0, 0));
        content.AddComponent<ContentSizeFitter>(f => f.HorizontalFit = FitMode.PreferredSize);
        viewport.AddComponent<ScrollRect>(s =>
        {
            s.Content = content.Transform;
            s.Viewport = viewport.Transform;
            s.Vertical = false;
        });
        int dropped = 0;
        for (int i = 0; i < 14; i++)
        {
            var item = content.Picture("item" + i.ToString(CultureInfo.InvariantCulture), WidgetGalleryArt.Disc(), TeamColours[i % TeamColours.Length]).Size(52, 52).Interactive();
            var drag = item.Node.AddComponent<DragAndDrop>();
            drag.Setup(isCheckStartVertical: true, isCheckStartHorizontal: false);
            drag.IsReset = false;
            drag.onPostEndDrag.AddListener(_ => count.Content = string.Format(CultureInfo.InvariantCulture, "取り出し {0}", ++dropped));
        }
    }

    // The colour effects on painted portraits, with a spinning and a pulsing token.

    private static void BuildEffects(Node panel)
    {
        Header(panel, "画像エフェクト");
        var row = panel.Row("row", 18).Stretch(new RectPadding(18, 18, 48, 12));
        var a = WidgetGalleryArt.Portrait("portrait_a", Color.FromBytes(255, 96, 160), Color.FromBytes(255, 200, 80), Color.FromBytes(80, 200, 255));
        var b = WidgetGalleryArt.Portrait("portrait_b", Color.FromBytes(60, 120, 255), Color.FromBytes(120, 230, 160), Color.FromBytes(255, 240, 120));

        var fade = Effect<ImageCrossFade>(row, "クロス", a, i => i.sourceImageB = b);
        Tweening.To(() => fade.blend, v => fade.blend = v, 1f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(fade);
        var hsv = Effect<ImageHSV>(row, "HSV", a, _ => { });
        Tweening.To(() => hsv.h, v => hsv.h = v, 1f, 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetTarget(hsv);
        Effect<ImageMono>(row, "モノ", a, i => i.blend = 1f);
        Effect<ImageSepia>(row, "セピア", a, i => i.blend = 1f);

        var spinner = row.Box("helpers").Size(130, 112);
        var turning = spinner.Row("turning", Theme.Margin).Band(Place.Top, 52);
        turning.Picture("spin", b).Size(40, 52).Node.AddComponent<Rotate>(r => r.speed = 120f);
        turning.Picture("pulse", ThemeArt.Token()).Size(44, 44).Node.AddComponent<ScalingEffect>(s =>
        {
            s.min = 0.85f;
            s.max = 1.15f;
            s.speed = 3f;
        }).With(s => s.Delay(0.1f, () => s.SetOnOff(true)));
        var touch = spinner.Panel("pad", Theme.Well).At(Place.Bottom).Size(130, 50);
        var said = touch.Label("txtTouch", "タッチ", Theme.Small.Sized(16)).Stretch(4);
        touch.GetComponent<Image>()!.RaycastTarget = true;
        touch.AddComponent<TouchInput>(t =>
        {
            t.enableLongTap = true;
            t.onTap = _ => said.Content = "タップ";
            t.onLongtapStart = _ => said.Content = "長押し";
            t.onDraging = v => said.Content = string.Format(CultureInfo.InvariantCulture, "ドラッグ {0:0}", v.Length());
        });
    }

    private static T Effect<T>(Node row, string caption, Sprite sprite, Action<T> configure) where T : Image, new()
    {
        var cell = row.Box(typeof(T).Name).Size(84, 112);
        var image = cell.Box("picture").At(Place.Top).Size(72, 88).AddComponent<T>(i =>
        {
            i.Sprite = sprite;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
            configure(i);
        });
        cell.Label("caption", caption, Theme.Small.Sized(16)).Band(Place.Bottom, 22);
        return image;
    }

    // The marquee.

    private static void BuildMarquee(Node panel)
    {
        panel.Label("header", "スクロールテキスト", Theme.OnDark.Sized(20).Aligned(TextAlignment.MiddleLeft)).Band(Place.Top, 30, -12, 20);
        var window = panel.Panel("window", Theme.Well).Stretch(new RectPadding(16, 16, 48, 16));
        var mask = window.Box("mask").Stretch(new RectPadding(10, 10, 4, 4));
        mask.AddComponent<RectMask>();
        var text = mask.Label("txtMarquee", "お知らせ：新しいメンバーが仲間に加わりました！ イベント開催中、ログインしてプレゼントを受け取ってね。",
            Theme.Body.Sized(22).Aligned(TextAlignment.MiddleLeft)).At(Place.Left).Size(348, 40);
        text.Node.AddComponent<TextScroll>(s =>
        {
            s._space = 80f;
            s._speed = 90f;
        });
    }

    // Sparks where the screen is touched and a trail while the pointer is down.

    private static void BuildTouchEffects(Node view)
    {
        var spark = WidgetGalleryArt.Spark();
        view.Box("touchEffects").Stretch().AddComponent<TapEffect>(t =>
        {
            t.tapEffect = new Template("tap", n => n.AddComponent<ParticleSystem>(p =>
            {
                p.Sprite = spark;
                p.Loop = false;
                p.Duration = 0.1f;
                p.EmissionRate = 0;
                p.AddBurst(0, 16);
                p.StartLifetime = 0.45f;
                p.StartSpeed = 220f;
                p.StartSize = 18f;
                p.Spread = 360f;
                p.StartColor = Theme.Gold;
                p.EndColor = Theme.PinkPale.WithAlpha(0);
                p.EndSizeFactor = 0.3f;
            }));
            t.dragEffect = new Template("trail", n =>
            {
                var particles = n.AddComponent<ParticleSystem>(p =>
                {
                    p.Sprite = spark;
                    p.PlayOnAwake = false;
                    p.SimulateInWorld = true;
                    p.EmissionRate = 60f;
                    p.StartLifetime = 0.35f;
                    p.StartSpeed = 30f;
                    p.StartSize = 14f;
                    p.Spread = 360f;
                    p.StartColor = Color.White;
                    p.EndColor = Theme.PinkPale.WithAlpha(0);
                });
                n.AddComponent<DragEffect>(d => d._particleSystem = particles);
            });
        });
    }
}
