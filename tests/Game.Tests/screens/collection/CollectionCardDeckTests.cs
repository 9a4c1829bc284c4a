/*
 * Plays the deck tab through taps and checks both what is shown and what the save request carries.
 * OpenDecks brings the screen to a loaded deck tab, PickInto changes a slot through the picker,
 * and SentDeck and SentSlots read the last request body. Edits gather in the view's deck list and
 * go out when the tab or screen is left, or when a deck is set as main. A stub reply therefore has
 * to be set before the step that triggers its request. Pick and DeckPower are also tested directly
 * on hand-built decks.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using quorvane;

/// <summary>The deck tab on the stub: slots and the picker, the favourite, deck power, the one save on leaving, the main deck.</summary>
public sealed class CollectionCardDeckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no edits, request counts or
    /// sounds carry over from one case to the next.
    /// </summary>
    private readonly CollectionRig rig = new();

    public void Dispose() => rig.Dispose();

    private TestGame Game => rig.Game;

    /// <summary>
    /// Read this only once the collection has been shown; OpenDecks calls rig.Open first for that
    /// reason.
    /// </summary>
    private CollectionCardDeck Deck => rig.Screen.collectionCardDeck!;

    /// <summary>
    /// Counts the button sounds played so far. Tests compare it before and after a press to show
    /// that the press was ignored.
    /// </summary>
    private int Buttons => Game.Sound.Played.Count(p => p == "button");

    /// <summary>Card n of the rig's owned cards (n 1..8: bands 1, 3, 5, 3, ...), as a deck slot carries it.</summary>
    private static string Card(long n) => n == 0 ? "null" : string.Create(CultureInfo.InvariantCulture,
        $$"""{"userCardId":{{n}},"cardId":{{CollectionRig.CardIds[(n - 1) % CollectionRig.CardIds.Length]}},"level":1,"power":{{10000 + n * 100}}}""");

    /// <summary>
    /// Slots are listed by band, 1 to 5, and 0 stands for an empty one. The slots 1, 0, 2, 0, 3
    /// become card 1, null, card 2, null, card 3.
    /// </summary>
    private static string DeckJson(int no, long favourite, params long[] slots) =>
        $$"""{"deckNo":{{no}},"deckName":"デッキ{{no}}","ichioshiUserCardId":{{favourite}},"card":[{{string.Join(',', slots.Select(Card))}}]}""";

    /// <summary>Deck 1 holds cards 1 (N, favourite), 2 (SR) and 3 (LR); the others are empty.</summary>
    private static string Decks(int active = 1, string? first = null) => StubApiHandler.Ok(
        $$"""{"activeDeckNo":{{active}},"deck":[{{first ?? DeckJson(1, 1, 1, 0, 2, 0, 3)}},{{string.Join(',', Enumerable.Range(2, 4).Select(no => DeckJson(no, 0, 0, 0, 0, 0, 0)))}}]}""");

    private CollectionCardDeck OpenDecks()
    {
        // Eight owned cards run twice through the four master cards, which gives the SR band four
        // cards to choose from: 2, 4, 6 and 8.
        rig.Open(8);
        rig.Api.Reply("getCardDeck", Decks());
        Switch(rig.Screen.sideMenuButtonDeckOrganization);
        Game.RunUntil(() => Deck.userIdolCardDecks != null, "the decks");
        return Deck;
    }

    /// <summary>
    /// Waits for outstanding requests after the tap, so a save caused by leaving a tab is already
    /// recorded when the caller counts it.
    /// </summary>
    private void Switch(CommonSideMenuButton? tab)
    {
        Game.Tap(tab!.toggle!.Node);
        Game.RunUntilAnswered();
    }

    /// <summary>Taps the slot of a band, then the picker's cell of a card.</summary>
    private void PickInto(int band, long userCardId)
    {
        // Bands count from 1 and the slot elements from 0.
        Game.Tap(Deck.collectionCardDeckElements[band - 1].Node.Find("slot/btnSelect")!);
        var picker = rig.Screen.collectionDeckCardList!;
        Game.RunUntil(() => picker.Node.ActiveSelf && picker.grid!._showObjectDic.Count > 0, "the picker's cells");
        Game.RunFrames(2);
        // Looks only among the cells the grid currently shows; Single fails the test if the card
        // has no cell there or more than one.
        var cell = picker.grid!._showObjectDic.Values.Select(v => v.Node.GetComponent<CollectionDeckCardListElement>()!).Single(e => e.userIdolCard!.userCardId == userCardId);
        Game.Tap(cell.Node);
        Game.RunFrames(2);
    }

    /// <summary>
    /// The request names the deck number cardDeckNo, whereas the replies built above call it
    /// deckNo.
    /// </summary>
    private static JsonObject SentDeck(string? body, int no) =>
        JsonNode.Parse(body!)!["deck"]!.AsArray().OfType<JsonObject>().Single(d => (int)d["cardDeckNo"]! == no);

    /// <summary>
    /// An empty slot is sent as an entry whose userCardId is 0, not as null, so the positions still
    /// match the bands.
    /// </summary>
    private static long[] SentSlots(string? body, int no) =>
        [.. SentDeck(body, no)["deckData"]!.AsArray().Select(s => (long)s!["userCardId"]!)];

    [Fact]
    public void The_tab_shows_the_main_deck_marked_with_its_cards_favourite_and_power_of_the_favourites_member()
    {
        // Card 1 has power 10000 + 1 * 100 = 10100, shown divided by 100 as 101.0. Counting cards
        // 2 and 3 too would give 306.0.
        var deck = OpenDecks();
        Assert.False(rig.Screen.notReady!.ActiveSelf);
        Assert.Equal(("デッキ1", "デッキ1"), (deck.deckName.txtDeckNo!.Content, deck.deckName.txtDeckName!.Content));
        // Cards 1 (member 101), 2 (102) and 3 (201): only the favourite's member counts.
        Assert.Equal("101.0", deck.txtPowerNum!.Content);
        Assert.True(deck.deckToggleButtonKeyValues[0].GetImageMain()!.ActiveSelf);
        Assert.True(deck.deckToggleButtonKeyValues[0].GetTogle()!.IsOn);
        Assert.False(deck.deckToggleButtonKeyValues[1].GetImageMain()!.ActiveSelf);
        var slots = deck.collectionCardDeckElements;
        Assert.Equal(("1", "101.0%"), (slots[0].txtLevelNum!.Content, slots[0].txtPowerNum!.Content));
        Assert.Equal(("--", "--%"), (slots[1].txtLevelNum!.Content, slots[1].txtPowerNum!.Content));
        Assert.Equal([true, false, false, false, false], slots.Select(s => s.imgIchioshi!.ActiveSelf));
    }

    public static TheoryData<string, long[], long, int, long, long[], long> Picks => new()
    {
        // what, slots before, favourite, band, picked, slots after, favourite after
        { "an empty slot takes the card", [1, 0, 2, 0, 3], 1, 2, 9, [1, 9, 2, 0, 3], 1 },
        { "the card already there empties the slot", [1, 0, 2, 0, 3], 1, 3, 2, [1, 0, 0, 0, 3], 1 },
        { "a replaced card leaves the favourite", [1, 0, 2, 0, 3], 1, 3, 4, [1, 0, 4, 0, 3], 1 },
        { "a replaced favourite passes to the new card", [1, 0, 2, 0, 3], 1, 1, 5, [5, 0, 2, 0, 3], 5 },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_pick_fills_empties_or_replaces_the_slot_of_its_band(string what, long[] before, long favourite, int band, long picked, long[] after, long favouriteAfter)
    {
        var deck = new UserIdolCardDeck { deckNo = 1, ichioshiUserCardId = favourite, memberId = 101, userIdolCardList = [] };
        // An empty slot is a default card with cardId 0, not a null entry, so the list keeps its
        // five positions.
        foreach (long id in before) deck.userIdolCardList.Add(id == 0 ? new UserIdolCard() : new UserIdolCard { userCardId = id, cardId = 1, memberId = 101 });
        // The picked card's member is 202 and the deck's is 101, so the deck's member id shows
        // afterwards whether the favourite moved.
        CollectionCardDeck.Pick(deck, band, new UserIdolCard { userCardId = picked, cardId = 1, memberId = 202 });
        // Whether a slot is filled is judged by cardId, so a userCardId on a card without a cardId
        // reads as empty.
        Assert.True(after.SequenceEqual(deck.userIdolCardList.Select(c => c.cardId > 0 ? c.userCardId : 0)), what);
        Assert.Equal(favouriteAfter, deck.ichioshiUserCardId);
        Assert.Equal(favouriteAfter == favourite ? 101 : 202, deck.memberId);
    }

    [Fact]
    public void Deck_power_sums_the_powers_of_the_cards_of_the_decks_member_only()
    {
        // The deck's own memberId selects the cards: 120.5 + 99.9 = 220.4. The 300 of member 102
        // is left out, and the blank slot adds nothing.
        var deck = new UserIdolCardDeck
        {
            memberId = 101,
            userIdolCardList = [new() { cardId = 1, memberId = 101, power = 120.5f }, new(), new() { cardId = 2, memberId = 102, power = 300f }, new() { cardId = 3, memberId = 101, power = 99.9f }],
        };
        Assert.Equal(220.4f, CollectionCardDeck.DeckPower(deck), 3);
    }

    [Fact]
    public void Switching_picking_and_choosing_a_favourite_send_nothing_until_the_tab_is_left_then_one_save_of_all_five_decks()
    {
        var deck = OpenDecks();
        // Goes to deck 3 and back to deck 1, so the count of zero saves below covers switching as
        // well as editing.
        Game.Tap(deck.deckToggleButtonKeyValues[2].GetTogle()!.Node);
        Game.Tap(deck.deckToggleButtonKeyValues[0].GetTogle()!.Node);
        PickInto(3, 4);
        Assert.False(rig.Screen.collectionDeckCardList!.Node.ActiveSelf);
        Assert.True(deck.Node.ActiveSelf);
        Game.Tap(deck.collectionCardDeckElements[2].Node.Find("btnIchioshi")!);
        Assert.Equal(4, deck.userIdolCardDecks!.FindByNo(1)!.ichioshiUserCardId);
        Assert.Equal(0, rig.Api.Count("saveCardDeck"));

        // Set before the switch because leaving the tab sends the save at once. The reply repeats
        // the edited state: card 4 in slot 3 and as favourite.
        rig.Api.Reply("saveCardDeck", Decks(1, DeckJson(1, 4, 1, 0, 4, 0, 3)));
        Switch(rig.Screen.sideMenuButtonCardList);
        Assert.Equal(1, rig.Api.Count("saveCardDeck"));
        var body = rig.Api.Body("saveCardDeck");
        Assert.Equal(1, (int)JsonNode.Parse(body!)!["activeDeckNo"]!);
        // One changed deck is enough for all five to be sent, so the body has to carry the
        // untouched decks too.
        Assert.Equal(5, JsonNode.Parse(body!)!["deck"]!.AsArray().Count);
        Assert.Equal([1, 0, 4, 0, 3], SentSlots(body, 1));
        Assert.Equal(4, (long)SentDeck(body, 1)["ichioshiUserCardId"]!);
        // The main deck's favourite is now the player's card and member.
        Assert.Equal((CollectionRig.CardIds[3], 101), (GameData.Instance._userData.cardId, GameData.Instance._userData.memberId));

        // Nothing changed since: leaving again sends nothing.
        Switch(rig.Screen.sideMenuButtonDeckOrganization);
        Switch(rig.Screen.sideMenuButtonCardList);
        Assert.Equal(1, rig.Api.Count("saveCardDeck"));
    }

    [Fact]
    public void A_failed_save_keeps_the_edits_tells_the_player_and_sends_them_at_the_next_departure()
    {
        var deck = OpenDecks();
        // Card 2 already sits in slot 3, so picking it empties the slot; this is why the body
        // below shows 1, 0, 0, 0, 3.
        PickInto(3, 2);
        rig.Api.Reply("saveCardDeck", StubApiHandler.Error(3));
        Switch(rig.Screen.sideMenuButtonCardList);
        Assert.Equal(1, rig.Api.Count("saveCardDeck"));
        // The dialog may land in either popup layer, so both are counted.
        Game.RunUntil(() => rig.Menu!.baseLayerItems.Count + rig.Menu.topLayerItems.Count > 0, "the error dialog");
        Assert.NotNull(deck.userIdolCardDecks);
        Assert.Equal([1, 0, 0, 0, 3], SentSlots(rig.Api.Body("saveCardDeck"), 1));

        rig.Api.Reply("saveCardDeck", Decks(1, DeckJson(1, 1, 1, 0, 0, 0, 3)));
        // The card list tab is already open, so the next departure is made by calling Active
        // directly instead of tapping a tab.
        deck.Active(false, true);
        Game.RunUntilAnswered();
        // The count is cumulative: the failed save and the repeated one.
        Assert.Equal(2, rig.Api.Count("saveCardDeck"));
    }

    [Fact]
    public void The_set_as_main_button_saves_another_deck_as_main_and_does_nothing_on_the_unchanged_main_deck()
    {
        var deck = OpenDecks();
        int sounds = Buttons;
        // Called directly on the main deck with no edits: neither a request nor a button sound may
        // follow.
        deck.OnSettingMainDeck();
        Assert.Equal((0, sounds), (rig.Api.Count("saveCardDeck"), Buttons));

        Game.Tap(deck.deckToggleButtonKeyValues[2].GetTogle()!.Node);
        // The reply names deck 3 as active, matching the activeDeckNo sent; the main mark then
        // moves from the first toggle to the third.
        rig.Api.Reply("saveCardDeck", Decks(3));
        Game.Tap(deck.Node.Find("page/foot/btnMainDeck")!);
        Game.RunUntilAnswered();
        Assert.Equal(3, (int)JsonNode.Parse(rig.Api.Body("saveCardDeck")!)!["activeDeckNo"]!);
        Assert.Equal(3, GameData.Instance._userData.cardDeckId);
        Assert.Equal([false, false, true, false, false], deck.deckToggleButtonKeyValues.Select(p => p.GetImageMain()!.ActiveSelf));
    }

    [Fact]
    public void The_picker_lists_the_band_with_the_slot_card_marked_and_the_favourite_refusing_taps()
    {
        var deck = OpenDecks();
        Game.Tap(deck.collectionCardDeckElements[2].Node.Find("slot/btnSelect")!);
        var picker = rig.Screen.collectionDeckCardList!;
        Game.RunUntil(() => picker.grid!._showObjectDic.Count > 0, "the picker's cells");
        // SR band: cards 2, 4 (a parallel card of SR) and 6 and 8.
        Assert.Equal([2, 4, 6, 8], picker.userIdolCards.Select(c => c.userCardId).Order());
        var cells = picker.grid!._showObjectDic.Values.Select(v => v.Node.GetComponent<CollectionDeckCardListElement>()!).ToList();
        Assert.True(cells.Single(c => c.userIdolCard!.userCardId == 2).cardSelect.imgSelectDeck!.ActiveSelf);
        Assert.False(cells.Single(c => c.userIdolCard!.userCardId == 4).cardSelect.imgSelectDeck!.ActiveSelf);
        Game.Tap(picker.Node.Find("page/top/btnReturn")!);
        Assert.False(picker.Node.ActiveSelf);
        Assert.True(deck.Node.ActiveSelf);

        // Band 1 holds the favourite, card 1: its cell is marked and a tap on it does nothing.
        Game.Tap(deck.collectionCardDeckElements[0].Node.Find("slot/btnSelect")!);
        Game.RunUntil(() => picker.grid!._showObjectDic.Count > 0, "the picker's cells");
        Game.RunFrames(2);
        var favourite = picker.grid!._showObjectDic.Values.Select(v => v.Node.GetComponent<CollectionDeckCardListElement>()!).Single(c => c.userIdolCard!.userCardId == 1);
        Assert.True(favourite.imgIchioshi!.ActiveSelf);
        int sounds = Buttons;
        // OnSelect is called directly, so the refusal has to come from the cell itself; an
        // unchanged sound count and an open picker show that nothing was picked.
        favourite.OnSelect();
        Assert.Equal(sounds, Buttons);
        Assert.True(picker.Node.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_screen_with_edits_saves_them_and_the_late_reply_still_sets_the_players_card_and_member()
    {
        var deck = OpenDecks();
        Game.Tap(deck.collectionCardDeckElements[2].Node.Find("btnIchioshi")!);
        rig.Api.Reply("saveCardDeck", Decks(1, DeckJson(1, 2, 1, 0, 2, 0, 3)));
        // Leaves the whole screen instead of switching tabs. The answer is awaited only
        // afterwards, so the save must complete without the deck tab being in view.
        rig.Screen.OnReturnHome();
        Game.RunUntilAnswered();
        Assert.Equal(1, rig.Api.Count("saveCardDeck"));
        Assert.Equal(2, (long)SentDeck(rig.Api.Body("saveCardDeck"), 1)["ichioshiUserCardId"]!);
        // Slot 3 holds card 2, whose master card is CardIds[1] of member 102, so both values must
        // have moved on from card 1 and member 101.
        Assert.Equal((CollectionRig.CardIds[1], 102), (GameData.Instance._userData.cardId, GameData.Instance._userData.memberId));
    }
}
