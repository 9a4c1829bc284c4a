using quorvane;

/// <summary>
/// The one wiring of a card list to the shared sort and filter popups and to its direction button; the list's
/// own step after a change (its completions and the grid's rebuild) is <c>changed</c>.
/// </summary>
public static class CardSelection
{
    public static bool IsAscending(this ICardSelection list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.commonButtonSort?.sortType == CommonButtonSort.SortType.Ascending;
    }

    /// <summary>The sort popup over the selection: another key becomes the list's key, and a list that came back its selection.</summary>
    public static void ShowSort(this ICardSelection list, bool topmost, Action changed)
    {
        ArgumentNullException.ThrowIfNull(list);
        IUISound.Current.PlayButtonSE();
        MenuPopup.Instance?.ShowCardListSortPopup(list.condition, list.selectUserIdolCards, list.IsAscending(), topmost, (chosen, cards) =>
        {
            if (string.IsNullOrEmpty(chosen)) return;
            list.condition = chosen;
            if (cards == null) return;
            list.selectUserIdolCards = cards;
            changed?.Invoke();
        });
    }

    /// <summary>
    /// The filter popup over the full list: the badge follows the filter it reports; only an applied filter becomes
    /// the selection and the list's filter.
    /// </summary>
    public static void ShowNarrowDown(this ICardSelection list, bool isRarity, bool topmost, Action changed)
    {
        ArgumentNullException.ThrowIfNull(list);
        IUISound.Current.PlayButtonSE();
        MenuPopup.Instance?.ShowCollectionNarrowDown(isRarity, list.condition, list.userIdolCards, list.IsAscending(), list.narrowDownRarities, list.narrowDownMembers, topmost,
            (isSetting, cards, rarities, members) =>
            {
                list.commonButtonSort?.ActivNarrowDownBudge(rarities is { Count: > 0 } || members is { Count: > 0 });
                if (!isSetting || cards == null) return;
                list.selectUserIdolCards = cards;
                list.narrowDownMembers = members ?? [];
                list.narrowDownRarities = rarities ?? [];
                changed?.Invoke();
            });
    }

    /// <summary>The direction button, on meaning descending: the selection is reversed in place, ties included.</summary>
    public static void ChangeSortType(this ICardSelection list, bool isOn, Action changed)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.commonButtonSort is not { } button || (button.sortType == CommonButtonSort.SortType.Descending) == isOn) return;
        IUISound.Current.PlayButtonSE();
        button.SetSortType(isOn ? CommonButtonSort.SortType.Descending : CommonButtonSort.SortType.Ascending);
        list.selectUserIdolCards.Reverse();
        changed?.Invoke();
    }
}
