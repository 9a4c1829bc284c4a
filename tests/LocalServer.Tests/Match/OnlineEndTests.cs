using System.Buffers.Binary;
using System.Text.Json.Nodes;
using LocalServer.Match;
using LocalServer.Store;
using LocalServer.Tests.Api;

namespace LocalServer.Tests.Match;

/// <summary>"endMultiGame" against the match server that seated the player: only a paid seat is settled, once, with its own start.</summary>
public sealed class OnlineEndTests : IAsyncLifetime
{
    private LocalServerHost host = null!;

    public async Task InitializeAsync() =>
        host = await LocalServerHost.StartAsync(0, matchSettings: new MatchSettings { FillTimeout = TimeSpan.FromMilliseconds(50) });

    public async Task DisposeAsync() => await host.DisposeAsync();

    private (Account account, string token) NewPlayer(string name)
    {
        var account = host.Api.Store.Create(name);
        return (account, host.Api.Store.NewToken(account.UserId));
    }

    private JsonObject Call((Account account, string token) player, string message, JsonObject? own = null)
    {
        var body = new JsonObject { ["userId"] = player.account.UserId, ["deviceKey"] = player.account.DeviceKey, ["token"] = player.token };
        foreach (var (key, value) in own ?? []) body[key] = value?.DeepClone();
        return host.Api.Dispatch(message, body).ToJson();
    }

    [Fact]
    public async Task Only_a_paid_seat_is_settled_once_with_the_ticket_of_its_own_start()
    {
        var player = NewPlayer("online");
        // A single game with the x10 ticket first: the online result must not borrow it.
        Assert.Equal(1, (int)Call(player, "beginSingleGame", new JsonObject { ["coinUpTicketId"] = 1303, ["cardDeckId"] = 1 })["result"]!);

        using var c = await RawMatchClient.ConnectAsync(host.Match!.Port);
        c.Login(player.account.UserId, player.account.DeviceKey);
        Assert.NotNull(await c.ExpectAsync("authenticate"));
        c.Send("matching:", [.. RawMatchClient.I32(1302), .. RawMatchClient.I32(0), 1]);
        var room = await c.ExpectAsync("RoomMemberComplete");
        long gameId = BinaryPrimitives.ReadInt64BigEndian(room.AsSpan(room!.Length - 8));

        // Another account guessing the room's id never paid a seat in it.
        var stranger = NewPlayer("stranger");
        Assert.NotEqual(1, (int)Call(stranger, "endMultiGame", EndReports.Body(gameId, 100, pink: 600))["result"]!);

        var ended = Call(player, "endMultiGame", EndReports.Body(gameId, 100, pink: 600));
        Assert.Equal(1, (int)ended["result"]!);
        Assert.Equal(1302, (long)ended["data"]!["coinUpTicketId"]!);
        Assert.Equal(300, (long)ended["data"]!["rewardCoin"]!);

        // The same end again pays nothing.
        Assert.NotEqual(1, (int)Call(player, "endMultiGame", EndReports.Body(gameId, 100, pink: 600))["result"]!);
        Assert.Equal(300, host.Api.Store.GetLong(player.account.UserId, "coin"));
    }
}
