/*
 * Shows one history post followed by its responses in a page laid over the history. OnCreate makes
 * the responses, and ShowTalkHistoryDetail puts the post in front, numbers them all and draws
 * their mute state, then adds a row for each. Call it once per instance, since the post is
 * inserted into talkDatas and rows are added without clearing.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>A history post with 30 responses made on the device, read only; about one post in eleven shows as muted.</summary>
public class TalkHistoryDetail : Component
{
    public Node? content;
    public Text? txtResCount;
    public Template? talkHistoryDetailElementTemplate;
    public List<TalkData> talkDatas = [];

    protected override void OnCreate() => talkDatas = TalkSampleData.Responses();

    public void ShowTalkHistoryDetail(TalkData talkData)
    {
        ArgumentNullException.ThrowIfNull(talkData);
        // Counted before the post is inserted, so it covers the responses alone: 30 of them give
        // 30 here and 31 rows below.
        txtResCount?.Content = TalkSampleData.Format("総レス数 : {0}", talkDatas.Count);
        talkDatas.Insert(0, talkData);
        for (int p = 0; p < talkDatas.Count; p++)
        {
            // The history's own TalkData object is changed here too: post 7 has index 1 after
            // being opened, and its mute state is drawn anew at each opening.
            talkDatas[p].index = p + 1;
            talkDatas[p].isMute = TalkSampleData.Range(0, 11) == 0;
        }
        if (content == null || talkHistoryDetailElementTemplate == null) return;
        foreach (var post in talkDatas)
        {
            Utility.Instantiate(talkHistoryDetailElementTemplate, content).GetComponent<TalkHistoryDetailElement>()?.ShowTalkHistoryDetailElement(post);
        }
    }

    public IReadOnlyList<TalkHistoryDetailElement> Rows =>
        content == null ? [] : [.. content.Children.Select(c => c.GetComponent<TalkHistoryDetailElement>()).OfType<TalkHistoryDetailElement>()];

    public void OnReturn()
    {
        IUISound.Current.PlayButtonSE();
        Node.Destroy();
    }

    /// <summary>Over the history: the way back and the response count over the rows; it covers the list it came from.</summary>
    public static Template Template() => new(nameof(TalkHistoryDetail), root =>
    {
        var detail = root.AddComponent<TalkHistoryDetail>();
        root.Stretch();
        var cover = root.Backdrop("cover", null, Theme.Cream);
        // Catches taps that miss the page's controls, so they do not reach the history rows
        // behind.
        cover.RaycastTarget = true;
        var page = root.Column("page", Theme.Gap).Stretch();
        var tools = page.Row("tools", Theme.Gap).Height(64);
        tools.Button("btnReturn", "◀ 履歴へ", detail.OnReturn, Theme.Secondary.Sized(200, 60));
        detail.txtResCount = tools.Label("txtResCount", "", Theme.Emphasis.Aligned(TextAlignment.MiddleLeft)).Grow();
        var well = page.Panel("list", Theme.Well).Grow();
        var scroll = well.Scroll("scroll").Stretch(8);
        detail.content = scroll.Content!.Node.AsColumn(8, padding: new RectPadding(4, 4, 4, 4));
        detail.talkHistoryDetailElementTemplate = TalkHistoryDetailElement.Template();
    });
}
