using quorvane;
using quorvane.puzzle;

namespace Game.Tests.puzzle.match;

public class GameResultTests
{
    private const string Ranks = """
        "gameResultRankList":[{"rank":2,"position":1,"score":500},{"rank":1,"position":2,"score":900},{"rank":3,"position":3,"score":100}]
        """;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reply_is_read_from_inside_gameResult_when_present(bool nested)
    {
        var body = "{" + Ranks + """
            ,"rewardCoin":12,"ticketMag":150,"rankBonusMag":5,"playerRankList":[{"playerRank":3,"beforeExp":10,"afterExp":40,"maxExp":50},{"playerRank":4,"beforeExp":0,"afterExp":5,"maxExp":60}],
            "grownCardList":[{"userCardId":9,"cardId":10110001,"afterPower":1234}],"activeDeck":{"deckNo":2,"card":[{"userCardId":9}]},
            "eventResultList":[{"eventId":4,"eventName":"e","rank":7,"beforeRank":9}],
            "mainUser":{"playerName":"after","playerRank":4}}
            """;
        var text = nested ? "{\"rewardCoin\":99,\"gameResult\":" + body + "}" : body;
        var result = new GameResult();
        var user = new UserData();

        Assert.True(result.ParseJson(JsonTree.Parse(text), 2, user, null), result.error);

        Assert.Equal(1, result.myResultRank);
        Assert.Equal(12, result.rewardCoin);
        Assert.Equal(1.5f, result.ticketMag);
        Assert.Equal(0.05f, result.rankBonusMag);
        Assert.Equal([3, 4], result.playerRankList.Select(r => r.playerRank));
        Assert.Equal(12.34f, Assert.Single(result.grownCards).afterPower, 3);
        Assert.Equal(2, result.userIdolCardDeck!.deckNo);
        Assert.Equal(9, Assert.Single(result.eventResults).beforeRank);
        Assert.Equal("after", user.playerName);
    }

    [Theory]
    [InlineData("[]", "no data object")]
    [InlineData("{\"rewardCoin\":5}", "three seats")]
    [InlineData("{\"gameResultRankList\":[{\"position\":1},{\"position\":2}]}", "three seats")]
    [InlineData("{\"gameResultRankList\":[{\"position\":1},{\"position\":2},{\"position\":3},{\"position\":4}]}", "three seats")]
    [InlineData("{\"gameResultRankList\":[{\"position\":1},7,{\"position\":3}]}", "no object")]
    [InlineData("{\"gameResultRankList\":[{\"position\":1},{\"position\":3},{\"position\":4}],\"rewardCoin\":5}", "position 2")]
    public void A_reply_without_what_the_result_screens_need_fails(string text, string reason)
    {
        var result = new GameResult();
        Assert.False(result.ParseJson(JsonTree.Parse(text), 2, null, null));
        Assert.Contains(reason, result.error, StringComparison.Ordinal);
        // Reading stopped there: later fields keep their defaults.
        Assert.Equal(0, result.rewardCoin);
    }

    [Fact]
    public void Without_a_local_player_the_reply_cannot_be_placed()
    {
        var game = quorvane.puzzle.Game.Instance;
        game.Clear();
        Assert.False(new GameResult().ParseJson(JsonTree.Parse("{" + Ranks + "}")));
    }

    [Fact]
    public void The_short_form_places_the_local_player_and_refreshes_the_sessions_records()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var reply = new BeginSingleGameReply();
        Assert.True(reply.ParseJSON(MatchSimulation.SampleReply(1)));
        Assert.True(quorvane.puzzle.Game.Instance.InitSinglePlay(reply));
        var before = GameData.Instance.userInfo.userMissionDailyList;
        var text = "{" + Ranks + """
            ,"mainUser":{"playerName":"after","playerRank":4},"userInfo":{"userMissionDailyList":[]}}
            """;

        var result = new GameResult();
        Assert.True(result.ParseJson(JsonTree.Parse(text)), result.error);

        Assert.Equal(1, result.myResultRank);
        Assert.Equal(("after", 4), (GameData.Instance.userData.playerName, GameData.Instance.userData.playerRank));
        Assert.NotSame(before, GameData.Instance.userInfo.userMissionDailyList);
    }
}
