using System.Text.Json.Nodes;
using LocalServer.Api;

namespace LocalServer.Tests.Api;

/// <summary>The decks on the server: the defaults, a save checked card by card, the main deck the game plays, the rename.</summary>
public sealed class DeckApiTests : AccountApiTestBase
{
    public DeckApiTests() => Call("getMyIdolCardList");

    private JsonArray Owned() => Data(Call("getMyIdolCardList"))["card"]!.AsArray();

    private long CardOfBand(int band, int skip = 0) =>
        (long)Owned().OfType<JsonObject>().Where(c => DeckHandlers.Band((long)c["rarityType"]!) == band).Skip(skip).First()["userCardId"]!;

    private static JsonObject Deck(int no, long favourite, params long[] slots) => new()
    {
        ["cardDeckNo"] = no, ["ichioshiUserCardId"] = favourite,
        ["deckData"] = new JsonArray([.. slots.Select((id, i) => (JsonNode)new JsonObject { ["no"] = i + 1, ["userCardId"] = id })]),
    };

    private JsonObject Save(int active, params JsonObject[] decks) =>
        Call("saveCardDeck", new JsonObject { ["activeDeckNo"] = active, ["deck"] = new JsonArray(decks) });

    [Fact]
    public void Five_decks_come_with_deck_one_holding_a_card_of_each_band_as_the_main_deck()
    {
        var data = Data(Call("getCardDeck"));
        Assert.Equal(1, (int)data["activeDeckNo"]!);
        var decks = data["deck"]!.AsArray();
        Assert.Equal([1, 2, 3, 4, 5], decks.Select(d => (int)d!["deckNo"]!));
        var first = decks[0]!["card"]!.AsArray();
        Assert.Equal(5, first.Count);
        Assert.All(first.Select((c, i) => (c, i)), x => Assert.Equal(x.i + 1, DeckHandlers.Band((long)x.c!["rarityType"]!)));
        Assert.All(decks[1]!["card"]!.AsArray(), Assert.Null);
    }

    [Theory]
    [InlineData("entries that are not decks", "[1, null, \"x\", [], true]")]
    [InlineData("a name that is not text and slots that are not a list", "[{\"deckName\":5,\"ichioshiUserCardId\":1,\"slots\":7},{},{},{},{}]")]
    public void Damaged_stored_decks_read_as_empty_named_decks(string what, string stored)
    {
        store.Set(account.UserId, "decks", stored);
        var home = Call("getHomeData");
        Assert.True(Result(home) == ApiServer.ResultSuccess, what);
        var deck = Data(home)["deck"]![0]!;
        Assert.Equal("デッキ1", (string)deck["deckName"]!);
        Assert.Empty(deck["card"]!.AsArray());
    }

    [Fact]
    public void A_saved_main_deck_is_what_the_player_record_and_the_next_game_use()
    {
        long sr = CardOfBand(3, 1), ur = CardOfBand(4);
        var reply = Save(2, Deck(2, ur, 0, 0, sr, ur, 0));
        Assert.Equal(1, Result(reply));
        var data = Data(reply);
        Assert.Equal(2, (int)data["activeDeckNo"]!);
        Assert.Equal(2, (int)data["mainUser"]!["cardDeckId"]!);
        var urCard = Owned().OfType<JsonObject>().Single(c => (long)c["userCardId"]! == ur);
        Assert.Equal((long)urCard["cardId"]!, (long)data["mainUser"]!["cardId"]!);
        Assert.Equal((long)urCard["memberId"]!, (long)data["mainUser"]!["memberId"]!);
        var slots = data["deck"]!.AsArray()[1]!["card"]!.AsArray();
        Assert.Equal([null, null, sr, ur, null], slots.Select(c => (long?)c?["userCardId"]));

        var player = new PlayerState(store, api.Settings, account);
        Assert.Equal([sr, ur], store.InTransaction(() => player.DeckCards()).Select(c => (long)c!["userCardId"]!));
    }

