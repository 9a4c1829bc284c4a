/*
 * Covers the popups opened from the card list and the stepping of the card checker. Each popup is
 * driven by calling its handlers, and its result is caught from the callback into a nullable
 * local, so a missing answer is noticed too. The sort and filter popups must leave the caller's
 * lists alone, while the capacity popup works in units of 24 cards at 500 coins each. Cards and
 * members come from the master data filled by the rig, so expected ids follow from its four cards.
 */
using quorvane;

/// <summary>The shared sort and filter popups, the capacity popup's arithmetic and the checker's stepping.</summary>
public sealed class CollectionPopupTests : IDisposable
{
    private readonly CollectionRig rig = new();

    public void Dispose() => rig.Dispose();

    private MenuPopup Menu => rig.Menu!;

    /// <summary>
    /// Receive rises from 0 to 3 while level falls from 4 to 1, so sorting by one key gives the
    /// reverse of sorting by the other. The master cards must already be loaded, which the rig
    /// field sees to.
    /// </summary>
    private static List<UserIdolCard> Cards() =>
    [
        .. CollectionRig.CardIds.Select((id, i) => new UserIdolCard
        {
            userCardId = i + 1, cardId = id, level = 4 - i, receive = i, mstIdolCard = MasterData.Instance.mstIdolCardList.FindByCardId(id),
            memberId = MasterData.Instance.mstIdolCardList.FindByCardId(id)!.memberId,
        }),
    ];

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_sort_popup_answers_a_new_sorted_list_or_no_change_for_the_key_in_use(int type, bool sameKey)
    {
        var cards = Cards();
        var order = cards.Select(c => c.userCardId).ToList();
        (string Condition, List<UserIdolCard>? Cards)? answer = null;
        Menu.ShowCardListSortPopup(ConstLanguage.sortReceive, cards, true, false, (c, l) => answer = (c, l));
        var popup = rig.Top<CardListSort>();
        Assert.Equal([true, false, false, false], popup.items.Select(i => i.imgSelect!.ActiveSelf));
        popup.Sort(type);
        Assert.Empty(Menu.baseLayerItems);
        // The popup sorts a copy; the caller's list keeps its order even when another key is
        // chosen.
        Assert.Equal(order, cards.Select(c => c.userCardId));
        if (sameKey)
        {
            // An empty condition with a null list means no change. Choosing the key already in use
            // answers the same as closing the popup.
            Assert.Equal(("", null), answer);
            return;
        }
        Assert.Equal(ConstLanguage.sortLevel, answer!.Value.Condition);
        // Ascending by level: the lowest first.
        Assert.Equal([4L, 3L, 2L, 1L], answer.Value.Cards!.Select(c => c.userCardId));
    }

    [Fact]
    public void Closing_the_sort_popup_reports_no_change()
    {
        (string, List<UserIdolCard>?)? answer = null;
        // The last flag puts the popup in the top layer, so rig.Top, which searches the base
        // layer, would not find it.
        Menu.ShowCardListSortPopup(ConstLanguage.sortPower, Cards(), false, true, (c, l) => answer = (c, l));
        Assert.Single(Menu.topLayerItems);
        Menu.topLayerItems.OfType<CardListSort>().Single().OnClose();
        Assert.Equal(("", null), answer);
    }

    /// <summary>
    /// Returns a function and not the answer itself, because the callback runs only when the test
    /// later closes or applies the popup.
    /// </summary>
    private (CollectionNarrowDown Popup, Func<(bool Setting, List<UserIdolCard> Cards, List<int> Rarities, List<int> Members)?> Answer) Filter(
        bool isRarity, List<int> rarities, List<int> members)
    {
        (bool, List<UserIdolCard>, List<int>, List<int>)? answer = null;
        Menu.ShowCollectionNarrowDown(isRarity, ConstLanguage.sortReceive, Cards(), false, rarities, members, false, (s, c, r, m) => answer = (s, c, r, m));
        return (rig.Top<CollectionNarrowDown>(), () => answer);
    }

