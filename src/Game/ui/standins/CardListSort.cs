/// <summary>The sort order chooser of card lists. A stand-in until its screen is built: it records how it was opened.</summary>
public class CardListSort : StandInPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<CardListSort>(StandInPopup.Titled<CardListSort>("並び替え"), PopupLayer.Base, m => m.ShowCardListSortPopup("", [], false, false, null));

    public delegate void OnSort(string condition, List<UserIdolCard> userIdolCards);

    public void ShowSort(string condition, List<UserIdolCard> userIdolCardList, bool isAscending, OnSort? onSort) =>
        Opened(nameof(ShowSort), null, condition, userIdolCardList, isAscending, onSort);
}

/// <summary>The stand-in's opener; its screen takes it over.</summary>
public static class CardListSortOpener
{
    public static void ShowCardListSortPopup(this MenuPopup menu, string condition, List<UserIdolCard> userIdolCardList, bool isAscending, bool topmost, CardListSort.OnSort? onSort) =>
        menu.Open<CardListSort>(topmost)?.ShowSort(condition, userIdolCardList, isAscending, onSort);
}
