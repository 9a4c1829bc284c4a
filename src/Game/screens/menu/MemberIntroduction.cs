using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using Engine.Video;
using Engine.Audio;
using quorvane;

/// <summary>
/// Browsing the members team by team from the side menu: the profile panel, the greeting and the introduction
/// movie. A member other than the favourite greets with a one-off clip, so the favourite's loaded voice set stays
/// the current one.
/// </summary>
public class MemberIntroduction : AbstractPopup, IPopupRegistration, IViewRegistration
{
    public static void Register(ViewCatalog views) => views
        .Screen("member-introduction", (runtime, _) => ViewContent.Open(runtime, (_, menu) =>
        {
            GameData.Instance._userData.memberId = 101;
            AudioManager.LoadMemberVoice(101);
            menu.ShowMemberIntroduction();
        }));

    public static void Register(PopupCatalog popups) =>
        popups.Add<MemberIntroduction>(Build, PopupLayer.Base, m => m.ShowMemberIntroduction());

    public enum ShowTypes
    {
        solenne = 1,
        varik = 2,
        ostra = 3,
    }

    public const int voiceId = 5;

    /// <summary>The movie control of the favourite-member choice.</summary>
    public sealed class MemberMovie : OshimenSelect.MemberMovie
    {
    }

    public ShowTypes showTypes = ShowTypes.solenne;
    public OshimenMemberInfo? oshimenMemberInfo;
    public CommonMemberScrollView? commonMemberScrollView;
    public MemberMovie memberMovie = new();
    public AudioClip? voiceClip;
    public MstIdolMember? mstIdolMember;
    public List<MstIdolMember> mstIdolMembers = [];
    public ToggleGroup? teamTabs;

    public void ShowMemberIntroduction()
    {
        Initialize();
        ShowMembers();
    }

    public void Initialize()
    {
        oshimenMemberInfo?.Initialize();
        memberMovie.Initialize();
        showTypes = ShowTypes.solenne;
        commonMemberScrollView?.SetChangeMember(SelectMember);
    }

    public void OnClickedSolenne(bool isOn) => OnTeam(isOn, ShowTypes.solenne);

    public void OnClickedVarik(bool isOn) => OnTeam(isOn, ShowTypes.varik);

    public void OnClickedOstra(bool isOn) => OnTeam(isOn, ShowTypes.ostra);

    private void OnTeam(bool isOn, ShowTypes team)
    {
        if (!isOn) return;
        audioManager.PlayButtonSE();
        showTypes = team;
        ShowMembers();
    }

    public void ShowMembers()
    {
        StopMemberData();
        mstIdolMembers = MasterData.Instance.mstIdolMemberList.master.FindAll(m => m.teamId == (int)showTypes);
        mstIdolMember = null;
        if (commonMemberScrollView == null) return;
        commonMemberScrollView.UpdateData([.. mstIdolMembers.Select((m, i) => new CommonMemberData(i, m))]);
        if (mstIdolMembers.Count > 0) commonMemberScrollView.SelectFirstMember(0);
    }

    public void SelectMember(MstIdolMember? member)
    {
        if (member == null || ReferenceEquals(member, mstIdolMember)) return;
        StopMemberData();
        mstIdolMember = member;
        SetMemberVoice(member.memberId);
        oshimenMemberInfo?.ShowCommonMemberInfo(member);
    }

    public void SetMemberVoice(int memberId)
    {
        var playing = voiceClip;
        voiceClip = null;
        MemberGreeting.Play(this, memberId, voiceId, playing, () => mstIdolMember?.memberId, clip =>
        {
            voiceClip = clip;
            memberMovie.ActiveButton(true);
        });
    }

    public void StopMemberData()
    {
        AudioManager.StopMemberVoice();
        memberMovie.StopMoive();
    }

    public void OnMovie()
    {
        audioManager.PlayButtonSE();
        memberMovie.LoadingMovie(mstIdolMember);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        StopMemberData();
        memberMovie.Release();
        Close();
    }

    public static void Build(Node root, MemberIntroduction popup)
    {
        var panel = root.Dialog(1080, 560, "メンバー紹介");
        // The team tabs over the member carousel of the team and the chosen member's profile.
        var page = panel.Column("page", Theme.Gap).Stretch(new RectPadding(28, 28, (int)(Ui.RibbonHeight / 2) + 12, 28));
        var tabs = page.Row("tabs", Theme.Gap).Height(Theme.Secondary.Height);
        var group = tabs.AddComponent<ToggleGroup>();
        popup.teamTabs = group;
        // Team 1 is on from the start; it is shown by the set-up, not by its tab (no button sound on opening).
        var solenne = tabs.Toggle("tabSolenne", "ソレンヌ", group: group);
        solenne.IsOn = true;
        solenne.OnValueChanged.AddListener(popup.OnClickedSolenne);
        tabs.Toggle("tabVarik", "ヴァリク", popup.OnClickedVarik, group);
        tabs.Toggle("tabOstra", "オストラ", popup.OnClickedOstra, group);

        var stage = page.Panel("members", Theme.Well).Height(170);
        popup.commonMemberScrollView = CommonMemberScrollView.Create(stage).Stretch(2);

        var info = page.Panel("info", Theme.Well).Grow();
        popup.oshimenMemberInfo = OshimenSelect.BuildMemberInfo(info, out var actions);

        popup.memberMovie = OshimenSelect.MemberMovie.Create<MemberMovie>(info, actions, root, popup.OnMovie, Theme.Primary with { Width = 150, Height = 64 });
        panel.CornerClose(popup.OnClose);
    }
}

/// <summary>The opener of the popup manager for the member introduction.</summary>
public static class MemberIntroductionOpener
{
    public static void ShowMemberIntroduction(this MenuPopup menu) => menu.Open<MemberIntroduction>()?.ShowMemberIntroduction();
}
