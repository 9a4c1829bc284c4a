using Engine.Core;
using Engine.Audio;
using Engine.Drawing;
using Engine.Routines;
using Engine.UI;
using quorvane;
using quorvane.protocol;
using UiButton = Engine.UI.Button;

/// <summary>
/// The event ranking's top: the running and past events down the left as banners, the chosen event's background
/// behind everything, and on the right the member whose ranking is asked for, chosen by team and on the member
/// carousel. The event list comes from the server before the top is shown; the ranking is asked for on the button.
/// </summary>
public class RankingTop : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<RankingTop>(Build, PopupLayer.Base, RankingSamples.Show);

    /// <summary>Which team the carousel shows (the member master's team ids).</summary>
    public enum ShowTypes
    {
        solenne = 1,
        varik = 2,
        ostra = 3,
    }

    public const int voiceId = 5;

    public ShowTypes showTypes;
    public Image? imgBG;
    public CommonMemberInfo? commonMemberInfo;
    public CommonMemberScrollView? commonMemberScrollView;
    public Toggle? tglSolenne;
    public Toggle? tglVarik;
    public Toggle? tglOstra;
    public UiButton? btnRanking;
    public Node? content;
    public Template? rankingBannerElementTemplate;
    public List<RankingBannerElement> rankingBannerElements = [];
    public EventInfoList eventInfos = [];
    public int eventId;
    public AudioClip? voiceClip;
    public MstIdolMember? mstIdolMember;
    public List<MstIdolMember> mstIdolMembers = [];

    public void ShowRankingTop()
    {
        Node.SetActive(false);
        Initialize();
    }

    public void Initialize()
    {
        voiceClip = null;
        commonMemberInfo?.Initialize();
        imgBG?.Node.SetActive(false);
        mstIdolMember = null;
        mstIdolMembers.Clear();
        foreach (var banner in rankingBannerElements) banner.Node.Destroy();
        rankingBannerElements.Clear();
        commonMemberScrollView?.SetChangeMember(ShowMemberInfo);
        this.Send<GetEventInfo>((api, done) => api.GetEventInfo(GetEventInfo.RankingEventType.eventType_Normal, done), reply =>
        {
            eventInfos = reply.eventInfos ?? [];
            Node.SetActive(true);
            ShowRankingEventInfoList();
        });
    }

    public void ShowRankingEventInfoList()
    {
        if (content == null || rankingBannerElementTemplate == null) return;
        foreach (var eventInfo in eventInfos)
        {
            var banner = Utility.Instantiate<RankingBannerElement>(rankingBannerElementTemplate, content);
            banner.SetMenuElement(eventInfo, OnBannerSelect);
            rankingBannerElements.Add(banner);
        }
        if (rankingBannerElements.Count == 0) return;
        StartRoutine(FirstEvent(rankingBannerElements[0]));
    }

    private IEnumerator<object?> FirstEvent(RankingBannerElement first)
    {
        eventId = first.eventInfo?.eventId ?? 0;
        MarkSelected();
        SetMemberInfo();
        while (first.IsAlive && first.textureBackGround == null) yield return null;
        if (first.IsAlive) SetBackGraound(first.textureBackGround);
    }

    private void OnBannerSelect(int eventId, Sprite? texture)
    {
        if (eventId == this.eventId) return;
        this.eventId = eventId;
        MarkSelected();
        SetBackGraound(texture);
        SetMemberInfo();
    }

    // The chosen event's banner carries the selection mark.
    private void MarkSelected()
    {
        foreach (var banner in rankingBannerElements) banner.imgSelect?.SetActive(banner.eventInfo?.eventId == eventId);
    }

    public void SetBackGraound(Sprite? texture)
    {
        if (texture == null || imgBG == null) return;
        imgBG.Sprite = texture;
        imgBG.Color = Color.White;
        imgBG.Node.SetActive(true);
    }

    public void SetMemberInfo()
    {
        mstIdolMember = null;
        UpdateRankingButton();
        var favourite = MasterData.Instance.mstIdolMemberList.FindById(GameData.Instance._userData.memberId);
        if (favourite == null) return;
        showTypes = (ShowTypes)favourite.teamId;
        (showTypes switch
        {
            ShowTypes.ostra => tglOstra,
            ShowTypes.varik => tglVarik,
            _ => tglSolenne,
        })?.SetIsOnWithoutNotify(true);
        ShowMembers(showTypes, favourite);
    }

    public void ShowMembers(ShowTypes showTypes, MstIdolMember? mstIdolMember)
    {
        this.showTypes = showTypes;
        mstIdolMembers = [.. MasterData.Instance.mstIdolMemberList.master.Where(m => m.teamId == (int)showTypes)];
        var entries = mstIdolMembers.Select((m, i) => new CommonMemberData(i, m)).ToList();
        int start = mstIdolMember == null ? 0 : Math.Max(0, mstIdolMembers.FindIndex(m => m.memberId == mstIdolMember.memberId));
        commonMemberScrollView?.UpdateData(entries);
        StartRoutine(SelectLater(start));
    }

    private IEnumerator<object?> SelectLater(int index)
    {
        yield return Wait.ForSeconds(0.1f);
        commonMemberScrollView?.SelectFirstMember(index);
    }

    public void ShowMemberInfo(MstIdolMember? mstIdolMember)
    {
        if (mstIdolMember == null || mstIdolMember == this.mstIdolMember) return;
        commonMemberInfo?.ShowCommonMemberInfo(mstIdolMember, null);
        this.mstIdolMember = mstIdolMember;
        UpdateRankingButton();
        SetMemberVoice(mstIdolMember.memberId);
    }

    // Without a chosen member there is no ranking to ask for.
    private void UpdateRankingButton() => btnRanking?.Interactable = mstIdolMember != null;

    public void SetMemberVoice(int memberId)
    {
        var playing = voiceClip;
        voiceClip = null;
        MemberGreeting.Play(this, memberId, voiceId, playing, () => mstIdolMember?.memberId, clip => voiceClip = clip);
    }

    public void OnClickedSolenne(bool isOn) => OnTeam(isOn, ShowTypes.solenne);

    public void OnClickedVarik(bool isOn) => OnTeam(isOn, ShowTypes.varik);

    public void OnClickedOstra(bool isOn) => OnTeam(isOn, ShowTypes.ostra);

    private void OnTeam(bool isOn, ShowTypes team)
    {
        if (!isOn || team == showTypes) return;
        audioManager.PlayButtonSE();
        ShowMembers(team, null);
    }

    public void OnSelectMember()
    {
        if (mstIdolMember is not { } member) return;
        this.Send<GetRanking>((api, done) => api.GetRanking(eventId, member.memberId, done), reply =>
        {
            if (reply.rankingResult is { } result) menuPopup?.Open<RankingList>()?.ShowRankingList(result, null);
        });
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        if (voiceClip != null) AudioManager.StopVoice(voiceClip);
        Close();
    }

    /// <summary>The banners in a sunken list on the left; the team tabs, the member panel and the carousel on the right; the ranking button in the footer.</summary>
    public static void Build(Node root, RankingTop popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(PanelWidth, PanelHeight, "イベントランキング");
        popup.imgBG = panel.Backdrop("imgBG", null).Stretch(8).Hidden();
        var room = panel.Row("room", Theme.Gap).Stretch(panel.MessageRoom());
        popup.content = BannerList(room, panel, ListWidth);
        popup.rankingBannerElementTemplate = RankingBannerElement.Template();

        var side = room.Column("member", Theme.Gap).Fill();
        var tabs = side.Row("tabs", Theme.Gap, ChildAlignment.MiddleCenter).Height(TabHeight);
        var group = tabs.AddComponent<ToggleGroup>();
        // One tab is on from the start, set before its callback is bound, so the group's first choice plays nothing and shows no team.
        popup.tglSolenne = tabs.Toggle("tglSolenne", "ソレンヌ", null, group).Size(TabWidth, TabHeight);
        popup.tglSolenne.IsOn = true;
        popup.tglSolenne.OnValueChanged.AddListener(popup.OnClickedSolenne);
        popup.tglVarik = tabs.Toggle("tglVarik", "ヴァリク", popup.OnClickedVarik, group).Size(TabWidth, TabHeight);
        popup.tglOstra = tabs.Toggle("tglOstra", "オストラ", popup.OnClickedOstra, group).Size(TabWidth, TabHeight);
        var info = side.Box("info").Height(CommonMemberInfoHeight);
        popup.commonMemberInfo = CommonMemberInfo.Create(info).At(Place.Center);
        popup.commonMemberInfo.Transform.LocalScale = new System.Numerics.Vector2(CommonMemberInfoHeight / 300f);
        var carousel = side.Box("carousel").Grow();
        popup.commonMemberScrollView = CommonMemberScrollView.Create(carousel).Stretch();
        // The carousel's portraits are 180 tall; it is shrunk to the room under the panel.
        popup.commonMemberScrollView.Transform.LocalScale = new System.Numerics.Vector2(CarouselScale);

        popup.btnRanking = panel.Button("btnRanking", "ランキングを見る", popup.OnSelectMember);
        popup.btnRanking.Interactable = false;
        panel.Footer(popup.btnRanking);
        panel.CornerClose(popup.OnClose);
    }

    public const float PanelWidth = 1100f;
    public const float PanelHeight = 560f;
    public const float ListWidth = RankingBannerElement.Width + 40f;
    private const float TabWidth = 190f;
    private const float TabHeight = 56f;
    private const float CommonMemberInfoHeight = 160f;
    private const float CarouselScale = 0.68f;

    /// <summary>A sunken, scrolling column of banners at the left of a popup's room, as tall as the room; returns its content.</summary>
    public static Node BannerList(Node room, Node panel, float width)
    {
        ArgumentNullException.ThrowIfNull(room);
        var well = room.Panel("events", Theme.Well).Size(width, RoomHeight(panel));
        var scroll = well.Scroll("banners").Stretch(8);
        scroll.Content!.Node.AsColumn(Theme.Gap / 2, padding: new RectPadding(6, 6, 6, 6));
        return scroll.Content.Node;
    }

    /// <summary>The height of a popup's room between its title and footer (a list beside it takes it all).</summary>
    public static float RoomHeight(Node panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var room = panel.MessageRoom();
        return panel.Transform.SizeDelta.Y - room.Top - room.Bottom;
    }
}

/// <summary>The event ranking's opener on the popup manager.</summary>
public static class RankingTopOpener
{
    /// <summary>Opens the ranking top on the base layer; it shows itself once the event list has come.</summary>
    public static void ShowRanking(this MenuPopup menu) => menu.Open<RankingTop>()?.ShowRankingTop();
}
