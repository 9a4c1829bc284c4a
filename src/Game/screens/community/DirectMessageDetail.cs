using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.Drawing;
using quorvane;

/// <summary>
/// A direct-message thread of ten messages made on the device, the other player's first, then the two in turn.
/// The other player's messages open the mute menu; answering opens the writing popup, which sends nothing.
/// </summary>
public class DirectMessageDetail : Component
{
    public delegate void OnRetrun();

    public Node? content;
    public Template? myHeadTemplate;
    public Template? otherHeadTemplate;
    public Template? myResponseTemplate;
    public Template? otherResponseTemplate;
    public Template? commonMuteMenuTemplate;
    public List<DirectMessageDetailData> directMessageDetailDatas = [];
    public OnRetrun? onRetrun;

    protected override void OnCreate()
    {
        var me = GameData.Instance.userData.playerName ?? "";
        directMessageDetailDatas =
        [
            .. Enumerable.Range(0, 10).Select(i => new DirectMessageDetailData
            {
                isPost = i % 2 == 1,
                isMyData = i % 2 == 1,
                userName = i % 2 == 1 ? me : TalkSampleData.Format("user_{0}", i),
                date = DirectMessageList.MessageDate,
                body = new string('あ', 80),
                iconType = 1,
                iconId = 1,
            }),
        ];
        if (content != null) foreach (var child in content.Children.ToList()) child.DestroyImmediate();
    }

    public void ShowDirectMessageDetail(OnRetrun? onRetrun)
    {
        this.onRetrun = onRetrun;
        if (content == null) return;
        for (int i = 0; i < directMessageDetailDatas.Count; i++)
        {
            var data = directMessageDetailDatas[i];
            var template = i == 0 ? data.isMyData ? myHeadTemplate : otherHeadTemplate : data.isMyData ? myResponseTemplate : otherResponseTemplate;
            if (template == null) continue;
            Utility.Instantiate(template, content).GetComponent<DirectMessageDetailElement>()?
                .ShowDirectMessageDetailElement(data, data.isMyData ? null : ShowMuteMenu);
        }
    }

    public IReadOnlyList<DirectMessageDetailElement> Rows =>
        content == null ? [] : [.. content.Children.Select(c => c.GetComponent<DirectMessageDetailElement>()).OfType<DirectMessageDetailElement>()];

    /// <summary>The menu beside the row; its answer opens the confirmation without a message number.</summary>
    public void ShowMuteMenu(DirectMessageDetailData data, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (commonMuteMenuTemplate == null) return;
        var menu = Utility.Instantiate(commonMuteMenuTemplate, Node).GetComponent<CommonMuteMenu>();
        if (menu == null) return;
        float scrolled = content?.Transform.LocalPosition.Y ?? 0f;
        var world = Transform.LocalToWorld(new Vector2(position.X, position.Y + scrolled));
        menu.ShowCommonMuteMenu(new Vector3(world, position.Z), data.userName, isMute =>
            MenuPopup.Instance?.ShowCommonMuteReportConfirmation(isMute, 0, data.userName, data.date, data.iconType, data.iconId, data.iconUrl,
                data.userAvatarOutfit, data.body, _ => { }));
    }

    public void OnResponse()
    {
        IUISound.Current.PlayButtonSE();
        MenuPopup.Instance?.ShowDirectMessageWriting(0);
    }

    public void OnReturnList()
    {
        IUISound.Current.PlayButtonSE();
        onRetrun?.Invoke();
    }

    /// <summary>A thread's page: the way back and the answer button over a sunken scrolling well, whose scroll is returned.</summary>
    public static ScrollRect ThreadPage(Node root, Action onReturnList, Action onResponse)
    {
        ArgumentNullException.ThrowIfNull(root);
        var page = root.Stretch(Theme.Gap).Column("page", Theme.Gap).Stretch();
        var tools = page.Row("tools", Theme.Gap).Height(64);
        tools.Button("btnReturnList", "◀ 一覧へ", onReturnList, Theme.Secondary.Sized(200, 60));
        tools.Spacer();
        tools.Button("btnResponse", "返信する", onResponse, Theme.Primary.Sized(200, 60));
        var well = page.Panel("list", Theme.Well).Grow();
        return well.Scroll("scroll").Stretch(8);
    }

    /// <summary>The thread page over its rows.</summary>
    public static Template Template() => new(nameof(DirectMessageDetail), root =>
    {
        var detail = root.AddComponent<DirectMessageDetail>();
        detail.content = ThreadPage(root, detail.OnReturnList, detail.OnResponse).Content!.Node.AsColumn(8, padding: new RectPadding(4, 4, 4, 4));
        detail.myHeadTemplate = DirectMessageDetailMyElement.Template(head: true);
        detail.otherHeadTemplate = DirectMessageDetailOtherElement.Template(head: true);
        detail.myResponseTemplate = DirectMessageDetailMyElement.Template(head: false);
        detail.otherResponseTemplate = DirectMessageDetailOtherElement.Template(head: false);
        detail.commonMuteMenuTemplate = CommonMuteMenu.Template();
    });
}
