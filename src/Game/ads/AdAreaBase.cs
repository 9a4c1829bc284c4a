using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// The banner carousel: pages side by side that the player swipes, that move on by themselves every
/// <see cref="AutoSeconds"/> in an endless loop and snap to a page when let go, a dot per page marking the current
/// one, and a tap handing the page's banner to the main scene.
/// </summary>
public class AdAreaBase : Component
{
    public enum MOVE
    {
        AUTO = 0,
        DRAGING = 1,
        SNAPPING = 2,
    }

    public const float AutoSeconds = 5f;
    public const float FastSwipe = 30f;

    public float imgWidth;
    public Template? itemTemplate;
    public List<AdItemBase> adItems = [];
    public List<AdItemBase> adDispItems = [];
    public TouchInput? touchInput;
    public Node? grid_dot;

    /// <summary>What the first dot of the grid is made from; the further dots are copies of it.</summary>
    public Template? dotTemplate;
    public Image?[] dots = [];
    public Color color_dot_on = Theme.Pink;
    public Color color_dot_off = Theme.InkSoft.WithAlpha(0.5f);
    public float offset;
    public float offsetSnap;
    public float waitAuto;
    public float dragSpeed;
    public MOVE move;
    public bool isSet;

    /// <summary>Where a tapped banner goes; the main scene's banner opener unless replaced (tests).</summary>
    public Action<Banner>? onTapBanner;

    /// <summary>The node the pages are made under.</summary>
    public Node? pageRoot;

    protected override void OnStart()
    {
        if (touchInput == null) return;
        touchInput.onBeginDrag = OnBeginDrag;
        touchInput.onDragingDelta = OnDragingDelta;
        touchInput.onEndDrag = OnEndDrag;
        touchInput.onTap = OnTap;
    }

    public void DestroyAdItems()
    {
        foreach (var item in adItems) item.Node.DestroyImmediate();
        if (dots.Length >= 1 && grid_dot is { } grid && grid.Children.Count > 0)
        {
            var children = grid.Children.ToList();
            for (int i = children.Count - 1; i >= 1; i--) children[i].DestroyImmediate();
        }
    }

    /// <summary>A new page for <paramref name="banner"/>, appended to the pages.</summary>
    protected void CreateItem(Banner banner)
    {
        if (itemTemplate == null) return;
        var item = Utility.Instantiate<AdItemBase>(itemTemplate, pageRoot ?? Node);
        item.Set(banner);
        adItems.Add(item);
    }

    public void CreatePageDot()
    {
        if (grid_dot is not { } grid || grid.Children.Count == 0 || adItems.Count == 0) return;
        dots = new Image?[adItems.Count];
        var template = grid.Children[0];
        dots[0] = template.GetComponent<Image>();
        if (dots[0] == null) return;
        for (int i = 1; i < adItems.Count && dotTemplate != null; i++) dots[i] = dotTemplate.Instantiate(grid).GetComponent<Image>();
    }

    public void DownloadImage()
    {
        foreach (var item in adItems)
        {
            if (item.isSet || string.IsNullOrEmpty(item.banner?.bannerFile) || item.content == null) continue;
            var page = item;
            ContentPicture.Load(PictureSource.Download(item.banner.bannerFile, MaxPictureBytes), asset =>
            {
                if (asset?.sprite is not { } sprite || !page.IsAlive) return;
                page.SetImage(sprite);
                page.isSet = true;
            });
        }
    }

    public const long MaxPictureBytes = 4 * 1024 * 1024;

    public void UpdateDispItems()
    {
        offset = 0f;
        adDispItems = [];
        foreach (var item in adItems)
        {
            item.Active(true);
            adDispItems.Add(item);
        }
        SetAuto();
    }

    public void SetAuto()
    {
        waitAuto = AutoSeconds;
        move = MOVE.AUTO;
    }

    public void OnBeginDrag(Vector2 pos)
    {
        if (adDispItems.Count < 2) return;
        dragSpeed = 0f;
        move = MOVE.DRAGING;
    }

    public void OnDragingDelta(Vector2 delta)
    {
        if (adDispItems.Count < 2) return;
        offset -= delta.X;
        dragSpeed = (delta.X + dragSpeed) * 0.5f;
    }

