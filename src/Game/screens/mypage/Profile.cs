using Engine.UI;
using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The player's own particulars (name, public id, rank, favourite member, card, icon, emblem, comment) with the
/// five edits, each in a popup that answers whether it saved; the profile then reads the new value back.
/// </summary>
public class Profile : Component
{
    public delegate void OnMoveAvatar();

    public Text? txtPlayerName;
    public Text? txtRank;
    public Text? txtOshiName;
    public Text? txtUserId;
    public Text? txtComment;
    public CommonEmblem? commonEmblem;
    public Node? nodeIcon;
    public CommonIcon? commonIcon;
    public Image? imgCard;
    public OnMoveAvatar? onMoveAvatar;

    private static UserData User => GameData.Instance._userData;

    private static IUISound Sound => IUISound.Current;

    /// <summary>The view as made: texts empty, the pictures hidden until their widgets report them loaded.</summary>
    public void Clear()
    {
        foreach (var text in new[] { txtPlayerName, txtRank, txtOshiName, txtUserId, txtComment }) text?.With(t => t.Content = "");
        imgCard?.Node.SetActive(false);
        nodeIcon?.SetActive(false);
        commonIcon?.Node.SetActive(false);
        commonEmblem?.Node.SetActive(false);
    }

    public void ShowProfile(OnMoveAvatar? onMoveAvatar)
    {
        this.onMoveAvatar = onMoveAvatar;
        SetMemberData();
        SetIcon();
        SetEmblem(User.emblemId, User.emblemCnt);
        if (txtPlayerName != null) txtPlayerName.Content = User.playerName ?? "";
        if (txtUserId != null) txtUserId.Content = GameData.Instance.encryptUserId ?? "";
        if (txtRank != null) txtRank.Content = string.Format(CultureInfo.InvariantCulture, "{0}", User.playerRank);
        if (txtComment != null) txtComment.Content = User.userComment ?? "";
    }

    /// <summary>The favourite member's name and the player's card picture (hidden without a master row or a picture).</summary>
    public void SetMemberData()
    {
        var master = MasterData.Instance;
        if (txtOshiName != null) txtOshiName.Content = master.mstIdolMemberList.FindById(User.memberId)?.memberName ?? "";
        if (imgCard == null || master.mstIdolCardList.FindByCardId(User.cardId)?.cardFileName is not { Length: > 0 } file) return;
        ContentPicture.Show(imgCard, PictureSource.Bundle(file.ToLowerInvariant(), file), _ => imgCard.Node.SetActive(true));
    }

    public void SetIcon()
    {
        if (commonIcon == null) return;
        var outfit = GameData.Instance._userInfo.userAvatarOutfitList.FindById(User.coordinateNo);
        commonIcon.ShowCommonIcon(User.iconType, User.iconId, outfit, User.iconUrl, () =>
        {
            if (!IsAlive) return;
            nodeIcon?.SetActive(true);
            commonIcon.Node.SetActive(true);
        });
    }

    public void SetEmblem(int emblemId, int emblemCnt)
    {
        if (commonEmblem == null) return;
        if (emblemId <= 0)
        {
            commonEmblem.Node.SetActive(false);
            return;
        }
        commonEmblem.ShowCommonEmblem(emblemId, emblemCnt, () =>
        {
            if (IsAlive) commonEmblem.Node.SetActive(true);
        });
    }

    public void OnChangePlaterName()
    {
        Sound.PlayButtonSE();
        this.Send<CheckChangeMyName>((api, done) => api.CheckChangeMyName(done), OnCheckChangeMyName);
    }

    private void OnCheckChangeMyName(CheckChangeMyName protocol)
    {
        var menu = MenuPopup.Instance;
        // A message is the server's refusal: shown as it stands, and the name stays.
        if (!string.IsNullOrEmpty(protocol.message))
        {
            menu?.ShowDialogOK(protocol.message, null, false);
            return;
        }
        menu?.Open<ProfileChangePlayerName>()?.ShowProfileChangePlayerName(isChanged =>
        {
            if (isChanged && IsAlive && txtPlayerName != null) txtPlayerName.Content = User.playerName ?? "";
        });
    }

    public void OnChangeComment()
    {
        Sound.PlayButtonSE();
        MenuPopup.Instance?.ShowProfileCommentChange(txtComment?.Content ?? "", (isChanged, comment) =>
        {
            if (isChanged && IsAlive && txtComment != null) txtComment.Content = comment;
        });
    }

