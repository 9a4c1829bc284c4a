using System.Diagnostics;
using System.Globalization;
using App;
using Engine.RaylibHost;

namespace Bench;

/// <summary>
/// Frame times of the window host drawing three boards of 60 ball sprites under a screen full of widgets, with
/// the frame cap and vsync off: `dotnet run -c Release --project bench -- frames [N]` (under xvfb-run without a
/// display). A custom harness: a GL window does not sit well inside BenchmarkDotNet's processes.
/// </summary>
internal static class FrameBench
{
    private const double Budget = 1000.0 / 60;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        using var host = new WindowHost(new WindowHostOptions { Title = "bench", TargetFps = 0, VSync = false, Seed = 1, Log = _ => { } });
        DemoScene.Register(host.Runtime, fullScreen: true);
        host.Runtime.Scenes.Load(DemoScene.Name);
        for (int i = 0; i < 60; i++) host.RunFrame();

        var times = new double[frames];
        var update = new double[frames];
        var render = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            update[i] = host.LastUpdateSeconds * 1000;
            render[i] = host.LastRenderSeconds * 1000;
        }
        Array.Sort(times);
        Array.Sort(update);
        Array.Sort(render);
        var list = host.Draw.LastList;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames {frames}: {list.Commands.Count} draw commands, {list.Vertices.Count / 4} quads, {list.Glyphs.Count} glyphs"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame ms  p50 {P(times, 0.50):0.00}  p95 {P(times, 0.95):0.00}  p99 {P(times, 0.99):0.00}  max {times[^1]:0.00}  (budget {Budget:0.00})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  engine p50 {P(update, 0.50):0.00}  p95 {P(update, 0.95):0.00};  drawing calls p50 {P(render, 0.50):0.00}  p95 {P(render, 0.95):0.00};  the rest is presenting"));
        bool within = P(times, 0.95) <= Budget;
        Console.WriteLine(within ? "within the 60 fps budget" : "OVER the 60 fps budget");
        return within ? 0 : 1;
    }

    private static double P(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
}
