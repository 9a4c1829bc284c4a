using BenchmarkDotNet.Attributes;
using quorvane.puzzle;

namespace Bench;

/// <summary>A full seeded three-board match from the opening to the end-game report, headless.</summary>
[MemoryDiagnoser]
public class MatchBenchmarks
{
    private GameSetting setting = null!;

    [GlobalSetup]
    public void Setup() => setting = GameSetting.LoadShipped();

    /// <summary>Returns the simulated seconds; the real-time factor is that over the measured time.</summary>
    [Benchmark]
    public float FullMatch()
    {
        var simulation = new MatchSimulation(42, setting);
        simulation.Run();
        return simulation.simulatedSeconds;
    }
}
