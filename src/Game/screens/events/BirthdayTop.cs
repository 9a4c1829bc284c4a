using System.Globalization;
using Engine;
using Engine.Audio;
using Engine.Core;
using Engine.Device;
using Engine.Drawing;
using Engine.Routines;
using Engine.UI;
using quorvane;
using quorvane.protocol;
using UiButton = Engine.UI.Button;

/// <summary>
/// The birthday event screen: four birthday events made on the device as banners, the chosen event's member,
/// period, points and text with a birthday voice of the member, a ranking made on the device, and the mail
/// registration whose status (not registered, waiting, approved) lives as long as the screen.
/// </summary>
public class BirthdayTop : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<BirthdayTop>(Build, PopupLayer.Top, BirthdaySamples.Show);

    /// <summary>The registration button: its status text and face.</summary>
    public class Authentication
    {
        public Text? txtAuthenticationStatus;
        public Image? imgBtnBg;
    }

    /// <summary>The chosen event's panel.</summary>
    public class BirthdayInformation
    {
        public Image? imgBanner;
        public CommonMemberInfo? commonMemberInfo;
        public Node? nodeMovie;
        public Text? txtDate;
        public Text? txtPoint;
        public Text? txtDetail;
    }

    public const int eventType1 = 7;
    public const int firstEventId = 170001;
    public static readonly int[] memberIds = [309, 106, 105, 302];
    public static readonly string[] eventNames =
    [
        "2024年生誕祭 白石みお イベント", "2024年生誕祭 早瀬ゆい イベント", "2024年生誕祭 水瀬りこ イベント", "2024年生誕祭 天野かのん イベント",
    ];
    public const string eventDate = "2023年12月1日 00:00 〜 2023年12月31日 23:59";
    public const int iconCategory = 101;
    public const int sampleEmblemId = 11100004;
    public const int topRankPoint = 10000000;

    public string[] authenticationStatuses = ["未登録", "承認中", "承認済み"];
    public Authentication authentication = new();
    public Sprite?[] btnBgSprites = [];
    public Node? content;
    public Template? birthdayBannerElementTemplate;
    public List<BirthdayBannerElement> birthdayBannerElements = [];
    public BirthdayInformation birthdayInformation = new();
    public int eventId;
    public BirthdayData? selectBirthdayData;
    public List<BirthdayData> birthdayDatas = [];
    public AudioClip? audioClip;
    public int dummyStatus;
    public string dummyMailAddress = "";

    /// <summary>The draws of the voice and the ranking; the engine's stream unless a test gives its own.</summary>
    public Random? draws;

    private Random Draws => draws ??= EngineDraws();

    /// <summary>The engine's stream of the birthday screen's draws.</summary>
    public static Random EngineDraws() => Runtime.Current.GetService<RandomSource>().Stream("birthday");

    public void ShowBirthdayTop()
    {
        Node.SetActive(false);
        Initialize();
    }

    public void Initialize()
    {
        audioClip = null;
        if (content != null)
        {
            foreach (var child in content.Children.ToList()) child.Destroy();
        }
        birthdayInformation.imgBanner?.Node.SetActive(false);
        birthdayInformation.nodeMovie?.SetActive(false);
        birthdayInformation.commonMemberInfo?.Initialize();
        foreach (var text in new[] { birthdayInformation.txtDate, birthdayInformation.txtPoint, birthdayInformation.txtDetail }) text?.Content = "";
        birthdayBannerElements.Clear();
        authentication.txtAuthenticationStatus?.Content = "";
        birthdayDatas = Dummy(DevelopmentServer());
        Node.SetActive(true);
        ChangeAuthentication();
        ShowBirthdayEventInfoList();
    }

    /// <summary>The address of the pictures' server: the picture folder of the content host.</summary>
    public static string DevelopmentServer()
    {
        string host = MasterData.Instance.mstUrlList.GetAssetBundleUrl();
        return Uri.TryCreate(host, UriKind.Absolute, out var baseUri) ? new Uri(baseUri, "images").ToString() : "";
    }

    /// <summary>The four birthday events.</summary>
    public static List<BirthdayData> Dummy(string server)
    {
        var list = new List<BirthdayData>();
        for (int i = 0; i < 4; i++)
        {
            list.Add(new BirthdayData
            {
                eventInfo = new EventInfo
                {
                    eventId = firstEventId + i,
                    eventType1 = eventType1,
                    isColse = false,
                    eventName = eventNames[i],
                    bannerFile = server + string.Format(CultureInfo.InvariantCulture, "/image/banner/event_birthday_2401_{0}.png", i + 1),
                    bgImgFile = server + string.Format(CultureInfo.InvariantCulture, "/image/BG/event_birthday_2401_{0}_bg.png", i + 1),
                },
                memberId = memberIds[i],
                date = eventDate,
                point = (i + 1) * 10000L,
                detail = "詳細〜",
                status = 1,
            });
        }
        return list;
    }

    public void ShowBirthdayEventInfoList()
    {
        ChangeAuthentication();
        if (content == null || birthdayBannerElementTemplate == null) return;
        foreach (var data in birthdayDatas)
        {
            var banner = Utility.Instantiate<BirthdayBannerElement>(birthdayBannerElementTemplate, content);
            banner.SetMenuElement(data, OnBannerSelect);
            birthdayBannerElements.Add(banner);
        }
        if (birthdayBannerElements.Count > 0) StartRoutine(FirstEvent(birthdayBannerElements[0]));
    }

    private IEnumerator<object?> FirstEvent(BirthdayBannerElement first)
    {
        eventId = first.birthdayData?.eventInfo.eventId ?? 0;
        while (first.IsAlive && first.textureBackGround == null) yield return null;
        if (first.IsAlive) SelectActive(eventId, first.textureBackGround);
    }

    private void OnBannerSelect(int eventId, Sprite? texture)
    {
        if (eventId == this.eventId) return;
        this.eventId = eventId;
        SelectActive(eventId, texture);
    }

    public void SelectActive(int eventId, Sprite? texture)
    {
        if (birthdayDatas.Find(d => d.eventInfo.eventId == eventId) is not { } data) return;
        StopVoice();
        selectBirthdayData = data;
        SetInformation(data.memberId, data.date, data.point, data.detail, texture, false);
        foreach (var banner in birthdayBannerElements) banner.SelectActive(banner.birthdayData?.eventInfo.eventId == eventId);
        int voiceId = Draws.Next(0, 2) == 0 ? 40 : 95;
        AudioManager.LoadMemberVoiceOnce(data.memberId, voiceId, MemberVoiceSet.VoiceType.outGame, (clip, bundleName) =>
        {
            AudioManager.UnloadMemberVoiceOnce(bundleName);
            // A voice that arrives after the screen closed or another event was chosen is not played.
            if (!IsAlive || selectBirthdayData != data) return;
            audioClip = clip;
            AudioManager.PlayVoice(clip, false, 1f, 0f);
        });
    }

    public void SetInformation(int memberId, string date, long point, string detail, Sprite? texture, bool movie)
    {
        // A member the master lacks leaves the panel out rather than showing its empty lines.
        var member = MasterData.Instance.mstIdolMemberList.FindById(memberId);
        birthdayInformation.commonMemberInfo?.Node.SetActive(member != null);
        if (member != null) birthdayInformation.commonMemberInfo?.ShowCommonMemberInfo(member, null);
        birthdayInformation.txtDate?.Content = date;
        birthdayInformation.txtPoint?.Content = string.Format(CultureInfo.InvariantCulture, "{0} Pt", point);
        birthdayInformation.txtDetail?.Content = detail;
        birthdayInformation.nodeMovie?.SetActive(movie);
        if (texture != null && birthdayInformation.imgBanner is { } banner)
        {
            banner.Sprite = texture;
            banner.Color = Color.White;
            banner.Node.SetActive(true);
        }
    }

    private void StopVoice()
    {
        if (audioClip != null) AudioManager.StopVoice(audioClip);
        audioClip = null;
    }

    public void OnShowRanking()
    {
        audioManager.PlayButtonSE();
        ShowRanking();
    }

    public void ShowRanking()
    {
        // The chosen event, shown or not: a first banner whose background never came still has its ranking.
        if (birthdayDatas.Find(d => d.eventInfo.eventId == eventId) is not { } chosen) return;
        var pool = MasterData.Instance.mstIconList.master.Where(i => i.iconCategoryId == iconCategory).ToList();
        var result = MakeRanking(chosen, Draws, pool, OwnProfile());
        menuPopup?.Open<BirthdayList>()?.ShowRankingList(result, eventId, birthdayDatas, OnListBanner, null);
    }

    private void OnListBanner(int id)
    {
        if (birthdayBannerElements.Find(b => b.birthdayData?.eventInfo.eventId == id) is not { } banner) return;
        eventId = id;
        SelectActive(id, banner.textureBackGround);
    }

    /// <summary>
    /// A ranking for the event: the player at a rank drawn from 1 to 100, the top 100 and the ranks around the
    /// player's (1 to 99 near the top), every other player made up from its rank.
    /// </summary>
    public static GetRanking.RankingResult MakeRanking(BirthdayData data, Random draws, IReadOnlyList<MstIcon> iconPool, OtherProfileData self)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(draws);
        ArgumentNullException.ThrowIfNull(iconPool);
        var result = new GetRanking.RankingResult
        {
            eventId = data.eventInfo.eventId,
            eventName = data.eventInfo.eventName ?? "",
            eventType1 = data.eventInfo.eventType1,
            bannerFile = data.eventInfo.bannerFile ?? "",
            memberId = data.memberId,
            myRank = draws.Next(1, 101),
            rankingTop100List = [],
            rankingMyselfList = [],
        };
        EventRanking Row(int rank, long points, int value) => new()
        {
            rank = rank,
            eventPt = points,
            isSelf = rank == result.myRank,
            profileData = rank == result.myRank ? self : OtherProfile(value, draws, iconPool),
        };
        for (int r = 1; r <= 100; r++) result.rankingTop100List.Add(Row(r, topRankPoint - (r - 1), r - 1));
        int s = result.myRank - 49;
        var (from, to) = s > 1 ? (s, result.myRank + 48) : (1, 99);
        for (int r = from; r <= to; r++) result.rankingMyselfList.Add(Row(r, topRankPoint - r, r));
        return result;
    }

    /// <summary>Another player of the made-up ranking, named from <paramref name="value"/>.</summary>
    public static OtherProfileData OtherProfile(int value, Random draws, IReadOnlyList<MstIcon> iconPool)
    {
        ArgumentNullException.ThrowIfNull(draws);
        ArgumentNullException.ThrowIfNull(iconPool);
        return new OtherProfileData
        {
            userId = value,
            encryptUserId = "xxxxxxxxxxxx",
            userType = 1,
            playerName = string.Format(CultureInfo.InvariantCulture, "playerName_{0}", value),
            playerRank = 1,
            userComment = string.Format(CultureInfo.InvariantCulture, "userComment_{0}", value),
            memberId = 101,
            cardId = 1010110101,
            iconType = 1,
            // An empty pool gives no icon rather than failing the whole ranking.
            iconId = iconPool.Count > 0 ? iconPool[draws.Next(0, iconPool.Count)].iconId : 0,
            iconUrl = "",
            emblemId = draws.Next(0, 2) == 0 ? sampleEmblemId : 0,
            emblemCnt = 0,
            userAvatarOutfit = new UserAvatarOutfit(),
        };
    }

    /// <summary>The player's own row: the session's and the player record's values and a copy of the worn outfit.</summary>
    public static OtherProfileData OwnProfile()
    {
        var session = GameData.Instance;
        var user = session._userData;
        var outfit = new UserAvatarOutfit();
        if (session._userInfo.userAvatarOutfitList.FindById(user.coordinateNo) is { } worn) outfit.Copy(worn);
        return new OtherProfileData
        {
            userId = session.userId,
            encryptUserId = session.encryptUserId,
            userType = 1,
            playerName = user.playerName,
            playerRank = user.playerRank,
            userComment = user.userComment,
            memberId = user.memberId,
            cardId = user.cardId,
            iconType = user.iconType,
            iconId = user.iconId,
            iconUrl = user.iconUrl,
            emblemId = user.emblemId,
            emblemCnt = user.emblemCnt,
            userAvatarOutfit = outfit,
        };
    }

    public void OnAfterTalk() => audioManager.PlayButtonSE();

    // ---- Mail registration ----

    public void OnAuthentication()
    {
        audioManager.PlayButtonSE();
        switch (dummyStatus)
        {
            case 0: MailRegistration(); break;
            case 1: MailWaitingApproval(); break;
            case 2: MailApproved(); break;
        }
    }

    public void ChangeAuthentication()
    {
        int status = Math.Clamp(dummyStatus, 0, authenticationStatuses.Length - 1);
        authentication.txtAuthenticationStatus?.Content = authenticationStatuses[status];
        if (authentication.imgBtnBg != null && status < btnBgSprites.Length) authentication.imgBtnBg.Sprite = btnBgSprites[status];
    }

    public void MailRegistration() => menuPopup?.Open<BirthdayMailRegistration>()?.ShowBirthdayMailRegistration((register, mailAddress) =>
    {
        if (!IsAlive || !register || string.IsNullOrEmpty(mailAddress)) return;
        dummyMailAddress = mailAddress;
        StartRoutine(Later(MailConfirm));
    });

    public void MailConfirm() => menuPopup?.Open<BirthdayMailConfirm>()?.ShowBirthdayMailConfirm(dummyMailAddress, () => SetStatus(1));

    public void MailWaitingApproval() => menuPopup?.Open<BirthdayMailWaitingApproval>()?.ShowBirthdayMailWaitingApproval(dummyMailAddress, () => SetStatus(2));

    public void MailApproved() => menuPopup?.Open<BirthdayMailApproved>()?.ShowBirthdayMailApproved(dummyMailAddress, unRegistration =>
    {
        if (IsAlive && unRegistration) StartRoutine(Later(MailCaution));
    });

    public void MailCaution() => menuPopup?.Open<BirthdayMailCaution>()?.ShowBirthdayMailCaution("", unRegistration =>
    {
        if (!IsAlive || !unRegistration) return;
        dummyMailAddress = "";
        SetStatus(0);
    });

    private void SetStatus(int status)
    {
        if (!IsAlive) return;
        dummyStatus = status;
        ChangeAuthentication();
    }

    private static IEnumerator<object?> Later(Action step)
    {
        yield return Wait.ForRealSeconds(1f);
        step();
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        StopVoice();
        Close();
    }

    private const float InfoScale = 0.62f;

    /// <summary>
    /// The banners in a sunken list on the left; on the right the event's picture over the member panel and the
    /// period, points and text; the ranking, talk and registration buttons in the footer.
    /// </summary>
    public static void Build(Node root, BirthdayTop popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(RankingTop.PanelWidth, RankingTop.PanelHeight, "生誕祭");
        var room = panel.Row("room", Theme.Gap).Stretch(panel.MessageRoom());
        popup.content = RankingTop.BannerList(room, panel, RankingTop.ListWidth);
        popup.birthdayBannerElementTemplate = BirthdayBannerElement.Template();

        var info = room.Panel("information", Theme.Dialog).Fill();
        var shown = popup.birthdayInformation;
        shown.imgBanner = info.Picture("imgBanner").Band(Place.Top, 120, -10, 10).With(i => i.PreserveAspect = false);
        shown.imgBanner.Node.Hidden();
        shown.nodeMovie = info.Panel("nodeMovie", Theme.Dark).At(Place.TopRight, -16, -16).Size(160, 90).Hidden();
        var body = info.Row("body", Theme.Gap, ChildAlignment.UpperLeft, new RectPadding(10, 16, 0, 10)).Stretch(new RectPadding(0, 0, 140, 0));
        var member = body.Box("member").Size(560 * InfoScale, 300 * InfoScale);
        shown.commonMemberInfo = CommonMemberInfo.Create(member).At(Place.Center);
        shown.commonMemberInfo.Transform.LocalScale = new System.Numerics.Vector2(InfoScale);
        // The texts take what the member panel leaves: a long period must not squeeze the panel out of its place.
        var texts = body.Box("textArea").Fill().Column("texts", 6).Stretch();
        texts.Label("captionDate", "開催期間", Theme.Small.Aligned(TextAlignment.MiddleLeft)).Height(26);
        shown.txtDate = texts.Label("txtDate", "", Theme.Body.Sized(18).Aligned(TextAlignment.MiddleLeft)).Height(48);
        shown.txtPoint = texts.Label("txtPoint", "", Theme.Emphasis.Aligned(TextAlignment.MiddleLeft)).Height(44).OneLine();
        shown.txtDetail = texts.Label("txtDetail", "", Theme.BodyLeft.Sized(20)).Grow();

        var ranking = panel.Button("btnRanking", "ランキング", popup.OnShowRanking);
        var talk = panel.Button("btnTalk", "トーク", popup.OnAfterTalk, Theme.Secondary);
        var registration = panel.Button("btnAuthentication", "", popup.OnAuthentication, Theme.Secondary.Sized(300, Theme.Secondary.Height));
        popup.authentication.imgBtnBg = registration.TargetGraphic as Image;
        var caption = registration.Node.Row("caption", 8, ChildAlignment.MiddleCenter).Stretch();
        caption.Label("txtMail", "メール登録", Theme.Secondary.Caption).Size(140, 50);
        var status = caption.Panel("status", Theme.Well).Size(120, 44);
        popup.authentication.txtAuthenticationStatus = status.Label("txtAuthenticationStatus", "", Theme.Count).Stretch().OneLine();
        popup.btnBgSprites = [ThemeArt.ButtonSecondary(), ThemeArt.ButtonPrimary(), ThemeArt.Ribbon()];
        panel.Footer(talk, ranking, registration);
        panel.CornerClose(popup.OnClose);
    }
}

/// <summary>The birthday event's opener on the popup manager.</summary>
public static class BirthdayTopOpener
{
    /// <summary>Opens the birthday screen on the top layer.</summary>
    public static void ShowBirthdayTop(this MenuPopup menu) => menu.Open<BirthdayTop>()?.ShowBirthdayTop();
}
