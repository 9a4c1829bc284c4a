using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>
/// The filter of card lists: rarity bands (when the caller asks for them), teams and members. Applying filters a
/// copy of the caller's full list and sorts it with the caller's key and direction; only closing reports, and the
/// toggles become the filter only by an apply. Nothing is kept after it closes.
/// </summary>
public class CollectionNarrowDown : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<CollectionNarrowDown>(Build, PopupLayer.Base, CollectionSamples.FilterPopup);

    public delegate void OnNarrowDown(bool isSetting, List<UserIdolCard> userIdolCards, List<int> narrowDownRarities, List<int> narrowDownMembers);

    public Node? content;
    public Template? collectionNarrowDownRarityTemplate;
    public Template? collectionNarrowDownTeamTemplate;
    public Template? collectionNarrowDownMemberTemplate;
    public CollectionNarrowDownRarity? collectionNarrowDownRarity;
    public CollectionNarrowDownTeam? collectionNarrowDownTeam;
    public CollectionNarrowDownMember? collectionNarrowDownMember;
    public List<UserIdolCard> userIdolCards = [];
    public List<UserIdolCard> selectUserIdolCards = [];
    public List<int> narrowDownRarities = [];
    public List<int> narrowDownMembers = [];
    public CollectionNarrowDownSort collectionNarrowDownSort = new();
    public bool isAscending;
    public bool isSetting;
    public OnNarrowDown? onNarrowDown;

    public void ShowCollectionNarrowDown(bool isRarity, string condition, List<UserIdolCard> userIdolCardList, bool isAscending,
        List<int> narrowDownRarities, List<int> narrowDownMembers, OnNarrowDown? onNarrowDown)
    {
        collectionNarrowDownSort = new CollectionNarrowDownSort();
        isSetting = false;
        userIdolCards = [.. userIdolCardList ?? []];
        selectUserIdolCards = [.. userIdolCards];
        this.isAscending = isAscending;
        this.narrowDownRarities = narrowDownRarities ?? [];
        this.narrowDownMembers = narrowDownMembers ?? [];
        this.onNarrowDown = onNarrowDown;
        collectionNarrowDownSort.SetSortType(condition);
        if (content == null) return;
        if (isRarity && collectionNarrowDownRarityTemplate != null)
        {
            collectionNarrowDownRarity = Utility.Instantiate<CollectionNarrowDownRarity>(collectionNarrowDownRarityTemplate, content);
            collectionNarrowDownRarity.ShowCollectionNarrowDownRarity(this.narrowDownRarities);
        }
        if (collectionNarrowDownTeamTemplate != null)
        {
            collectionNarrowDownTeam = Utility.Instantiate<CollectionNarrowDownTeam>(collectionNarrowDownTeamTemplate, content);
            collectionNarrowDownTeam.onClicked = (team, isOn) => collectionNarrowDownMember?.SetIsOnWithoutNotify(team, isOn);
        }
        if (collectionNarrowDownMemberTemplate != null)
        {
            collectionNarrowDownMember = Utility.Instantiate<CollectionNarrowDownMember>(collectionNarrowDownMemberTemplate, content);
            collectionNarrowDownMember.ShowCollectionNarrowDownMember(this.narrowDownMembers, (team, isOn) => collectionNarrowDownTeam?.ChangeValue(team, isOn));
        }
    }

    /// <summary>Applies the toggles: every apply starts again from the full copy; nothing is reported until closing.</summary>
    public void OnSetting()
    {
        audioManager.PlayButtonSE();
        isSetting = true;
        narrowDownMembers = collectionNarrowDownMember?.Setting() ?? [];
        if (collectionNarrowDownRarity != null) narrowDownRarities = collectionNarrowDownRarity.Setting();
        NarrowDown(narrowDownMembers, narrowDownRarities);
    }

    /// <summary>The apply button: applies, then closes with the result.</summary>
    public void OnDecide()
    {
        OnSetting();
        OnClose();
    }

    public void OnRemoveAll()
    {
        audioManager.PlayButtonSE();
        collectionNarrowDownRarity?.RemoveAll();
        collectionNarrowDownTeam?.RemoveAll();
        foreach (var team in CollectionNarrowDownMember.TeamTypes) collectionNarrowDownMember?.SetIsOnWithoutNotify(team, false);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        onNarrowDown?.Invoke(isSetting, selectUserIdolCards, narrowDownRarities, narrowDownMembers);
        Close();
    }

    public void NarrowDown(List<int> members, List<int> rarities)
    {
        selectUserIdolCards = userIdolCards;
        NarrowDownMember(members);
        NarrowDownRarity(rarities);
        collectionNarrowDownSort.Sort(selectUserIdolCards, isAscending);
    }

    public void NarrowDownMember(List<int> members) => selectUserIdolCards = CollectionNarrowDownSort.NarrowDown(selectUserIdolCards, members, null);

    public void NarrowDownRarity(List<int> rarities) => selectUserIdolCards = CollectionNarrowDownSort.NarrowDown(selectUserIdolCards, null, rarities);

    public static void Build(Node root, CollectionNarrowDown popup)
    {
        var panel = root.Dialog(1040, 600, "絞り込み");
        var well = panel.Panel("well", Theme.Well).Stretch(panel.MessageRoom());
        var scroll = well.Scroll("scroll").Stretch(12);
        popup.content = scroll.Content!.Node.AsColumn(Theme.Gap, padding: new RectPadding(8, 8, 8, 8));
        popup.collectionNarrowDownRarityTemplate = new Template("CollectionNarrowDownRarity", CollectionNarrowDownRarity.Build);
        popup.collectionNarrowDownTeamTemplate = new Template("CollectionNarrowDownTeam", CollectionNarrowDownTeam.Build);
        popup.collectionNarrowDownMemberTemplate = new Template("CollectionNarrowDownMember", CollectionNarrowDownMember.Build);
        panel.Footer(
            panel.Button("btnRemoveAll", "リセット", popup.OnRemoveAll, Theme.Secondary),
            panel.Button("btnSetting", "決定", popup.OnDecide, Theme.Primary));
        panel.CornerClose(popup.OnClose);
    }
}

/// <summary>Opens the card filter on the layer the caller names.</summary>
public static class CollectionNarrowDownOpener
{
    public static void ShowCollectionNarrowDown(this MenuPopup menu, bool isRarity, string condition, List<UserIdolCard> userIdolCardList, bool isAscending,
        List<int> narrowDownRarities, List<int> narrowDownMembers, bool topmost, CollectionNarrowDown.OnNarrowDown? onNarrowDown) =>
        menu.Open<CollectionNarrowDown>(topmost)?.ShowCollectionNarrowDown(isRarity, condition, userIdolCardList, isAscending, narrowDownRarities, narrowDownMembers, onNarrowDown);
}
