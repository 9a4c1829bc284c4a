using System.Text.Json.Nodes;
using LocalServer;
using LocalServer.Api;

namespace LocalServer.Tests.Api;

/// <summary>The missions on the local API: progress from what the server keeps, reached missions receivable.</summary>
public sealed class MissionApiTests : AccountApiTestBase
{
    private readonly ServerClock clock = ServerClock.Fixed(new DateTimeOffset(2026, 5, 1, 9, 0, 0, TimeSpan.Zero));

    public MissionApiTests() => api.Settings.Clock = clock;

    private string session = "";

    private JsonNode Missions(string list) => Data(Call("getMissionInfo", new JsonObject { ["type"] = 1 }, session.Length > 0 ? session : null))["userInfo"]![list]!;

    // A login hands out a new token; the calls after it use that one.
    private void Login() => session = (string)Data(Call("login"))["token"]!;

    private static (int Progress, int Target, int Status) Of(JsonNode list, int missionId) =>
        list.AsArray().Where(m => (int)m!["missionId"]! == missionId).Select(m => ((int)m!["progressValue"]!, (int)m!["targetValue"]!, (int)m!["status"]!)).Single();

    [Fact]
    public void Logging_in_and_playing_move_the_missions_and_a_reached_one_is_receivable()
    {
        Assert.Equal((0, 1, MissionHandlers.StatusProgress), Of(Missions("userMissionDailyList"), 1));
        Login();
        Assert.Equal((1, 1, MissionHandlers.StatusReceivable), Of(Missions("userMissionDailyList"), 1));
        for (int i = 0; i < 2; i++) Call("beginSingleGame", new JsonObject { ["cardDeckId"] = 1 }, session);
        var daily = Missions("userMissionDailyList");
        Assert.Equal((1, 1, MissionHandlers.StatusReceivable), Of(daily, 2));
        Assert.Equal((2, 3, MissionHandlers.StatusProgress), Of(daily, 3));
        Assert.Equal((1, 1, MissionHandlers.StatusReceived), Of(Missions("userMissionRegularList"), 6));
        Assert.All(Missions("userMissionWeeklyList").AsArray(), m => Assert.Equal((int)m!["missionId"]!, (int)m["missionSeq"]!));
    }

    private JsonObject Receive(string seqs, string ids, string eventIds) =>
        Call("receiveMissionReward", new JsonObject { ["missionSeqs"] = seqs, ["missionIds"] = ids, ["eventMissionIds"] = eventIds }, session);

    private List<(long Id, long Num, string Description)> MissionPresents()
    {
        using var cmd = store.NewCommand("SELECT contentId, contentNum, description FROM present WHERE userId = $u AND title = 'ミッション報酬' ORDER BY presentId");
        cmd.Parameters.AddWithValue("$u", account.UserId);
        using var rows = cmd.ExecuteReader();
        var list = new List<(long, long, string)>();
        while (rows.Read()) list.Add((rows.GetInt64(0), rows.GetInt64(1), rows.GetString(2)));
        return list;
    }

    [Fact]
    public void A_reached_mission_pays_into_the_present_box_once_a_period()
    {
        Login();
        var reply = Receive("", "1", "");
        Assert.Equal(ApiServer.ResultSuccess, Result(reply));
        // The reply carries the lists as they are now, so the screen reads the mission as received.
        Assert.Equal(MissionHandlers.StatusReceived, Of(Data(reply)["userInfo"]!["userMissionDailyList"]!, 1).Status);
        Assert.Equal([(PresentBoxHandlers.CoinItemId, 100L, "「ログインしよう」の報酬です。")], MissionPresents());
        Assert.Equal(ApiServer.ResultBadRequest, Result(Receive("", "1", "")));
        Assert.Single(MissionPresents());

        // The next day the daily mission is reached again by that day's login only.
        clock.Set(clock.GetUtcNow().AddDays(1));
        Assert.Equal(MissionHandlers.StatusProgress, Of(Missions("userMissionDailyList"), 1).Status);
        Login();
        Assert.Equal(ApiServer.ResultSuccess, Result(Receive("", "1", "")));
        Assert.Equal(2, MissionPresents().Count);
    }

    [Fact]
    public void Daily_and_weekly_game_missions_count_this_periods_games_only()
    {
        Login();
        for (int i = 0; i < 3; i++) Assert.Equal(ApiServer.ResultSuccess, Result(Call("beginSingleGame", new JsonObject { ["cardDeckId"] = 1 }, session)));
        Assert.Equal((3, 3, MissionHandlers.StatusReceivable), Of(Missions("userMissionDailyList"), 3));
        Assert.Equal(ApiServer.ResultSuccess, Result(Receive("", "2,3", "")));
        Assert.Equal([1201L, 1202L], MissionPresents().Select(p => p.Id).Order());
        // 2026-05-01 is a Friday: Monday starts a new week, and the lifetime count goes on.
        clock.Set(clock.GetUtcNow().AddDays(3));
        Login();
        Assert.Equal((0, 1, MissionHandlers.StatusProgress), Of(Missions("userMissionDailyList"), 2));
        Assert.Equal((0, 10, MissionHandlers.StatusProgress), Of(Missions("userMissionWeeklyList"), 5));
        Assert.Equal((1, 5, MissionHandlers.StatusProgress), Of(Missions("userMissionWeeklyList"), 4));
        Assert.Equal((3, 50, MissionHandlers.StatusProgress), Of(Missions("userMissionRegularList"), 8));
    }

    [Theory]
    [InlineData("", "3", "")] // not reached yet
    [InlineData("", "6", "")] // paid with the account
    [InlineData("", "1,3", "")] // one of them not reached: nothing received
    [InlineData("", "4", "")] // a weekly mission named as a daily one
    [InlineData("1", "", "")] // a daily id named as a weekly sequence
    [InlineData("", "99", "")]
    [InlineData("", "1;2", "")]
    [InlineData("", "-1", "")]
    [InlineData("", "", "")]
    [InlineData(" ", ",", "")]
    public void Receiving_what_is_not_receivable_is_refused_and_pays_nothing(string seqs, string ids, string eventIds)
    {
        Login();
        Assert.Equal(ApiServer.ResultBadRequest, Result(Receive(seqs, ids, eventIds)));
        Assert.Empty(MissionPresents());
        Assert.Equal(MissionHandlers.StatusReceivable, Of(Missions("userMissionDailyList"), 1).Status);
    }

    [Fact]
    public void Another_kind_than_all_is_refused()
    {
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("getMissionInfo", new JsonObject { ["type"] = 2 })));
    }
}
