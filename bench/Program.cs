using System.Globalization;
using BenchmarkDotNet.Running;
using quorvane.puzzle;

namespace Bench;

internal static class Program
{
    // dotnet run -c Release --project bench -- --filter '*'
    // dotnet run -c Release --project bench -- --match-sim SEED
    // dotnet run -c Release --project bench -- frames [puzzle|scene] [N]   (window frame times; under xvfb-run without a display)
    // dotnet run -c Release --project bench -- frames opening [SECONDS]   (every frame of a match's opening)
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--match-sim")
        {
            return RunMatch(args);
        }

        if (args.Length > 0 && args[0] == "frames") return FrameBench.Run(args[1..]);

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    private static int RunMatch(string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
        {
            Console.Error.WriteLine("usage: --match-sim SEED (an integer)");
            return 2;
        }

        var simulation = new MatchSimulation(seed);
        if (!simulation.Run())
        {
            Console.Error.WriteLine($"the match did not reach its report in {simulation.frames} frames");
            return 1;
        }

        Console.Write(simulation.Summary());
        return 0;
    }
}
