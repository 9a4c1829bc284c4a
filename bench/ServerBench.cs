using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using LocalServer;
using LocalServer.Api;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Bench;

/// <summary>
/// The local server under many clients beside a bare web endpoint in the same process on the same SQLite settings
/// (one connection, write-ahead log, one immediate transaction a message) that reads the session row and the
/// player's values and writes the values the real message changed, answering with a reply tree of the same shape.
/// The bare endpoint commits each message alone; the server commits the messages that wait behind one together.
/// </summary>
internal static class ServerBench
{
    private const string Json = ApiServer.ContentType;

    // dotnet run -c Release --project bench -- server [CLIENTS] [SECONDS] [ROUNDS]
    public static int Run(string[] args)
    {
        var inv = CultureInfo.InvariantCulture;
        int clients = args.Length > 0 ? int.Parse(args[0], inv) : 16;
        double seconds = args.Length > 1 ? double.Parse(args[1], inv) : 3;
        int rounds = args.Length > 2 ? int.Parse(args[2], inv) : 3;
        return RunAsync(clients, seconds, rounds).GetAwaiter().GetResult();
    }

    private sealed record Player(long UserId, string DeviceKey, string Token);

    private static async Task<int> RunAsync(int clientCount, double seconds, int rounds)
    {
        var inv = CultureInfo.InvariantCulture;
        await using var host = await LocalServerHost.StartAsync().ConfigureAwait(false);
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 256 }) { Timeout = TimeSpan.FromSeconds(60) };
        string api = host.BaseUrl + LocalServerHost.ApiPath + "/";
        var players = new List<Player>();
        for (int i = 0; i <= clientCount; i++)
        {
            var account = host.Api.Store.Create("Bench" + i.ToString(inv));
            var player = new Player(account.UserId, account.DeviceKey, host.Api.Store.NewToken(account.UserId));
            await Send(http, api, "selectOshiMember", player, new JsonObject { ["memberId"] = ApiSampleSteps.MemberId }).ConfigureAwait(false);
            await Send(http, api, "openMyCardPack", player, new JsonObject { ["myCardPackId"] = 1 }).ConfigureAwait(false);
            host.Api.Store.SetLong(player.UserId, "heartCnt", 1_000_000_000);
            players.Add(player);
        }

        // What each message writes and answers, taken from one real call by a player the load does not use, after
        // a first round of the three: one-off writes (the first look at the present box) are not what a call costs.
        string dbPath = Path.Combine(host.DataFolder, "accounts.db");
        var probe = players[^1];
        players.RemoveAt(players.Count - 1);
        await Send(http, api, "getHomeData", probe, []).ConfigureAwait(false);
        var first = await Send(http, api, "beginSingleGame", probe, new JsonObject { ["cardDeckId"] = 1 }).ConfigureAwait(false);
        await Send(http, api, "endSingleGame", probe, EndBody((long)first["data"]!["gameTransactionId"]!)).ConfigureAwait(false);
        var home = await Learn(http, api, dbPath, probe, "getHomeData", _ => []).ConfigureAwait(false);
        long game = 0;
        var begin = await Learn(http, api, dbPath, probe, "beginSingleGame", _ => new JsonObject { ["cardDeckId"] = 1 }, r => game = (long)r["data"]!["gameTransactionId"]!).ConfigureAwait(false);
        var end = await Learn(http, api, dbPath, probe, "endSingleGame", _ => EndBody(game)).ConfigureAwait(false);
        Console.WriteLine(string.Create(inv, $"writes a message: getHomeData {home.Writes.Count}, beginSingleGame {begin.Writes.Count}, endSingleGame {end.Writes.Count}; reply bytes {home.Reply.Length}, {begin.Reply.Length}, {end.Reply.Length}"));

        string barePath = Path.Combine(host.DataFolder, "bare.db");
        using (var copy = new SqliteConnection($"Data Source={dbPath};Pooling=False"))
        {
            copy.Open();
            using var cmd = copy.CreateCommand();
            cmd.CommandText = "VACUUM INTO $p";
            cmd.Parameters.AddWithValue("$p", barePath);
            cmd.ExecuteNonQuery();
        }
        await using var bare = await BareServer.StartAsync(barePath, new Dictionary<string, Learned>
        {
            ["getHomeData"] = home, ["beginSingleGame"] = begin, ["endSingleGame"] = end,
        }).ConfigureAwait(false);
        string bareApi = bare.BaseUrl + "/bare/";

        Console.WriteLine(string.Create(inv, $"{clientCount} clients, {seconds:0.#} s a run, {rounds} rounds, load average {string.Join(", ", File.ReadAllText("/proc/loadavg").Split(' ')[..3])}"));
        // Warm-up: both stacks compiled and their connections open before anything counts.
        // Each as long as a run: the runtime's tiered compilation settles only after many calls.
        await Load(players, seconds, p => Send(http, api, "getHomeData", p, [])).ConfigureAwait(false);
        await Load(players, seconds, p => Send(http, bareApi, "getHomeData", p, [])).ConfigureAwait(false);
        await Load(players, seconds, async p =>
        {
            var r = await Send(http, api, "beginSingleGame", p, new JsonObject { ["cardDeckId"] = 1 }).ConfigureAwait(false);
            await Send(http, api, "endSingleGame", p, EndBody((long)r["data"]!["gameTransactionId"]!)).ConfigureAwait(false);
        }).ConfigureAwait(false);
        await Load(players, seconds, async p =>
        {
            await Send(http, bareApi, "beginSingleGame", p, new JsonObject { ["cardDeckId"] = 1 }).ConfigureAwait(false);
            await Send(http, bareApi, "endSingleGame", p, EndBody(1)).ConfigureAwait(false);
        }).ConfigureAwait(false);
        // Heap bytes a message costs the whole process (client included), one caller at a time.
        async Task<long> Allocated(Func<Player, Task> step)
        {
            const int calls = 400;
            long before = GC.GetTotalAllocatedBytes(true);
            for (int i = 0; i < calls; i++) await step(players[0]).ConfigureAwait(false);
            return (GC.GetTotalAllocatedBytes(true) - before) / calls;
        }
        long ourBytes = await Allocated(p => Send(http, api, "getHomeData", p, [])).ConfigureAwait(false);
        long bareBytes = await Allocated(p => Send(http, bareApi, "getHomeData", p, [])).ConfigureAwait(false);
        Console.WriteLine(string.Create(inv, $"allocated a getHomeData: server {ourBytes} B, bare {bareBytes} B"));
        var homeRatios = new List<double>();
        var pairRatios = new List<double>();
        Func<Player, Task> ourHome = p => Send(http, api, "getHomeData", p, []), bareHome = p => Send(http, bareApi, "getHomeData", p, []);
        Func<Player, Task> ourPair = async p =>
        {
            var r = await Send(http, api, "beginSingleGame", p, new JsonObject { ["cardDeckId"] = 1 }).ConfigureAwait(false);
            await Send(http, api, "endSingleGame", p, EndBody((long)r["data"]!["gameTransactionId"]!)).ConfigureAwait(false);
        };
        Func<Player, Task> barePair = async p =>
        {
            await Send(http, bareApi, "beginSingleGame", p, new JsonObject { ["cardDeckId"] = 1 }).ConfigureAwait(false);
            await Send(http, bareApi, "endSingleGame", p, EndBody(1)).ConfigureAwait(false);
        };
        for (int round = 0; round < rounds; round++)
        {
            var (ours, theirs) = await InTurns(players, seconds, ourHome, bareHome).ConfigureAwait(false);
            homeRatios.Add(ours / theirs);
            Console.WriteLine(string.Create(inv, $"  getHomeData      server {ours,7:0} /s   bare {theirs,7:0} /s   {ours / theirs:0.00}x"));
            (ours, theirs) = await InTurns(players, seconds, ourPair, barePair).ConfigureAwait(false);
            pairRatios.Add(ours / theirs);
            Console.WriteLine(string.Create(inv, $"  begin/end pairs  server {ours,7:0} /s   bare {theirs,7:0} /s   {ours / theirs:0.00}x"));
        }
        Console.WriteLine(string.Create(inv, $"server / bare: getHomeData {homeRatios.Min():0.00}-{homeRatios.Max():0.00}x, begin/end pairs {pairRatios.Min():0.00}-{pairRatios.Max():0.00}x"));
        return 0;
    }

    private static JsonObject EndBody(long game) => new()
    {
        ["gameTransactionId"] = game,
        ["gameResultList"] = new JsonArray(
            new JsonObject { ["position"] = 1, ["score"] = 90_000 }, new JsonObject { ["position"] = 2, ["score"] = 0 }, new JsonObject { ["position"] = 3, ["score"] = 0 }),
        ["rewardCoin"] = 30,
        ["playRecord"] = new JsonObject
        {
            ["gemErase"] = new JsonObject { ["pink"] = 100, ["green"] = 0, ["yellow"] = 0, ["blue"] = 0 },
            ["allClearCount"] = 0, ["linkCount"] = 10, ["chainMaxCount"] = 2, ["chainTotalCount"] = 3, ["skillAwakeCount"] = 0,
        },
    };

    // The two in short turns, so that the machine's load and the disk's flush times, which swing by the second
    // here, fall on both alike; each rate is the mean over its turns.
    private const int Turns = 4;

    private static async Task<(double Ours, double Theirs)> InTurns(List<Player> players, double seconds, Func<Player, Task> ours, Func<Player, Task> theirs)
    {
        double a = 0, b = 0;
        for (int turn = 0; turn < Turns; turn++)
        {
            a += await Load(players, seconds / Turns, ours).ConfigureAwait(false);
            b += await Load(players, seconds / Turns, theirs).ConfigureAwait(false);
        }
        return (a / Turns, b / Turns);
    }

    // Each client sends one after another until the time is up; the rate is the completed loops a second.
    private static async Task<double> Load(List<Player> players, double seconds, Func<Player, Task> step)
    {
        long done = 0;
        var until = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        var watch = Stopwatch.StartNew();
        await Task.WhenAll(players.Select(p => Task.Run(async () =>
        {
            while (Stopwatch.GetTimestamp() < until)
            {
                await step(p).ConfigureAwait(false);
                Interlocked.Increment(ref done);
            }
        }))).ConfigureAwait(false);
        return done / watch.Elapsed.TotalSeconds;
    }

    private static async Task<JsonNode> Send(HttpClient http, string api, string message, Player player, JsonObject own)
    {
        var text = await SendText(http, api, message, player, own).ConfigureAwait(false);
        var reply = JsonNode.Parse(text)!;
        if ((int)reply["result"]! != ApiServer.ResultSuccess) throw new InvalidOperationException(message + " failed: " + text);
        return reply;
    }

    private static async Task<string> SendText(HttpClient http, string api, string message, Player player, JsonObject own)
    {
        own["userId"] = player.UserId;
        own["deviceKey"] = player.DeviceKey;
        own["token"] = player.Token;
        using var content = new StringContent(own.ToJsonString(), Encoding.UTF8);
        content.Headers.ContentType = new MediaTypeHeaderValue(Json);
        using var response = await http.PostAsync(api + message, content).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
    }

    internal sealed record Learned(List<(string Key, string Value)> Writes, byte[] Reply);

    private static async Task<Learned> Learn(HttpClient http, string api, string dbPath, Player player, string message, Func<Player, JsonObject> body, Action<JsonNode>? seen = null)
    {
        var before = Values(dbPath, player.UserId);
        var text = await SendText(http, api, message, player, body(player)).ConfigureAwait(false);
        seen?.Invoke(JsonNode.Parse(text)!);
        var after = Values(dbPath, player.UserId);
        var writes = after.Where(kv => !before.TryGetValue(kv.Key, out var old) || old != kv.Value).Select(kv => (kv.Key, kv.Value)).ToList();
        return new Learned(writes, Encoding.UTF8.GetBytes(text));
    }

    private static Dictionary<string, string> Values(string dbPath, long userId)
    {
        using var db = new SqliteConnection($"Data Source={dbPath};Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM kv WHERE userId = $u";
        cmd.Parameters.AddWithValue("$u", userId);
        using var r = cmd.ExecuteReader();
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        while (r.Read()) values[r.GetString(0)] = r.GetString(1);
        return values;
    }

    /// <summary>The bare stack: a minimal API endpoint over one SQLite connection with prepared statements.</summary>
    private sealed class BareServer : IAsyncDisposable
    {
        private readonly WebApplication app;
        private readonly SqliteConnection db;
        private readonly Lock gate = new();
        private readonly SqliteCommand session, read, write, beginTx, commitTx;

        private BareServer(WebApplication app, string path)
        {
            this.app = app;
            db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 30 }.ToString());
            db.Open();
            using (var wal = db.CreateCommand())
            {
                wal.CommandText = "PRAGMA journal_mode=WAL;";
                wal.ExecuteNonQuery();
            }
            session = Prepared("SELECT userId, encryptUserId, deviceKey, token, name FROM account WHERE userId = $u", "$u");
            read = Prepared("SELECT key, value FROM kv WHERE userId = $u", "$u");
            write = Prepared("INSERT INTO kv (userId, key, value) VALUES ($u, $k, $v) ON CONFLICT(userId, key) DO UPDATE SET value = excluded.value", "$u", "$k", "$v");
            beginTx = Prepared("BEGIN IMMEDIATE");
            commitTx = Prepared("COMMIT");
        }

        public string BaseUrl { get; private set; } = "";

        private SqliteCommand Prepared(string sql, params string[] names)
        {
            var cmd = db.CreateCommand();
            cmd.CommandText = sql;
            foreach (var n in names) cmd.Parameters.Add(new SqliteParameter(n, null));
            cmd.Prepare();
            return cmd;
        }

        public static async Task<BareServer> StartAsync(string path, Dictionary<string, Learned> messages)
        {
            var builder = WebApplication.CreateSlimBuilder();
            builder.Logging.ClearProviders();
            builder.WebHost.UseUrls("http://127.0.0.1:0");
            var app = builder.Build();
            var server = new BareServer(app, path);
            app.MapPost("/bare/{message}", async (HttpContext http, string message) =>
            {
                using var buffer = new MemoryStream();
                await http.Request.Body.CopyToAsync(buffer, http.RequestAborted).ConfigureAwait(false);
                var body = JsonNode.Parse(buffer.GetBuffer().AsSpan(0, (int)buffer.Length))!.AsObject();
                var learned = messages[message];
                server.Apply((long)body["userId"]!, (string)body["token"]!, learned.Writes);
                // A reply tree of the same shape, built and written straight to the response as a plain endpoint would.
                var reply = JsonNode.Parse(learned.Reply)!;
                http.Response.ContentType = "application/json; charset=utf-8";
                using (var writer = new Utf8JsonWriter(http.Response.BodyWriter)) reply.WriteTo(writer);
                await http.Response.BodyWriter.FlushAsync(http.RequestAborted).ConfigureAwait(false);
            });
            await app.StartAsync().ConfigureAwait(false);
            server.BaseUrl = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            return server;
        }

        private void Apply(long userId, string token, List<(string Key, string Value)> writes)
        {
            lock (gate)
            {
                beginTx.ExecuteNonQuery();
                try
                {
                    session.Parameters[0].Value = userId;
                    using (var r = session.ExecuteReader())
                    {
                        if (!r.Read() || r.GetString(3) != token) throw new InvalidOperationException("no session");
                    }
                    read.Parameters[0].Value = userId;
                    using (var r = read.ExecuteReader())
                    {
                        while (r.Read())
                        {
                            r.GetString(0);
                            r.GetString(1);
                        }
                    }
                    write.Parameters[0].Value = userId;
                    foreach (var (key, value) in writes)
                    {
                        write.Parameters[1].Value = key;
                        write.Parameters[2].Value = value;
                        write.ExecuteNonQuery();
                    }
                    commitTx.ExecuteNonQuery();
                }
                catch
                {
                    using var rollback = db.CreateCommand();
                    rollback.CommandText = "ROLLBACK";
                    rollback.ExecuteNonQuery();
                    throw;
                }
            }
        }

        public async ValueTask DisposeAsync()
        {
            await app.StopAsync().ConfigureAwait(false);
            await app.DisposeAsync().ConfigureAwait(false);
            foreach (var cmd in new[] { session, read, write, beginTx, commitTx }) cmd.Dispose();
            db.Dispose();
        }
    }
}
