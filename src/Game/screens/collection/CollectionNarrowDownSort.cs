/// <summary>
/// The card order of every sortable card list: one of four keys, descending by the key's value and, between equal
/// values, by the whole card id, larger first; ascending is the exact reverse, ties included. It sorts a list in place.
/// </summary>
public sealed class CollectionNarrowDownSort
{
    /// <summary>The four key texts in index order; a key's text is its identity.</summary>
    public static readonly string[] SortConditions =
        [ConstLanguage.sortReceive, ConstLanguage.sortLevel, ConstLanguage.sortRarityType, ConstLanguage.sortPower];

    public string[] sortConditions = SortConditions;

    /// <summary>The key index; −1 for a text that is none of the four.</summary>
    public int sortType;

    public void SetSortType(string? condition) =>
        sortType = string.IsNullOrEmpty(condition) ? 0 : Array.IndexOf(sortConditions, condition);

    /// <summary>The same list object, sorted by the key (left as it is for an unknown key), then reversed when ascending.</summary>
    public List<UserIdolCard> Sort(List<UserIdolCard> userIdolCards, bool isAscending)
    {
        ArgumentNullException.ThrowIfNull(userIdolCards);
        if (sortType is >= 0 and <= 3) userIdolCards.Sort(Comparer(sortType));
        if (isAscending) userIdolCards.Reverse();
        return userIdolCards;
    }

    /// <summary>The descending order of key <paramref name="type"/> (0 to 3).</summary>
    public static Comparison<UserIdolCard> Comparer(int type)
    {
        Func<UserIdolCard, long> value = type switch
        {
            0 => c => c.receive,
            1 => c => c.level,
            2 => c => c.mstIdolCard?.rarityType ?? 0,
            3 => c => c.powerNum,
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };
        return (a, b) =>
        {
            int byValue = value(b).CompareTo(value(a));
            return byValue != 0 ? byValue : b.cardId.CompareTo(a.cardId);
        };
    }

    /// <summary>A new list of the cards in the order of key <paramref name="type"/>, reversed when ascending.</summary>
    public static List<UserIdolCard> Sorted(IEnumerable<UserIdolCard> userIdolCards, int type, bool isAscending)
    {
        List<UserIdolCard> list = [.. userIdolCards];
        list.Sort(Comparer(type));
        if (isAscending) list.Reverse();
        return list;
    }

    /// <summary>A card's rarity band: 1 N to 5 LR, a parallel card in the band of its rarity; 0 without a master record.</summary>
    public static int Band(UserIdolCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return (card.mstIdolCard?.rarityType ?? 0) % 100 / 10;
    }

    /// <summary>The cards whose member is among <paramref name="members"/> (all when it is empty) and whose band is among <paramref name="rarities"/> (all when empty), order kept.</summary>
    public static List<UserIdolCard> NarrowDown(List<UserIdolCard> userIdolCards, List<int>? members, List<int>? rarities)
    {
        ArgumentNullException.ThrowIfNull(userIdolCards);
        var result = userIdolCards;
        if (members is { Count: > 0 }) result = result.FindAll(c => members.Contains(c.memberId));
        if (rarities is { Count: > 0 }) result = result.FindAll(c => rarities.Contains(Band(c)));
        return result;
    }
}
