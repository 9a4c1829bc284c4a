/*
 * Checks how deck names are typed, cut and refused, and how a rename or a suggested deck is merged
 * into the decks being edited. The popups are opened through the rig's menu and answer through a
 * callback, which the tests catch in a local variable. The merge tests call the deck view's own
 * methods on hand-built decks, so they need no save request. Only the suggestion popup fetches its
 * data, so its reply is set before it is shown.
 */
using quorvane;

/// <summary>The rename popup's rules and the deck view's rename and suggestion, on the stub.</summary>
public sealed class CollectionDeckNameAndAutoDeckTests : IDisposable
{
    private readonly CollectionRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Assigning Text counts as typing: it strips the emoji and updates the button, with no
    /// separate call. The callback is null because users of this helper never confirm the name.
    /// </summary>
    private CollectionCardDeckChangeName Rename(string typed)
    {
        var popup = rig.Menu!.Open<CollectionCardDeckChangeName>()!;
        popup.ShowProfileChangePlayerName("デッキ1", null);
        popup.input!.Text = typed;
        return popup;
    }

    /// <summary>
    /// Trimming counts only for the length: " a " has one character left and is refused, while "
    /// ab  " has two and passes with its spaces still shown.
    /// </summary>
    [Theory]
    [InlineData("  ab  ", "  ab  ", true)]
    [InlineData(" a ", " a ", false)]
    [InlineData("   ", "   ", false)]
    [InlineData("a😀b", "ab", true)]
    [InlineData("0123456789", "0123456789", true)]
    public void A_name_loses_its_emoji_as_typed_and_the_button_needs_two_to_ten_characters_trimmed(string typed, string shown, bool enabled)
    {
        var popup = Rename(typed);
        Assert.Equal(shown, popup.input!.Text);
        Assert.Equal(enabled, popup.btnOk!.Interactable);
    }

    [Fact]
    public void A_long_name_is_cut_to_ten_when_editing_ends_and_a_short_one_is_refused_with_its_notice()
    {
        var popup = Rename("0123456789abc");
        // Typing alone does not shorten the name; the end of editing does, so it is called here.
        // Of thirteen characters the first ten stay.
        popup.EndEdit(popup.input!.Text);
        Assert.Equal("0123456789", popup.input.Text);

        string? sent = null;
        var shortOne = rig.Menu!.Open<CollectionCardDeckChangeName>()!;
        shortOne.ShowProfileChangePlayerName("デッキ1", (ok, name) => sent = name);
        shortOne.input!.Text = " a ";
        // A refused name must not reach the callback, and the popup stays usable, so the same one
        // accepts the next try. The name is then sent with its spaces.
        shortOne.OnOK();
        rig.Game.RunFrames(2);
        Assert.Null(sent);
        Assert.Contains(ConstLanguage.cardDeckNameShort, rig.Game.Texts());
        shortOne.input.Text = " ab ";
        shortOne.OnOK();
        Assert.Equal(" ab ", sent);
    }

    [Fact]
    public void A_rename_keeps_the_unsaved_edits_of_the_other_decks_and_they_still_go_with_the_next_save()
    {
        // The deck view may not exist before the collection has been shown once, so it is created
        // when missing.
        var deck = rig.Screen.collectionCardDeck ?? CreateDeckView();
        var edited = new UserIdolCardDeck { deckNo = 2, deckName = "デッキ2", userIdolCardList = [new() { userCardId = 7, cardId = 1 }] };
        deck.userIdolCardDecks = [new UserIdolCardDeck { deckNo = 1, deckName = "デッキ1", userIdolCardList = [] }, edited];
        // The backup is the last saved state. Deck 2 has a card in the edited list and none here,
        // and that difference is the unsaved edit.
        deck.SetBackup(1, [new UserIdolCardDeck { deckNo = 1, deckName = "デッキ1", userIdolCardList = [] }, new UserIdolCardDeck { deckNo = 2, deckName = "デッキ2", userIdolCardList = [] }]);
        deck.selectDeckNo = 1;
        // The reply knows nothing of the edit to deck 2. Taking over the whole reply would lose
        // it, so only deck 1 may be replaced, in both the edited list and the backup.
        deck.OnRenamed(1, [new UserIdolCardDeck { deckNo = 1, deckName = "あたらしい", userIdolCardList = [] }, new UserIdolCardDeck { deckNo = 2, deckName = "デッキ2", userIdolCardList = [] }]);
        Assert.Equal("あたらしい", deck.userIdolCardDecks[0].deckName);
        Assert.Equal("あたらしい", deck.backupUserIdolCardDecks![0].deckName);
        Assert.Same(edited, deck.userIdolCardDecks[1]);
        Assert.True(deck.IsChanged());
    }

