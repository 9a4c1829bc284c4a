using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>
/// The card collection: the owned cards with their levels, powers and locks, and the decks; and the lock of owned
/// cards. Every player finds a sample collection the first time the collection is looked at: cards of every
/// rarity and member, some grown, some locked, up to <see cref="SampleCollectionSize"/> cards in all.
/// </summary>
[ApiHandlers]
internal static class CollectionHandlers
{
    public const int SampleCollectionSize = 360;

    private const string GivenKey = "collectionGiven";

    public static void Register(ApiServer api)
    {
        ArgumentNullException.ThrowIfNull(api);
        api.Handle("getMyIdolCardList", call => GetMyIdolCardList(call, api.Settings), sample: ApiSample.AtHome());
        // Locking the first card the player owns, the others unlocked.
        api.Handle("updateMyCard", call => UpdateMyCard(call, api.Settings), sample: ApiSample.AtHome(steps =>
        {
            var owned = steps.Data("getMyIdolCardList")["card"]!.AsArray();
            return new JsonObject
            {
                ["card"] = new JsonArray([.. owned.Select((c, i) => (JsonNode)new JsonObject { ["userCardId"] = c!["userCardId"]!.DeepClone(), ["protect"] = i == 0 })]),
            };
        }));
    }

    private static ApiReply GetMyIdolCardList(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        GiveSamples(player, settings);
        return ApiReply.Ok(player.WithMainUser(Collection(player)));
    }

    /// <summary>
    /// Sets the lock of each named card. Every card must be the player's, once, with a lock that is true or
    /// false; otherwise nothing changes. Cards not named keep their locks.
    /// </summary>
    private static ApiReply UpdateMyCard(ApiCall call, ApiSettings settings)
    {
        if (call.Body["card"] is not JsonArray sent) return ApiReply.Error(ApiServer.ResultBadRequest, "カードが正しくありません");
        var player = PlayerHandlers.Player(call, settings);
        var cards = player.Cards;
        var owned = cards.OfType<JsonObject>().ToDictionary(c => c["userCardId"].Num());
        var locks = new Dictionary<long, bool>();
        foreach (var entry in sent)
        {
            if (entry is not JsonObject e || e["protect"] is not JsonValue flag || !flag.TryGetValue(out bool protect))
                return ApiReply.Error(ApiServer.ResultBadRequest, "カードが正しくありません");
            long id = e["userCardId"].Num();
            if (!owned.ContainsKey(id)) return ApiReply.Error(ApiServer.ResultBadRequest, "所持していないカードです");
            if (!locks.TryAdd(id, protect)) return ApiReply.Error(ApiServer.ResultBadRequest, "カードが重複しています");
        }
        foreach (var (id, protect) in locks) owned[id]["isProtect"] = protect;
        player.Cards = cards;
        return ApiReply.Ok(player.WithMainUser(Collection(player)));
    }

    /// <summary>The reply's card list (as the client reads an owned card) and deck list.</summary>
    public static JsonObject Collection(PlayerState player) => new()
    {
        ["card"] = new JsonArray([.. player.Cards.OfType<JsonObject>().Select(c => (JsonNode)Owned(c))]),
        ["deck"] = player.AllDecks(),
    };

    /// <summary>One owned card with its power (stored once grown, else from its level), its lock and its acquisition order.</summary>
    public static JsonObject Owned(JsonObject card)
    {
        ArgumentNullException.ThrowIfNull(card);
        // Read from the copy: a card given as parsed text then stays unbuilt.
        var view = (JsonObject)card.DeepClone();
        int level = (int)Math.Max(1, view["level"].Num());
        view["level"] = level;
        if (view["power"].Num() <= 0) view["power"] = Power(view["rarityType"].Num(), level);
        view["isProtect"] = view["isProtect"] is JsonValue v && v.TryGetValue(out bool locked) && locked;
        // Cards are numbered as they come, so the number is the acquisition order.
        view["receive"] = view["userCardId"].Num();
        return view;
    }

    /// <summary>The power of a card of a rarity type at a level, in hundredths of a percent, as growth sets it.</summary>
    public static long Power(long rarityType, int level)
    {
        long rarity = Math.Clamp(rarityType % 100 / 10, 1, 5);
        return 10000 + 25 * (level - 1) * rarity * 10;
    }

    /// <summary>Tops the player's cards up to the sample collection's size, once: every drawable card in turn, levels spread to the cap.</summary>
    private static void GiveSamples(PlayerState player, ApiSettings settings)
    {
        if (player.GetLong(GivenKey) == 1) return;
        player.SetLong(GivenKey, 1);
        var drawable = settings.Cards.Drawable;
        if (drawable.Count == 0) return;
        var cards = player.Cards;
        for (int i = 0; cards.Count < SampleCollectionSize; i++)
        {
            var (cardId, memberId, rarityType) = drawable[i % drawable.Count];
            int maxLevel = GameHandlers.CardMaxLevel((int)Math.Clamp(rarityType % 100 / 10, 1, 5));
            int level = 1 + i * 7 % maxLevel;
            cards.Add(new JsonObject
            {
                ["userCardId"] = player.NextUserCardId(), ["cardId"] = cardId, ["memberId"] = memberId, ["rarityType"] = rarityType,
                ["exp"] = 0, ["level"] = level, ["power"] = Power(rarityType, level), ["isProtect"] = i % 9 == 4,
            });
        }
        player.Cards = cards;
    }
}
