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
        store.SetLong(account.UserId, "nextGameId", 3);
        var daily = Missions("userMissionDailyList");
        Assert.Equal((1, 1, MissionHandlers.StatusReceivable), Of(daily, 2));
        Assert.Equal((2, 3, MissionHandlers.StatusProgress), Of(daily, 3));
        Assert.Equal((1, 1, MissionHandlers.StatusReceived), Of(Missions("userMissionRegularList"), 6));
        Assert.All(Missions("userMissionWeeklyList").AsArray(), m => Assert.Equal((int)m!["missionId"]!, (int)m["missionSeq"]!));
    }

    [Fact]
    public void Another_kind_than_all_is_refused()
    {
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("getMissionInfo", new JsonObject { ["type"] = 2 })));
    }
}
