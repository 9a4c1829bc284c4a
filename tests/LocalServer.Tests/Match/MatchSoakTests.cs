using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Sockets;
using LocalServer.Match;
using LocalServer.Store;
using Xunit.Abstractions;

namespace LocalServer.Tests.Match;

/// <summary>
/// A thousand hostile connections on loopback (silent, trickling, oversized, speaking before a login, and
/// logged-in peers that flood keep-alives and never read), each one connecting again once the server is rid
/// of it, beside honest rooms playing whole matches: every honest match ends, no honest keep-alive waits a
/// second, and the server's memory stays bounded.
/// </summary>
[Collection(Name)]
public sealed class MatchSoakTests(ITestOutputHelper output) : IAsyncDisposable
{
    // Alone, so the memory it measures is its own.
    public const string Name = "soak";
    private const int Hostile = 1000;
    private const int HonestRooms = 5;
    private const int Rounds = 20;
    private static readonly TimeSpan RoundTime = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(40);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-soak-" + Guid.NewGuid().ToString("N"));
    private AccountStore? store;

    public async ValueTask DisposeAsync()
    {
        store?.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        await Task.CompletedTask;
    }

    private Account LoggedIn(string name)
    {
        var account = store!.Create(name);
        store.NewToken(account.UserId);
        return account;
    }

    [Fact]
    public async Task Hostile_connections_neither_stall_nor_starve_honest_matches()
    {
        store = new AccountStore(Path.Combine(folder, "accounts.db"));
        var settings = new MatchSettings
        {
            FillTimeout = TimeSpan.FromSeconds(20),
            EndTimeout = TimeSpan.FromSeconds(5),
            LoginTimeout = TimeSpan.FromSeconds(1),
            IdleTimeout = TimeSpan.FromSeconds(3),
        };
        await using var server = new MatchServer(store, settings);
        server.Start();
        var flooders = Enumerable.Range(0, 10).Select(i => LoggedIn("flood" + i)).ToArray();
        var honest = Enumerable.Range(0, HonestRooms * 3).Select(i => LoggedIn("honest" + i)).ToArray();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetTotalMemory(forceFullCollection: true);
        using var stop = new CancellationTokenSource(Limit);
        var clock = Stopwatch.StartNew();

        using var honestDone = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
        var sessions = new int[5];
        int connected = 0;
        var hostile = Enumerable.Range(0, Hostile).Select(i => Task.Run(async () =>
        {
            // Each peer comes back as soon as the server has dropped it, until the honest matches are over.
            for (bool first = true; !honestDone.IsCancellationRequested; first = false)
            {
                await HostileAsync(i, server.Port, flooders[i % flooders.Length], () => { if (first) Interlocked.Increment(ref connected); }, honestDone.Token);
                Interlocked.Increment(ref sessions[i % 5]);
                // A pause keeps the loopback's ports from running out; the crowd stays a thousand strong.
                try { await Task.Delay(250, honestDone.Token); }
                catch (OperationCanceledException) { }
            }
        })).ToArray();
        // Every hostile peer connected before the honest rooms form.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref connected) >= Hostile || stop.IsCancellationRequested, Limit));
        long peak = 0;
        int openAtPeak = 0;
        using var sampler = new Timer(_ =>
        {
            long now = GC.GetTotalMemory(forceFullCollection: false);
            if (now > Interlocked.Read(ref peak)) Interlocked.Exchange(ref peak, now);
            int open = server.OpenConnections;
            if (open > Volatile.Read(ref openAtPeak)) Volatile.Write(ref openAtPeak, open);
        }, null, 0, 50);

        var waits = new ConcurrentBag<TimeSpan>();
        var matches = honest.Select(a => Task.Run(() => HonestAsync(a, server.Port, waits, stop.Token))).ToArray();
        var results = await Task.WhenAll(matches);
        var honestTime = clock.Elapsed;
        await honestDone.CancelAsync();
        await Task.WhenAll(hostile);
        await sampler.DisposeAsync();

        // The strangers are gone: timed out, refused, or dropped for not reading.
        Assert.True(SpinWait.SpinUntil(() => server.OpenConnections == 0, TimeSpan.FromSeconds(10)), $"{server.OpenConnections} still open");
        long after = GC.GetTotalMemory(forceFullCollection: true);
        var slowest = waits.Max();
        output.WriteLine($"honest matches {results.Length} in {honestTime.TotalSeconds:F1} s; keep-alives {waits.Count}, slowest {slowest.TotalMilliseconds:F0} ms; "
            + $"open at peak {openAtPeak}; hostile sessions by kind {string.Join("/", sessions)}; "
            + $"managed memory {before / 1048576.0:F1} MB before, {peak / 1048576.0:F1} MB at peak, {after / 1048576.0:F1} MB after");

        Assert.All(results, r => Assert.True(r, "an honest match did not end"));
        Assert.Equal(HonestRooms, server.Rooms.Count);
        Assert.All(server.Rooms, r => Assert.True(r.ResultSent));
        Assert.True(slowest < TimeSpan.FromSeconds(1), $"a keep-alive took {slowest.TotalMilliseconds:F0} ms");
        Assert.True(waits.Count >= HonestRooms * 3 * Rounds);
        Assert.True(peak - before < 64L * 1024 * 1024, $"managed memory grew {(peak - before) / 1048576.0:F1} MB");
        Assert.True(honestTime < Limit);
    }

