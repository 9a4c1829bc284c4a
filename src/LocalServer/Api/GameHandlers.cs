using System.Globalization;
using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>
/// Mode selection and single games: a game started here ends once. Its end recomputes what the player earned from
/// the reported figures (places, total-score rank, coins with the coin ticket, rank experience through rank-ups,
/// card experience through level-ups) and answers with everything both result screens show.
/// </summary>
[ApiHandlers]
internal static class GameHandlers
{
    public static void Register(ApiServer api)
    {
        api.Handle("getGameModeInfo", call => GetGameModeInfo(call, api.Settings), sample: ApiSample.AtHome());
        api.Handle("beginSingleGame", call => BeginSingleGame(call, api.Settings), sample: ApiSample.AtHome(new JsonObject { ["cardDeckId"] = 1 }));
        api.Handle("endSingleGame", call => EndSingleGame(call, api.Settings), sample: ApiSample.AtHome(SampleEnd));
        api.Handle("endMultiGame", call => EndMultiGame(call, api.Settings), sample: ApiSample.ReadElsewhere("the online match tests"));
    }

    public const int SampleRewardCoin = 30;

    /// <summary>A single game begun and ended with the player first, as the puzzle scene reports it.</summary>
    private static JsonObject SampleEnd(ApiSampleSteps steps)
    {
        var game = steps.Data("beginSingleGame", new JsonObject { ["cardDeckId"] = 1 })["gameTransactionId"]!.DeepClone();
        return new JsonObject
        {
            ["gameTransactionId"] = game,
            ["gameResultList"] = new JsonArray(
                new JsonObject { ["position"] = 1, ["score"] = 90_000 }, new JsonObject { ["position"] = 2, ["score"] = 0 }, new JsonObject { ["position"] = 3, ["score"] = 0 }),
            ["rewardCoin"] = SampleRewardCoin,
            ["playRecord"] = new JsonObject
            {
                ["gemErase"] = new JsonObject { ["pink"] = 100_000, ["green"] = 0, ["yellow"] = 0, ["blue"] = 0 },
                ["allClearCount"] = 0, ["linkCount"] = 10, ["chainMaxCount"] = 2, ["chainTotalCount"] = 3, ["skillAwakeCount"] = 0,
            },
        };
    }

    /// <summary>The coin-up tickets and their multipliers; the growth tickets and their percentages.</summary>
    public static readonly IReadOnlyDictionary<long, int> CoinTickets = new Dictionary<long, int> { [1301] = 2, [1302] = 3, [1303] = 10 };
    public static readonly IReadOnlyDictionary<long, int> GrowthTickets = new Dictionary<long, int> { [1201] = 150, [1202] = 200, [1203] = 300 };

    /// <summary>The total-score thresholds of ranks B, A and S, as the game has them.</summary>
    public static readonly int[] ScoreThresholds = [20000, 40000, 70000];

    /// <summary>The most medals one erased ball brings, and the highest player rank.</summary>
    public const int MaxMedalsPerBall = 10;
    public const int MaxPlayerRank = 100;

    public const int MaxHistory = 10;

    /// <summary>The mode selection's banners, published beside home's.</summary>
    public const int ModeBanners = 3;

    public static string ModeBannerFile(int i) => string.Create(CultureInfo.InvariantCulture, $"banner_mode_{i}.png");

