using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>
/// The development viewer of the pack opening's member effects: pick a team and a member, then play the pack
/// stage's featured-member variant or a parallel card's member-name sequence with that member's pack bundle.
/// It sends nothing and stores nothing.
/// </summary>
public sealed class CheckPack : Component
{
    public CheckPackOpen? packOpen;
    public CheckPackCard? packCard;
    public Dropdown? dropdown;
    public int teamType;
    public int packMemberId;
    public int cardMemberId;
    public PackOpenMember? packOpenMember;
    public OpenCardMember? openCardMember;

    protected override void OnStart()
    {
        Initialized();
        SceneChanger.Instance?.Open(false);
    }

    public void Initialized()
    {
        cardMemberId = 0;
        teamType = 1;
        packMemberId = 0;
        SelectMember(1);
    }

    public void SelectMember(int team)
    {
        AudioManager.PlayBGM(PackOpenRules.TeamBgm(team), true);
        if (dropdown is null) return;
        dropdown.ClearOptions();
        dropdown.AddOptions(MasterData.Instance.mstIdolMemberList.master.Where(m => m.teamId == team).Select(m => m.memberName ?? ""));
        dropdown.RefreshShownValue();
        dropdown.Value = 0;
    }

    public void OnClickedSolenne(bool isOn) => OnTeam(isOn, 1);

    public void OnClickedVarik(bool isOn) => OnTeam(isOn, 2);

    public void OnClickedOstra(bool isOn) => OnTeam(isOn, 3);

    public void OnPackOpen()
    {
        AudioManager.PlayButtonSE();
        if (Chosen() is not { } member) return;
        if (packMemberId == member.memberId && packOpenMember != null)
        {
            ShowPack();
            return;
        }
        packMemberId = member.memberId;
        var loading = new PackOpenMember();
        packOpenMember = loading;
        loading.LoadAssetBundle(member.memberId, () =>
        {
            if (IsAlive && packOpenMember == loading) ShowPack();
        });
    }

    public void OnCardOpen()
    {
        AudioManager.PlayButtonSE();
        if (Chosen() is not { } member) return;
        if (cardMemberId == member.memberId && openCardMember != null)
        {
            ShowCard();
            return;
        }
        cardMemberId = member.memberId;
        var loading = new OpenCardMember();
        openCardMember = loading;
        loading.LoadAssetBundle(member.memberId, 0, () =>
        {
            if (IsAlive && openCardMember == loading) ShowCard();
        });
    }

    public void OnRetrunTitle()
    {
        AudioManager.PlayButtonSE();
        if (SceneChanger.Instance is { } curtain) curtain.CloseAndLoad(Main.SceneMain);
        else Engine.Runtime.Current.Scenes.Load(Main.SceneMain);
    }

    private void OnTeam(bool isOn, int team)
    {
        if (!isOn || team == teamType) return;
        AudioManager.PlayButtonSE();
        teamType = team;
        SelectMember(team);
    }

    /// <summary>The member whose name the dropdown shows; none for an empty text or a name no member has.</summary>
    private MstIdolMember? Chosen()
    {
        string text = dropdown?.CaptionText?.Content ?? "";
        return text.Length == 0 ? null : MasterData.Instance.mstIdolMemberList.master.Find(m => m.memberName == text);
    }

    private void ShowPack() => packOpen?.ShowPackOpen(packOpenMember, () => packOpen.Node.SetActive(false));

    private void ShowCard()
    {
        if (openCardMember != null) packCard?.ShowPackCard(openCardMember, null);
    }

    /// <summary>The pack stage's member, as the viewer loads it.</summary>
    public sealed class PackOpenMember : PackController.PackOpenMember
    {
    }

    /// <summary>A parallel card's member, as the viewer loads it.</summary>
    public sealed class OpenCardMember : PackController.OpenCardMember
    {
    }
}
