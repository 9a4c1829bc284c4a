using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Drawing;
using Engine.Input;
using Engine.Timing;
using Engine.UI;

/// <summary>
/// The press-and-drag ring of communication items: a press opens the ring around the icon, the direction of
/// the drag from the centre picks an item (item 0 straight up, then clockwise, 45 degrees each), and the
/// release closes it. The choice stays in <see cref="selectedItemIndex"/>; nothing else hears of it.
/// </summary>
public sealed class CommunicationSelect : Component, IPointerDownHandler, IPointerUpHandler, IViewRegistration
{
    public static void Register(ViewCatalog views) => views
        .Screen("communication-select", (runtime, _) => ViewStage.Open(runtime, (view, _) => Sample(view, views.BackToTitle(runtime))));

    // The ring held open, as while the player presses it.
    private static void Sample(Node view, Action onBack)
    {
        view.ScreenHeader("コミュニケーション", onBack);
        var select = Build(view.Box("body").Stretch(new RectPadding(0, 0, (int)Ui.HeaderHeight, 0))).At(Place.Center);
        Engine.Scheduling.Scheduler.Delay(0.1f, () => select.OnPointerDown(null), owner: select);
    }

    /// <summary>Progress per second of the opening and closing: the move takes 0.05 s.</summary>
    public const float MoveRate = 20f;

    /// <summary>How far from the centre the arrow stands.</summary>
    public const float ArrowDistance = 93f;

    public static readonly Vector2 scaleOne = Vector2.One;
    public static readonly Vector2 scaleZero = Vector2.Zero;

    public Image? icon;
    public Sprite? spriteIconOpen;
    public Sprite? spriteIconClose;
    public Node? selector;
    public Node? selectArrow;
    public CommunicationSelectItem[] selectItems = [];
    public float minRadius = 30f;
    public float maxRadius = 300f;

    public bool isOpen;
    public bool isTouching;
    public float timeMove;
    public int selectedItemIndex = -1;
    public Canvas? canvas;

    protected override void OnStart()
    {
        isOpen = false;
        isTouching = false;
        timeMove = 1f;
        canvas = Node.GetComponentInParent<Canvas>();
        selector?.SetActive(true);
        UpdateLook();
    }

    public void OnPointerDown(PointerEventData? eventData)
    {
        isTouching = true;
        isOpen = true;
        timeMove = 0f;
        selectedItemIndex = -1;
        foreach (var item in selectItems) item.Select(false);
    }

    public void OnPointerUp(PointerEventData? eventData)
    {
        if (!isTouching) return;
        isTouching = false;
        isOpen = false;
        timeMove = 0f;
    }

    protected override void OnUpdate()
    {
        selectArrow?.SetActive(false);
        if (timeMove < 1f)
        {
            timeMove = Math.Min(timeMove + MoveRate * GameTime.DeltaTime, 1f);
            UpdateLook();
            return;
        }

        if (isOpen && isTouching && Runtime.TryCurrent?.TryGetService<PointerState>() is { } pointer)
        {
            Choose(Transform.WorldToLocal(pointer.Position));
        }
    }

    /// <summary>
    /// The item a point of the widget's plane picks: the clockwise angle from straight up plus half an item,
    /// in whole items; -1 to the left of the first item or outside the ring's radii.
    /// </summary>
    public static int ItemAt(Vector2 local, float minRadius, float maxRadius, out float angle)
    {
        angle = 112.5f - MathF.Atan2(local.Y, local.X) * (180f / MathF.PI);
        float distance = local.Length();
        if (angle < 0f || distance < minRadius || distance > maxRadius) return -1;
        return (int)(angle / 45f);
    }

    private void Choose(Vector2 local)
    {
        foreach (var item in selectItems) item.Select(false);
        selectedItemIndex = -1;
        int index = ItemAt(local, minRadius, maxRadius, out float a);
        if (index < 0 || index >= selectItems.Length) return;
        selectedItemIndex = index;
        selectItems[index].Select(true);
        if (selectArrow == null) return;
        float turn = a - 22.5f;
        float rad = turn * (MathF.PI / 180f);
        selectArrow.Transform.LocalPosition = new Vector2(MathF.Sin(rad), MathF.Cos(rad)) * ArrowDistance;
        selectArrow.Transform.LocalRotation = -turn;
        selectArrow.SetActive(true);
    }

    private void UpdateLook()
    {
        if (icon != null)
        {
            icon.Sprite = isOpen ? spriteIconClose : spriteIconOpen;
            icon.SetNativeSize();
        }

        if (selector == null) return;
        if (timeMove < 1f)
        {
            float t = isOpen ? timeMove : 1f - timeMove;
            selector.Transform.LocalScale = new Vector2(t, t);
        }
        else
        {
            selector.Transform.LocalScale = isOpen ? scaleOne : scaleZero;
        }
    }

    // ---- Layout ----------------------------------------------------------------------------

    /// <summary>The phrases of the ring, from straight up clockwise.</summary>
    public static readonly string[] Phrases = ["よろしく！", "ナイス！", "すごい！", "ありがとう", "ドンマイ", "おつかれ！"];

    /// <summary>How far from the centre the items sit.</summary>
    public const float RingRadius = 170f;

    /// <summary>The selector: the icon to press, the ring of items around it and the arrow that points at the choice.</summary>
    public static CommunicationSelect Build(Node parent)
    {
        var balls = quorvane.puzzle.BallAtlas.Create();
        var root = parent.Box("CommunicationSelect").Size(120, 120);
        var selector = root.Box("selector").Size(0, 0);
        selector.Picture("ring", ThemeArt.Token(), Theme.Night.WithAlpha(0.85f)).Size(2 * RingRadius + 140, 2 * RingRadius + 140);
        var items = new CommunicationSelectItem[Phrases.Length];
        for (int i = 0; i < Phrases.Length; i++)
        {
            float rad = i * 45f * (MathF.PI / 180f);
            var at = new Vector2(MathF.Sin(rad), MathF.Cos(rad)) * RingRadius;
            var node = selector.Box("item" + i).At(Place.Center, at.X, at.Y).Size(132, 132);
            var effect = node.Picture("effect", balls.Aura, Theme.Gold).Size(170, 170);
            var picture = node.Picture("icon", balls.BallSprite(i % 4)).Size(116, 116);
            node.Label("txtPhrase", Phrases[i], Theme.OnDark.Sized(Theme.SmallSize)).OneLine().Size(132, 40);
            items[i] = node.AddComponent<CommunicationSelectItem>(c =>
            {
                c.icon = picture;
                c.effect = effect;
            });
        }

        var arrow = selector.Picture("selectArrow", ThemeArt.Ribbon()).Size(28, 60).Node;
        var icon = root.Picture("icon", ThemeArt.Token()).Interactive();
        return root.AddComponent<CommunicationSelect>(c =>
        {
            c.icon = icon;
            c.spriteIconOpen = ThemeArt.Token();
            c.spriteIconClose = ThemeArt.CloseBadge();
            c.selector = selector;
            c.selectArrow = arrow;
            c.selectItems = items;
        });
    }
}
