/*
 * Fills a popup with one event's ranking for one member from a single GetRanking.RankingResult.
 * Build lays out the side column and the pages and supplies the point-title table; ShowRankingList
 * then clears the header, stores the result and handler, and starts the member and banner
 * pictures. SetRankingData picks the point title and passes the result to the inherited SetRows,
 * while FillRow puts one ranking entry into a cell's RankingListElement. The title and handler are
 * fields shared with FillRow, so both are set before SetRows is called.
 */
using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using quorvane.protocol;

/// <summary>
/// One event's ranking for one member, above the ranking top: the member and the event's banner over the top-100
/// page and the page around the player, each filled once from the server's result.
/// </summary>
public class RankingList : RankingPagesBase, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<RankingList>(Build, PopupLayer.Base, RankingSamples.ShowList);

    public delegate void OnMoveOtherProfile(string encryptUserId);

    public enum Page
    {
        top100 = 0,
        self = 1,
    }

    /// <summary>The title of the point column for one event type.</summary>
    public class PointTitleKeyValue : SerializableKeyValuePair<int, string>
    {
        public PointTitleKeyValue()
        {
        }

        public PointTitleKeyValue(int key, string value) : base(key, value)
        {
        }
    }

    /// <summary>The member the ranking is of.</summary>
    public class MemberInfo
    {
        public Image? imgMember;
        public Text? txtMemberName;
    }

    public MemberInfo memberInfo = new();
    public Image? imgBanner;
    public List<PointTitleKeyValue> pointTitleKeyValues = [];
    public OnMoveOtherProfile? onMoveOtherProfile;
    public string pointTitle = "";

    public void ShowRankingList(GetRanking.RankingResult rankingResult, OnMoveOtherProfile? onMoveOtherProfile)
    {
        ArgumentNullException.ThrowIfNull(rankingResult);
        // Blanks the header first, since the pictures arrive later and the member may not be
        // found; otherwise a previous member or banner would stay on view.
        memberInfo.imgMember?.Node.SetActive(false);
        memberInfo.txtMemberName?.Content = "";
        imgBanner?.Node.SetActive(false);
        ResetPages();
        this.rankingResult = rankingResult;
        this.onMoveOtherProfile = onMoveOtherProfile;
        // Without a master record, or without the image, the name stays blank too; the banner and
        // rows below are still filled.
        if (MasterData.Instance.mstIdolMemberList.FindById(rankingResult.memberId) is { } member && memberInfo.imgMember is { } picture)
        {
            string sprite = string.Format(CultureInfo.InvariantCulture, SevenDayBonusPopup.memberSpriteFormat, member.memberId);
            ContentPicture.Show(picture, PictureSource.Bundle("BonusMember", sprite), _ => picture.Node.SetActive(true));
            memberInfo.txtMemberName?.Content = member.memberName ?? "";
        }
        RankingBannerElement.ShowBanner(imgBanner, rankingResult.bannerFile);
        // Takes no argument and reads the stored rankingResult, so it must follow the assignment
        // above.
        SetRankingData();
    }

    public void SetRankingData()
    {
        if (rankingResult == null) return;
        // The first entry whose key equals eventType1 wins: with Build's table, 1 gives "イベントPt",
        // 2 gives "ハイスコア", and any other type an empty title.
        pointTitle = pointTitleKeyValues.FirstOrDefault(p => p.key == rankingResult.eventType1)?.value ?? "";
        SetRows(rankingResult);
    }

    protected override void FillRow(int page, EventRanking row, Node cell)
    {
        // The lambda reads onMoveOtherProfile when invoked, so a row uses the handler stored at
        // that moment, and a null one does nothing.
        cell.GetComponent<RankingListElement>()?.SetRankingData(row.rank, pointTitle, row.eventPt, row.profileData, row.isSelf, id => onMoveOtherProfile?.Invoke(id));
    }

    public const float SideWidth = 250f;
    /// <summary>
    /// A third of the width, about 83.3 for 250, keeps the 3:1 shape of RankingBannerElement's 360
    /// by 120.
    /// </summary>
    private const float BannerHeight = SideWidth / 3;

    /// <summary>The member and the banner in a column on the left; the page toggles over the pages on the right.</summary>
    public static void Build(Node root, RankingList popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        popup.pointTitleKeyValues = [new(1, "イベントPt"), new(2, "ハイスコア")];
        var panel = root.Dialog(RankingTop.PanelWidth, RankingTop.PanelHeight, "ランキング");
        var room = panel.Row("room", Theme.Gap).Stretch(panel.MessageRoom());
        var side = room.Box("side").Size(SideWidth, RankingTop.RoomHeight(panel));
        var banner = side.Panel("banner", Theme.Well).Band(Place.Top, BannerHeight);
        popup.imgBanner = banner.Picture("imgBanner").Stretch(6).With(i => i.PreserveAspect = false);
        // The cast drops the fraction of banner height plus gap, because the padding takes whole
        // numbers.
        var member = side.Panel("member", Theme.Dialog).Stretch(new RectPadding(0, 0, (int)(BannerHeight + Theme.Gap), 0));
        // The bottom padding of 50 matches the name band below: 44 high plus its 6.
        popup.memberInfo.imgMember = member.Picture("imgMember").With(i => i.PreserveAspect = true).Stretch(new RectPadding(10, 10, 10, 50));
        popup.memberInfo.txtMemberName = member.Label("txtMemberName", "", Theme.Emphasis.Sized(26)).Band(Place.Bottom, 44, 6).Shortened();

        var main = room.Column("main", Theme.Gap).Fill();
        var toggles = main.Row("pages", Theme.Gap, ChildAlignment.MiddleCenter).Height(Theme.Secondary.Height);
        PageToggles(toggles, popup);
        var well = main.Panel("list", Theme.Well).Grow();
        Pages(well, popup, RankingListElement.Build, RowWidth);
        popup.nothing = well.Label("nothing", "ランキングに参加していません", Theme.Body.Colored(Theme.InkSoft)).Stretch().Node.Hidden();
        Exits(panel, popup);
    }

    // The room less the side column and the gap, the well's insets and the grid's margins.
    public const float RowWidth = RankingTop.PanelWidth - 2 * 40f - SideWidth - Theme.Gap - 2 * 8f - 16f;
}
