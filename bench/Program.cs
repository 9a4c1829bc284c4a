using System.Diagnostics;
using System.Globalization;
using quorvane.puzzle;

namespace Bench;

internal static class Program
{
    // dotnet run -c Release --project bench -- stream|master|match|board [repetitions]
    // dotnet run -c Release --project bench -- feel [seeds]   (the board's feel over seeded matches)
    // dotnet run -c Release --project bench -- rest [seeds] [rounds]   (board physics settings: feel and speed side by side)
    // dotnet run -c Release --project bench -- sim-profile [seeds]   (where a warm match's time goes)
    // dotnet run -c Release --project bench -- against DIR [seeds] [rounds]   (the warm match beside an earlier build's, in one run)
    // dotnet run -c Release --project bench -- --match-sim SEED
    // dotnet run -c Release --project bench -- frames opening [SECONDS]   (every frame of a match's opening)
    // dotnet run -c Release --project bench -- online-match [SEED] [PLAY SECONDS]   (wire bytes per second per client)
    // dotnet run -c Release --project bench -- memory [SECONDS] [SCREEN] [WARM-UP]   (resident memory beside a bare window, a line a minute)
    // dotnet run -c Release --project bench -- startup [N]   (the game's first picture beside a bare window's)
    // dotnet run -c Release --project bench -- frames [screens] [N]   (the game's screens beside an empty frame; under xvfb-run without a display)
    // dotnet run -c Release --project bench -- grid [N]   (a 10,000-cell recycling grid scrolling, beside a plain list)
    // dotnet run -c Release --project bench -- server [CLIENTS] [SECONDS] [ROUNDS]   (the local server beside a bare endpoint)
    // dotnet run -c Release --project bench -- collection [N]   (the collection's card list of 360 cards scrolling)
    private static int Main(string[] args)
    {
        string command = args.Length > 0 ? args[0] : "";
        var rest = args.Length > 0 ? args[1..] : [];
        switch (command)
        {
            case "--match-sim": return RunMatch(rest);
            case "frames": return FrameBench.Run(rest);
            case "stream": return BundleStreamBench.Run(rest);
            case "master": return MasterLoadBenchmarks.Run(rest);
            case "match": return MatchBenchmarks.Run(rest);
            case "board": return BoardBenchmarks.Run(rest);
            case "feel": return FeelBench.Run(rest);
            case "rest": return RestBench.Run(rest);
            case "sim-profile": return SimProfile.Run(rest);
            case "against": return BaselineBench.Run(rest);
            case "online-match": return OnlineMatchBench.Run(rest);
            case "grid": return GridBench.Run(rest);
            case "collection": return CollectionBench.Run(rest);
            case "server": return ServerBench.Run(rest);
            case "memory": return MemoryBench.Run(rest);
            case "startup": return StartupBench.Run(rest);
            case "bare-window": return StartupBench.BareWindow();
            case "game-window": return StartupBench.GameWindow();
            case "memory-child": return MemoryBench.Child(rest);
            default:
                Console.Error.WriteLine("usage: bench stream|master|match|board [repetitions] | feel [seeds] | rest [seeds] [rounds] | sim-profile [seeds] | against DIR [seeds] [rounds] | frames [screens] [frames] | memory [seconds] [screen] [warm-up] | startup [n] | frames opening [seconds] | online-match [seed] [seconds] | grid [frames] | collection [frames] | server [clients] [seconds] [rounds] | --match-sim SEED");
                return 2;
        }
    }

    private static int RunMatch(string[] args)
    {
        if (args.Length < 1 || !int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
        {
            Console.Error.WriteLine("usage: --match-sim SEED (an integer)");
            return 2;
        }

        long start = Stopwatch.GetTimestamp();
        var simulation = new MatchSimulation(seed);
        if (!simulation.Run())
        {
            Console.Error.WriteLine($"the match did not reach its report in {simulation.frames} frames");
            return 1;
        }

        var elapsed = Stopwatch.GetElapsedTime(start);
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Write(simulation.Summary());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  simulated {simulation.simulatedSeconds:0.00} s in {elapsed.TotalMilliseconds:0} ms (x{simulation.simulatedSeconds / elapsed.TotalSeconds:0.0} real time); {sinceStart.TotalMilliseconds:0} ms since the process started"));
        return 0;
    }
}
