using Engine.Core;
using Engine.UI;
using Engine.Drawing;
using quorvane;

/// <summary>
/// My page's direct messages: 20 made on the device, the player's own and another's in turn, the first three
/// protected. A message opens the thread; protecting lasts only as long as the row.
/// </summary>
public class DirectMessageList : Component
{
    public delegate void OnDirectMessageDetailActive(int index);

    public const string MessageDate = "2023/12/31 23:59";

    /// <summary>The list's title: the caption of my page's entry that opens it.</summary>
    public const string Title = "メッセージ";

    public Node? content;
    public Node? nothing;
    public Template? directMessageListElementTemplate;
    public List<DirectMessageListElement> directMessageListElements = [];
    public List<DirectMessageData> directMessageDatas = [];
    public OnDirectMessageDetailActive? onDirectMessageDetailActive;

    protected override void OnCreate()
    {
        if (content != null) foreach (var child in content.Children.ToList()) child.DestroyImmediate();
        directMessageListElements = [];
        var me = GameData.Instance;
        directMessageDatas =
        [
            .. Enumerable.Range(0, 20).Select(i => new DirectMessageData
            {
                index = i + 1,
                isPost = i % 2 == 0,
                userName = i % 2 == 0 ? me.userData.playerName ?? "" : TalkSampleData.Format("user_{0}", i),
                userId = i % 2 == 0 ? me.userId : i,
                date = MessageDate,
                body = new string('あ', 80),
                period = TalkSampleData.Range(144000, 432001),
                isProtect = i < 3,
            }),
        ];
    }

    public void ShowDirectMessageList(OnDirectMessageDetailActive? onDirectMessageDetailActive)
    {
        nothing?.SetActive(false);
        this.onDirectMessageDetailActive = onDirectMessageDetailActive;
        if (directMessageDatas.Count == 0)
        {
            nothing?.SetActive(true);
            return;
        }
        if (content == null || directMessageListElementTemplate == null) return;
        foreach (var data in directMessageDatas)
        {
            var row = Utility.Instantiate(directMessageListElementTemplate, content).GetComponent<DirectMessageListElement>();
            if (row == null) continue;
            row.ShowDirectMessageElement(data, i => onDirectMessageDetailActive?.Invoke(i),
                isProtect => Debug.Log("protect " + isProtect), i => Debug.Log("remove " + i));
            directMessageListElements.Add(row);
        }
    }

    public void Active(bool active) => Node.SetActive(active);

    /// <summary>The list in a sunken scrolling well over my page's content area.</summary>
    public static Template Template() => new(nameof(DirectMessageList), root =>
    {
        var list = root.AddComponent<DirectMessageList>();
        // My page's header names the page; the band over the list names what it shows, as the friends' does.
        var page = root.Stretch(Theme.Gap).Column("page", Theme.Gap).Stretch();
        page.Panel("header", Theme.Dark).Height(64).Label("txtTitle", Title, Theme.OnDark.Aligned(TextAlignment.MiddleLeft) with { Bold = true }).Stretch(new RectPadding(20, 20, 0, 0));
        var well = page.Panel("list", Theme.Well).Grow();
        var scroll = well.Scroll("scroll").Stretch(8);
        list.content = scroll.Content!.Node.AsColumn(8, padding: new RectPadding(4, 4, 4, 4));
        list.nothing = well.Label("nothing", "メッセージはありません", Theme.Body.Colored(Theme.InkSoft)).Stretch().Node.Hidden();
        list.directMessageListElementTemplate = DirectMessageListElement.Template();
    });
}
