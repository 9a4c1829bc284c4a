using Engine;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>
/// The mode selection's banner carousel: one item per banner made from the item template, a page dot each,
/// one item shown at a time, a swipe or every <see cref="AutoScrollSeconds"/> turns to the next, a tap opens it.
/// </summary>
public sealed class ModeSelectAdArea : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float AutoScrollSeconds = 5f;

    public Template? itemTemplate;
    public Template? dotTemplate;
    public Node? content;
    public Node? dots;
    public List<Node> items = [];
    public List<Node> shownItems = [];
    public List<Node> pageDots = [];
    public int current;

    /// <summary>Where a tapped banner goes; the main scene's banner opener when it is in place.</summary>
    public Action<Banner>? onTapBanner;

    private float untilNext = AutoScrollSeconds;
    private bool dragged;

    public void Show(bool active, BannerList? banners)
    {
        if (!active) return;
        if (items.Count > 0) Reshow();
        else UpdateItems(banners);
    }

    /// <summary>Replaces the items and page dots with one per banner; a reply without banners leaves it empty.</summary>
    public void UpdateItems(BannerList? banners)
    {
        foreach (var item in items) item.DestroyImmediate();
        items.Clear();
        for (int i = 1; i < pageDots.Count; i++) pageDots[i].DestroyImmediate();
        if (pageDots.Count > 1) pageDots.RemoveRange(1, pageDots.Count - 1);
        foreach (var banner in banners ?? [])
        {
            if (itemTemplate == null || content == null) break;
            var item = itemTemplate.Instantiate(content);
            item.GetComponent<ModeSelectAdItem>()?.SetBanner(banner, items.Count);
            items.Add(item);
            if (items.Count > 1 && dotTemplate != null && dots != null) pageDots.Add(dotTemplate.Instantiate(dots));
        }
        Reshow();
    }

    // Every item is shown again from the first; the automatic turn starts over.
    private void Reshow()
    {
        shownItems = [.. items];
        current = 0;
        untilNext = AutoScrollSeconds;
        Refresh();
    }

    public void Turn(int step)
    {
        if (shownItems.Count == 0) return;
        current = ((current + step) % shownItems.Count + shownItems.Count) % shownItems.Count;
        untilNext = AutoScrollSeconds;
        Refresh();
    }

    private void Refresh()
    {
        for (int i = 0; i < shownItems.Count; i++) shownItems[i].SetActive(i == current);
        for (int i = 0; i < pageDots.Count; i++)
        {
            pageDots[i].SetActive(i < shownItems.Count);
            if (pageDots[i].GetComponent<Image>() is { } dot) dot.Color = i == current ? Theme.Pink : Theme.InkSoft.WithAlpha(0.5f);
        }
    }

    protected override void OnUpdate()
    {
        if (shownItems.Count < 2) return;
        untilNext -= Runtime.Current.Time.DeltaTime;
        if (untilNext <= 0f) Turn(1);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (dragged || current >= shownItems.Count) return;
        if (shownItems[current].GetComponent<ModeSelectAdItem>()?.banner is { } banner) onTapBanner?.Invoke(banner);
    }

    public void OnBeginDrag(PointerEventData eventData) => dragged = true;

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        dragged = false;
        float dx = eventData.Position.X - eventData.PressPosition.X;
        if (Math.Abs(dx) > 40f) Turn(dx < 0 ? 1 : -1);
    }

    /// <summary>The carousel in <paramref name="area"/>: a framed window on the items and the dots under it.</summary>
    public static ModeSelectAdArea Build(Node area)
    {
        ArgumentNullException.ThrowIfNull(area);
        area.Framed(Theme.Well);
        area.GetComponent<Image>()!.RaycastTarget = true;
        var content = area.Box("content").Stretch(6);
        var dots = area.Row("dots", 10).Band(Place.Bottom, 14, -20);
        var dot = new Template("dot", n => n.Size(14, 14).Graphic<Image>(i => (i.Sprite, i.PreserveAspect) = (ThemeArt.Token(), true)));
        var first = dot.Instantiate(dots);
        return area.AddComponent<ModeSelectAdArea>(a =>
        {
            a.content = content;
            a.dots = dots;
            a.pageDots = [first];
            a.dotTemplate = dot;
            a.itemTemplate = new Template("adItem", ModeSelectAdItem.Build);
        });
    }
}
