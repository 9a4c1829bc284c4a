/*
 * Builds and fills the row shared by the friend tabs. A subclass's template calls Build, which
 * adds the component, creates its controls and returns an empty side column for the subclass's
 * buttons; later its SetData calls one of the SetFriendData overloads. Those unpack their record
 * type into the long overload, which writes the values to the controls. Control fields may be
 * null, and a missing text or new mark is skipped.
 */
using Engine.UI;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// The friend row every friends tab shows: icon, new mark, name in the colour of the player's account type, rank,
/// last play, favourite member and the shortened comment, with the row's own buttons on the right.
/// </summary>
public class FriendElementBase : Component
{
    public const string LastPlayFormat = "最終プレイ:{0}";
    public const int CommentLimit = 35;

    public CommonIcon? commonIcon;
    public Node? imgNew;
    public Text? txtName;
    public Text? txtRank;
    public Text? txtLastPlaye;
    public Text? txtOshimen;
    public Text? txtComment;
    public Color nameColorUser = Theme.Ink;
    public Color nameColorIdol = Theme.PinkDeep;
    public Color nameColorTalent = Theme.NightRim;

    protected override void OnCreate()
    {
        // Hidden until SetFriendData runs, so an unfilled row shows neither an icon nor a new
        // mark.
        commonIcon?.Node.SetActive(false);
        imgNew?.SetActive(false);
        foreach (var text in new[] { txtName, txtRank, txtLastPlaye, txtOshimen, txtComment }) text?.Content = "";
    }

    public void SetFriendData(string? name, int userType, int rank, int memberId, int iconType, int iconId, UserAvatarOutfit? userAvatarOutfit,
        string? iconUrl, string? lastPlay, string? comment, bool isNew)
    {
        // The friend rows show their icon once it has loaded, as the other community rows do.
        TalkIcons.Show(commonIcon, iconType, iconId, userAvatarOutfit, iconUrl);
        // An id missing from the member table leaves the favourite member's label untouched, which
        // in a newly built row is blank.
        if (MasterData.Instance.mstIdolMemberList.FindById(memberId) is { } member) txtOshimen?.Content = member.memberName ?? "";
        if (txtName != null)
        {
            txtName.Content = name ?? "";
            txtName.Color = NameColor(userType);
        }
        txtRank?.Content = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        txtLastPlaye?.Content = TalkSampleData.Format(LastPlayFormat, lastPlay ?? "");
        // A null comment counts as empty. The limit is 35, which the sample comment of 43
        // characters exceeds.
        txtComment?.Content = quorvane.Utility.StringOverflow(CommentLimit, comment ?? "");
        imgNew?.SetActive(isNew);
    }

    /// <summary>
    /// A type value not listed here falls back to the ordinary user's colour, so an unknown number
    /// is no error.
    /// </summary>
    public Color NameColor(int userType) => userType switch
    {
        (int)UserData.USER_TYPE.talentAccount => nameColorTalent,
        (int)UserData.USER_TYPE.idolAccount => nameColorIdol,
        _ => nameColorUser,
    };

    /// <summary>
    /// UserFriend is unpacked on its own because its comment is in userComment, where the
    /// FriendRecord types use comment.
    /// </summary>
    public void SetFriendData(UserFriend friend)
    {
        ArgumentNullException.ThrowIfNull(friend);
        SetFriendData(friend.playerName, friend.userType, friend.playerRank, friend.memberId, friend.iconType, friend.iconId, friend.userAvatarOutfit,
            friend.iconUrl, friend.lastPlayMsg, friend.userComment, friend.isNew);
    }

    /// <summary>
    /// Pending requests carry their own isNew; the recommended and applied records below pass
    /// false, so their rows go without the mark.
    /// </summary>
    public void SetFriendData(FriendPending friend)
    {
        ArgumentNullException.ThrowIfNull(friend);
        SetFriendData(friend, friend.isNew);
    }

    public void SetFriendData(RecommendedFriend friend) => SetFriendData(friend, false);

    public void SetFriendData(FriendApplication friend) => SetFriendData(friend, false);

