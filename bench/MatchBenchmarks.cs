using System.Diagnostics;
using System.Globalization;
using quorvane.puzzle;

namespace Bench;

/// <summary>
/// `match`: a full seeded three-board match from the opening to the end-game report, headless, as a multiple of
/// real time: warm (in this process, after a first match) and cold (a fresh `--match-sim` process each time,
/// start-up and JIT included) with the runtime's default tiering as the game runs, beside the same cold process
/// with every method compiled fully at once (no tiering), in turns.
/// </summary>
internal static class MatchBenchmarks
{
    public const int Seed = 42;

    public static int Run(string[] args)
    {
        int repetitions = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        var setting = GameSetting.LoadShipped();
        float seconds = 0;
        var warm = SideBySide.Report("match simulation, warm", repetitions,
            ("full match, seed 42", () =>
            {
                var simulation = new MatchSimulation(Seed, setting);
                simulation.Run();
                seconds = simulation.simulatedSeconds;
            }));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  => warm: {seconds:0.0} s of game in {warm[0]:0} ms, x{seconds * 1000 / warm[0]:0} real time"));

        string self = Environment.ProcessPath!;
        string dll = typeof(MatchBenchmarks).Assembly.Location;
        var cold = new List<double>();
        var untiered = new List<double>();
        for (int i = 0; i < Math.Max(3, repetitions); i++)
        {
            cold.Add(Cold(self, dll, tiered: true));
            untiered.Add(Cold(self, dll, tiered: false));
        }
        cold.Sort();
        untiered.Sort();
        double median = cold[cold.Count / 2], flat = untiered[untiered.Count / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  => cold, default tiering (as the game): one --match-sim process min {cold[0]:0} ms, median {median:0} ms, x{seconds * 1000 / median:0.0} real time"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"     cold, no tiering (every method fully compiled once): min {untiered[0]:0} ms, median {flat:0} ms, x{seconds * 1000 / flat:0.0} real time"));
        return 0;
    }

    private static double Cold(string self, string dll, bool tiered)
    {
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (!self.EndsWith("Bench", StringComparison.Ordinal)) start.ArgumentList.Add(dll);
        start.ArgumentList.Add("--match-sim");
        start.ArgumentList.Add(Seed.ToString(CultureInfo.InvariantCulture));
        start.Environment["DOTNET_TieredCompilation"] = tiered ? "1" : "0";
        long t0 = Stopwatch.GetTimestamp();
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
}
