/// <summary>The filter of card lists. A stand-in until its screen is built: it records how it was opened.</summary>
public class CollectionNarrowDown : StandInPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<CollectionNarrowDown>(StandInPopup.Titled<CollectionNarrowDown>("絞り込み"), PopupLayer.Base, m => m.ShowCollectionNarrowDown(true, "", [], false, [], [], false, null));

    public delegate void OnNarrowDown(bool isSetting, List<UserIdolCard> userIdolCards, List<int> narrowDownRarities, List<int> narrowDownMembers);

    public void ShowCollectionNarrowDown(bool isRarity, string condition, List<UserIdolCard> userIdolCardList, bool isAscending,
        List<int> narrowDownRarities, List<int> narrowDownMembers, OnNarrowDown? onNarrowDown) =>
        Opened(nameof(ShowCollectionNarrowDown), null, isRarity, condition, userIdolCardList, isAscending, narrowDownRarities, narrowDownMembers, onNarrowDown);
}

/// <summary>The stand-in's opener; its screen takes it over.</summary>
public static class CollectionNarrowDownOpener
{
    public static void ShowCollectionNarrowDown(this MenuPopup menu, bool isRarity, string condition, List<UserIdolCard> userIdolCardList, bool isAscending,
        List<int> narrowDownRarities, List<int> narrowDownMembers, bool topmost, CollectionNarrowDown.OnNarrowDown? onNarrowDown) =>
        menu.Open<CollectionNarrowDown>(topmost)?.ShowCollectionNarrowDown(isRarity, condition, userIdolCardList, isAscending, narrowDownRarities, narrowDownMembers, onNarrowDown);
}
