using System.Text.Json.Nodes;
namespace LocalServer.Api;

/// <summary>
/// Card growth and class-up: material cards are consumed to raise one owned card's experience, or to lift it one
/// star class (the card id's digit worth 10000). The materials must be the player's, unlocked, in no deck, named
/// once and not the base; a class-up's materials must be what the base's stars ask for. The materials, the coins
/// (<see cref="ApiSettings.GrowthCoinPerMaterial"/> each) and the new card go in the handler's one transaction,
/// so a material is consumed once however many requests name it.
/// </summary>
[ApiHandlers]
internal static class CardGrowthHandlers
{
    public static void Register(ApiServer api)
    {
        ArgumentNullException.ThrowIfNull(api);
        // Feeding the second unlocked card outside the deck to the first one outside it.
        api.Handle("execCardGrowth", call => ExecCardGrowth(call, api.Settings), sample: ApiSample.AtHome(steps =>
        {
            var free = FreeCards(steps.Data("getMyIdolCardList"));
            return Request(free[0], free[1]);
        }));
        // A one-star N card (whose star classes the sample master holds) with an unlocked copy outside the deck.
        api.Handle("execClassUp", call => ExecClassUp(call, api.Settings), sample: ApiSample.AtHome(steps =>
        {
            var free = FreeCards(steps.Data("getMyIdolCardList"));
            var pair = free.Where(c => (long)c["rarityType"]! == 11).GroupBy(c => (long)c["cardId"]!).First(g => g.Count() >= 2).ToList();
            return Request(pair[0], pair[1]);
        }));
    }

    private static List<JsonObject> FreeCards(JsonNode data)
    {
        // Empty deck slots hold no card.
        var deck = data["deck"]!.AsArray().SelectMany(d => d!["card"]!.AsArray().OfType<JsonObject>()).Select(c => c["userCardId"].Num()).ToHashSet();
        return [.. data["card"]!.AsArray().OfType<JsonObject>().Where(c => !(bool)c["isProtect"]! && !deck.Contains(c["userCardId"].Num()))];
    }

    private static JsonObject Request(JsonObject baseCard, params JsonObject[] materials) => new()
    {
        ["userCardId"] = baseCard["userCardId"]!.DeepClone(),
        ["materials"] = new JsonArray([.. materials.Select(m => (JsonNode)new JsonObject { ["userCardId"] = m["userCardId"]!.DeepClone() })]),
    };

    /// <summary>The experience a material gives: its own, plus 7 % (single precision, cut down) of what it has grown.</summary>
    public static int MaterialExp(GrowthMaster master, JsonObject card)
    {
        ArgumentNullException.ThrowIfNull(master);
        ArgumentNullException.ThrowIfNull(card);
        if (master.Card(card["cardId"].Num()) is not { } mst) return 0;
        int level = (int)Math.Max(1, card["level"].Num());
        int grown = master.OwnTable(mst).Take(level - 1).Sum(r => r.MaxExp);
        return mst.ConflateExp + (int)((float)(grown + (int)card["exp"].Num()) * 0.07f);
    }

    private static ApiReply ExecCardGrowth(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        var master = GrowthMaster.Of(settings);
        var cards = player.Cards;
        if (Choose(call, player, cards, out var baseCard, out var materials) is { } refused) return refused;
        if (master.Card(baseCard["cardId"].Num()) is not { } mst) return Refuse("育成できないカードです");
        if (Pay(player, settings, materials.Count) is { } poor) return poor;

        var own = master.OwnTable(mst);
        int beforeLevel = (int)Math.Max(1, baseCard["level"].Num());
        int beforeExp = (int)baseCard["exp"].Num();
        long beforePower = CollectionHandlers.Owned(baseCard)["power"].Num();
        int total = own.Where(r => r.Level < beforeLevel).Sum(r => r.MaxExp) + beforeExp + materials.Sum(m => MaterialExp(master, m));
        // Experience past the cap is lost.
        total = Math.Min(total, master.GrowthCap(mst));
        var (level, exp) = master.LevelAt(own, total);
        if (level >= mst.MaxLevel) (level, exp) = (mst.MaxLevel, 0);
        long power = master.Power(mst, level);
        baseCard["level"] = level;
        baseCard["exp"] = exp;
        baseCard["power"] = power;
        Consume(player, cards, materials);
        var data = CollectionHandlers.Collection(player);
        data["growthedCard"] = new JsonObject
        {
            ["userCardId"] = baseCard["userCardId"].Num(), ["beforeLevel"] = beforeLevel, ["beforePower"] = beforePower, ["beforeExp"] = beforeExp,
            ["afterLevel"] = level, ["afterPower"] = power, ["afterExp"] = exp,
            ["nextLevel"] = Math.Min(level + 1, mst.MaxLevel), ["nextExp"] = own.Find(r => r.Level == level)?.MaxExp ?? 0,
        };
        return ApiReply.Ok(player.WithMainUser(data));
    }