    [Fact]
    public void A_team_switches_all_its_members_and_follows_them_and_a_team_without_members_stands_on()
    {
        var (popup, _) = Filter(true, [], [101]);
        var team = popup.collectionNarrowDownTeam!;
        var members = popup.collectionNarrowDownMember!;
        // Member 101 alone does not complete team 1, and team 2's member is not chosen, so both
        // are off. The third team has no members that could be missing, so it is on.
        Assert.Equal([false, false, true], team.teamTypes.Select(t => t.tgl!.IsOn));
        team.teamTypes[0].tgl!.IsOn = true;
        Assert.Equal([101, 102], members.Setting());
        members.memberLists[0].collectionNarrowDownElements[1].toggle!.IsOn = false;
        Assert.False(team.teamTypes[0].tgl!.IsOn);
        members.memberLists[0].collectionNarrowDownElements[1].toggle!.IsOn = true;
        Assert.True(team.teamTypes[0].tgl!.IsOn);
    }

    [Fact]
    public void Without_its_rarity_section_an_apply_keeps_the_callers_bands_and_filters_by_them()
    {
        var (popup, answer) = Filter(false, [3], []);
        // The missing section has no toggles to read, so the bands must be carried over from the
        // caller.
        Assert.Null(popup.collectionNarrowDownRarity);
        popup.collectionNarrowDownTeam!.teamTypes[0].tgl!.IsOn = true;
        popup.OnDecide();
        var (setting, cards, rarities, members) = answer()!.Value;
        Assert.True(setting);
        Assert.Equal([3], rarities);
        Assert.Equal([101, 102], members);
        // Team 1's cards in the SR band, a parallel SR among them, newest first.
        Assert.Equal([4L, 2L], cards.Select(c => c.userCardId));
    }

    [Fact]
    public void Clearing_and_closing_without_applying_reports_the_callers_own_filter_and_applying_recomputes_from_the_full_list()
    {
        List<int> rarities = [1], members = [201];
        var (popup, answer) = Filter(true, rarities, members);
        popup.OnRemoveAll();
        Assert.All(popup.collectionNarrowDownRarity!.rarityTypes, r => Assert.False(r.tgl!.IsOn));
        popup.OnClose();
        var closed = answer()!.Value;
        Assert.False(closed.Setting);
        // The very same list objects come back, so clearing the toggles has not touched the
        // caller's filter.
        Assert.Same(rarities, closed.Rarities);
        Assert.Same(members, closed.Members);
        Assert.Equal(4, closed.Cards.Count);

        (popup, answer) = Filter(true, [5], []);
        popup.OnSetting();
        // Band 5 holds only the card of rarity type 56. Clearing the band and applying again must
        // bring back four cards, which works only if filtering restarts from the full list.
        Assert.Single(popup.selectUserIdolCards);
        popup.collectionNarrowDownRarity!.RemoveAll();
        popup.OnSetting();
        Assert.Equal(4, popup.selectUserIdolCards.Count);
        popup.OnClose();
        // Closing after an apply reports the last applied filter, here no bands, and not the band
        // 5 it was opened with.
        Assert.Empty(answer()!.Value.Rarities);
    }

