using System.Diagnostics;
using System.Globalization;
using LocalServer;
using quorvane.puzzle;

namespace Bench;

/// <summary>
/// Three headless players matching through the local match server and playing one match: the wire
/// traffic of each client per second of play (game time, 60 frames a second).
/// </summary>
internal static class OnlineMatchBench
{
    // dotnet run -c Release --project bench -- online-match [SEED] [PLAY SECONDS]
    public static int Run(string[] args)
    {
        var inv = CultureInfo.InvariantCulture;
        var seed = args.Length > 0 ? int.Parse(args[0], inv) : 1;
        var playTime = args.Length > 1 ? int.Parse(args[1], inv) : 30;
        return RunAsync(seed, playTime).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(int seed, int playTime)
    {
        await using var host = await LocalServerHost.StartAsync(0).ConfigureAwait(false);
        var clients = new List<ScriptedMatchClient>();
        for (var i = 0; i < 3; i++)
        {
            var account = host.Api.Store.Create("Bench " + i.ToString(CultureInfo.InvariantCulture));
            host.Api.Store.NewToken(account.UserId);
            var setting = GameSetting.LoadShipped();
            setting.playTime = playTime;
            clients.Add(new ScriptedMatchClient((int)account.UserId, account.DeviceKey, "127.0.0.1", host.Match!.Port, seed + i, setting) { readyWaitLimit = 600f });
        }

        clients.ForEach(c => c.StartMatching());
        var wall = Stopwatch.StartNew();
        while (!clients.TrueForAll(c => (c.result is not null && c.isFinished) || c.failed) && wall.Elapsed < TimeSpan.FromMinutes(3))
        {
            clients.ForEach(c => c.Step());
            if (clients.TrueForAll(c => !c.isPlaying || c.isFinished))
            {
                SpinWait.SpinUntil(() => clients.Exists(c => c.hasIncoming), TimeSpan.FromMilliseconds(2));
            }
        }

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"online match seed {seed}, {playTime} s of play, {wall.Elapsed.TotalSeconds:F1} s wall"));
        foreach (var c in clients)
        {
            var seconds = c.playFrames / 60.0;
            Console.WriteLine(string.Create(inv,
                $"  seat {c.game.myPlayerIndex}: {c.playFrames} frames of play, sent {c.session.bytesSent} B ({c.session.bytesSent / seconds:F0} B/s, {c.blocks?.blocksSent} blocks), received {c.session.bytesReceived} B ({c.session.bytesReceived / seconds:F0} B/s){(c.failed ? ", FAILED " + c.errorText : "")}"));
        }

        clients.ForEach(c => c.Dispose());
        return clients.TrueForAll(c => !c.failed && c.result is not null) ? 0 : 1;
    }
}
