/// <summary>The card order of the four keys and both directions, the in-place sorter and the band and member filter.</summary>
public sealed class CardOrderTests
{
    /// <summary>
    /// Every value but the ids has a default, so a test sets just the key under study and the other
    /// keys tie. The rarity type goes only into the master record, while the member id goes into
    /// both the card and its master record.
    /// </summary>
    private static UserIdolCard Card(long userCardId, long cardId, int receive = 0, int level = 0, int rarityType = 11, int powerNum = 0, int memberId = 101) =>
        new()
        {
            userCardId = userCardId, cardId = cardId, receive = receive, level = level, powerNum = powerNum, memberId = memberId,
            mstIdolCard = new MstIdolCard { cardId = cardId, rarityType = rarityType, memberId = memberId },
        };

    // Each key's cards: two share the key's value (the larger card id goes first in descending order), so ties count.
    private static List<UserIdolCard> Cards(int key) => key switch
    {
        0 => [Card(1, 500, receive: 2), Card(2, 300, receive: 9), Card(3, 700, receive: 2), Card(4, 100, receive: 5)],
        1 => [Card(1, 500, level: 10), Card(2, 300, level: 30), Card(3, 700, level: 10), Card(4, 100, level: 1)],
        // A parallel card (1xx) comes before every other card in descending order.
        2 => [Card(1, 500, rarityType: 31), Card(2, 300, rarityType: 131), Card(3, 700, rarityType: 31), Card(4, 100, rarityType: 51)],
        _ => [Card(1, 500, powerNum: 12000), Card(2, 300, powerNum: 15000), Card(3, 700, powerNum: 12000), Card(4, 100, powerNum: 10000)],
    };

    /// <summary>
    /// Receive row traced: cards 1 to 4 have 2, 9, 2 and 5, so descending gives card 2 (9), card 4
    /// (5), then the tie at 2, where card id 700 beats 500: 2, 4, 3, 1. Ascending reverses the ties
    /// as well, giving 1, 3, 4, 2.
    /// </summary>
    public static TheoryData<string, bool, long[]> Orders => new()
    {
        { ConstLanguage.sortReceive, false, [2, 4, 3, 1] },
        { ConstLanguage.sortReceive, true, [1, 3, 4, 2] },
        { ConstLanguage.sortLevel, false, [2, 3, 1, 4] },
        { ConstLanguage.sortLevel, true, [4, 1, 3, 2] },
        { ConstLanguage.sortRarityType, false, [2, 4, 3, 1] },
        { ConstLanguage.sortRarityType, true, [1, 3, 4, 2] },
        { ConstLanguage.sortPower, false, [2, 3, 1, 4] },
        { ConstLanguage.sortPower, true, [4, 1, 3, 2] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Each_key_sorts_descending_with_ties_by_the_larger_card_id_and_ascending_is_the_exact_reverse(string condition, bool ascending, long[] userCardIds)
    {
        // The index does double duty as the sort key and as the arm of Cards, so the order of
        // SortConditions and the order of those arms must agree.
        int key = Array.IndexOf(CollectionNarrowDownSort.SortConditions, condition);
        var sorter = new CollectionNarrowDownSort();
        sorter.SetSortType(condition);
        var list = Cards(key);
        // Sort works in place and returns the list it was given, so the next check reads the
        // caller's own list.
        Assert.Same(list, sorter.Sort(list, ascending));
        Assert.Equal(userCardIds, list.Select(c => c.userCardId));
        // The static Sorted gets freshly built cards, because the first list is already in order
        // and would prove nothing.
        Assert.Equal(userCardIds, CollectionNarrowDownSort.Sorted(Cards(key), key, ascending).Select(c => c.userCardId));
    }

    [Fact]
    public void Card_ids_are_compared_whole_beyond_32_bits()
    {
        // As 32-bit values the first id would be the larger.
        var list = new List<UserIdolCard> { Card(1, 0x1_0000_0000L + 5, receive: 1), Card(2, 0x2_0000_0000L + 1, receive: 1) };
        // SetSortType is not called: the two cards are equal on all four keys, so the card id
        // decides whichever key applies.
        new CollectionNarrowDownSort().Sort(list, false);
        Assert.Equal([2L, 1L], list.Select(c => c.userCardId));
    }

    /// <summary>
    /// A null or empty condition resolves to key 0 and gives the receive order. An unknown one
    /// gives -1, where not even the card id breaks ties: descending leaves 1, 2, 3, 4 as built, and
    /// ascending still reverses it.
    /// </summary>
    [Theory]
    [InlineData("", false, 0, new long[] { 2, 4, 3, 1 })]
    [InlineData(null, false, 0, new long[] { 2, 4, 3, 1 })]
    [InlineData("名前", false, -1, new long[] { 1, 2, 3, 4 })]
    [InlineData("名前", true, -1, new long[] { 4, 3, 2, 1 })]
    public void An_empty_condition_is_acquisition_order_and_an_unknown_one_leaves_the_order_only_reversed(string? condition, bool ascending, int sortType, long[] userCardIds)
    {
        var sorter = new CollectionNarrowDownSort();
        sorter.SetSortType(condition);
        Assert.Equal(sortType, sorter.sortType);
        var list = Cards(0);
        sorter.Sort(list, ascending);
        Assert.Equal(userCardIds, list.Select(c => c.userCardId));
    }

    /// <summary>
    /// An empty list sets no limit. In the fourth row both members pass, so the bands decide:
    /// rarity types 131 and 32 fall in band 3, and no card is in band 5, which leaves cards 3 and
    /// 4.
    /// </summary>
    public static TheoryData<int[], int[], long[]> Filters => new()
    {
        { [], [], [1, 2, 3, 4, 5] },
        { [102], [], [2, 4] },
        { [], [3], [3, 4] },
        // A parallel SR falls in the SR band; bands and members are each alternatives, and both must match.
        { [101, 102], [3, 5], [3, 4] },
        { [103], [], [] },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void The_filter_keeps_cards_of_a_chosen_member_and_a_chosen_band_in_their_order(int[] members, int[] bands, long[] userCardIds)
    {
        List<UserIdolCard> cards =
        [
            Card(1, 10, rarityType: 11, memberId: 101), Card(2, 20, rarityType: 21, memberId: 102), Card(3, 30, rarityType: 131, memberId: 101),
            Card(4, 40, rarityType: 32, memberId: 102), Card(5, 50, rarityType: 41, memberId: 101),
        ];
        var kept = CollectionNarrowDownSort.NarrowDown(cards, [.. members], [.. bands]);
        Assert.Equal(userCardIds, kept.Select(c => c.userCardId));
        // With nothing chosen the input list itself comes back, not a copy, so a change to the
        // result also changes the source.
        if (members.Length == 0 && bands.Length == 0) Assert.Same(cards, kept);
    }
}