    /// <summary>One hostile peer, by its number: each kind ends by the server's doing, or at the soak's limit.</summary>
    private static async Task HostileAsync(int n, int port, Account flooder, Action connected, CancellationToken stop)
    {
        using var tcp = new TcpClient { ReceiveBufferSize = 4096 };
        try
        {
            await tcp.ConnectAsync("127.0.0.1", port, stop).ConfigureAwait(false);
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException)
        {
            return;
        }

        connected();
        var stream = tcp.GetStream();
        try
        {
            switch (n % 5)
            {
                case 0:
                    // Silent: held open until the login time runs out.
                    await stream.ReadAsync(new byte[1], stop).ConfigureAwait(false);
                    break;
                case 1:
                    // Trickles a login one byte at a time, slower than the login time allows.
                    var login = RawMatchClient.Frame("authenticate:", [.. RawMatchClient.I32((int)flooder.UserId), .. RawMatchClient.Text(flooder.DeviceKey)]);
                    foreach (var b in login)
                    {
                        await stream.WriteAsync(new[] { b }, stop).ConfigureAwait(false);
                        await Task.Delay(200, stop).ConfigureAwait(false);
                    }

                    break;
                case 2:
                    // Announces a frame far past the login size and sends a little of it.
                    var head = new byte[64];
                    BinaryPrimitives.WriteUInt32BigEndian(head, 1 << 20);
                    await stream.WriteAsync(head, stop).ConfigureAwait(false);
                    await stream.ReadAsync(new byte[1], stop).ConfigureAwait(false);
                    break;
                case 3:
                    // Asks for a match before any login.
                    await stream.WriteAsync(RawMatchClient.Frame("matching:", [.. RawMatchClient.I32(0), .. RawMatchClient.I32(0), 1]), stop).ConfigureAwait(false);
                    while (await stream.ReadAsync(new byte[256], stop).ConfigureAwait(false) > 0)
                    {
                    }

                    break;
                default:
                    // Logs in, then floods keep-alives and never reads a reply.
                    await stream.WriteAsync(RawMatchClient.Frame("authenticate:", [.. RawMatchClient.I32((int)flooder.UserId), .. RawMatchClient.Text(flooder.DeviceKey)]), stop).ConfigureAwait(false);
                    var burst = Enumerable.Repeat(RawMatchClient.Frame("serverKeepAlive:"), 256).SelectMany(f => f).ToArray();
                    while (!stop.IsCancellationRequested)
                    {
                        await stream.WriteAsync(burst, stop).ConfigureAwait(false);
                    }

                    break;
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
        }
    }

    /// <summary>A whole match as a client plays it: seats, a block and a timed keep-alive each round, the end, the result.</summary>
    private static async Task<bool> HonestAsync(Account account, int port, ConcurrentBag<TimeSpan> waits, CancellationToken stop)
    {
        using var c = await RawMatchClient.ConnectAsync(port).ConfigureAwait(false);
        c.Login(account.UserId, account.DeviceKey);
        if (await c.ExpectAsync("authenticate").ConfigureAwait(false) is null)
        {
            return false;
        }

        c.Send("matching:", [.. RawMatchClient.I32(0), .. RawMatchClient.I32(0), 1]);
        var room = await c.ExpectAsync("RoomMemberComplete").ConfigureAwait(false);
        if (room is null)
        {
            return false;
        }

        int gameId = (int)BinaryPrimitives.ReadInt64BigEndian(room.AsSpan(room.Length - 8));
        for (int round = 0; round < Rounds && !stop.IsCancellationRequested; round++)
        {
            var asked = Stopwatch.StartNew();
            c.Send("serverKeepAlive:");
            if (await c.ExpectAsync("serverKeepAlive").ConfigureAwait(false) is null)
            {
                return false;
            }

            waits.Add(asked.Elapsed);
            await Task.Delay(RoundTime, stop).ConfigureAwait(false);
        }

        c.Send("end:", [.. RawMatchClient.I32(1), .. RawMatchClient.I32(1), .. RawMatchClient.I32(100), .. RawMatchClient.I32(gameId)]);
        return await c.ExpectAsync("result").ConfigureAwait(false) is not null;
    }
}

[CollectionDefinition(MatchSoakTests.Name, DisableParallelization = true)]
public sealed class SoakCollection;