    public static TheoryData<string, int, long[]> Refused() => new()
    {
        { "a card not owned", 3, [0, 0, 999_999, 0, 0] },
        { "a card in another band's slot", 1, [3, 0, 0, 0, 0] },
        { "a main deck number out of range", 6, [0, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_save_with_a_bad_deck_changes_nothing(string what, int active, long[] slots)
    {
        long sr = CardOfBand(3);
        // The band-3 card given for a slot of band 1 when the table says 3.
        slots = [.. slots.Select(s => s == 3 ? sr : s)];
        // The decks and the main deck only: the reply's date moves on.
        string Held() => Data(Call("getCardDeck"))["deck"]!.ToJsonString() + Data(Call("getCardDeck"))["activeDeckNo"];
        var before = Held();
        Assert.True(Result(Save(active, Deck(2, 0, slots))) == ApiServer.ResultBadRequest, what);
        Assert.Equal(before, Held());
    }

    [Fact]
    public void A_deck_naming_one_card_twice_or_a_favourite_outside_it_is_refused()
    {
        long n = CardOfBand(1), r = CardOfBand(2);
        Assert.Equal(ApiServer.ResultBadRequest, Result(Save(1, Deck(1, r, n, 0, 0, 0, 0))));
        Assert.Equal(ApiServer.ResultBadRequest, Result(Save(1, Deck(1, 0, n, 0, 0, 0, 0), Deck(1, 0, n, 0, 0, 0, 0))));
        Assert.Equal(1, Result(Save(1, Deck(1, n, n, r, 0, 0, 0))));
    }

    [Theory]
    [InlineData("  ab  ", true)]
    [InlineData(" a ", false)]
    [InlineData("0123456789", true)]
    [InlineData("0123456789a", false)]
    public void A_name_of_two_to_ten_characters_is_kept_as_sent(string name, bool kept)
    {
        var reply = Call("setCardDeckName", new JsonObject { ["cardDeckNo"] = 3, ["deckName"] = name });
        Assert.Equal(kept ? 1 : ApiServer.ResultBadRequest, Result(reply));
        Assert.Equal(kept ? name : "デッキ3", (string)Data(Call("getCardDeck"))["deck"]!.AsArray()[2]!["deckName"]!);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_suggestion_keeps_the_favourite_and_takes_the_best_fitting_card_of_every_other_band(int suggestion)
    {
        var type = (DeckHandlers.Suggestion)suggestion;
        var owned = Owned().OfType<JsonObject>().ToList();
        var favourite = owned.First(c => DeckHandlers.Band((long)c["rarityType"]!) == 2);
        long favouriteId = (long)favourite["userCardId"]!;
        var reply = Call("getAutoSelectDeckList", new JsonObject { ["cardDeckNo"] = 3, ["setCardSerialNo"] = favouriteId });
        Assert.Equal(1, Result(reply));
        var suggestions = Data(reply)["deckData"]!.AsArray();
        Assert.Equal(4, suggestions.Count);
        var deck = suggestions[(int)type]!;
        Assert.Equal((3, favouriteId), ((int)deck["deckNo"]!, (long)deck["ichioshiUserCardId"]!));
        var slots = deck["card"]!.AsArray();
        Assert.Equal(favouriteId, (long)slots[1]!["userCardId"]!);
        var seasons = api.Settings.Cards.Seasons;
        bool Fits(JsonObject c) => type switch
        {
            DeckHandlers.Suggestion.Favourite => (long)c["memberId"]! == (long)favourite["memberId"]!,
            DeckHandlers.Suggestion.Season => seasons[(long)c["cardId"]!] == seasons[(long)favourite["cardId"]!],
            _ => true,
        };
        long Key(JsonObject c) => type == DeckHandlers.Suggestion.Level ? (long)c["level"]! * 1_000_000 + (long)c["power"]! : (long)c["power"]!;
        foreach (int band in new[] { 1, 3, 4, 5 })
        {
            var fitting = owned.Where(c => DeckHandlers.Band((long)c["rarityType"]!) == band && Fits(c)).ToList();
            if (fitting.Count == 0)
            {
                Assert.Null(slots[band - 1]);
                continue;
            }
            Assert.Equal(fitting.Max(Key), Key(slots[band - 1]!.AsObject()));
        }
    }

    [Fact]
    public void A_suggestion_around_a_card_not_owned_is_refused()
    {
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("getAutoSelectDeckList", new JsonObject { ["cardDeckNo"] = 1, ["setCardSerialNo"] = 999_999 })));
    }
}
