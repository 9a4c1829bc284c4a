using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// The muted players a page at a time, with the pager under the list. Rows are refilled in place: a shorter page
/// destroys the extra rows, a longer one makes the missing ones. Lifting a mute changes nothing.
/// </summary>
public class MuteList : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<MuteList>(Build, PopupLayer.Base, m => m.ShowMuteList());

    /// <summary>The pager: previous and next around a row of page-number labels.</summary>
    public sealed class PageView(Pager pager) : global::PageView(pager)
    {
        public void ShowPageView(int maxPageCount)
        {
            this.maxPageCount = maxPageCount;
            ChangePageNo(1);
        }

        /// <summary>Labels emptied, both buttons disabled, the pager hidden, page 0.</summary>
        public void Initialize() => Reset();
    }

    public PageView? pageView;
    public int pageLimitByCount = 10;
    public Node? txtNothing;
    public ScrollRect? scroll;
    public Template? muteListElementTemplate;
    public List<MuteData> muteDatas = [];
    public int activePageNo;

    public void ShowMuteList(List<MuteData> muteDatas)
    {
        this.muteDatas = muteDatas ?? [];
        txtNothing?.SetActive(this.muteDatas.Count == 0);
        activePageNo = 1;
        UpdatePageList();
        if (pageView == null) return;
        pageView.maxPageCount = PageNumbers.PageCount(this.muteDatas.Count, pageLimitByCount);
        pageView.ChangePageNo(1);
    }

    /// <summary>The active page's entries on the existing rows, missing rows made, the rest destroyed; the list back at its top.</summary>
    public void UpdatePageList()
    {
        if (scroll?.Content is not { } content) return;
        var (start, length) = PageNumbers.Range(activePageNo, pageLimitByCount, muteDatas.Count);
        var children = content.Node.Children.ToList();
        for (int k = 0; k < length; k++)
        {
            var row = k < children.Count ? children[k].GetComponent<MuteListElement>()
                : muteListElementTemplate == null ? null : Utility.Instantiate(muteListElementTemplate, content.Node).GetComponent<MuteListElement>();
            row?.ShowMuteListElement(muteDatas[start + k], OnRemoveMute);
        }
        scroll.VerticalNormalizedPosition = 1f;
        for (int k = length; k < children.Count; k++) children[k].DestroyImmediate();
    }

    public IReadOnlyList<MuteListElement> Rows =>
        scroll?.Content is { } content ? [.. content.Node.Children.Select(c => c.GetComponent<MuteListElement>()).OfType<MuteListElement>()] : [];

    private static void OnRemoveMute(MuteData muteData) => Debug.Log("remove mute " + muteData?.userName);

    public void OnPrev()
    {
        if (activePageNo - 1 > 0) ChangePage(activePageNo - 1);
    }

    public void OnNext()
    {
        if (pageView != null && activePageNo + 1 <= pageView.maxPageCount) ChangePage(activePageNo + 1);
    }

    public void ChangePage(int pageNo)
    {
        audioManager.PlayButtonSE();
        activePageNo = pageNo;
        pageView?.ChangePageNo(pageNo);
        UpdatePageList();
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    /// <summary>The rows in a sunken scrolling list, the nothing text over it, the pager under it; the corner close.</summary>
    public static void Build(Node root, MuteList popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(860, 580, "ミュートリスト");
        var room = panel.MessageRoom() with { Bottom = Theme.DialogPadding.Bottom };
        var page = panel.Column("page", Theme.Gap).Stretch(room);
        var well = page.Panel("list", Theme.Well).Grow();
        popup.scroll = well.Scroll("scroll").Stretch(8);
        popup.scroll.Content!.Node.AsColumn(8, padding: new RectPadding(4, 4, 4, 4));
        popup.txtNothing = well.Label("txtNothing", "ミュートしているユーザーはいません", Theme.Body.Colored(Theme.InkSoft)).Stretch().Node.Hidden();
        popup.muteListElementTemplate = MuteListElement.Template();
        var footer = page.Row("footer", Theme.Gap).Height(ListWords.PagerHeight);
        popup.pageView = new PageView(footer.Pager("pageView", 5, popup.OnPrev, popup.OnNext));
        panel.CornerClose(popup.OnClose);
    }
}

/// <summary>The mute list's opener: the list on 100 players made on the device.</summary>
public static class MuteListOpener
{
    public static void ShowMuteList(this MenuPopup menu) => menu.Open<MuteList>()?.ShowMuteList(
        [.. Enumerable.Range(1, 100).Select(i => new MuteData { userName = string.Format(CultureInfo.InvariantCulture, "ユーザー{0}", i), date = "2023/12/31" })]);
}
