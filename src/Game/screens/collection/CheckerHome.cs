using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>
/// The development card checker, a scene of its own that no game screen opens: a team, a member and a card picked
/// from lists, the card's picture, the member's title call, and a grid of all the member's cards with a detail
/// that steps through them. It reads the master tables only.
/// </summary>
public class CheckerHome : Component
{
    public const string SceneName = "CardChecker";

    public Dropdown? dropdownMemberList;
    public Dropdown? dropdownCardList;
    public Image? imgHomeCard;
    public CheckerCollection? checkerCollection;
    public List<MstIdolMember> mstIdolMembers = [];
    public List<MstIdolCard> mstIdolCards = [];
    public int teamType;
    public int cardIndex;
    public Toggle[] teamToggles = [];

    private static IUISound Sound => IUISound.Current;

    protected override void OnStart()
    {
        checkerCollection?.Node.SetActive(false);
        SceneChanger.Instance?.Open(false);
        teamType = 1;
        for (int i = 0; i < teamToggles.Length; i++) teamToggles[i].SetIsOnWithoutNotify(i == 0);
        SetMemberList(1);
    }

    public void SetMemberList(int teamType)
    {
        mstIdolMembers = MasterData.Instance.mstIdolMemberList.master.FindAll(m => m.teamId == teamType);
        if (dropdownMemberList != null)
        {
            dropdownMemberList.ClearOptions();
            dropdownMemberList.AddOptions(mstIdolMembers.Select(m => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} : {1}", m.memberId, m.memberName)));
            dropdownMemberList.SetValueWithoutNotify(0);
            dropdownMemberList.RefreshShownValue();
        }
        if (mstIdolMembers.Count > 0) SetMember(mstIdolMembers[0]);
    }

    public void SetMember(MstIdolMember member)
    {
        ArgumentNullException.ThrowIfNull(member);
        SetCardList(member);
        Title.LoadTitleVoice(member.memberId, clip =>
        {
            if (IsAlive && clip != null) AudioManager.PlayVoice(clip, false, 1f, 0f);
        });
    }

    public void SetCardList(MstIdolMember member)
    {
        ArgumentNullException.ThrowIfNull(member);
        mstIdolCards = MasterData.Instance.mstIdolCardList.master.FindAll(c => c.memberId == member.memberId);
        if (dropdownCardList != null)
        {
            dropdownCardList.ClearOptions();
            dropdownCardList.AddOptions(mstIdolCards.Select(c => c.cardName ?? ""));
            dropdownCardList.SetValueWithoutNotify(0);
            dropdownCardList.RefreshShownValue();
        }
        cardIndex = 0;
        if (mstIdolCards.Count > 0) SetCard(mstIdolCards[0]);
    }

    public void SetCard(MstIdolCard card)
    {
        CommonCardBase.LoadCardImage(card, sprite =>
        {
            if (IsAlive && imgHomeCard != null) imgHomeCard.Sprite = sprite?.sprite;
        }, false);
    }

    public void OnChangeMember(int value)
    {
        if (value >= 0 && value < mstIdolMembers.Count) SetMember(mstIdolMembers[value]);
    }

    public void OnChangeCard(int value)
    {
        if (value < 0 || value >= mstIdolCards.Count) return;
        cardIndex = value;
        SetCard(mstIdolCards[value]);
    }

    public void OnClickedSolenne(bool isOn) => OnTeam(isOn, 1);

    public void OnClickedVarik(bool isOn) => OnTeam(isOn, 2);

    public void OnClickedOstra(bool isOn) => OnTeam(isOn, 3);

    private void OnTeam(bool isOn, int team)
    {
        if (!isOn || teamType == team) return;
        Sound.PlayButtonSE();
        teamType = team;
        SetMemberList(team);
    }

    public void OnChangeHomeCard(bool isNext)
    {
        Sound.PlayButtonSE();
        if (mstIdolCards.Count == 0) return;
        cardIndex = (mstIdolCards.Count + cardIndex + (isNext ? 1 : -1)) % mstIdolCards.Count;
        if (dropdownCardList != null) dropdownCardList.Value = cardIndex;
        else OnChangeCard(cardIndex);
    }

    public void OnShowCollection()
    {
        Sound.PlayButtonSE();
        checkerCollection?.ShowCheckerCollection(mstIdolCards);
    }

    public void OnRetrunHome()
    {
        Sound.PlayButtonSE();
        Main.LoadMenu();
    }

    /// <summary>The checker over the whole view: its choices on the left, the card's picture on the right, the grid panel over both.</summary>
    public static CheckerHome Build(Node view)
    {
        ArgumentNullException.ThrowIfNull(view);
        StandInView.HomeBackdrop(view);
        var home = view.AddComponent<CheckerHome>();
        view.ScreenHeader("カードチェッカー", home.OnRetrunHome);
        // Under the header: the choices beside the card's picture.
        var body = view.Row("body", Theme.Gap, padding: new RectPadding((int)Theme.Margin, (int)Theme.Margin, (int)Ui.HeaderHeight, 0)).Stretch();
        var board = body.Panel("board", Theme.Dialog).Size(600, 480);
        var column = board.Column("choices", Theme.Gap, padding: new RectPadding(28, 28, 28, 28)).Stretch();
        var teams = column.Row("teams", 10).Height(56);
        var group = teams.AddComponent<ToggleGroup>();
        Action<bool>[] handlers = [home.OnClickedSolenne, home.OnClickedVarik, home.OnClickedOstra];
        home.teamToggles = [.. Enum.GetValues<CollectionNarrowDownTeam.Team>().Select((t, i) =>
            teams.Toggle("tgl" + t, t.ToString(), handlers[i], group).Size(160, 56))];
        home.dropdownMemberList = column.Dropdown("dropdownMemberList", []).Height(64);
        home.dropdownMemberList.OnValueChanged.AddListener(home.OnChangeMember);
        home.dropdownCardList = column.Dropdown("dropdownCardList", []).Height(64);
        home.dropdownCardList.OnValueChanged.AddListener(home.OnChangeCard);
        var steps = column.Row("steps", Theme.Gap).Height(64);
        steps.Button("btnPrev", "◀ 前へ", () => home.OnChangeHomeCard(false), Theme.Secondary.Sized(160, 64));
        steps.Button("btnNext", "次へ ▶", () => home.OnChangeHomeCard(true), Theme.Secondary.Sized(160, 64));
        column.Button("btnCollection", "カード一覧", home.OnShowCollection, Theme.Primary.Sized(260, 68));
        body.Spacer();
        var frame = body.Panel("cardFrame", Theme.Well).Size(330, 450);
        body.Spacer(0.5f);
        home.imgHomeCard = frame.Picture("imgHomeCard", CardArt.DefaultCard()).Stretch(14);
        home.checkerCollection = CheckerCollection.Build(view);
        return home;
    }
}
