using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>The first-start steps and the home screen: the favourite member, the first free pack, the home data.</summary>
[ApiHandlers]
internal static class PlayerHandlers
{
    public static void Register(ApiServer api)
    {
        api.Handle("selectOshiMember", call => SelectOshiMember(call, api.Settings), sample: ApiSample.Of(new JsonObject { ["memberId"] = ApiSampleSteps.MemberId }));
        api.Handle("openMyCardPack", call => OpenMyCardPack(call, api.Settings), sample: ApiSample.Of(steps =>
        {
            steps.Data("selectOshiMember", new JsonObject { ["memberId"] = ApiSampleSteps.MemberId });
            return new JsonObject { ["myCardPackId"] = 1 };
        }));
    }

    internal static PlayerState Player(ApiCall call, ApiSettings settings) => new(call.Store, settings, call.Account!);

    private static ApiReply SelectOshiMember(ApiCall call, ApiSettings settings)
    {
        long memberId = call.GetLong("memberId");
        if (memberId > int.MaxValue || !settings.Cards.Members.Contains((int)memberId))
            return ApiReply.Error(ApiServer.ResultBadRequest, "メンバーが見つかりません");
        var player = Player(call, settings);
        player.MemberId = memberId;
        return ApiReply.Ok(player.WithMainUser([]));
    }

    /// <summary>Opens an owned pack: its cards are drawn from the master cards and become the player's.</summary>
    private static ApiReply OpenMyCardPack(ApiCall call, ApiSettings settings)
    {
        var player = Player(call, settings);
        var packs = player.Packs;
        long myCardPackId = call.GetLong("myCardPackId");
        // Id 0 names the first free pack of a new player.
        var owned = myCardPackId == 0 && !player.FreePackOpened
            ? packs.OfType<JsonObject>().FirstOrDefault(p => p["cardPackId"].Num() == settings.FreeCardPackId)
            : packs.OfType<JsonObject>().FirstOrDefault(p => p["myCardPackId"].Num() == myCardPackId);
        var master = settings.Cards;
        if (owned == null || !master.Packs.ContainsKey((int)owned["cardPackId"].Num()))
            return ApiReply.Error(ApiServer.ResultBadRequest, "パックが見つかりません");

        packs.Remove(owned);
        player.Packs = packs;
        var opened = OpenPack(player, settings, (int)owned["cardPackId"].Num());
        player.FreePackOpened = true;
        return ApiReply.Ok(player.WithMainUser(opened));
    }

    /// <summary>Draws a pack's cards from the master cards and makes them the player's; the opening as replies carry it.</summary>
    internal static JsonObject OpenPack(PlayerState player, ApiSettings settings, int cardPackId)
    {
        var master = settings.Cards;
        var pack = master.Packs[cardPackId];
        var cards = player.Cards;
        var revealed = new JsonArray();
        long drawNo = player.GetLong("drawNo");
        player.SetLong("drawNo", drawNo + 1);
        var draws = settings.Draws(player.Account.UserId, drawNo);
        for (int i = 0; i < pack.CardNum; i++)
        {
            var (cardId, memberId, rarityType) = master.Drawable[draws.Next(master.Drawable.Count)];
            cards.Add(new JsonObject
            {
                ["userCardId"] = player.NextUserCardId(), ["cardId"] = cardId, ["memberId"] = memberId,
                ["rarityType"] = rarityType, ["exp"] = 0, ["level"] = 1,
            });
            revealed.Add(new JsonObject { ["cardId"] = cardId, ["direction"] = CardDirection(rarityType), ["rarityType"] = rarityType, ["memberId"] = memberId });
        }
        player.Cards = cards;
        return new JsonObject
        {
            ["cardPackId"] = cardPackId,
            ["variationType"] = pack.VariationType,
            ["direction"] = PackDirection(revealed.Select(c => (string)c!["direction"]!)),
            ["memberId"] = player.MemberId,
            ["card"] = revealed,
        };
    }

    /// <summary>The back a drawn card shows: the blank for a parallel card, gold for UR, rainbow for LR, else the plain one.</summary>
    internal static string CardDirection(int rarityType) => rarityType > 100 ? "BLANK" : (rarityType % 100 / 10) switch
    {
        4 => "GOLD",
        5 => "RAINBOW",
        _ => "DEFAULT",
    };

    /// <summary>The pack opens in the grade of its best card.</summary>
    internal static string PackDirection(IEnumerable<string> cards)
    {
        var all = cards.ToList();
        return all.Contains("RAINBOW") ? "RAINBOW" : all.Contains("GOLD") ? "GOLD" : "DEFAULT";
    }
}
