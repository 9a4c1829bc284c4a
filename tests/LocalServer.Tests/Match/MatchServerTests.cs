using System.Buffers.Binary;
using LocalServer.Match;
using LocalServer.Store;

namespace LocalServer.Tests.Match;

public sealed class MatchServerTests : IAsyncDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-match-" + Guid.NewGuid().ToString("N"));
    private readonly AccountStore store;
    private MatchServer server;
    private readonly List<RawMatchClient> clients = [];
    private readonly List<MatchServer> servers = [];

    public MatchServerTests()
    {
        store = new AccountStore(Path.Combine(folder, "accounts.db"));
        server = new MatchServer(store, new MatchSettings { FillTimeout = FillTimeout, EndTimeout = TimeSpan.FromMilliseconds(300) });
        server.Start();
        servers.Add(server);
    }

    private static readonly TimeSpan FillTimeout = TimeSpan.FromMilliseconds(100);

    /// <summary>From here on the test's server fills a waiting room with computer seats only when its fill timer is let go off.</summary>
    private HeldTimers HoldTheFill()
    {
        var timers = new HeldTimers();
        server = new MatchServer(store, new MatchSettings { FillTimeout = FillTimeout, EndTimeout = TimeSpan.FromMilliseconds(300), Clock = timers });
        server.Start();
        servers.Add(server);
        return timers;
    }

    public async ValueTask DisposeAsync()
    {
        clients.ForEach(c => c.Dispose());
        foreach (var s in servers) await s.DisposeAsync();
        store.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private async Task<RawMatchClient> Connect()
    {
        var c = await RawMatchClient.ConnectAsync(server.Port);
        clients.Add(c);
        return c;
    }

    private async Task<(RawMatchClient client, Account account)> LoggedIn(string name)
    {
        var account = store.Create(name);
        store.NewToken(account.UserId);
        var c = await Connect();
        c.Login(account.UserId, account.DeviceKey);
        Assert.NotNull(await c.ExpectAsync("authenticate"));
        return (c, account);
    }

    private static void Matching(RawMatchClient c) => c.Send("matching:", [.. RawMatchClient.I32(0), .. RawMatchClient.I32(0), 1]);

    /// <summary>A block: records (kind, target, data), then the end word with the sum of the data bytes.</summary>
    private static byte[] Block(params (int kind, int target, byte[] data)[] records)
    {
        var block = new List<byte>();
        byte sum = 0;
        foreach (var (kind, target, data) in records)
        {
            block.AddRange([(byte)kind, (byte)target, (byte)data.Length, (byte)(data.Length >> 8), .. data]);
            sum = data.Aggregate(sum, (s, b) => (byte)(s + b));
        }

        block.AddRange([sum, 0x4E, 0x56, 0x51]);
        return [.. block];
    }

    [Theory]
    [InlineData("wrong key", true, false)]
    [InlineData("no session", false, true)]
    [InlineData("unknown user", false, false)]
    public async Task A_login_that_does_not_match_a_live_account_is_refused_and_closed(string what, bool wrongKey, bool noSession)
    {
        var account = store.Create("x");
        if (!noSession)
        {
            store.NewToken(account.UserId);
        }

        var c = await Connect();
        c.Login(what == "unknown user" ? 999_999 : account.UserId, wrongKey ? account.DeviceKey + "x" : account.DeviceKey);
        Assert.Equal("noticeError", (await c.ReadAsync())?.name);
        Assert.Null(await c.ReadAsync());
    }

    [Fact]
    public async Task Nothing_but_a_login_is_taken_before_one()
    {
        var c = await Connect();
        Matching(c);
        Assert.Equal("noticeError", (await c.ReadAsync())?.name);
        Assert.Null(await c.ReadAsync());
    }

    [Fact]
    public async Task Keep_alives_are_answered_and_unknown_messages_get_an_error_without_closing()
    {
        var (c, _) = await LoggedIn("k");
        c.Send("whatIsThis:");
        Assert.Equal("noticeError", (await c.ReadAsync())?.name);
        c.Send("serverKeepAlive:");
        Assert.Equal("serverKeepAlive", (await c.ReadAsync())?.name);
    }

    [Theory]
    [InlineData(4u)]
    [InlineData(2u * 1024 * 1024)]
    [InlineData(0u)]
    public async Task A_frame_length_that_can_never_be_cut_closes_the_connection(uint length)
    {
        var (c, _) = await LoggedIn("f");
        var bad = new byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(bad, length);
        c.SendRaw(bad);
        Assert.Null(await c.ReadAsync());

        // The server itself goes on.
        var (other, _) = await LoggedIn("g");
        other.Send("serverKeepAlive:");
        Assert.Equal("serverKeepAlive", (await other.ReadAsync())?.name);
    }

    [Fact]
    public async Task A_room_relays_only_what_the_sender_may_report_and_drops_broken_blocks()
    {
        var fill = HoldTheFill();
        var first = await LoggedIn("a");
        var second = await LoggedIn("b");
        Matching(first.client);
        Assert.NotNull(await first.client.ExpectAsync("matching"));
        Matching(second.client);
        // The second hears the count once it waits too; only then computer seats may fill the room.
        Assert.NotNull(await second.client.ExpectAsync("matching"));
        fill.GoOff(FillTimeout);
        Assert.NotNull(await first.client.ExpectAsync("RoomMemberComplete"));
        Assert.NotNull(await second.client.ExpectAsync("RoomMemberComplete"));
        var room = server.Rooms.Single();
        var (a, b) = (first.client, second.client);

        // Seat 0 (a) is the first human and hosts the computer seat 2; seat 1 (b) reports only itself.
        a.Send("send:", Block((7, 0, [1, 0]), (7, 1, [2, 0]), (7, 2, [3, 0])));
        Assert.Equal(Convert.ToHexString(Block((7, 0, [1, 0]), (7, 2, [3, 0]))), Convert.ToHexString(await b.ExpectAsync("send") ?? []));
        b.Send("send:", Block((7, 0, [4, 0]), (7, 2, [5, 0])));
        var broken = Block((7, 1, [6, 0]));
        broken[^4] ^= 0xFF;
        b.Send("send:", broken);
        b.Send("send:", Block((7, 1, [7, 0])));
        Assert.Equal(Convert.ToHexString(Block((7, 1, [7, 0]))), Convert.ToHexString(await a.ExpectAsync("send") ?? []));
        Assert.Equal((2, 1, 3), (room.Relayed, room.DroppedBlocks, room.DroppedRecords));
    }

    [Fact]
    public async Task A_human_leaving_is_told_to_the_others_and_the_result_is_relative_to_each_receiver()
    {
        // Three humans make the room whenever the last of them comes.
        HoldTheFill();
        var joined = new[] { await LoggedIn("a"), await LoggedIn("b"), await LoggedIn("c") };
        foreach (var (x, _) in joined)
        {
            Matching(x);
        }

        foreach (var (x, _) in joined)
        {
            Assert.NotNull(await x.ExpectAsync("RoomMemberComplete"));
        }

        // The seats in the room's order, whatever order the requests arrived in.
        var bySeat = server.Rooms.Single().Seats.Select(s => joined.Single(j => j.account.UserId == s.UserId)).ToArray();
        var (a, accountA) = bySeat[0];
        var (b, accountB) = bySeat[1];
        var c = bySeat[2].client;
        var gameId = (int)server.Rooms.Single().GameTransactionId;
        c.Dispose();
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(await a.ExpectAsync("disconnect")));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(await b.ExpectAsync("disconnect")));

        // a plays the dropped seat on; b's claim for it is ignored, and a forged game id counts for nothing.
        byte[] End(params (int position, int score, int game)[] entries) =>
            [.. RawMatchClient.I32(entries.Length), .. entries.SelectMany(e => (byte[])[.. RawMatchClient.I32(e.position), .. RawMatchClient.I32(e.score), .. RawMatchClient.I32(e.game)])];
        b.Send("end:", End((2, 200, gameId), (3, 999, gameId), (1, 5, gameId)));
        a.Send("end:", End((1, 100, gameId), (2, 1, gameId), (3, 300, gameId + 1)));
        var forA = await a.ExpectAsync("result");
        var forB = await b.ExpectAsync("result");
        static (long user, int position, int score, int type)[] Seats(byte[] r) =>
            [.. Enumerable.Range(0, 3).Select(i => ((long)BinaryPrimitives.ReadInt32BigEndian(r.AsSpan(4 + (20 * i))), BinaryPrimitives.ReadInt32BigEndian(r.AsSpan(8 + (20 * i))),
                BinaryPrimitives.ReadInt32BigEndian(r.AsSpan(12 + (20 * i))), BinaryPrimitives.ReadInt32BigEndian(r.AsSpan(20 + (20 * i)))))];
        var seatsA = Seats(forA!);
        Assert.Equal([100, 200, 0], seatsA.Select(s => s.score));
        Assert.Equal([0, 1, 3], seatsA.Select(s => s.type));
        Assert.Equal([1, 0, 3], Seats(forB!).Select(s => s.type));
        Assert.Equal([accountA.UserId, accountB.UserId], seatsA.Take(2).Select(s => s.user));
    }

    private static string? ErrorText(byte[]? args) =>
        args is null ? null : System.Text.Encoding.UTF8.GetString(args, 7, args[6]);

    [Fact]
    public async Task One_account_is_refused_a_second_seat_while_it_waits_or_plays()
    {
        var (first, account) = await LoggedIn("one");
        var second = await Connect();
        second.Login(account.UserId, account.DeviceKey);
        Assert.NotNull(await second.ExpectAsync("authenticate"));
        Matching(first);
        Assert.NotNull(await first.ExpectAsync("matching"));
        Matching(second);
        Assert.Equal(MatchServer.BusyAccountText, ErrorText(await second.ExpectAsync("noticeError")));
        Assert.Null(await second.ReadAsync());

        // Still refused once the first plays; the room holds the account once, with one start paid.
        Assert.NotNull(await first.ExpectAsync("RoomMemberComplete"));
        var third = await Connect();
        third.Login(account.UserId, account.DeviceKey);
        Assert.NotNull(await third.ExpectAsync("authenticate"));
        Matching(third);
        Assert.Equal(MatchServer.BusyAccountText, ErrorText(await third.ExpectAsync("noticeError")));
        Assert.Equal([account.UserId, 0, 0], server.Rooms.Single().Seats.Select(s => s.UserId));
        Assert.Equal(4, store.GetLong(account.UserId, "heartCnt"));
    }

    [Fact]
    public async Task The_rooms_seats_carry_each_players_deck_favourite_icon_emblem_and_power_and_computer_seats_a_card_of_their_own()
    {
        var fill = HoldTheFill();
        var first = await LoggedIn("a");
        var second = await LoggedIn("b");
        // Four owned cards: the deck is the first three, the room's other places stay empty.
        store.Set(first.account.UserId, "cards", "[" + string.Join(',', Enumerable.Range(0, 4).Select(i =>
            $"{{\"userCardId\":{i + 1},\"cardId\":{1001 + i},\"memberId\":1,\"power\":{(i == 0 ? 16000 : 10000)}}}")) + "]");
        store.SetLong(first.account.UserId, "iconType", 1);
        store.SetLong(first.account.UserId, "iconId", 1003);
        store.SetLong(first.account.UserId, "emblemId", 4);
        store.SetLong(first.account.UserId, "emblemCnt", 12);
        Matching(first.client);
        Assert.NotNull(await first.client.ExpectAsync("matching"));
        Matching(second.client);
        // The second hears the count once it waits too; only then computer seats may fill the room.
        Assert.NotNull(await second.client.ExpectAsync("matching"));
        fill.GoOff(FillTimeout);
        var frame = await first.client.ExpectAsync("RoomMemberComplete");
        var room = new quorvane.puzzle.NoticeMatchingComplete(new ByteBuffer(frame!, frame!.Length));

        var (a, b, cpu) = (room.memberInfoList[0], room.memberInfoList[1], room.memberInfoList[2]);
        Assert.Equal([1001L, 1002, 1003, 0, 0], a.memberCardInfos.Select(c => c.cardId));
        Assert.Equal((1001L, 1, 1003, 4, 12, 120f), (a.cardId, a.iconType, a.iconId, a.emblemId, a.emblemCnt, a.totalPower));
        // A player without cards has an empty deck, no favourite and no power.
        Assert.Equal((0L, 0f), (b.cardId, b.totalPower));
        Assert.All(b.memberCardInfos, c => Assert.Equal(0, c.cardId));
        Assert.Equal("CPU 2", cpu.playerName);
        Assert.True(cpu.cardId > 0);
        Assert.Equal(cpu.cardId, cpu.memberCardInfos[0].cardId);
        Assert.InRange(cpu.totalPower, 60f, 120f);
        Assert.True(cpu.iconId > 1000, "a computer seat shows its member's face");
    }

    [Theory]
    [InlineData(0, 0, 0, 1, "no hearts")]
    [InlineData(5, 1303, 0, 1, "a ticket not owned")]
    [InlineData(5, 999, 0, 1, "an unknown ticket")]
    [InlineData(5, 0, 0, 200, "a bet past the limit")]
    public async Task A_seat_is_only_given_for_a_start_the_player_can_pay(int hearts, int coinTicket, int growthTicket, int bet, string what)
    {
        var (c, account) = await LoggedIn(what);
        store.SetLong(account.UserId, "heartCnt", hearts);
        if (coinTicket == 1303) store.Set(account.UserId, "items", "[{\"itemId\":1303,\"num\":0}]");
        c.Send("matching:", [.. RawMatchClient.I32(coinTicket), .. RawMatchClient.I32(growthTicket), (byte)bet]);
        Assert.Equal(MatchServer.NoStartText, ErrorText(await c.ExpectAsync("noticeError")));
        Assert.Empty(server.Rooms);
        Assert.Equal(hearts, store.GetLong(account.UserId, "heartCnt"));
    }

    [Fact]
    public async Task A_start_is_spent_on_matching_and_given_back_when_the_player_leaves_before_a_room()
    {
        // A room that never fills in time, so the player surely leaves the waiting room.
        await using var slow = new MatchServer(store, new MatchSettings { FillTimeout = TimeSpan.FromMinutes(5) });
        slow.Start();
        var account = store.Create("leaver");
        store.NewToken(account.UserId);
        using var c = await RawMatchClient.ConnectAsync(slow.Port);
        c.Login(account.UserId, account.DeviceKey);
        Assert.NotNull(await c.ExpectAsync("authenticate"));
        c.Send("matching:", [.. RawMatchClient.I32(1302), .. RawMatchClient.I32(1201), 2]);
        Assert.NotNull(await c.ExpectAsync("matching"));
        Assert.Equal(3, store.GetLong(account.UserId, "heartCnt"));
        Assert.Contains("\"itemId\":1302,\"num\":0", store.Get(account.UserId, "items"), StringComparison.Ordinal);
        c.Dispose();
        Assert.True(SpinWait.SpinUntil(() => store.GetLong(account.UserId, "heartCnt") == 5, RawMatchClient.Wait));
        Assert.Contains("\"itemId\":1302,\"num\":1", store.Get(account.UserId, "items"), StringComparison.Ordinal);
        Assert.Contains("\"itemId\":1201,\"num\":2", store.Get(account.UserId, "items"), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Connections_past_the_cap_and_silent_ones_are_closed()
    {
        await using var small = new MatchServer(store, new MatchSettings
        {
            // Long enough that a busy machine logs in and opens the second connection before either is closed.
            MaxConnections = 2, LoginTimeout = TimeSpan.FromSeconds(1), IdleTimeout = TimeSpan.FromSeconds(1),
        });
        small.Start();
        var account = store.Create("quiet");
        store.NewToken(account.UserId);
        using var loggedIn = await RawMatchClient.ConnectAsync(small.Port);
        loggedIn.Login(account.UserId, account.DeviceKey);
        Assert.NotNull(await loggedIn.ExpectAsync("authenticate"));
        using var stranger = await RawMatchClient.ConnectAsync(small.Port);
        Assert.True(SpinWait.SpinUntil(() => small.OpenConnections == 2, RawMatchClient.Wait));
        using var third = await RawMatchClient.ConnectAsync(small.Port);
        Assert.Null(await third.ReadAsync());

        // The stranger never logs in, the logged-in one goes quiet: both are closed.
        Assert.Null(await stranger.ReadAsync());
        Assert.Null(await loggedIn.ReadAsync());
        Assert.True(SpinWait.SpinUntil(() => small.OpenConnections == 0, RawMatchClient.Wait));
    }

    [Fact]
    public async Task A_lone_player_is_seated_with_two_computers_after_the_fill_time_out()
    {
        var (a, _) = await LoggedIn("solo");
        Matching(a);
        var counts = await a.ExpectAsync("matching");
        Assert.Equal([1, 3], counts);
        var room = await a.ExpectAsync("RoomMemberComplete");
        Assert.NotNull(room);
        Assert.Equal([0, 2, 2], server.Rooms.Single().Seats.Select((s, i) => i == 0 ? 0 : s.IsComputerRun ? 2 : 1));
    }
}
