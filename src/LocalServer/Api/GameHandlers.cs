using System.Globalization;
using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>Mode selection and single games: a game started here ends once, with coins and card experience.</summary>
internal static class GameHandlers
{
    public static void Register(ApiServer api)
    {
        api.Handle("getGameModeInfo", call => GetGameModeInfo(call, api.Settings));
        api.Handle("beginSingleGame", call => BeginSingleGame(call, api.Settings));
        api.Handle("endSingleGame", call => EndSingleGame(call, api.Settings));
        api.Handle("endMultiGame", call => EndMultiGame(call, api.Settings));
    }

    public const int MaxHistory = 10;

    private static ApiReply GetGameModeInfo(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        long now = settings.Clock.GetUtcNow().ToUnixTimeSeconds();
        return ApiReply.Ok(player.WithMainUser(new JsonObject
        {
            ["userItemList"] = new JsonArray([.. player.Items.Where(i => i!["num"].Num() > 0).Select(i => i!.DeepClone())]),
            ["bannerList"] = new JsonArray([.. Enumerable.Range(1, 3).Select(i => (JsonNode)new JsonObject
            {
                ["bannerId"] = i, ["bannerType"] = 2, ["bannerFile"] = string.Create(CultureInfo.InvariantCulture, $"banner_mode_{i}"), ["linkType"] = 0, ["linkTarget"] = "",
            })]),
            ["singleGameHistoryList"] = new JsonArray([.. History(player).Select(g => (JsonNode)Elapsed((JsonObject)g!, now))]),
            ["multiGameHistoryList"] = new JsonArray(),
            ["multiSocketServerList"] = new JsonArray(new JsonObject
            {
                ["matchingType"] = settings.MatchingType,
                ["serverHost"] = settings.MatchServerHost,
                ["port"] = settings.MatchServerPort,
            }),
        }));
    }

    private static JsonArray History(PlayerState player) =>
        player.Get("singleGames") is { } text && JsonNode.Parse(text) is JsonArray games ? games : [];

    // A game as the history shows it: how long ago in days, hours and minutes.
    private static JsonObject Elapsed(JsonObject game, long now)
    {
        long ago = Math.Max(0, now - game["startedAt"].Num());
        return new JsonObject
        {
            ["elapsedDay"] = ago / 86400, ["elapsedHour"] = ago % 86400 / 3600, ["elapsedMinute"] = ago % 3600 / 60,
            ["heartCnt"] = game["heartCnt"].Num(), ["coinUpTicketId"] = game["coinUpTicketId"].Num(),
            ["cardExpUpTicketId"] = game["cardExpUpTicketId"].Num(), ["oshiEventPt"] = game["oshiEventPt"].Num(),
        };
    }

    /// <summary>
    /// Spends one heart and the chosen tickets (each owned and of its kind, one of each at most) and opens a game
    /// with the player's deck and two computer players; the game goes into the player's history.
    /// </summary>
    private static ApiReply BeginSingleGame(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        if (player.Hearts <= 0) return ApiReply.Error(ApiServer.ResultBadRequest, "ユニが足りません");
        long coinUp = call.GetLong("coinUpTicketId");
        long cardExpUp = call.GetLong("cardExpUpTicketId");
        var items = player.Items;
        if ((coinUp != 0 && (coinUp is < 1300 or > 1399 || !PlayerItems.Spend(items, coinUp, 1)))
            || (cardExpUp != 0 && (cardExpUp is < 1200 or > 1299 || !PlayerItems.Spend(items, cardExpUp, 1))))
            return ApiReply.Error(ApiServer.ResultBadRequest, "チケットが足りません");
        player.Items = items;
        player.Hearts--;
        var history = History(player);
        history.Insert(0, new JsonObject
        {
            ["startedAt"] = settings.Clock.GetUtcNow().ToUnixTimeSeconds(), ["heartCnt"] = 1,
            ["coinUpTicketId"] = coinUp, ["cardExpUpTicketId"] = cardExpUp, ["oshiEventPt"] = 0,
        });
        while (history.Count > MaxHistory) history.RemoveAt(history.Count - 1);
        player.Set("singleGames", history.ToJsonString());
        long gameId = player.GetLong("nextGameId", 1);
        player.SetLong("nextGameId", gameId + 1);
        long transactionId = player.Account.UserId * 1_000_000 + gameId;
        player.SetLong("gameTransactionId", transactionId);
        var deck = player.DeckCards();
        var players = new JsonArray(new JsonObject
        {
            ["position"] = 1, ["userId"] = player.Account.UserId, ["encryptUserId"] = player.Account.EncryptUserId,
            ["playerName"] = player.Account.Name, ["playerType"] = 0, ["cardId"] = deck.Count > 0 ? deck[0]!["cardId"].Num() : 0,
            ["iconType"] = 1, ["iconId"] = 1, ["totalPower"] = 10000,
            ["deck"] = new JsonArray([.. deck.Select(c => (JsonNode)new JsonObject { ["cardId"] = c!["cardId"].Num() })]),
        });
        for (int seat = 2; seat <= 3; seat++)
        {
            players.Add(new JsonObject { ["position"] = seat, ["playerName"] = string.Create(CultureInfo.InvariantCulture, $"CPU {seat - 1}"), ["playerType"] = 2, ["totalPower"] = 10000 });
        }
        return ApiReply.Ok(player.WithMainUser(new JsonObject { ["gameTransactionId"] = transactionId, ["playerList"] = players }));
    }

    /// <summary>Ends the game in progress once: coins (capped) to the player, experience to every card of the deck.</summary>
    private static ApiReply EndSingleGame(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        long open = player.GetLong("gameTransactionId");
        if (open == 0 || call.GetLong("gameTransactionId") != open)
            return ApiReply.Error(ApiServer.ResultBadRequest, "ゲームが見つかりません");
        player.SetLong("gameTransactionId", 0);
        return Settle(call, settings, player);
    }

    /// <summary>Ends an online game once: only the id the match server gave this player's room counts.</summary>
    private static ApiReply EndMultiGame(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        if (!settings.EndMultiGame(player.Account.UserId, call.GetLong("gameTransactionId")))
            return ApiReply.Error(ApiServer.ResultBadRequest, "ゲームが見つかりません");
        return Settle(call, settings, player);
    }

    private static ApiReply Settle(ApiCall call, ApiSettings settings, PlayerState player)
    {

        long coins = Math.Clamp(call.GetLong("rewardCoin"), 0, settings.MaxRewardCoin);
        player.Coin += coins;
        var cards = player.Cards;
        var deckIds = player.DeckCards().Select(c => c!["userCardId"].Num()).ToHashSet();
        foreach (var card in cards.OfType<JsonObject>().Where(c => deckIds.Contains(c["userCardId"].Num())))
        {
            card["exp"] = card["exp"].Num() + settings.CardExpPerGame;
        }
        player.Cards = cards;
        return ApiReply.Ok(player.WithMainUser(new JsonObject
        {
            ["getCoin"] = coins,
            ["getCardExp"] = settings.CardExpPerGame,
            ["card"] = cards.DeepClone(),
        }));
    }
}
