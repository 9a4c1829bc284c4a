/// <summary>The sort order chooser of card lists. A stand-in until its screen is built: it records how it was opened.</summary>
public class CardListSort : StandInPopup
{
    public delegate void OnSort(string condition, List<UserIdolCard> userIdolCards);

    public void ShowSort(string condition, List<UserIdolCard> userIdolCardList, bool isAscending, OnSort? onSort) =>
        Opened(nameof(ShowSort), null, condition, userIdolCardList, isAscending, onSort);
}
