using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using quorvane.protocol;
using UiButton = Engine.UI.Button;

/// <summary>
/// One tab of the present box: a page of entries from the server in a scrolling list, the pager under it with
/// the count of entries not yet received, and the receive-all button. The tab is rebuilt from page 1 on every
/// full refresh; a page change fetches that page and keeps the count of the last refresh.
/// </summary>
public abstract class PresentBoxViewBase : Component
{
    public delegate void OnPresentReceive(ReceivePresentBox.PresentListType presentListType, PresentData presentData);

    public delegate void OnPresentAllReceive(ReceivePresentBox.PresentListType presentListType);

    /// <summary>The pager of a tab: previous and next, a row of page-number labels around the active page, the not-received count.</summary>
    public sealed class PageView : global::PageView
    {
        public PageView(Pager pager) : base(pager) => txtNotReceivedCount = pager.txtCount;

        public readonly Text? txtNotReceivedCount;

        public void ShowPageView(int maxPageCount, int notReceivedCount)
        {
            this.maxPageCount = maxPageCount;
            txtNotReceivedCount?.Content = string.Format(CultureInfo.InvariantCulture, "未受取 : {0}", notReceivedCount);
            ChangePageNo(1);
        }
    }

    public PageView? pageView;
    public int pageLimitByCount = 10;
    public Node? txtNothing;
    public UiButton? btnAllReceive;
    public ScrollRect? scroll;
    public Template? presentBoxElementTemplate;
    public PresentDataList presentDatas = [];
    public GetPresentBox.PresentListType presentListType;
    public int activePageNo;
    public int rows;
    public int from;
    public int to;
    public OnPresentReceive? onPresentReceive;
    public OnPresentAllReceive? onPresentAllReceive;

    public void Initialize(OnPresentReceive? onPresentReceive, OnPresentAllReceive? onPresentAllReceive)
    {
        this.onPresentReceive = onPresentReceive;
        this.onPresentAllReceive = onPresentAllReceive;
    }

    public abstract void ShowPresentBoxView();

    public abstract void UpdatePageList();

    /// <summary>A full refresh's values: the count, the range, the entries; the pager cleared until the view shows them.</summary>
    public void SetPresentBoxList(PresentDataList? presentDatas, int rows, int from, int to)
    {
        this.rows = rows;
        this.from = from;
        this.to = to;
        btnAllReceive?.Interactable = rows > 0;
        pageView?.Reset();
        this.presentDatas = presentDatas ?? [];
    }

    /// <summary>The entry objects under the scroll view's content, in list order.</summary>
    public IReadOnlyList<PresentBoxElement> Elements =>
        scroll?.Content is { } content ? [.. content.Node.Children.Select(c => c.GetComponent<PresentBoxElement>()).OfType<PresentBoxElement>()] : [];

    /// <summary>The limit and no-limit tabs: the list from page 1 with its pager and count.</summary>
    protected void ShowReceivableView(GetPresentBox.PresentListType listType)
    {
        txtNothing?.SetActive(rows <= 0);
        presentListType = listType;
        activePageNo = 1;
        UpdatePageList();
        pageView?.ShowPageView(PageNumbers.PageCount(rows, pageLimitByCount), rows);
        Node.SetActive(true);
    }

    /// <summary>The limit and no-limit tabs keep their entry objects: refilled in place, the missing made, the extra destroyed.</summary>
    protected void RefillInPlace()
    {
        if (scroll?.Content is not { } content) return;
        var children = content.Node.Children.ToList();
        int filled = 0;
        foreach (var entry in presentDatas)
        {
            var element = filled < children.Count ? children[filled].GetComponent<PresentBoxElement>() : NewElement(content.Node);
            var type = presentListType;
            element?.SetData(type, entry, data => onPresentReceive?.Invoke((ReceivePresentBox.PresentListType)type, data));
            filled++;
        }
        scroll.VerticalNormalizedPosition = 1f;
        for (int i = filled; i < children.Count; i++) children[i].DestroyImmediate();
    }

    /// <summary>The history rebuilds its objects, never more than a page holds.</summary>
    protected void Rebuild()
    {
        if (scroll?.Content is not { } content) return;
        foreach (var child in content.Node.Children.ToList()) child.DestroyImmediate();
        foreach (var entry in presentDatas.Take(Math.Min(rows, pageLimitByCount)))
        {
            NewElement(content.Node)?.SetData(presentListType, entry, null);
        }
        scroll.VerticalNormalizedPosition = 1f;
    }

    private PresentBoxElement? NewElement(Node parent) =>
        presentBoxElementTemplate == null ? null : Utility.Instantiate<PresentBoxElement>(presentBoxElementTemplate, parent);

    public void OnPrev()
    {
        if (activePageNo - 1 > 0) ChangePage(activePageNo - 1);
    }

    public void OnNext()
    {
        if (pageView != null && activePageNo + 1 <= pageView.maxPageCount) ChangePage(activePageNo + 1);
    }

    /// <summary>Fetches one page; the count, the nothing text and the receive-all button stay as the last refresh left them.</summary>
    public void ChangePage(int pageNo)
    {
        IUISound.Current.PlayButtonSE();
        var listType = presentListType;
        this.Send<GetPresentBox>((api, done) => api.GetPresentBox(listType, pageNo, done), reply =>
        {
            presentDatas = reply.presentDatas ?? [];
            from = reply.from;
            to = reply.to;
            activePageNo = pageNo;
            pageView?.ChangePageNo(pageNo);
            UpdatePageList();
        });
    }

    public void OnAllReceive()
    {
        IUISound.Current.PlayButtonSE();
        onPresentAllReceive?.Invoke((ReceivePresentBox.PresentListType)presentListType);
    }

    /// <summary>
    /// A tab's layout: the entries in a sunken scrolling list, under it the pager with its count and, on the tabs
    /// that receive, the receive-all button; the nothing text over the list.
    /// </summary>
    public static void Build(Node root, PresentBoxViewBase view, bool receives)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(view);
        var page = root.Stretch().Column("page", Theme.Gap).Stretch();
        var well = page.Panel("list", Theme.Well).Grow();
        view.scroll = well.Scroll("scroll").Stretch(8);
        view.scroll.Content!.Node.AsColumn(8, padding: new RectPadding(4, 4, 4, 4));
        view.txtNothing = well.Label("txtNothing", "プレゼントはありません", Theme.Body.Colored(Theme.InkSoft)).Stretch().Node.Hidden();
        view.presentBoxElementTemplate = PresentBoxElement.Template();

        var footer = page.Row("footer", Theme.Gap).Height(Theme.Primary.Height);
        var pager = footer.Pager("pageView", 5, view.OnPrev, view.OnNext, withCount: true);
        view.pageView = new PageView(pager);
        footer.Spacer();
        if (receives) view.btnAllReceive = footer.Button("btnAllReceive", "一括受取", view.OnAllReceive, Theme.Primary.Sized(200, Theme.Primary.Height));
    }
}
