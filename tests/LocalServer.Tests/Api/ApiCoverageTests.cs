using System.Text.Json.Nodes;
using LocalServer.Api;
using LocalServer.Store;
using quorvane.protocol;

namespace LocalServer.Tests.Api;

/// <summary>Which client messages the server answers, and that its clock and draws come from its settings.</summary>
public sealed class ApiCoverageTests : IDisposable
{
    // Client messages with no handler yet: each answers an error until its screen's server side lands.
    // Take a name out when its handler is added.
    private static readonly string[] StillToCome =
    [
        "acceptFriend", "accusationTalk", "applyFriend", "cancelAppleAccount", "cancelApplyFriend",
        "cancelFriend", "cancelPurchase",
        "clearAccount", "createSnsInviteUrl", "deleteFriend",
        "distEventReward", "gacha",
        "getFriendApplicationList", "getFriendList",
        "getGachaInfo", "getItemList",
        "getMissionInsentive", "getMissionList", "getMultiServerInfo", "getMuteList",
        "getSeasonPass", "getSnsFriendInviteInfo", "getTalkList", "muteTalk", "noticeAttStatus",
        "purchaseRecover", "registerAppleAccount", "resetNewFlg", "searchFriend", "sendFriend",
        "sendTalk", "sendTalkResponse", "setCoordinateName", "transferGameDataByApple",
    ];

    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-cover-" + Guid.NewGuid().ToString("N"));
    private readonly AccountStore store;
    private readonly ApiServer api;

    public ApiCoverageTests()
    {
        store = new AccountStore(Path.Combine(folder, "accounts.db"));
        api = new ApiServer(store);
    }

    public void Dispose()
    {
        store.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    public static TheoryData<string> ClientMessages() => [.. ClientMessageNames()];

    private static List<string> ClientMessageNames() => [.. LocalServer.Tests.Api.ClientMessages.ByName.Keys.Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(ClientMessages))]
    public void Every_client_message_is_handled_or_listed_as_still_to_come(string message)
    {
        bool handled = api.HandledMessages.Contains(message);
        Assert.True(handled || StillToCome.Contains(message), $"\"{message}\" has no handler and is not listed as still to come");
        if (handled) return;
        // Not handled: an error, with or without a session, and nothing else in the reply but the common values.
        var reply = api.Dispatch(message, new JsonObject { ["userId"] = 1, ["token"] = "t" });
        Assert.Equal(ApiServer.ResultBadRequest, reply.Result);
        Assert.Contains(message, api.Unhandled.Snapshot());
    }

    [Fact]
    public void The_list_still_to_come_names_only_client_messages_not_yet_handled()
    {
        var client = ClientMessageNames().ToHashSet();
        Assert.All(StillToCome, name => Assert.Contains(name, client));
        Assert.All(StillToCome, name => Assert.DoesNotContain(name, api.HandledMessages));
        Assert.Equal(StillToCome.Length, StillToCome.Distinct().Count());
    }

    [Fact]
    public void The_reply_date_is_the_settings_clock_and_the_draws_follow_the_seed()
    {
        var clock = ServerClock.Fixed(new DateTimeOffset(2026, 4, 1, 9, 30, 0, TimeSpan.Zero));
        api.Settings.Clock = clock;
        Assert.Equal("2026/04/01 09:30:00", (string)api.Dispatch("noSuchMessage", []).Data["currentDate"]!);
        clock.Set(new DateTimeOffset(2026, 4, 2, 0, 0, 0, TimeSpan.Zero));
        Assert.Equal("2026/04/02 00:00:00", (string)api.Dispatch("noSuchMessage", []).Data["currentDate"]!);

        string Draw(int seed)
        {
            // Same account id in two stores: the draw depends on seed, account and its draw count only.
            string path = Path.Combine(folder, $"s{seed}-{Guid.NewGuid():N}.db");
            using var own = new AccountStore(path);
            var server = new ApiServer(own) { Settings = { Seed = seed } };
            var account = own.Create("a");
            string token = own.NewToken(account.UserId);
            var request = new JsonObject { ["userId"] = account.UserId, ["deviceKey"] = account.DeviceKey, ["token"] = token, ["myCardPackId"] = 1 };
            var reply = server.Dispatch("openMyCardPack", JsonNode.Parse(request.ToJsonString())!.AsObject());
            return reply.Data["card"]!.ToJsonString();
        }
        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));
    }

    [Fact]
    public async Task The_host_takes_its_clock_and_seed_from_its_options()
    {
        var day = new DateTimeOffset(2027, 1, 1, 0, 0, 0, TimeSpan.Zero);
        await using var host = await LocalServerHost.StartAsync(options: new LocalServerOptions { Clock = ServerClock.Fixed(day), Seed = 11 });
        Assert.Equal(11, host.Api.Settings.Seed);
        Assert.Equal("2027/01/01 00:00:00", (string)host.Api.Dispatch("noSuchMessage", []).Data["currentDate"]!);
        Assert.False(host.Api.Faults.Enabled);
    }

    [Theory]
    [InlineData(new[] { "--seed", "42", "--time", "2026-04-01T09:30:00Z" }, null, null, 42, "2026-04-01", false)]
    [InlineData(new string[0], "2030-01-02T00:00:00Z", "5", 5, "2030-01-02", false)]
    [InlineData(new[] { "--faults" }, null, null, null, null, true)]
    public void Start_settings_come_from_the_command_line_or_the_environment(string[] args, string? time, string? seed, int? wantSeed, string? wantDay, bool wantFaults)
    {
        var options = LocalServerOptions.From(args, name => name switch
        {
            LocalServerOptions.TimeVariable => time,
            LocalServerOptions.SeedVariable => seed,
            _ => null,
        });
        Assert.Equal(wantSeed, options.Seed);
        Assert.Equal(wantDay, options.Clock?.GetUtcNow().ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(wantFaults, options.EnableFaults);
    }
}