    private static ApiReply ExecClassUp(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        var master = GrowthMaster.Of(settings);
        var cards = player.Cards;
        if (Choose(call, player, cards, out var baseCard, out var materials) is { } refused) return refused;
        if (master.Card(baseCard["cardId"].Num()) is not { } mst || mst.RarityType % 10 >= 6 || master.Card(mst.CardId + 10000) is not { } next)
            return Refuse("クラスアップできないカードです");
        if (!Fits(master, mst, baseCard, materials)) return Refuse("素材の条件に合っていません");
        if (Pay(player, settings, materials.Count) is { } poor) return poor;

        long beforePower = CollectionHandlers.Owned(baseCard)["power"].Num();
        int level = Math.Min((int)Math.Max(1, baseCard["level"].Num()), next.MaxLevel);
        long power = master.Power(next, level);
        baseCard["cardId"] = next.CardId;
        baseCard["rarityType"] = next.RarityType;
        baseCard["memberId"] = next.MemberId;
        baseCard["power"] = power;
        Consume(player, cards, materials);
        var data = CollectionHandlers.Collection(player);
        data["classUped"] = new JsonObject
        {
            ["userCardId"] = baseCard["userCardId"].Num(), ["beforeCardId"] = mst.CardId, ["beforeRarityType"] = mst.RarityType, ["beforePower"] = beforePower,
            ["afterCardId"] = next.CardId, ["afterRarityType"] = next.RarityType, ["afterPower"] = power,
        };
        return ApiReply.Ok(player.WithMainUser(data));
    }

    /// <summary>
    /// What a base's stars ask for: one star, a copy of the card; three and five, the card two classes down (one
    /// and two of them); two and four, cards of the base's team with its very rarity type (two and one of them).
    /// </summary>
    private static bool Fits(GrowthMaster master, GrowthMaster.CardRow mst, JsonObject baseCard, List<JsonObject> materials)
    {
        int stars = mst.RarityType % 10;
        int count = stars is 2 or 5 ? 2 : 1;
        if (materials.Count != count) return false;
        long? same = stars switch { 1 => mst.CardId, 3 => mst.CardId - 10000, 5 => mst.CardId - 30000, _ => null };
        if (stars % 2 == 1) return same is { } id && materials.All(m => m["cardId"].Num() == id);
        long team = baseCard["memberId"].Num() / 100;
        return materials.All(m => master.Card(m["cardId"].Num()) is { } c && c.RarityType == mst.RarityType && c.MemberId / 100 == team);
    }

    /// <summary>The base and the materials named, each the player's; refused when a material may not be fed.</summary>
    private static ApiReply? Choose(ApiCall call, PlayerState player, JsonArray cards, out JsonObject baseCard, out List<JsonObject> materials)
    {
        baseCard = null!;
        materials = [];
        if (call.Body["userCardId"] is not JsonValue || call.Body["materials"] is not JsonArray sent || sent.Count == 0)
            return Refuse("カードが正しくありません");
        var owned = cards.OfType<JsonObject>().ToDictionary(c => c["userCardId"].Num());
        if (!owned.TryGetValue(call.Body["userCardId"].Num(), out var chosen)) return Refuse("所持していないカードです");
        baseCard = chosen;
        var deck = player.DeckCards().Select(c => c!["userCardId"].Num()).ToHashSet();
        var seen = new HashSet<long>();
        foreach (var entry in sent)
        {
            if (entry is not JsonObject e || e["userCardId"] is not JsonValue) return Refuse("カードが正しくありません");
            long id = e["userCardId"].Num();
            if (!owned.TryGetValue(id, out var material)) return Refuse("所持していないカードです");
            if (id == chosen["userCardId"].Num() || !seen.Add(id)) return Refuse("カードが重複しています");
            if (material["isProtect"] is JsonValue v && v.TryGetValue(out bool locked) && locked) return Refuse("ロックされたカードは素材にできません");
            if (deck.Contains(id)) return Refuse("デッキのカードは素材にできません");
            materials.Add(material);
        }
        return null;
    }

    private static ApiReply? Pay(PlayerState player, ApiSettings settings, int materials)
    {
        long cost = (long)settings.GrowthCoinPerMaterial * materials;
        if (cost <= 0) return null;
        if (player.Coin < cost) return Refuse("コインが足りません");
        player.Coin -= cost;
        return null;
    }

    private static void Consume(PlayerState player, JsonArray cards, List<JsonObject> materials)
    {
        foreach (var material in materials) cards.Remove(material);
        player.Cards = cards;
    }

    private static ApiReply Refuse(string message) => ApiReply.Error(ApiServer.ResultBadRequest, message);
}
