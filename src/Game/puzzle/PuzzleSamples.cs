/*
 * Fills the shared current match and builds a matching result, so the result screens can be shown
 * without playing. Seat parses a sample reply, seats the players and overwrites their scores.
 * Result calls Seat first, then writes a JSON tree from those players and has GameResult parse it,
 * so the data goes through the parser and is not set field by field. Calling either method changes
 * Game.Instance.
 */
namespace quorvane.puzzle;

/// <summary>Sample data of the result screens for <c>--view</c>: seated seats and a result with two rank-ups, level-ups and an event.</summary>
public static class PuzzleSamples
{
    /// <summary>Seats the current match from the sample reply (the local player at absolute index 0) with final scores.</summary>
    public static Game Seat()
    {
        var game = Game.Instance;
        var reply = new BeginSingleGameReply();
        reply.ParseJSON(MatchSimulation.SampleReply(0));
        game.InitSinglePlay(reply);
        int[] scores = [48210, 52900, 31750];
        // Scores go in after the seating, since Player.Init would set them back to 0. The array
        // needs an entry for each seat.
        for (var i = 0; i < Game.SeatCount; i++) game.players[i].score = scores[i];
        // A name of the longest allowed length, to see it fit.
        game.players[1].playerName = "あいうえおかきくけこ";
        return game;
    }

    public static GameResult Result()
    {
        var game = Seat();
        var ranks = JsonTree.NewArray();
        // The array is read as seat indexes in order of place, so a seat's rank is its position
        // there plus one: with the order [1, 0, 2], seat 0 gets rank 2.
        var order = MatchFlow.Places(game.players.Select(p => p.score).ToArray());
        for (var i = 0; i < Game.SeatCount; i++)
        {
            ranks.Add(JsonTree.NewObject().AddField("rank", Array.IndexOf(order, i) + 1).AddField("position", game.players[i].position).AddField("score", game.players[i].score));
        }

        // Each entry is one stretch of the experience bar: rank 4 fills from 300 to 400, rank 5
        // from 0 to 500, and rank 6 stops at 120 of 600. Two full bars make the two rank-ups.
        var rankList = JsonTree.NewArray()
            .Add(Step("playerRank", 4, 300, 400, 400))
            .Add(Step("playerRank", 5, 0, 500, 500))
            .Add(Step("playerRank", 6, 0, 120, 600));
        var deckCards = JsonTree.NewArray();
        var grown = JsonTree.NewArray();
        for (var c = 0; c < 4; c++)
        {
            // A deck with fewer than four cards gives card id 0 here instead of throwing.
            var cardId = game.players[0].cardDeck.ElementAtOrDefault(c);
            deckCards.Add(JsonTree.NewObject().AddField("userCardId", 100L + c).AddField("cardId", cardId).AddField("level", 3 + c).AddField("exp", 10));
            var levels = JsonTree.NewArray().Add(LevelStep(3 + c, 120, 300, 300));
            // Cards 0 and 2 get a second step, so both a one-step and a two-step card appear: card
            // 2 fills level 5 and then reaches 90 of 400 at level 6.
            if (c % 2 == 0) levels.Add(LevelStep(4 + c, 0, 90, 400));
            grown.Add(JsonTree.NewObject().AddField("userCardId", 100L + c).AddField("cardId", cardId).AddField("afterPower", 11250 + 500 * c).AddField("cardLevelList", levels));
        }

        // The first event moves from rank 120 to 80; the second has a beforeRank of 0, so the
        // screens meet both cases.
        var events = JsonTree.NewArray()
            .Add(JsonTree.NewObject().AddField("eventId", 1).AddField("eventName", "スコアアタック").AddField("eventType1", 1)
                .AddField("rewardEventPt", 106).AddField("totalEventPt", 1290).AddField("rank", 80).AddField("beforeRank", 120))
            .Add(JsonTree.NewObject().AddField("eventId", 2).AddField("eventName", "連鎖チャレンジ").AddField("eventType1", 3)
                .AddField("rewardEventPt", 7).AddField("totalEventPt", 12).AddField("rank", 15).AddField("beforeRank", 0));
        var data = JsonTree.NewObject()
            .AddField("gameResultRankList", ranks)
            .AddField("rewardRankExp", 420)
            .AddField("rewardCoin", 36)
            .AddField("coinUpTicketId", 1302)
            .AddField("rewardCardExpTotal", 168)
            .AddField("baseCardExp", 80)
            .AddField("ticketMag", 150)
            .AddField("rankBonusMag", 140)
            .AddField("bonusTimeMag", 0)
            .AddField("playerRankList", rankList)
            .AddField("grownCardList", grown)
            .AddField("activeDeck", JsonTree.NewObject().AddField("deckNo", 1).AddField("ichioshiUserCardId", 100L).AddField("card", deckCards))
            .AddField("eventResultList", events);
        var result = new GameResult();
        // The position passed is the one written for seat 0 in the rank list, so both refer to the
        // local player.
        result.ParseJson(data, game.players[0].position, null, null);
        return result;
    }

    private static JsonTree Step(string key, int rank, int before, int after, int max) =>
        JsonTree.NewObject().AddField(key, rank).AddField("beforeExp", before).AddField("afterExp", after).AddField("maxExp", max);

    /// <summary>
    /// Card steps use their own keys, level and berforeExp, where Step writes beforeExp; each
    /// spelling has to match what reads the tree.
    /// </summary>
    private static JsonTree LevelStep(int level, int before, int after, int max) =>
        JsonTree.NewObject().AddField("level", level).AddField("berforeExp", before).AddField("afterExp", after).AddField("maxExp", max);
}