    private CollectionCardDeck CreateDeckView()
    {
        rig.Api.Reply("getMyIdolCardList", CollectionRig.Reply(4));
        rig.Screen.ShowCollectionViewList(true);
        rig.Game.RunUntilAnswered();
        return rig.Screen.collectionCardDeck!;
    }

    [Fact]
    public void A_taken_suggestion_replaces_only_its_deck_keeping_the_number_and_name()
    {
        UserIdolCardDeckList decks = [new() { deckNo = 1, deckName = "A" }, new() { deckNo = 2, deckName = "B" }];
        // The number 9 and name "x" differ from those of deck 2, so they would show up if they
        // were copied along.
        var suggestion = new UserIdolCardDeck { deckNo = 9, deckName = "x", ichioshiUserCardId = 5, memberId = 101, userIdolCardList = [new() { userCardId = 5, cardId = 1 }] };
        CollectionCardDeck.TakeSuggestion(decks, 2, suggestion);
        Assert.Equal((2, "B", 5L, 101), (decks[1].deckNo, decks[1].deckName, decks[1].ichioshiUserCardId, decks[1].memberId));
        // The cards are copied, so later edits to the deck cannot reach into the suggestion.
        Assert.NotSame(suggestion.userIdolCardList![0], decks[1].userIdolCardList![0]);
        Assert.Equal("A", decks[0].deckName);
    }

    [Fact]
    public void The_auto_deck_popup_opens_on_the_favourite_suggestion_and_hands_back_the_tab_shown()
    {
        static string Suggestion(long id, int power) => $$"""{"deckNo":1,"deckName":"デッキ1","ichioshiUserCardId":{{id}},"card":[{"userCardId":{{id}},"cardId":10110001,"power":{{power}}},null,null,null,null]}""";
        // The four suggestions have different powers, so the text tells which is shown: the first,
        // 12000, as 120.0 for the favourite tab, and the third, 14000, as 140.0 for the power tab.
        rig.Api.Reply("getAutoSelectDeckList", StubApiHandler.Ok($$"""{"deckData":[{{Suggestion(1, 12000)}},{{Suggestion(2, 13000)}},{{Suggestion(3, 14000)}},{{Suggestion(4, 15000)}}]}"""));
        UserIdolCardDeck? chosen = null;
        var popup = rig.Menu!.Open<CollectionAutoDeck>()!;
        popup.ShowCollectionAutoDeck(1, 1, (ok, deck) => chosen = ok ? deck : null);
        rig.Game.RunUntilAnswered();
        Assert.Equal((CollectionAutoDeck.DeckType.ichioshi, "120.0"), (popup.deckType, popup.txtPowerNum!.Content));
        Assert.Equal("1", rig.Api.Body("getAutoSelectDeckList") is { } b ? System.Text.Json.Nodes.JsonNode.Parse(b)!["setCardSerialNo"]!.ToString() : "");
        int sounds = rig.Game.Sound.Played.Count;
        // Choosing the tab already shown must do nothing, not even play a sound.
        popup.OnClickedIchioshi(true);
        Assert.Equal(sounds, rig.Game.Sound.Played.Count);
        popup.OnClickedPower(true);
        Assert.Equal("140.0", popup.txtPowerNum.Content);
        popup.OnDecision();
        Assert.Equal(3, chosen!.ichioshiUserCardId);
    }
}