    private static ApiReply GetGameModeInfo(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        long now = settings.Clock.GetUtcNow().ToUnixTimeSeconds();
        return ApiReply.Ok(player.WithMainUser(new JsonObject
        {
            ["userItemList"] = new JsonArray([.. player.Items.Where(i => i!["num"].Num() > 0).Select(i => i!.DeepClone())]),
            ["bannerList"] = new JsonArray([.. Enumerable.Range(1, ModeBanners).Select(i => (JsonNode)new JsonObject
            {
                ["bannerId"] = i, ["bannerType"] = 2, ["bannerFile"] = HomeHandlers.Picture(settings, ModeBannerFile(i)), ["linkType"] = 0, ["linkTarget"] = "",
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
        if ((coinUp != 0 && !CoinTickets.ContainsKey(coinUp)) || (cardExpUp != 0 && !GrowthTickets.ContainsKey(cardExpUp)))
            return ApiReply.Error(ApiServer.ResultBadRequest, "このアイテムは使えません");
        var items = player.Items;
        if ((coinUp != 0 && !PlayerItems.Spend(items, coinUp, 1)) || (cardExpUp != 0 && !PlayerItems.Spend(items, cardExpUp, 1)))
            return ApiReply.Error(ApiServer.ResultBadRequest, "アイテムが足りません");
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
        MissionHandlers.CountGame(player, settings);
        long transactionId = player.Account.UserId * 1_000_000 + gameId;
        player.SetLong("gameTransactionId", transactionId);
        player.SetLong("gameCoinTicket", coinUp);
        player.SetLong("gameGrowthTicket", cardExpUp);
        return ApiReply.Ok(player.Later(data =>
        {
            // The player's own deck, icon and emblem settings, as the profile shows them.
            var players = new JsonArray(GameSeat.Of(player).ToJson(1, 0, player.Account.UserId, player.Account.EncryptUserId));
            var draws = settings.Draws(player.Account.UserId, gameId);
            for (int seat = 2; seat <= 3; seat++) players.Add(GameSeat.Computer(settings.Cards, draws, seat - 1).ToJson(seat, 2));
            data["gameTransactionId"] = transactionId;
            data["playerList"] = players;
            player.WithMainUser(data);
        }));
    }

    /// <summary>
    /// Ends the game in progress once. The places and the total-score rank come from the reported scores; the coins
    /// are the game's own formula over the most medals the reported erases can bring (no more than the client
    /// claims), times the coin ticket, capped; rank and card experience grow through their level tables.
    /// </summary>
    private static ApiReply EndSingleGame(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        long open = player.GetLong("gameTransactionId");
        if (open == 0 || call.GetLong("gameTransactionId") != open)
            return ApiReply.Error(ApiServer.ResultBadRequest, "ゲームが見つかりません");
        // Refused reports change nothing: the handler's transaction keeps only a successful reply.
        player.SetLong("gameTransactionId", 0);
        return Settle(call, settings, player, player.GetLong("gameCoinTicket"), player.GetLong("gameGrowthTicket"));
    }

    /// <summary>
    /// Ends an online game once: only the id the match server gave this player's room counts, and only when the
    /// seat's start was paid; it settles with that start's tickets.
    /// </summary>
    private static ApiReply EndMultiGame(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        long startId = settings.OnlineStartOf(player.Account.UserId, call.GetLong("gameTransactionId"));
        if (new OnlineStarts(call.Store, settings).Take(player.Account.UserId, startId) is not { } start)
            return ApiReply.Error(ApiServer.ResultBadRequest, "ゲームが見つかりません");
        return Settle(call, settings, player, start.CoinTicket, start.GrowthTicket);
    }

    /// <summary>
    /// Pays a game from its report, each figure first cut to what one board can reach in a game (see
    /// <see cref="GameBounds"/>): places and rank from the scores, coins from the erases, experience from the score.
    /// </summary>
    private static ApiReply Settle(ApiCall call, ApiSettings settings, PlayerState player, long coinTicket, long growthTicket)
    {
        if (!ReadScores(call.Body["gameResultList"], out int[] scores))
            return ApiReply.Error(ApiServer.ResultBadRequest, "結果が正しくありません");
        var record = call.Body["playRecord"] as JsonObject;
        var erase = record?["gemErase"] as JsonObject;
        long erased = 0;
        foreach (string colour in new[] { "pink", "green", "yellow", "blue" })
        {
            long count = erase?[colour].Num() ?? 0;
            if (count < 0) return ApiReply.Error(ApiServer.ResultBadRequest, "結果が正しくありません");
            erased += GameBounds.Erased(count);
        }
        erased = GameBounds.Erased(erased);
        // A negative counter is a broken report, not a small one.
        if (RecordCounters.Any(key => (record?[key].Num() ?? 0) < 0))
            return ApiReply.Error(ApiServer.ResultBadRequest, "結果が正しくありません");
        Record(player, record, scores[0]);
        int[] places = Places(scores);
        int myPlace = Array.IndexOf(places, 0);
        int rank = ScoreRank(scores.Sum());
        long claimed = Math.Max(0, call.GetLong("rewardCoin"));
        long ceiling = CoinReward((int)Math.Min(int.MaxValue / 2, erased * MaxMedalsPerBall * 3), rank, myPlace);
        long coins = Math.Min(claimed, ceiling) * (CoinTickets.TryGetValue(coinTicket, out int times) ? times : 1);
        coins = Math.Clamp(coins, 0, settings.MaxRewardCoin);
        player.Coin += coins;

        // Card experience: the base, the growth ticket and the bonus of the rank the game was played at, in percent.
        int baseExp = settings.CardExpPerGame + scores[0] / 2000;
        int ticketMag = GrowthTickets.TryGetValue(growthTicket, out int percent) ? percent : 0;
        int rankBonusMag = 100 + (int)player.GetLong("playerRank", 1);

        // Rank experience: more for a better place and a higher score.
        int rankExp = 30 - 10 * myPlace + scores[0] / 1000;
        var rankList = GrowRank(player, rankExp);
        long cardExp = (long)baseExp * (ticketMag > 0 ? ticketMag : 100) / 100 * rankBonusMag / 100;
        var cards = player.Cards;
        var deckIds = player.DeckCards().Select(c => c!["userCardId"].Num()).ToList();
        var grown = new JsonArray();
        foreach (long id in deckIds)
        {
            if (cards.OfType<JsonObject>().FirstOrDefault(c => c["userCardId"].Num() == id) is { } card) grown.Add(GrowCard(card, cardExp));
        }
        player.Cards = cards;

        var ranks = new JsonArray();
        for (int position = 1; position <= 3; position++)
        {
            ranks.Add(new JsonObject { ["rank"] = Array.IndexOf(places, position - 1) + 1, ["position"] = position, ["score"] = scores[position - 1] });
        }
        var events = EventResults(player, scores[0]);
        return ApiReply.Ok(player.Later(data =>
        {
            data["gameResultRankList"] = ranks;
            data["rewardRankExp"] = rankExp;
            data["rewardCoin"] = coins;
            data["coinUpTicketId"] = coinTicket;
            data["rewardCardExpTotal"] = cardExp;
            data["baseCardExp"] = baseExp;
            data["ticketMag"] = ticketMag;
            data["rankBonusMag"] = rankBonusMag;
            data["bonusTimeMag"] = 0;
            data["campaignMag"] = 0;
            data["personBonusMag"] = 0;
            data["playerRankList"] = rankList;
            data["grownCardList"] = grown;
            data["activeDeck"] = player.Deck();
            data["eventResultList"] = events;
            data["card"] = player.Cards;
            player.WithMainUser(data);
        }));
    }

    private static readonly string[] RecordCounters = ["allClearCount", "chainMaxCount", "chainTotalCount", "skillAwakeCount"];

    /// <summary>Adds the game to the play record that "getGameRecord" shows, every figure cut to a game's reach.</summary>
    private static void Record(PlayerState player, JsonObject? report, int score)
    {
        var stored = player.Get("gameRecord") is { } text ? JsonNode.Parse(text) as JsonObject ?? [] : [];
        long Reported(string key, long max) => Math.Clamp(report?[key].Num() ?? 0, 0, max);
        void Add(JsonObject into, string key, long value) => into[key] = into[key].Num() + value;
        var gems = stored["gemErase"] as JsonObject ?? [];
        stored["gemErase"] = gems;
        long erasedHere = 0;
        foreach (string colour in new[] { "pink", "green", "yellow", "blue" })
        {
            long count = Math.Min(GameBounds.Erased(report?["gemErase"]?[colour].Num() ?? 0), GameBounds.MaxErased - erasedHere);
            erasedHere += count;
            Add(gems, colour, count);
        }
        Add(stored, "playTotalCount", 1);
        Add(stored, "gemEraseTotalCount", erasedHere);
        // A perfect clear empties the board, so it takes at least the two balls of a link.
        Add(stored, "allClearCount", Reported("allClearCount", GameBounds.MaxErased / 2));
        Add(stored, "chainTotalCount", Reported("chainTotalCount", GameBounds.MaxGroups));
        Add(stored, "skillAwakeCount", Reported("skillAwakeCount", GameBounds.MaxGroups));
        Add(stored, "scoreTotal", score);
        stored["chainMaxCount"] = Math.Max(stored["chainMaxCount"].Num(), Reported("chainMaxCount", GameBounds.MaxGroups));
        stored["scoreMax"] = Math.Max(stored["scoreMax"].Num(), score);
        player.Set("gameRecord", stored.ToJsonString());
    }

    /// <summary>Scores by position 1-3 from the report: exactly one entry per position, none negative, each cut to a board's reach.</summary>
    public static bool ReadScores(JsonNode? list, out int[] scores)
    {
        scores = new int[3];
        if (list is not JsonArray { Count: 3 } entries) return false;
        var seen = new bool[3];
        foreach (var entry in entries)
        {
            long position = entry?["position"].Num() ?? 0, score = entry?["score"].Num() ?? -1;
            if (position is < 1 or > 3 || seen[position - 1] || score < 0) return false;
            seen[position - 1] = true;
            scores[position - 1] = GameBounds.Score(score);
        }
        return true;
    }

    /// <summary>Indices by place, the game's rule: the pairs (0, 1), (0, 2), (1, 2) swap when the first scores strictly lower.</summary>
    public static int[] Places(int[] scores)
    {
        int[] order = [0, 1, 2];
        foreach (var (a, b) in new[] { (0, 1), (0, 2), (1, 2) })
        {
            if (scores[order[a]] < scores[order[b]]) (order[a], order[b]) = (order[b], order[a]);
        }
        return order;
    }

    /// <summary>C 0, B 1, A 2, S 3 by the summed score.</summary>
    public static int ScoreRank(long total) => ScoreThresholds.Count(t => total >= t);

    /// <summary>The game's coin formula in single precision: the medal total by the rank's multiplier, then the place's share.</summary>
    public static int CoinReward(int medals, int rank, int place)
    {
        int m = rank switch { 1 => (int)(medals * 1.2f), 2 => (int)(medals * 1.5f), 3 => medals * 2, _ => medals };
        float share = place switch { 0 => 0.4f, 1 => 0.33f, _ => 0.27f };
        return (int)(m * share / 100f);
    }

    /// <summary>Experience for the next player rank.</summary>
    public static int RankMaxExp(int rank) => 100 * rank;

    /// <summary>Adds the experience and lists every rank it passes: the first entry from the old figure, one more per rank-up.</summary>
    private static JsonArray GrowRank(PlayerState player, int add)
    {
        int rank = (int)player.GetLong("playerRank", 1), exp = (int)player.GetLong("playerExp");
        var list = new JsonArray();
        while (true)
        {
            int max = RankMaxExp(rank);
            if (rank >= MaxPlayerRank)
            {
                list.Add(RankStep(rank, exp, exp, max));
                break;
            }
            if (exp + add < max)
            {
                list.Add(RankStep(rank, exp, exp + add, max));
                exp += add;
                break;
            }
            list.Add(RankStep(rank, exp, max, max));
            add -= max - exp;
            rank++;
            exp = 0;
        }
        player.SetLong("playerRank", rank);
        player.SetLong("playerExp", exp);
        return list;
    }

    private static JsonObject RankStep(int rank, int before, int after, int max) =>
        new() { ["playerRank"] = rank, ["beforeExp"] = before, ["afterExp"] = after, ["maxExp"] = max };

    /// <summary>Grows one owned card through its level curve (up to its rarity's cap) and lists each level passed.</summary>
    private static JsonObject GrowCard(JsonObject card, long add)
    {
        // The rarity type reads parallel x 100 + rarity x 10 + stars.
        int rarity = (int)Math.Clamp(card["rarityType"].Num() % 100 / 10, 1, 5);
        int maxLevel = CardMaxLevel(rarity);
        int level = (int)Math.Max(1, card["level"].Num());
        long exp = card["exp"].Num();
        var levels = new JsonArray();
        while (true)
        {
            long max = CardMaxExp(level, rarity);
            if (level >= maxLevel)
            {
                levels.Add(CardStep(level, exp, exp, max));
                break;
            }
            if (exp + add < max)
            {
                levels.Add(CardStep(level, exp, exp + add, max));
                exp += add;
                break;
            }
            levels.Add(CardStep(level, exp, max, max));
            add -= max - exp;
            level++;
            exp = 0;
        }
        card["level"] = level;
        card["exp"] = exp;
        int power = 10000 + 25 * (level - 1) * rarity * 10;
        card["power"] = power;
        return new JsonObject
        {
            ["userCardId"] = card["userCardId"].Num(), ["cardId"] = card["cardId"].Num(), ["afterPower"] = power, ["cardLevelList"] = levels,
        };
    }

    /// <summary>The master set's level cap and experience curve by rarity.</summary>
    public static int CardMaxLevel(int rarity) => 10 * rarity;

    public static long CardMaxExp(int level, int rarity) => 100L * level * rarity;

    private static JsonObject CardStep(int level, long before, long after, long max) =>
        new() { ["level"] = level, ["berforeExp"] = before, ["afterExp"] = after, ["maxExp"] = max };

    /// <summary>The running sample event: points by score, a running total, and the place among the players.</summary>
    private static JsonArray EventResults(PlayerState player, int score)
    {
        long points = 10 + score / 500;
        long before = player.GetLong("eventPoint");
        long total = before + points;
        player.SetLong("eventPoint", total);
        long beforeRank = before == 0 ? 0 : EventPlace(before);
        return new JsonArray(new JsonObject
        {
            ["eventId"] = 1, ["eventName"] = "スコアアタック", ["eventType1"] = 1, ["rewardEventPt"] = points, ["totalEventPt"] = total,
            ["rank"] = EventPlace(total), ["beforeRank"] = beforeRank,
        });
    }

    /// <summary>A place that improves as the total grows, as if a thousand players took part.</summary>
    private static long EventPlace(long total) => Math.Max(1, 1000 - total / 2);
}
