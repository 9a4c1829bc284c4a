/*
 * Shows one post and its responses as a scrolling list and passes the player's actions on through
 * callbacks. OnCreate makes the responses, then ShowTalkDetail puts the opening post before them
 * and builds a row for each from one of four templates. Mute requests from rows go out through
 * OnRowMute with the position corrected for scrolling. OnReturn hands isRefresh to the opener and
 * removes the detail.
 */
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// A post with its responses in place of the board: 30 responses made on the device, who wrote each and who is
/// muted drawn anew for every detail. A written response is followed by the terms and adds nothing.
/// </summary>
public class TalkDetail : Component
{
    public delegate void OnShowAlert(string message);

    public delegate void OnRefresh(bool isRefresh);

    /// <summary>
    /// The position includes the list's scroll offset, unlike the one in the row's delegate of the
    /// same name.
    /// </summary>
    public delegate void OnShowMuteMenu(TalkData talkData, Vector3 position);

    public Node? content;
    public ScrollRect? scroll;
    public Text? txtDate;
    public Text? txtResCount;
    public Template? talkDetailMyHeadTemplate;
    public Template? talkDetailOtherHeadTemplate;
    public Template? talkDetailMyResTemplate;
    public Template? talkDetailOtherResTemplate;
    public int threadNo;
    /// <summary>
    /// Starts false and turns true once a response is written; OnReturn passes it on.
    /// </summary>
    public bool isRefresh;
    /// <summary>
    /// After ShowTalkDetail, entry 0 is the opening post and the responses follow in row order.
    /// </summary>
    public List<TalkData> talkDatas = [];
    public OnShowAlert? onShowAlert;
    public OnRefresh? onRefresh;
    public OnShowMuteMenu? onShowMuteMenu;

    private static IUISound Sound => IUISound.Current;

    protected override void OnCreate() => talkDatas = TalkSampleData.Responses();

    /// <summary>
    /// Meant for one call per instance: posts and rows are added without clearing earlier ones. The
    /// passed talkData is kept by reference, so its isMyData, index and isMute are overwritten for
    /// the caller too.
    /// </summary>
    public void ShowTalkDetail(int threadNo, TalkData talkData, OnShowAlert? onShowAlert, OnRefresh? onRefresh, OnShowMuteMenu? onShowMuteMenu)
    {
        ArgumentNullException.ThrowIfNull(talkData);
        this.onShowAlert = onShowAlert;
        this.onRefresh = onRefresh;
        this.onShowMuteMenu = onShowMuteMenu;
        this.threadNo = threadNo;
        // Counted before the opening post is inserted, so the total covers responses only.
        txtResCount?.Content = TalkSampleData.Format("総レス数 : {0}", talkDatas.Count);
        talkDatas.Insert(0, talkData);
        for (int p = 0; p < talkDatas.Count; p++)
        {
            var post = talkDatas[p];
            post.isMyData = TalkSampleData.Range(0, 6) == 0;
            // Numbers start at 1 with the opening post, so the first response is 2.
            post.index = p + 1;
            // The player's own post is never muted; the second draw is made only for other
            // players' posts.
            post.isMute = !post.isMyData && TalkSampleData.Range(0, 6) == 0;
            var template = p == 0
                ? post.isMyData ? talkDetailMyHeadTemplate : talkDetailOtherHeadTemplate
                : post.isMyData ? talkDetailMyResTemplate : talkDetailOtherResTemplate;
            if (template == null || content == null) continue;
            // Own posts get no mute callback.
            Utility.Instantiate(template, content).GetComponent<TalkDetailElement>()?.ShowTalkDetailElement(post, post.isMyData ? null : OnRowMute);
        }
    }

    private void OnRowMute(TalkData talkData, Vector3 position)
    {
        // A row's position is relative to content, which itself moves as the list scrolls. Adding
        // content's Y gives the place in content's parent: a row at -300 with content at 200 is
        // reported at -100.
        float scrolled = content?.Transform.LocalPosition.Y ?? 0f;
        onShowMuteMenu?.Invoke(talkData, position with { Y = position.Y + scrolled });
    }

    /// <summary>The rows, head first.</summary>
    public IReadOnlyList<TalkDetailElement> Rows =>
        content == null ? [] : [.. content.Children.Select(c => c.GetComponent<TalkDetailElement>()).OfType<TalkDetailElement>()];

    public void OnWritingResponse()
    {
        Sound.PlayButtonSE();
        if (talkDatas.Count == 0) return;
        // Entry 0 is the post being answered. A cancelled response leaves isRefresh as it was, so
        // an earlier written one still counts.
        MenuPopup.Instance?.ShowTalkResponseWriting(talkDatas[0], isResponse =>
        {
            if (!isResponse) return;
            MenuPopup.Instance?.ShowDialogTalkKiyaku(_ => { });
            isRefresh = true;
        });
    }

    public void OnReturn()
    {
        Sound.PlayButtonSE();
        // The opener is told before the node is destroyed, while this detail still exists.
        onRefresh?.Invoke(isRefresh);
        Node.Destroy();
    }

    /// <summary>A bar of the way back, the response count and the response button over the rows in a sunken list.</summary>
    public static Template Template() => new(nameof(TalkDetail), root =>
    {
        var detail = root.AddComponent<TalkDetail>();
        var page = root.Stretch().Column("page", Theme.Gap).Stretch();
        var tools = page.Row("tools", Theme.Gap).Height(64);
        tools.Button("btnReturn", "◀ 一覧へ", detail.OnReturn, Theme.Secondary.Sized(200, 60));
        detail.txtResCount = tools.Label("txtResCount", "", Theme.Emphasis.Aligned(TextAlignment.MiddleLeft)).Grow();
        detail.txtDate = tools.Label("txtDate", "", Theme.Small).Width(10);
        tools.Button("btnWritingResponse", "レスする", detail.OnWritingResponse, Theme.Primary.Sized(200, 60));
        var well = page.Panel("list", Theme.Well).Grow();
        detail.scroll = well.Scroll("scroll").Stretch(8);
        // Rows are created under this node, and OnRowMute reads its position as the scroll offset.
        detail.content = detail.scroll.Content!.Node.AsColumn(8, padding: new RectPadding(4, 4, 4, 4));
        detail.talkDetailMyHeadTemplate = TalkDetailMyElement.Template(head: true);
        detail.talkDetailOtherHeadTemplate = TalkDetailOtherElement.Template(head: true);
        detail.talkDetailMyResTemplate = TalkDetailMyElement.Template(head: false);
        detail.talkDetailOtherResTemplate = TalkDetailOtherElement.Template(head: false);
    });
}
