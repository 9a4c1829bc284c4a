/*
 * Makes sample messages and shows them as selectable rows. OnCreate empties the list and fills the
 * data; ShowTradeDirectMessageList then stores the callback and builds the rows, so it has to run
 * after creation. A selected row reports its index through OnSelect to that callback, which is
 * where the thread gets opened.
 */
using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>
/// My page's trade messages: twenty made on the device, statuses in turn (message, concluded, confirmation,
/// cancelled), the player's own messages and another's alternating, the first three protected. A row opens the thread.
/// </summary>
public class TradeDirectMessageList : Component
{
    public delegate void OnTradeDirectMessageDetailActive(int index);

    /// <summary>
    /// Indexed by status, so the order must follow the status values. Entry 0 only holds the place,
    /// as rows with status 0 show the sender's name instead.
    /// </summary>
    public static readonly string[] StatusNames = ["", "トレード成立", "トレード確認", "トレード中止"];

    public Node? content;
    public ScrollRect? scroll;
    public Node? nothing;
    public Template? tradeDirectMessageListElementTemplate;
    public List<TradeDirectMessageListElement> tradeDirectMessageListElements = [];
    public List<TradeDirectMessageData> tradeDirectMessageDatas = [];
    public OnTradeDirectMessageDetailActive? onTradeDirectMessageDetailActive;

    protected override void OnCreate()
    {
        if (content != null) foreach (var child in content.Children.ToList()) child.DestroyImmediate();
        tradeDirectMessageListElements = [];
        Dummy();
    }

    public void Dummy()
    {
        var me = GameData.Instance;
        // Shared by all passes of the lambda below and flipped only when status is 0, because &&
        // skips the assignment otherwise. The spread runs the Select once and in order, so rows 0,
        // 8 and 16 are the player's own and rows 4 and 12 another's.
        bool post = false;
        tradeDirectMessageDatas =
        [
            .. Enumerable.Range(0, 20).Select(i =>
            {
                // Repeats 0, 1, 2, 3 over the twenty rows, giving five of each status.
                int status = i % 4;
                // The message rows alternate, the player's own first.
                bool isPost = status == 0 && (post = !post);
                return new TradeDirectMessageData
                {
                    index = i + 1,
                    status = status,
                    isPost = isPost,
                    userName = status != 0 ? StatusNames[status] : isPost ? me.userData.playerName ?? "" : TalkSampleData.Format("user_{0}", i),
                    userId = isPost ? me.userId : i,
                    date = DirectMessageList.MessageDate,
                    body = new string('あ', 80),
                    period = TalkSampleData.Range(60, 6000),
                    isProtect = i < 3,
                };
            }),
        ];
    }

    public void ShowTradeDirectMessageList(OnTradeDirectMessageDetailActive? onTradeDirectMessageDetailActive)
    {
        this.onTradeDirectMessageDetailActive = onTradeDirectMessageDetailActive;
        SetTradeDirectMessageElement();
    }

    /// <summary>
    /// Adds rows without removing earlier ones, on screen or in tradeDirectMessageListElements, so
    /// it expects both to be empty, as OnCreate leaves them.
    /// </summary>
    public void SetTradeDirectMessageElement()
    {
        if (tradeDirectMessageDatas.Count == 0)
        {
            // The notice is hidden in the template and is turned on only here, when there is no
            // data to build rows from.
            nothing?.SetActive(true);
            return;
        }
        if (content == null || tradeDirectMessageListElementTemplate == null) return;
        foreach (var data in tradeDirectMessageDatas)
        {
            var row = Utility.Instantiate(tradeDirectMessageListElementTemplate, content).GetComponent<TradeDirectMessageListElement>();
            if (row == null) continue;
            row.ShowTradeDirectMessageListElement(data, OnSelect, isProtect => Debug.Log("protect " + isProtect), i => Debug.Log("remove " + i));
            tradeDirectMessageListElements.Add(row);
        }
    }

    private void OnSelect(int index)
    {
        Debug.Log("trade message " + index);
        // The callback is read at the moment of the click, so the one stored last is used; with
        // none set, the selection is only logged.
        onTradeDirectMessageDetailActive?.Invoke(index);
    }

    /// <summary>
    /// Hides or shows the whole list while keeping its data and rows, so coming back needs no
    /// rebuild.
    /// </summary>
    public void Active(bool active) => Node.SetActive(active);

    public static Template Template() => new(nameof(TradeDirectMessageList), root =>
    {
        var list = root.AddComponent<TradeDirectMessageList>();
        var well = root.Stretch(Theme.Gap).Panel("list", Theme.Well).Stretch();
        list.scroll = well.Scroll("scroll").Stretch(8);
        // Rows are added to the scroll's content node, which is made a column here so that they
        // stack and scroll.
        list.content = list.scroll.Content!.Node.AsColumn(8, padding: new RectPadding(4, 4, 4, 4));
        list.nothing = well.Label("nothing", "トレードメッセージはありません", Theme.Body.Colored(Theme.InkSoft)).Stretch().Node.Hidden();
        list.tradeDirectMessageListElementTemplate = TradeDirectMessageListElement.Template();
    });
}
