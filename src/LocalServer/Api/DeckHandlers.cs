using System.Globalization;
using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>
/// The five decks of five slots, slot i holding a card of rarity band i + 1, each with its favourite card; and the
/// main deck, which the single game plays with and whose favourite card and member are the player's. A save names
/// only owned cards, each of its slot's band and once per deck; otherwise nothing changes.
/// </summary>
[ApiHandlers]
internal static class DeckHandlers
{
    public const int DeckCount = 5;
    public const int SlotCount = 5;
    public const int NameMin = 2;
    public const int NameMax = 10;

    public static void Register(ApiServer api)
    {
        ArgumentNullException.ThrowIfNull(api);
        api.Handle("getCardDeck", call => GetCardDeck(call, api.Settings), sample: ApiSample.AtHome());
        // Deck 2 becomes the main deck with the player's first card in its slot.
        api.Handle("saveCardDeck", call => SaveCardDeck(call, api.Settings), sample: ApiSample.AtHome(steps =>
        {
            var first = steps.Data("getCardDeck")["deck"]!.AsArray()[0]!["card"]!.AsArray().OfType<JsonObject>().First();
            int band = Band(first["rarityType"].Num());
            long id = first["userCardId"].Num();
            return new JsonObject
            {
                ["activeDeckNo"] = 2,
                ["deck"] = new JsonArray(new JsonObject
                {
                    ["cardDeckNo"] = 2, ["ichioshiUserCardId"] = id,
                    ["deckData"] = new JsonArray([.. Enumerable.Range(1, SlotCount).Select(no => (JsonNode)new JsonObject { ["no"] = no, ["userCardId"] = no == band ? id : 0 })]),
                }),
            };
        }));
        api.Handle("setCardDeckName", call => SetCardDeckName(call, api.Settings),
            sample: ApiSample.AtHome(new JsonObject { ["cardDeckNo"] = 3, ["deckName"] = "あたらしいデッキ" }));
    }

    /// <summary>The rarity band of a rarity type: a parallel card (above 100) counts as its base rarity.</summary>
    public static int Band(long rarityType) => (int)(rarityType % 100 / 10);

    private static ApiReply GetCardDeck(ApiCall call, ApiSettings settings) =>
        ApiReply.Ok(Decks(PlayerHandlers.Player(call, settings)));

    private static ApiReply SaveCardDeck(ApiCall call, ApiSettings settings)
    {
        long active = call.GetLong("activeDeckNo");
        if (active is < 1 or > DeckCount || call.Body["deck"] is not JsonArray sent) return Invalid();
        var player = PlayerHandlers.Player(call, settings);
        var owned = player.Cards.OfType<JsonObject>().ToDictionary(c => c["userCardId"].Num());
        var decks = player.StoredDecks();
        var seen = new HashSet<long>();
        foreach (var entry in sent)
        {
            if (entry is not JsonObject d || d["deckData"] is not JsonArray data) return Invalid();
            long no = d["cardDeckNo"].Num();
            if (no is < 1 or > DeckCount || !seen.Add(no) || data.Count > SlotCount) return Invalid();
            var slots = new long[SlotCount];
            var inDeck = new HashSet<long>();
            foreach (var slot in data)
            {
                if (slot is not JsonObject s) return Invalid();
                long position = s["no"].Num();
                long id = s["userCardId"].Num();
                if (position is < 1 or > SlotCount || slots[position - 1] != 0 || id < 0) return Invalid();
                if (id == 0) continue;
                if (!owned.TryGetValue(id, out var card)) return ApiReply.Error(ApiServer.ResultBadRequest, "所持していないカードです");
                if (Band(card["rarityType"].Num()) != position || !inDeck.Add(id)) return Invalid();
                slots[position - 1] = id;
            }
            long favourite = d["ichioshiUserCardId"].Num();
            if (favourite != 0 && !inDeck.Contains(favourite)) return Invalid();
            var stored = (JsonObject)decks[(int)no - 1]!;
            stored["ichioshiUserCardId"] = favourite;
            stored["slots"] = new JsonArray([.. slots.Select(s => (JsonNode)s)]);
        }
        player.Decks = decks;
        player.CardDeckId = active;
        // The main deck's favourite member becomes the player's member.
        if (player.Deck()["ichioshiUserCardId"].Num() is > 0 and var fav && owned.TryGetValue(fav, out var featured))
            player.MemberId = featured["memberId"].Num();
        return ApiReply.Ok(player.WithMainUser(Decks(player)));
    }

    private static ApiReply SetCardDeckName(ApiCall call, ApiSettings settings)
    {
        long no = call.GetLong("cardDeckNo");
        string name = call.GetString("deckName");
        int length = new StringInfo(name.Trim()).LengthInTextElements;
        if (no is < 1 or > DeckCount || length < NameMin || name.Length > NameMax) return Invalid();
        var player = PlayerHandlers.Player(call, settings);
        var decks = player.StoredDecks();
        decks[(int)no - 1]!["deckName"] = name;
        player.Decks = decks;
        return ApiReply.Ok(player.WithMainUser(Decks(player)));
    }

    /// <summary>Every deck as the client reads it (empty slots null) and the main deck's number.</summary>
    private static JsonObject Decks(PlayerState player) => new()
    {
        ["activeDeckNo"] = player.CardDeckId,
        ["deck"] = player.AllDecks(),
    };

    private static ApiReply Invalid() => ApiReply.Error(ApiServer.ResultBadRequest, "デッキが正しくありません");
}
