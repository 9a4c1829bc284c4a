using System.Diagnostics;
using System.Globalization;
using App;
using Engine.RaylibHost;
using quorvane.puzzle;

namespace Bench;

/// <summary>
/// Frame times of the window host drawing three boards of 60 ball sprites under a screen full of widgets, with
/// the frame cap and vsync off: `dotnet run -c Release --project bench -- frames [puzzle] [N]` (under xvfb-run
/// without a display); "puzzle" measures the puzzle's three boards in play instead. A custom harness: a GL window
/// does not sit well inside BenchmarkDotNet's processes.
/// </summary>
internal static class FrameBench
{
    private const double Budget = 1000.0 / 60;

    public static int Run(string[] args)
    {
        // "puzzle": the puzzle's development scene in play; nobody links on the first board, so it fills up.
        bool puzzle = args.Length > 0 && args[0] == "puzzle";
        if (puzzle) args = args[1..];
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        using var host = new WindowHost(new WindowHostOptions { Title = "bench", TargetFps = 0, VSync = false, Seed = 1, Log = _ => { } });
        if (puzzle)
        {
            PuzzleDevScene.Open(host.Runtime, 1);
        }
        else
        {
            DemoScene.Register(host.Runtime, fullScreen: true);
            host.Runtime.Scenes.Load(DemoScene.Name);
        }
        for (int i = 0; i < 60; i++) host.RunFrame();
        if (puzzle)
        {
            var control = host.Runtime.FindAll<PuzzleMatchDriver>()[0].control;
            // Ten seconds into play the boards hold most of their balls.
            for (int i = 0; i < 100_000 && (control.playState != GameViewControl.PlayState.Playing || control.remainTime > control.gameSetting.playTime - 10); i++) host.RunFrame();
        }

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
        if (puzzle)
        {
            var views = host.Runtime.FindAll<PuzzleMatchDriver>()[0].control.gameViews;
            Console.WriteLine("balls per board: " + string.Join(", ", views.Select(v => v.gameAreaBalls.Count)));
        }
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