    /// <summary>
    /// With 1000 coins one unit costs 500 and passes, but two cost exactly 1000 and are refused, so
    /// 16 is the limit. With 100000 the slider's end at 30 stops it first, as fifteen units cost
    /// only 7500.
    /// </summary>
    [Theory]
    [InlineData(1000, 16, 17)]
    [InlineData(500, 15, 16)]
    [InlineData(0, 15, 16)]
    [InlineData(100000, 30, 31)]
    public void The_capacity_can_be_raised_while_the_cost_is_strictly_below_the_paid_coins(int coins, int reachable, int refused)
    {
        GameData.Instance.userData.paidCoin = coins;
        var popup = Menu.Open<CollectionCardListBuyCount>()!;
        (int Count, bool Buy)? answer = null;
        // 360 cards are 15 units of 24, which is where the slider starts.
        popup.ShowCollectionCardListBuyCount(360, (c, b) => answer = (c, b));
        Assert.Equal((15f, 30f), (popup.slider!.MinValue, popup.slider.MaxValue));
        Assert.False(popup.btnBuy!.Interactable);
        // Twenty presses are more than the fifteen steps available, so the limit is always run
        // into.
        for (int i = 0; i < 20; i++) popup.OnNext();
        Assert.Equal(reachable, popup.count);
        // 31 lies beyond the slider, so the cost check is asked only for counts up to 30.
        Assert.False(refused <= 30 && popup.IsCheck(refused));
        popup.slider.Value = 30;
        Assert.Equal(reachable, popup.count);
        Assert.Equal(reachable, (int)popup.slider.Value);
        Assert.Equal((reachable - 15) * 500, int.Parse(popup.txtNeedCoin!.Content, System.Globalization.CultureInfo.InvariantCulture));
        popup.OnBuy();
        Assert.Equal((reachable * 24, true), answer);
    }

    [Fact]
    public void Buying_three_units_raises_the_list_capacity_for_this_visit_and_closing_changes_nothing()
    {
        GameData.Instance.userData.paidCoin = 5000;
        var list = rig.Open(10);
        list.OnBuyCardCount();
        var popup = list.Node.GetComponentInChildren<CollectionCardListBuyCount>()!;
        Assert.Empty(Menu.baseLayerItems);
        for (int i = 0; i < 3; i++) popup.OnNext();
        // Three units add 3 * 24 = 72 cards to 360 and cost 3 * 500 = 1500 of the 5000 coins.
        Assert.Equal(("360", "432", "1500", "3500"), (popup.txtNowCount!.Content, popup.txtAfterCount!.Content, popup.txtNeedCoin!.Content, popup.txtAfter!.Content));
        popup.OnBuy();
        rig.Game.RunFrames(1);
        Assert.Equal("10/432", list.txtCardCount!.Content);
        // The new capacity lives in the list view alone: the coins stay as they were and no
        // updateMyCard request is sent.
        Assert.Equal(5000, GameData.Instance.userData.paidCoin);
        list.OnBuyCardCount();
        popup = list.Node.GetComponentInChildren<CollectionCardListBuyCount>()!;
        // The popup reopens from the raised capacity, 432 / 24 = 18 units.
        Assert.Equal(18, popup.nowCount);
        popup.OnNext();
        popup.OnClose();
        Assert.Equal("10/432", list.txtCardCount.Content);
        Assert.Equal(0, rig.Api.Count("updateMyCard"));
    }

    /// <summary>
    /// The wrap relies on the master list holding exactly the rig's four cards: next from index 3
    /// gives 0, and back from 0 gives 3. A card added there changes the expected indices.
    /// </summary>
    [Theory]
    [InlineData(3, true, 0)]
    [InlineData(0, false, 3)]
    [InlineData(1, true, 2)]
    public void The_checker_steps_through_the_members_cards_wrapping_round(int from, bool next, int to)
    {
        var node = rig.View!.Box("checker");
        var list = CheckerCardList.Build(node);
        var cards = MasterData.Instance.mstIdolCardList.master;
        list.ShowCheckerCardList(cards);
        list.ShowCardDetail(cards[from]);
        var detail = list.checkerCardDetail!;
        // In the checker the power text shows the card's file name and the level text its card id.
        Assert.Equal(cards[from].cardFileName ?? "", detail.profile.txtPower!.Content);
        detail.OnMoveCard(next);
        Assert.Same(detail, list.checkerCardDetail);
        Assert.Equal(cards[to].cardId, detail.mstIdolCard!.cardId);
        Assert.Equal(cards[to].cardId.ToString(System.Globalization.CultureInfo.InvariantCulture), detail.profile.txtLevel!.Content);
    }
}
