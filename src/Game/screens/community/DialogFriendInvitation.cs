using Engine.UI;
using Engine.Core;
using Engine.Drawing;
using quorvane;
using quorvane.protocol;

/// <summary>
/// A friend invitation from another player: who they are (icon, card, emblem, rank, favourite member, comment)
/// and one answer, accept or refuse, sent as "replyFriend". The dialog closes with the server's answer; only a
/// success ends the invitation.
/// </summary>
public class DialogFriendInvitation : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogFriendInvitation>(Build, PopupLayer.Base, m => m.Open<DialogFriendInvitation>()?.ShowDialogFriendInvitation(FriendSamples.Invitation(), null));

    public delegate void OnFinishDelegate();

    public const string MessageFormat = "{0}さんから\nフレンドの招待があります。\n承認しますか？";

    public Text? txtMessage;
    public Text? txtName;
    public Text? txtLastPlaye;
    public Text? txtRank;
    public Text? txtOshimen;
    public Text? txtComment;
    public CommonIcon? commonIcon;
    public CommonCard? commonCard;
    public CommonEmblem? commonEmblem;
    public InviteFriend inviteFriend = new();
    public bool isClicked;
    public OnFinishDelegate? onFinish;

    public void ShowDialogFriendInvitation(InviteFriend inviteFriend, OnFinishDelegate? onFinish)
    {
        ArgumentNullException.ThrowIfNull(inviteFriend);
        Initialize();
        this.inviteFriend = inviteFriend;
        this.onFinish = onFinish;
        txtMessage?.Content = TalkSampleData.Format(MessageFormat, inviteFriend.userName ?? "");
        SetFriendData(inviteFriend.userName, inviteFriend.userRank, inviteFriend.memberId, inviteFriend.lastPlayMsg, inviteFriend.comment);
        SetCard(inviteFriend.cardId);
        SetIcon(inviteFriend.iconType, inviteFriend.iconId, inviteFriend.userAvatarOutfit, inviteFriend.iconUrl);
        if (inviteFriend.emblemId > 0 && commonEmblem != null)
        {
            var emblem = commonEmblem;
            emblem.ShowCommonEmblem(inviteFriend.emblemId, inviteFriend.emblemCnt, () => Shown(emblem.Node));
        }
    }

    public void Initialize()
    {
        isClicked = false;
        commonIcon?.Node.SetActive(false);
        commonCard?.Node.SetActive(false);
        commonEmblem?.Node.SetActive(false);
    }

    public void SetFriendData(string? name, int rank, int memberId, string? lastPlay, string? comment)
    {
        txtName?.Content = name ?? "";
        txtRank?.Content = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        txtLastPlaye?.Content = TalkSampleData.Format(FriendElementBase.LastPlayFormat, lastPlay ?? "");
        txtComment?.Content = quorvane.Utility.StringOverflow(FriendElementBase.CommentLimit, comment ?? "");
        if (MasterData.Instance.mstIdolMemberList.FindById(memberId) is { } member) txtOshimen?.Content = member.memberName ?? "";
    }

    public void SetCard(long cardId)
    {
        if (commonCard == null || MasterData.Instance.mstIdolCardList.FindByCardId(cardId) is not { } card) return;
        var widget = commonCard;
        widget.SetCardData(card, () => Shown(widget.Node), null, null, false);
    }

    public void SetIcon(int iconType, int iconId, UserAvatarOutfit? userAvatarOutfit, string? iconUrl) =>
        TalkIcons.Show(commonIcon, iconType, iconId, userAvatarOutfit, iconUrl);

    private static void Shown(Node widget)
    {
        if (!widget.IsDestroyed) widget.SetActive(true);
    }

    public void OnReply(bool isReply)
    {
        if (isClicked) return;
        isClicked = true;
        audioManager.PlayButtonSE();
        bool queued = this.Send<ReplyFriend>((api, done) => api.ReplyFriend(inviteFriend.userId ?? "", isReply, done), _ => onFinish?.Invoke(),
            new CallOptions { CloseFirst = true });
        // Nothing could be sent (no session): the dialog gives way, and the invitation stays for another time.
        if (!queued) Close();
    }

    public static void Build(Node root, DialogFriendInvitation popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(920, 580, "フレンド招待");
        var room = panel.Box("room").Stretch(panel.MessageRoom());
        popup.txtMessage = room.Label("txtMessage", "", Theme.Body.Sized(24)).Band(Place.Top, 96).Plain();
        var body = room.Row("body", Theme.Gap, ChildAlignment.UpperLeft).Stretch(new RectPadding(0, 0, 104, 0));
        var cardWell = body.Panel("cardWell", Theme.Well).Size(CommonCard.Width + 16, CommonCard.Height + 16);
        cardWell.Picture("imgCardDefault", CardArt.DefaultCard(), Color.White.WithAlpha(0.45f)).Stretch(8);
        popup.commonCard = CommonCard.Create(cardWell).At(Place.Center);
        var about = body.Column("about", 8, ChildAlignment.UpperLeft).Fill();
        var head = about.Row("head", Theme.Gap, ChildAlignment.MiddleLeft).Height(CommonIcon.Size + 8);
        var iconWell = head.Panel("iconWell", Theme.Well).Size(CommonIcon.Size + 8, CommonIcon.Size + 8);
        iconWell.Picture("imgDefault", CardArt.DefaultFace(), Color.White.WithAlpha(0.45f)).Stretch(10);
        popup.commonIcon = CommonIcon.Create(iconWell).At(Place.Center);
        var names = head.Column("names", 4, ChildAlignment.MiddleLeft).Fill();
        popup.txtName = names.Label("txtName", "", Theme.Body.Aligned(TextAlignment.MiddleLeft) with { Bold = true }).Height(36).Shortened().Plain();
        popup.txtRank = Caption(names, "txtRank", "ランク");
        popup.txtOshimen = Caption(names, "txtOshimen", "推しメン");
        popup.txtLastPlaye = about.Label("txtLastPlaye", "", Theme.Small.Aligned(TextAlignment.MiddleLeft)).Height(26);
        popup.commonEmblem = CommonEmblem.Create(about.Box("emblem").Size(CommonEmblem.Width, CommonEmblem.Height)).At(Place.Center);
        popup.txtComment = about.Panel("commentWell", Theme.Well).Height(64)
            .Label("txtComment", "", Theme.Small.Sized(19).Colored(Theme.Ink).Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding(12, 12, 6, 6)).Plain();
        panel.Footer(panel.Button("btnRefuse", "拒否する", () => popup.OnReply(false), Theme.Secondary), panel.Button("btnAccept", "承認する", () => popup.OnReply(true)));
    }

    private static Text Caption(Node column, string name, string caption)
    {
        var row = column.Row(name + "Row", 8, ChildAlignment.MiddleLeft).Height(28);
        row.Label("caption", caption, Theme.Small.Aligned(TextAlignment.MiddleLeft)).Width(90).OneLine();
        return row.Label(name, "", Theme.Body.Sized(22).Aligned(TextAlignment.MiddleLeft)).Width(260).Shortened();
    }
}

/// <summary>The invitation's opener: a tenth of a second later; its end clears the waiting invitation and the dialog flag.</summary>
public static class DialogFriendInvitationOpener
{
    public static void ShowDialogFriendInvitation(this MenuPopup menu, InviteFriend friend) => menu.Later<DialogFriendInvitation>(p => p.ShowDialogFriendInvitation(friend, () =>
    {
        GameData.Instance.userData.inviteFriend = null;
        menu.isShowDispDialog = false;
    }));
}
