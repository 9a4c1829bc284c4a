using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using LocalServer.Api;
using Xunit.Abstractions;

namespace LocalServer.Tests.Api;

/// <summary>
/// Simultaneous spends and credits on one account over loopback HTTP, round after round, with the account's
/// ledger checked after each: nothing spent below zero, credited twice or lost.
/// </summary>
public sealed class ConcurrencyRoundsTests(ITestOutputHelper output)
{
    private const int Rounds = 20;
    private const int Simultaneous = 20;
    private const int Reward = 100;

    private sealed class Tally
    {
        public int Tried;
        public int ServerErrors;
        public int DoubledCredits;
    }

    [Fact]
    public async Task Twenty_rounds_of_simultaneous_spends_and_credits_keep_the_ledger_exact()
    {
        await using var host = await LocalServerHost.StartAsync();
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(60) };
        var tally = new Tally();
        for (int round = 0; round < Rounds; round++)
        {
            var session = await NewPlayer(http, host, tally);

            // One game, reported by many at once: credited once.
            var begun = await Call(http, host, "beginSingleGame", session, tally, new() { ["cardDeckId"] = 1 });
            long game = (long)begun["data"]!["gameTransactionId"]!;
            var ends = await Many(http, host, "endSingleGame", session, tally, EndReports.Body(game, Reward));
            int credited = ends.Count(r => (int)r["result"]! == ApiServer.ResultSuccess);
            tally.DoubledCredits += Math.Max(0, credited - 1);
            Assert.Equal(1, credited);

            // The one free pack, opened by many at once: opened once, no card lost or repeated.
            var opens = await Many(http, host, "openMyCardPack", session, tally, new() { ["myCardPackId"] = 1 });
            int opened = opens.Count(r => (int)r["result"]! == ApiServer.ResultSuccess);
            tally.DoubledCredits += Math.Max(0, opened - 1);
            Assert.Equal(1, opened);

            // Every heart left, spent by more requests than there are hearts.
            var begins = await Many(http, host, "beginSingleGame", session, tally, new() { ["cardDeckId"] = 1 });
            var started = begins.Where(r => (int)r["result"]! == ApiServer.ResultSuccess).ToList();
            Assert.Equal(PlayerState.StartHearts - 1, started.Count);
            Assert.Equal(started.Count, started.Select(r => (long)r["data"]!["gameTransactionId"]!).Distinct().Count());

            var user = (await Call(http, host, "getHomeData", session, tally))["data"]!["mainUser"]!;
            Assert.Equal(0, (int)user["heartCnt"]!);
            Assert.Equal(Reward, (int)user["coin"]!);
            var cards = opens.Single(r => (int)r["result"]! == ApiServer.ResultSuccess)["data"]!["mainUser"]!;
            Assert.True((bool)cards["isEndTutorialGacha"]!);
            var owned = (await Call(http, host, "endSingleGame", session, tally, new() { ["gameTransactionId"] = 0 }))["result"]!;
            Assert.Equal(ApiServer.ResultBadRequest, (int)owned);
            var ids = host.Api.Store.Get(session.UserId, "cards") is { } text ? JsonNode.Parse(text)!.AsArray().Select(c => (long)c!["userCardId"]!).ToList() : [];
            Assert.Equal(12, ids.Count);
            Assert.Equal(ids.Count, ids.Distinct().Count());

            // A video, the one heart item and a ticket owned once, each sent by many at once: each counted once.
            Assert.Equal(1, Succeeded(await Many(http, host, "playVideo", session, tally, new() { ["playStatus"] = 1 })));
            Assert.Equal(1, Succeeded(await Many(http, host, "useHeartItem", session, tally, new() { ["itemId"] = PlayerItems.HeartItemId, ["useNum"] = 1 })));
            Assert.Equal(1, Succeeded(await Many(http, host, "beginSingleGame", session, tally, new() { ["coinUpTicketId"] = 1303, ["cardDeckId"] = 1 })));
            var after = (await Call(http, host, "getHomeData", session, tally))["data"]!["mainUser"]!;
            Assert.Equal((PlayerItems.VideoHearts + PlayerItems.HeartsPerItem - 1, 0), ((int)after["heartCnt"]!, (int)after["heartItemCnt"]!));
        }
        output.WriteLine($"requests tried {tally.Tried}, 5xx {tally.ServerErrors}, credits doubled {tally.DoubledCredits}");
        Assert.Equal(0, tally.ServerErrors);
        Assert.Equal(0, tally.DoubledCredits);
    }

    private static int Succeeded(JsonNode[] replies) => replies.Count(r => (int)r["result"]! == ApiServer.ResultSuccess);

    private sealed record Session(long UserId, string DeviceKey, string Token);

    private static async Task<Session> NewPlayer(HttpClient http, LocalServerHost host, Tally tally)
    {
        var created = (await Post(http, host, "createUser", new JsonObject { ["playerName"] = "p" }, tally))["data"]!;
        long userId = (long)created["userId"]!;
        string key = (string)created["deviceKey"]!;
        var login = await Post(http, host, "login", new JsonObject { ["userId"] = userId, ["deviceKey"] = key }, tally);
        return new Session(userId, key, (string)login["data"]!["token"]!);
    }

    private static Task<JsonNode[]> Many(HttpClient http, LocalServerHost host, string message, Session session, Tally tally, JsonObject own)
    {
        var calls = Enumerable.Range(0, Simultaneous).Select(_ => Call(http, host, message, session, tally, (JsonObject)own.DeepClone())).ToArray();
        return Task.WhenAll(calls);
    }

    private static Task<JsonNode> Call(HttpClient http, LocalServerHost host, string message, Session session, Tally tally, JsonObject? own = null)
    {
        var body = own ?? [];
        body["userId"] = session.UserId;
        body["deviceKey"] = session.DeviceKey;
        body["token"] = session.Token;
        return Post(http, host, message, body, tally);
    }

    private static async Task<JsonNode> Post(HttpClient http, LocalServerHost host, string message, JsonObject body, Tally tally)
    {
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body.ToJsonString()));
        content.Headers.TryAddWithoutValidation("content-type", ApiServer.ContentType);
        Interlocked.Increment(ref tally.Tried);
        using var reply = await http.PostAsync(new Uri($"{host.BaseUrl}/api/{message}"), content).ConfigureAwait(false);
        if ((int)reply.StatusCode >= 500) Interlocked.Increment(ref tally.ServerErrors);
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        return JsonNode.Parse(await reply.Content.ReadAsStringAsync().ConfigureAwait(false))!;
    }
}