    public void OnEndDrag(Vector2 pos)
    {
        if (adDispItems.Count < 2 || imgWidth <= 0f) return;
        int page = (int)(offset / imgWidth);
        if (MathF.Abs(dragSpeed) > FastSwipe)
        {
            // The finger moving right goes back to the page it came from; moving left, on to the next.
            if (dragSpeed <= 0f) page++;
        }
        else if (offset % imgWidth / imgWidth >= 0.5f)
        {
            page++;
        }
        offsetSnap = imgWidth * page;
        move = MOVE.SNAPPING;
    }

    public void OnTap(Vector2 pos)
    {
        if (adDispItems.Count == 0 || move != MOVE.AUTO || imgWidth <= 0f) return;
        int index = (int)(offset / imgWidth) % adDispItems.Count;
        if (adDispItems[index].banner is not { } banner) return;
        if (onTapBanner != null) onTapBanner(banner);
        else MainScene.Instance?.OpenAdBunner(banner);
    }

    protected override void OnUpdate() => Step(Runtime.Current.Time.DeltaTime);

    /// <summary>One frame of the carousel over <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        int n = adDispItems.Count;
        float total = imgWidth * n;
        if (n >= 2 && imgWidth > 0f)
        {
            switch (move)
            {
                case MOVE.SNAPPING:
                    offset += (offsetSnap - offset) * Math.Clamp(deltaTime * 10f, 0f, 1f);
                    if (MathF.Abs(offset - offsetSnap) < 1f)
                    {
                        waitAuto = AutoSeconds;
                        offset = Wrap(offsetSnap, total);
                        move = MOVE.AUTO;
                    }
                    break;
                case MOVE.DRAGING:
                    offset = Wrap(offset, total);
                    break;
                default:
                    waitAuto -= deltaTime;
                    if (waitAuto <= 0f)
                    {
                        offset = Wrap(offset, total);
                        offsetSnap = imgWidth * (((int)(offset / imgWidth) + 1) % (n + 1));
                        move = MOVE.SNAPPING;
                    }
                    break;
            }
        }
        else
        {
            offset = 0f;
        }
        for (int i = 0; i < n; i++)
        {
            float x = imgWidth * i - offset;
            while (x < -imgWidth && total > 0f) x += total;
            adDispItems[i].Transform.AnchoredPosition = new Vector2(x, 0f);
        }
        if (n < 1 || dots.Length == 0 || imgWidth <= 0f) return;
        int current = (int)(offset / imgWidth) % n;
        for (int i = 0; i < dots.Length; i++)
        {
            if (dots[i] is { } dot) dot.Color = i == current ? color_dot_on : color_dot_off;
        }
    }

    private static float Wrap(float x, float total) => Math.Clamp(x - MathF.Floor(x / total) * total, 0f, total);

    /// <summary>
    /// The carousel in <paramref name="area"/>: a framed, masked window on the pages, the touch area over it and
    /// the dots under it; <typeparamref name="T"/> is the screen's own carousel.
    /// </summary>
    public static T Build<T>(Node area) where T : AdAreaBase, new()
    {
        ArgumentNullException.ThrowIfNull(area);
        area.Framed(Theme.Well);
        var window = area.Box("window").Stretch(6);
        window.AddComponent<RectMask>();
        var pages = window.Box("pages").Stretch();
        var touch = window.Box("touch").Stretch();
        touch.AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (new Color(0f, 0f, 0f, 0f), true));
        var input = touch.AddComponent<TouchInput>();
        var dots = area.Row("grid_dot", 10).Band(Place.Bottom, 14, -20);
        var dot = new Template("dot", n => n.Size(14, 14).Graphic<Image>(i => (i.Sprite, i.PreserveAspect) = (ThemeArt.Token(), true)));
        dot.Instantiate(dots);
        float width = area.Transform.SizeDelta.X - 12, height = area.Transform.SizeDelta.Y - 12;
        return area.AddComponent<T>(a =>
        {
            a.imgWidth = width;
            a.pageRoot = pages;
            a.touchInput = input;
            a.grid_dot = dots;
            a.dotTemplate = dot;
            a.itemTemplate = AdItem.Template(width, height);
        });
    }
}
