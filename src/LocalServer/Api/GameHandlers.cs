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

    private static ApiReply GetGameModeInfo(ApiCall call, ApiSettings settings) =>
        ApiReply.Ok(PlayerHandlers.Player(call, settings).WithMainUser(new JsonObject
        {
            ["userItemList"] = new JsonArray(),
            ["bannerList"] = new JsonArray(),
            ["singleGameHistoryList"] = new JsonArray(),
            ["multiGameHistoryList"] = new JsonArray(),
            ["multiSocketServerList"] = new JsonArray(new JsonObject
            {
                ["matchingType"] = settings.MatchingType,
                ["serverHost"] = settings.MatchServerHost,
                ["port"] = settings.MatchServerPort,
            }),
        }));

    /// <summary>Spends one heart and opens a game with the player's deck and two computer players.</summary>
    private static ApiReply BeginSingleGame(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        if (player.Hearts <= 0) return ApiReply.Error(ApiServer.ResultBadRequest, "ユニが足りません");
        player.Hearts--;
        long gameId = player.GetLong("nextGameId", 1);
        player.SetLong("nextGameId", gameId + 1);
        long transactionId = player.Account.UserId * 1_000_000 + gameId;
        player.SetLong("gameTransactionId", transactionId);
        var deck = player.DeckCards();
        var players = new JsonArray(new JsonObject
        {
            ["position"] = 1, ["userId"] = player.Account.UserId, ["encryptUserId"] = player.Account.EncryptUserId,
            ["playerName"] = player.Account.Name, ["playerType"] = 1, ["cardId"] = deck.Count > 0 ? deck[0]!["cardId"].Num() : 0,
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