    public void OnChangeEmblem()
    {
        Sound.PlayButtonSE();
        MenuPopup.Instance?.ShowEmblemSelect(isChanged =>
        {
            if (isChanged && IsAlive) SetEmblem(User.emblemId, User.emblemCnt);
        });
    }

    public void OnChangeIcon()
    {
        Sound.PlayButtonSE();
        MenuPopup.Instance?.ShowIconSetting((isChanged, moveAvatar) =>
        {
            if (!IsAlive) return;
            if (moveAvatar) onMoveAvatar?.Invoke();
            else if (isChanged) SetIcon();
        });
    }

    public void OnHomeCardSetting()
    {
        Sound.PlayButtonSE();
        MenuPopup.Instance?.Open<ProfileHomeCardSetting>()?.Initialize();
    }

    /// <summary>
    /// The profile under a content area: the icon, name and id with the rank and favourite member on a plate on
    /// the left, the card picture beside it, the emblem and the comment below, each with its edit button.
    /// </summary>
    public static Profile Build(Node parent)
    {
        var view = parent.Box("Profile").Stretch();
        var profile = view.AddComponent<Profile>();
        var plate = view.Panel("plate").Stretch(new RectPadding(8, 24, (int)Theme.Gap, 16));

        var card = plate.Panel("cardFrame", Theme.Well).At(Place.Right, -24, 0).Size(230, 320);
        card.Picture("imgCardDefault", CardArt.DefaultCard()).Stretch(10);
        profile.imgCard = card.Picture("imgCard", CardArt.DefaultCard()).Stretch(10);
        card.Button("btnHomeCard", "ホームカード", profile.OnHomeCardSetting, Theme.Primary.Sized(210, 56)).At(Place.Bottom, 0, -40);

        var iconWell = plate.Panel("iconWell", Theme.Well).At(Place.TopLeft, 28, -28).Size(120, 120);
        iconWell.Picture("imgIconDefault", CardArt.DefaultFace()).Stretch(12);
        profile.nodeIcon = iconWell.Box("nodeIcon").Stretch(12);
        profile.commonIcon = CommonIcon.Create(profile.nodeIcon).Stretch();
        iconWell.Button("btnIcon", "変更", profile.OnChangeIcon, Theme.Secondary.Sized(96, 40)).At(Place.Bottom, 0, -28);

        var about = plate.Column("about", 6, ChildAlignment.UpperLeft).At(Place.TopLeft, 168, -24).Size(320, 150);
        var nameRow = about.Row("nameRow", 8, ChildAlignment.MiddleLeft).Size(320, 48);
        profile.txtPlayerName = nameRow.Label("txtPlayerName", "", Theme.Emphasis.Aligned(TextAlignment.MiddleLeft)).Size(230, 48);
        nameRow.Button("btnName", "変更", profile.OnChangePlaterName, Theme.Secondary.Sized(82, 40));
        profile.txtUserId = Field(about, "txtUserId", "ID");
        profile.txtRank = Field(about, "txtRank", "ランク");
        profile.txtOshiName = Field(about, "txtOshiName", "推しメン");

        var emblemRow = plate.Box("emblemRow").At(Place.TopLeft, 28, -184).Size(500, 88);
        emblemRow.Panel("emblemWell", Theme.Well).At(Place.Left, 0, 0).Size(CommonEmblem.Width + 12, CommonEmblem.Height + 12);
        profile.commonEmblem = CommonEmblem.Create(emblemRow).At(Place.Left, 6, 0);
        emblemRow.Button("btnEmblem", "エンブレム", profile.OnChangeEmblem, Theme.Secondary.Sized(150, 56)).At(Place.Right, 0, 0);

        var comment = plate.Panel("commentWell", Theme.Well).At(Place.TopLeft, 28, -290).Size(500, 150);
        profile.txtComment = comment.Label("txtComment", "", Theme.BodyLeft.Sized(22)).Stretch(new RectPadding(16, 16, 12, 52));
        comment.Button("btnComment", "コメント変更", profile.OnChangeComment, Theme.Secondary.Sized(180, 44)).At(Place.BottomRight, -8, 6);
        profile.Clear();
        return profile;
    }

    /// <summary>A caption and its value on one line.</summary>
    private static Text Field(Node column, string name, string caption)
    {
        var row = column.Row(name + "Row", 8, ChildAlignment.MiddleLeft).Size(320, 30);
        row.Label("caption", caption, Theme.Small.Aligned(TextAlignment.MiddleLeft)).Size(90, 30);
        return row.Label(name, "", Theme.Body.Sized(22).Aligned(TextAlignment.MiddleLeft)).Size(220, 30).OneLine();
    }
}
