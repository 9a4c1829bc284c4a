using System.Globalization;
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
    /// <summary>The member list of the shown team (one button per member, the first selected when a team is shown).</summary>
    public Node? memberList;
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
        if (memberList != null)
        {
            foreach (var child in memberList.Children.ToList()) child.DestroyImmediate();
            foreach (var member in mstIdolMembers) MemberCell(memberList, member, this);
        }
        if (mstIdolMembers.Count > 0) SelectMember(mstIdolMembers[0]);
    }

    public void SelectMember(MstIdolMember? member)
    {
        if (member == null || ReferenceEquals(member, mstIdolMember)) return;
        StopMemberData();
        mstIdolMember = member;
        MarkSelected();
        SetMemberVoice(member.memberId);
        oshimenMemberInfo?.ShowCommonMemberInfo(member);
    }

    public void SetMemberVoice(int memberId)
    {
        if (voiceClip != null)
        {
            AudioManager.StopVoice(voiceClip);
            voiceClip = null;
        }
        AudioManager.StopMemberVoice();
        if (memberId == GameData.Instance._userData.memberId)
        {
            AudioManager.PlayMemberVoice(voiceId);
            memberMovie.ActiveButton(true);
            return;
        }
        AudioManager.LoadMemberVoiceOnce(memberId, voiceId, MemberVoiceSet.VoiceType.outGame, (clip, bundleName) =>
        {
            AudioManager.UnloadMemberVoiceOnce(bundleName);
            // A greeting that arrives after the popup closed or another member was chosen is not played.
            if (!IsAlive || mstIdolMember?.memberId != memberId) return;
            AudioManager.PlayVoice(clip, false, 1f, 0f);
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

    private void MarkSelected()
    {
        if (memberList == null) return;
        foreach (var cell in memberList.Children) cell.Find("on")?.SetActive(cell.Name == CellName(mstIdolMember));
    }

    private static string CellName(MstIdolMember? member) =>
        "member_" + (member?.memberId ?? 0).ToString(CultureInfo.InvariantCulture);

    private static void MemberCell(Node list, MstIdolMember member, MemberIntroduction popup)
    {
        var cell = list.Button(CellName(member), "", () => popup.SelectMember(member), Theme.Secondary).Size(216, 104);
        cell.Node.Panel("on", Theme.Ribbon).Stretch().Hidden();
        var face = cell.Node.Picture("face").At(Place.Left, 14, 0).Size(76, 76);
        face.Enabled = false;
        ContentPicture.Show(face, PictureSource.Bundle("member", "member_" + member.memberId.ToString(CultureInfo.InvariantCulture)), _ => face.Enabled = true);
        cell.Node.Label("txtName", member.memberName ?? "", Theme.Body.Sized(Theme.SmallSize + 2).Aligned(TextAlignment.MiddleLeft)).OneLine().Stretch(new RectPadding(98, 8, 8, 8));
    }

    public static void Build(Node root, MemberIntroduction popup)
    {
        var panel = root.Dialog(1080, 560, "メンバー紹介");
        var tabs = panel.Row("tabs", Theme.Gap).At(Place.Top, 0, -44).Size(740, Theme.Secondary.Height);
        var group = tabs.AddComponent<ToggleGroup>();
        popup.teamTabs = group;
        // Team 1 is on from the start; it is shown by the set-up, not by its tab (no button sound on opening).
        var solenne = tabs.Toggle("tabSolenne", "ソレンヌ", group: group);
        solenne.IsOn = true;
        solenne.OnValueChanged.AddListener(popup.OnClickedSolenne);
        tabs.Toggle("tabVarik", "ヴァリク", popup.OnClickedVarik, group);
        tabs.Toggle("tabOstra", "オストラ", popup.OnClickedOstra, group);

        var list = panel.Scroll("members").At(Place.TopLeft, 28, -128).Size(228, 404);
        list.Content!.Node.AsColumn(Theme.Gap, padding: new RectPadding(6, 6, 6, 6));
        popup.memberList = list.Content.Node;

        var info = panel.Panel("info", Theme.Well).At(Place.TopRight, -28, -128).Size(780, 404);
        var card = info.AddComponent<OshimenMemberInfo>(i =>
        {
            i.spBgs = [ThemeArt.PanelLight(), ThemeArt.PanelLight(), ThemeArt.PanelLight()];
        });
        card.imgBg = info.Picture("imgBg").Stretch(10).With(i => (i.Type, i.PreserveAspect) = (ImageType.Sliced, false));
        var photoFrame = info.Panel("photo", Theme.Dialog).At(Place.Left, 24, 20).Size(272, 272);
        card.imgThumbnail = photoFrame.Picture("imgThumbnail").Stretch(14);
        card.imgSign = info.Picture("imgSign").At(Place.BottomLeft, 44, 18).Size(240, 96);
        var profile = info.Column("profile", 6, padding: new RectPadding(0, 0, 0, 0)).At(Place.TopRight, -24, -28).Size(420, 200);
        card.txtMemberName = profile.Label("txtMemberName", "", Theme.Emphasis.Sized(40)).Height(60).Width(420);
        card.txtBirthDay = ProfileLine(profile, "誕生日");
        card.txtBloodType = ProfileLine(profile, "血液型");
        card.txtBirthPlace = ProfileLine(profile, "出身地");
        card.imgComment = info.Picture("imgComment").At(Place.BottomRight, -150, 24).Size(300, 112);
        popup.oshimenMemberInfo = card;

        popup.memberMovie = OshimenSelect.MemberMovie.Create<MemberMovie>(info, root, popup.OnMovie, Theme.Primary with { Width = 150, Height = 64 });
        panel.CornerClose(popup.OnClose);
    }

    private static Text ProfileLine(Node column, string caption)
    {
        var line = column.Box("line" + caption).Size(420, 40);
        line.Label("caption", caption, Theme.Small.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding(0, 300, 0, 0));
        return line.Label("value", "", Theme.Body.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding(110, 0, 0, 0));
    }
}

/// <summary>The opener of the popup manager for the member introduction.</summary>
public static class MemberIntroductionOpener
{
    public static void ShowMemberIntroduction(this MenuPopup menu) => menu.Open<MemberIntroduction>()?.ShowMemberIntroduction();
}
