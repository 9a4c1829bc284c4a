/// <summary>The filter of card lists. A stand-in until its screen is built: it records how it was opened.</summary>
public class CollectionNarrowDown : StandInPopup
{
    public delegate void OnNarrowDown(bool isSetting, List<UserIdolCard> userIdolCards, List<int> narrowDownRarities, List<int> narrowDownMembers);

    public void ShowCollectionNarrowDown(bool isRarity, string condition, List<UserIdolCard> userIdolCardList, bool isAscending,
        List<int> narrowDownRarities, List<int> narrowDownMembers, OnNarrowDown? onNarrowDown) =>
        Opened(nameof(ShowCollectionNarrowDown), null, isRarity, condition, userIdolCardList, isAscending, narrowDownRarities, narrowDownMembers, onNarrowDown);
}
