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
        api.Handle("getAutoSelectDeckList", call => GetAutoSelectDeckList(call, api.Settings), sample: ApiSample.AtHome(steps =>
        {
            var deck = steps.Data("getCardDeck")["deck"]!.AsArray()[0]!;
            return new JsonObject { ["cardDeckNo"] = 1, ["setCardSerialNo"] = deck["ichioshiUserCardId"]!.DeepClone() };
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

    /// <summary>The suggestion types, in the order of the reply's list.</summary>
    public enum Suggestion
    {
        Favourite = 0,
        Level = 1,
        Power = 2,
        Season = 3,
    }

    /// <summary>
    /// Four suggestions for a deck, each holding the favourite card in its band's slot and the best owned card of
    /// every other band: of the favourite's member, by level, by power, and of the favourite's season.
    /// </summary>
    private static ApiReply GetAutoSelectDeckList(ApiCall call, ApiSettings settings)
    {
        long no = call.GetLong("cardDeckNo");
        if (no is < 1 or > DeckCount) return Invalid();
        var player = PlayerHandlers.Player(call, settings);
        var owned = player.Cards.OfType<JsonObject>().Select(CollectionHandlers.Owned).ToList();
        long favouriteId = call.GetLong("setCardSerialNo");
        var favourite = owned.FirstOrDefault(c => c["userCardId"].Num() == favouriteId);
        if (favouriteId != 0 && favourite == null) return ApiReply.Error(ApiServer.ResultBadRequest, "所持していないカードです");
        string name = (string?)player.Deck((int)no)["deckName"] ?? "デッキ" + no;
        var seasons = settings.Cards.Seasons;
        int Season(JsonObject c) => seasons.TryGetValue(c["cardId"].Num(), out int s) ? s : 0;
        var list = new JsonArray();
        foreach (var type in Enum.GetValues<Suggestion>())
        {
            Func<JsonObject, bool> fits = type switch
            {
                Suggestion.Favourite => c => favourite == null || c["memberId"].Num() == favourite["memberId"].Num(),
                Suggestion.Season => c => favourite == null || Season(c) == Season(favourite),
                _ => _ => true,
            };
            Func<JsonObject, long> key = type == Suggestion.Level ? c => c["level"].Num() * 1_000_000 + c["power"].Num() : c => c["power"].Num();
            var slots = new JsonArray();
            for (int band = 1; band <= SlotCount; band++)
            {
                var best = favourite != null && Band(favourite["rarityType"].Num()) == band
                    ? favourite
                    : owned.Where(c => Band(c["rarityType"].Num()) == band && fits(c)).OrderByDescending(key).ThenBy(c => c["userCardId"].Num()).FirstOrDefault();
                slots.Add(best?.DeepClone());
            }
            long chosen = favourite?["userCardId"].Num() ?? slots.OfType<JsonObject>().Select(c => c["userCardId"].Num()).FirstOrDefault();
            list.Add(new JsonObject { ["deckNo"] = no, ["deckName"] = name, ["ichioshiUserCardId"] = chosen, ["card"] = slots });
        }
        return ApiReply.Ok(player.WithMainUser(new JsonObject { ["deckData"] = list }));
    }

    /// <summary>Every deck as the client reads it (empty slots null) and the main deck's number.</summary>
    private static JsonObject Decks(PlayerState player) => new()
    {
        ["activeDeckNo"] = player.CardDeckId,
        ["deck"] = player.AllDecks(),
    };

    private static ApiReply Invalid() => ApiReply.Error(ApiServer.ResultBadRequest, "デッキが正しくありません");
}