    /// <summary>
    /// The extra bool keeps this overload distinct, so the one-argument overloads above reach it
    /// instead of calling themselves.
    /// </summary>
    private void SetFriendData(FriendRecord friend, bool isNew)
    {
        ArgumentNullException.ThrowIfNull(friend);
        SetFriendData(friend.playerName, friend.userType, friend.playerRank, friend.memberId, friend.iconType, friend.iconId, friend.userAvatarOutfit,
            friend.iconUrl, friend.lastPlayMsg, friend.comment, isNew);
    }

    public void OnMoveProfile() => IUISound.Current.PlayButtonSE();

    public const float RowHeight = 132f;
    public const float SideWidth = 170f;
    private const int Inset = 12;
    /// <summary>
    /// The icon's size plus 4 units of room on each side, as the icon is centred in it.
    /// </summary>
    private const float Well = CommonIcon.Size + 8;

    /// <summary>
    /// A framed row: the icon in its well (a tap on it is the profile button), name and rank over last play and
    /// favourite member, the comment below; the side column is the subclass's buttons.
    /// </summary>
    protected static (T Row, Node Side) Build<T>(Node root) where T : FriendElementBase, new()
    {
        ArgumentNullException.ThrowIfNull(root);
        // The component is added first because the profile button below needs row.OnMoveProfile as
        // its handler.
        var row = root.AddComponent<T>();
        root.Height(RowHeight).Framed(Theme.Dialog);
        var well = root.Button("btnProfile", "", row.OnMoveProfile, Theme.Secondary.Sized(Well, Well)).At(Place.Left, Inset, 0).Node;
        // The icon takes the place of the button's caption, so the label is removed when there is
        // one.
        well.Find("label")?.Destroy();
        // The faint default face is what the well shows while the icon is hidden.
        well.Picture("imgDefault", CardArt.DefaultFace(), Color.White.WithAlpha(0.45f)).Stretch(10);
        row.commonIcon = CommonIcon.Create(well).At(Place.Center);
        row.imgNew = root.Picture("imgNew", CardArt.Badge()).At(Place.TopLeft, 6, -6).Size(28, 28).Node;
        // The height left for buttons is 132 - 2 * 12 = 108, just enough for two of 50 with the
        // gap of 8 between them; a third or a taller button would not fit.
        var side = root.Column("side", 8).At(Place.Right, -Inset, 0).Size(SideWidth, RowHeight - 2 * Inset);
        // The left and right padding keep the texts clear of the icon well and the side column, so
        // they follow a change to Well or SideWidth.
        var texts = root.Column("texts", 2, ChildAlignment.UpperLeft)
            .Stretch(new RectPadding(Inset + (int)(Well + Theme.Gap), Inset + (int)(SideWidth + Theme.Gap), 10, 10));
        var head = texts.Row("head", Theme.Gap, ChildAlignment.MiddleLeft).Height(34);
        row.txtName = head.Label("txtName", "", Theme.Body.Sized(24).Aligned(TextAlignment.MiddleLeft) with { Bold = true }).Width(250).Shortened().Plain();
        head.Label("captionRank", "ランク", Theme.Small.Aligned(TextAlignment.MiddleLeft)).Width(56).OneLine();
        row.txtRank = head.Label("txtRank", "", Theme.Count.Aligned(TextAlignment.MiddleLeft)).Width(60).OneLine();
        var about = texts.Row("about", Theme.Gap, ChildAlignment.MiddleLeft).Height(28);
        row.txtLastPlaye = about.Label("txtLastPlaye", "", Theme.Small.Aligned(TextAlignment.MiddleLeft)).Width(230).Shortened();
        about.Label("captionOshimen", "推しメン", Theme.Small.Aligned(TextAlignment.MiddleLeft)).Width(76).OneLine();
        row.txtOshimen = about.Label("txtOshimen", "", Theme.Small.Colored(Theme.Ink).Aligned(TextAlignment.MiddleLeft)).Width(130).Shortened();
        row.txtComment = texts.Label("txtComment", "", Theme.Small.Sized(19).Colored(Theme.Ink).Aligned(TextAlignment.UpperLeft)).Height(44).Plain();
        return (row, side);
    }

    protected static Engine.UI.Button SideButton(Node side, string name, string caption, Action onClick, bool primary = true) =>
        side.Button(name, caption, onClick, (primary ? Theme.Primary : Theme.Secondary).Sized(SideWidth, 50));
}
