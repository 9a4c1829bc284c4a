/*
 * Lists the player's own posts and opens one on request. OnCreate makes the posts, ShowTalkHistory
 * turns each into a row, and a row's callback leads to ShowDetail, which instantiates the detail
 * under the node given to ShowTalkHistory. The list itself stays in place behind the detail, which
 * destroys itself on return.
 */
using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>The player's post history: ten posts made on the device; a tap opens a read-only detail beside the list.</summary>
public class TalkHistory : Component
{
    /// <summary>
    /// Also passed to each row as its response count, so each shows 10.
    /// </summary>
    public const int maxCount = 10;

    public Node? content;
    public Template? talkHistoryElementTemplate;
    public Template? talkHistoryDetailTemplate;
    public List<TalkData> talkDatas = [];

    private Node? node;

    protected override void OnCreate() =>
        talkDatas =
        [
            .. Enumerable.Range(1, maxCount).Select(i => new TalkData
            {
                index = i,
                userName = TalkSampleData.Format("User_{0}", i),
                date = TalkSampleData.TradeDate,
                body = TalkSampleData.Format("本文_{0} 本文本文本文本文本文本文本文本文本文", i),
            }),
        ];

    /// <summary>
    /// Rows are added without clearing the content, so a second call would list the posts again
    /// below the first ones.
    /// </summary>
    public void ShowTalkHistory(Node node)
    {
        this.node = node;
        if (content == null || talkHistoryElementTemplate == null) return;
        foreach (var post in talkDatas)
        {
            // The callback ignores the index it is given and uses the captured post, so it still
            // opens the right one after the detail has renumbered that post.
            Utility.Instantiate(talkHistoryElementTemplate, content).GetComponent<TalkHistoryElement>()?
                .ShowTalkHistoryElement(post.index, post, maxCount, _ => ShowDetail(post));
        }
    }

    public IReadOnlyList<TalkHistoryElement> Rows =>
        content == null ? [] : [.. content.Children.Select(c => c.GetComponent<TalkHistoryElement>()).OfType<TalkHistoryElement>()];

    private void ShowDetail(TalkData post)
    {
        if (node == null || talkHistoryDetailTemplate == null) return;
        Utility.Instantiate(talkHistoryDetailTemplate, node).GetComponent<TalkHistoryDetail>()?.ShowTalkHistoryDetail(post);
    }

    public static Template Template() => new(nameof(TalkHistory), root =>
    {
        var history = root.AddComponent<TalkHistory>();
        var page = root.Stretch().Column("page", Theme.Gap).Stretch();
        page.Label("txtTitle", "投稿履歴", Theme.Emphasis.Aligned(Engine.Drawing.TextAlignment.MiddleLeft)).Height(64);
        var well = page.Panel("list", Theme.Well).Grow();
        var scroll = well.Scroll("scroll").Stretch(8);
        history.content = scroll.Content!.Node.AsColumn(8, padding: new RectPadding(4, 4, 4, 4));
        history.talkHistoryElementTemplate = TalkHistoryElement.Template();
        history.talkHistoryDetailTemplate = TalkHistoryDetail.Template();
    });
}
