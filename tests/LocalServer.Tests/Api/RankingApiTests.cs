using System.Text.Json.Nodes;
using LocalServer;
using LocalServer.Api;

namespace LocalServer.Tests.Api;

/// <summary>The ranking events on the local API: the event list, the generated ranking's order, the player's place, the clock and the seed.</summary>
public sealed class RankingApiTests : AccountApiTestBase
{
    private static readonly DateTimeOffset Start = new(2026, 5, 1, 6, 0, 0, TimeSpan.Zero);
    private readonly ServerClock clock = ServerClock.Fixed(Start);

    public RankingApiTests()
    {
        api.Settings.Clock = clock;
        api.Settings.Seed = 42;
    }

    private JsonObject Ranking(long eventId, long memberId) => Call("getRanking", new JsonObject { ["eventId"] = eventId, ["memberId"] = memberId });

    private static JsonObject RankingOf(JsonObject reply) => Data(reply)["rankingResult"]!.AsObject();

    private static long[] Points(JsonObject result, string list) => [.. result[list]!.AsArray().Select(r => (long)r!["eventPt"]!)];

    [Fact]
    public void The_normal_events_are_listed_with_their_pictures_and_the_ended_one_marked_birthday_events_are_none()
    {
        var events = Data(Call("getEventInfo", new JsonObject { ["rankingEventType"] = 1 }))["eventInfoList"]!.AsArray();
        Assert.Equal(RankingHandlers.Events.Select(e => e.EventId), events.Select(e => (int)e!["eventId"]!));
        Assert.Equal([false, false, true], events.Select(e => (bool)e!["isClose"]!));
        Assert.All(events, e => Assert.EndsWith(".png", (string)e!["bannerFile"]!, StringComparison.Ordinal));
        Assert.Empty(Data(Call("getEventInfo", new JsonObject { ["rankingEventType"] = 2 }))["eventInfoList"]!.AsArray());
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("getEventInfo", new JsonObject { ["rankingEventType"] = 3 })));
    }

    [Fact]
    public void The_ranking_is_in_point_order_with_the_player_once_at_the_rank_it_reports()
    {
        var result = RankingOf(Ranking(1001, 101));
        var top = Points(result, "rankingTop100List");
        Assert.Equal(RankingHandlers.TopCount, top.Length);
        Assert.Equal(top.OrderByDescending(p => p), top);
        Assert.Equal(Enumerable.Range(1, 100), result["rankingTop100List"]!.AsArray().Select(r => (int)r!["rank"]!));
        int myRank = (int)result["myRank"]!;
        Assert.InRange(myRank, 1, RankingHandlers.Players + 1);
        var own = result["rankingMyselfList"]!.AsArray();
        var self = Assert.Single(own, r => (bool)r!["isSelf"]!)!;
        Assert.Equal(myRank, (int)self["rank"]!);
        Assert.Equal(account.EncryptUserId, (string)self["otherProfile"]!["encryptUserId"]!);
        Assert.Equal(Math.Max(1, myRank - RankingHandlers.AroundSelf), (int)own[0]!["rank"]!);
        Assert.InRange(own.Count, RankingHandlers.AroundSelf + 1, 2 * RankingHandlers.AroundSelf + 1);
    }

    [Fact]
    public void The_same_seed_and_moment_give_the_same_ranking_points_grow_with_the_clock_and_stop_at_the_end()
    {
        string Top(long eventId) => RankingOf(Ranking(eventId, 201))["rankingTop100List"]!.ToJsonString();
        string first = Top(1001);
        Assert.Equal(first, Top(1001));
        Assert.NotEqual(first, RankingOf(Ranking(1001, 202))["rankingTop100List"]!.ToJsonString());
        long before = Points(RankingOf(Ranking(1001, 201)), "rankingTop100List")[0];
        string ended = Top(1003);
        clock.Set(Start.AddHours(3));
        Assert.True(Points(RankingOf(Ranking(1001, 201)), "rankingTop100List")[0] > before);
        Assert.Equal(ended, Top(1003));
    }

    [Theory]
    [InlineData(999, 101)]
    [InlineData(1001, 999)]
    [InlineData(0, 0)]
    public void An_unknown_event_or_member_is_refused(long eventId, long memberId) =>
        Assert.Equal(ApiServer.ResultBadRequest, Result(Ranking(eventId, memberId)));
}
