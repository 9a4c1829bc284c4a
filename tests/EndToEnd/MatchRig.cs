using System.Diagnostics;
using LocalServer;
using LocalServer.Match;
using quorvane.puzzle;

namespace EndToEnd;

/// <summary>
/// The local server with its match server and headless online players stepped in lockstep. The match
/// server answers from its own threads, so the rig bounds every run by real time as well as by frames.
/// </summary>
internal sealed class MatchRig : IAsyncDisposable
{
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(90);

    private MatchRig(LocalServerHost host) => this.host = host;

    public readonly LocalServerHost host;
    public readonly List<ScriptedMatchClient> clients = [];
    public readonly List<string> mismatches = [];
    public int existenceChecks;
    public readonly Dictionary<ScriptedMatchClient, (LocalServer.Store.Account account, string token)> logins = [];

    /// <summary>The player's "endMultiGame" call to the API with a game id; its result code.</summary>
    public int EndMultiGame(ScriptedMatchClient client, long gameTransactionId)
    {
        var (account, token) = logins[client];
        var call = new System.Text.Json.Nodes.JsonObject
        {
            ["userId"] = account.UserId, ["deviceKey"] = account.DeviceKey, ["token"] = token,
            ["gameTransactionId"] = gameTransactionId, ["rewardCoin"] = 10,
            // The server settles from the reported places, so the report names every seat.
            ["gameResultList"] = new System.Text.Json.Nodes.JsonArray([.. Enumerable.Range(1, 3).Select(p =>
                (System.Text.Json.Nodes.JsonNode)new System.Text.Json.Nodes.JsonObject { ["position"] = p, ["score"] = 1000 * p })]),
        };
        return (int)host.Api.Dispatch("endMultiGame", call).ToJson()["result"]!;
    }

    public MatchServer server => host.Match!;

    public static async Task<MatchRig> StartAsync(MatchSettings? settings = null)
    {
        var host = await LocalServerHost.StartAsync(0, matchSettings: settings ?? new MatchSettings()).ConfigureAwait(false);
        return new MatchRig(host);
    }

    /// <summary>A logged-in account and a headless player for it.</summary>
    public ScriptedMatchClient AddPlayer(string name, int seed, int playTime = 6)
    {
        var account = host.Api.Store.Create(name);
        var token = host.Api.Store.NewToken(account.UserId);
        var setting = GameSetting.LoadShipped();
        setting.playTime = playTime;
        var client = new ScriptedMatchClient((int)account.UserId, account.DeviceKey, "127.0.0.1", server.Port, seed, setting)
        {
            readyWaitLimit = 600f,
        };
        client.existenceApplied = (c, view, record, board) =>
        {
            Interlocked.Increment(ref existenceChecks);
            var listed = record.items.Select(i => i.uniqueID).Order().ToArray();
            var held = board.balls.Select(b => b.uniqueID & 0xFFFF).Order().ToArray();
            if (!listed.SequenceEqual(held))
            {
                lock (mismatches)
                {
                    mismatches.Add($"seat {record.target} on user {c.gameData.userId} view {view}: listed {listed.Length}, held {held.Length}");
                }
            }
        };
        clients.Add(client);
        logins[client] = (account, token);
        return client;
    }

    /// <summary>Steps every client still in the run once a round until the condition holds; false on the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxRounds = 60 * 3000, Action<int>? eachRound = null)
    {
        var clock = Stopwatch.StartNew();
        for (var round = 0; round < maxRounds && clock.Elapsed < Deadline; round++)
        {
            if (condition())
            {
                return true;
            }

            eachRound?.Invoke(round);
            foreach (var c in clients)
            {
                c.Step();
            }

            // Waits on the server run in real time: outside play a round waits for the server's answer (or
            // 2 ms) instead of burning the game-time keep-alive in a few microseconds.
            if (clients.TrueForAll(c => !c.isPlaying || c.isFinished))
            {
                SpinWait.SpinUntil(() => clients.Exists(c => c.hasIncoming), TimeSpan.FromMilliseconds(2));
            }
        }

        return condition();
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var c in clients)
        {
            c.Dispose();
        }

        await host.DisposeAsync().ConfigureAwait(false);
    }
}
