using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using quorvane.protocol;

/// <summary>
/// A birthday event's ranking, made on the device: the events' banners down the side (choosing another one closes
/// the list and shows that event on the birthday screen) and the top-100 page and the page around the player.
/// </summary>
public class BirthdayList : RankingPagesBase, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<BirthdayList>(Build, PopupLayer.Top, BirthdaySamples.ShowList);

    public delegate void OnSelectBanner(int id);

    public delegate void OnMoveOtherProfile(string encryptUserId);

    public enum Page
    {
        top100 = 0,
        self = 1,
    }

    public Node? contentBanner;
    public Template? birthdayBannerElementTemplate;
    public int eventId;
    public List<BirthdayData> birthdayDatas = [];
    public OnSelectBanner? onSelectBanner;
    public OnMoveOtherProfile? onMoveOtherProfile;

    public void ShowRankingList(GetRanking.RankingResult rankingResult, int eventId, List<BirthdayData> birthdayDatas, OnSelectBanner? onSelectBanner, OnMoveOtherProfile? onMoveOtherProfile)
    {
        ArgumentNullException.ThrowIfNull(rankingResult);
        ArgumentNullException.ThrowIfNull(birthdayDatas);
        if (contentBanner != null)
        {
            foreach (var child in contentBanner.Children.ToList()) child.Destroy();
        }
        ResetPages();
        this.rankingResult = rankingResult;
        this.eventId = eventId;
        this.birthdayDatas = birthdayDatas;
        this.onSelectBanner = onSelectBanner;
        this.onMoveOtherProfile = onMoveOtherProfile;
        if (contentBanner != null && birthdayBannerElementTemplate != null)
        {
            foreach (var data in birthdayDatas)
            {
                var banner = Utility.Instantiate<BirthdayBannerElement>(birthdayBannerElementTemplate, contentBanner);
                banner.SetMenuElement(data, OnBanner);
                banner.SelectActive(data.eventInfo.eventId == eventId);
            }
        }
        SetRows(rankingResult);
    }

    private void OnBanner(int id, Sprite? texture)
    {
        if (id == eventId) return;
        Close();
        onSelectBanner?.Invoke(id);
    }

    protected override void FillRow(int page, EventRanking row, Node cell)
    {
        cell.GetComponent<BirthdayListElement>()?.SetRankingData(row.rank, row.eventPt, row.profileData, row.isSelf, id => onMoveOtherProfile?.Invoke(id));
    }


    /// <summary>The event banners (smaller) down the left; the page toggles over the pages on the right.</summary>
    public static void Build(Node root, BirthdayList popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(RankingTop.PanelWidth, RankingTop.PanelHeight, "生誕祭ランキング");
        var room = panel.Row("room", Theme.Gap).Stretch(panel.MessageRoom());
        popup.contentBanner = RankingTop.BannerList(room, panel, RankingList.SideWidth);
        popup.birthdayBannerElementTemplate = BirthdayBannerElement.Template(RankingList.SideWidth - 28);

        var main = room.Column("main", Theme.Gap).Fill();
        var toggles = main.Row("pages", Theme.Gap, ChildAlignment.MiddleCenter).Height(Theme.Secondary.Height);
        PageToggles(toggles, popup);
        var well = main.Panel("list", Theme.Well).Grow();
        Pages(well, popup, BirthdayListElement.Build, RankingList.RowWidth);
        Exits(panel, popup);
    }
}
