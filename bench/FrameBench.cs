using System.Diagnostics;
using System.Globalization;
using App;
using Engine.Core;
using Engine.RaylibHost;
using quorvane.puzzle;

namespace Bench;

/// <summary>
/// Frame times of the window host with the frame cap and vsync off: `frames [widgets|cards|puzzle] [balls] [N]`
/// (under xvfb-run without a display). "widgets" draws three even boards of ball sprites (60, 150, 300 a board...)
/// under the ordinary widgets, "cards" the same boards under a full-screen list of cards, "puzzle" the puzzle's
/// three boards in play. Prints p50, p95 and p99 against the 8 ms a frame the drawing may take.
/// </summary>
internal static class FrameBench
{
    private const double Budget = 8.0;

    public static int Run(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "cards";
        int balls = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : BallBoards.BallsPerBoard;
        int frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 600;
        bool puzzle = mode == "puzzle";
        using var host = new WindowHost(new WindowHostOptions { Title = "bench", TargetFps = 0, VSync = false, Seed = 1, Log = _ => { } });
        if (puzzle)
        {
            // Nobody links on the first board, so it fills up.
            PuzzleDevScene.Open(host.Runtime, 1);
        }
        else
        {
            DemoScene.Register(host.Runtime, fullScreen: mode == "cards");
            host.Runtime.Scenes.Load(DemoScene.Name);
            host.RunFrame();
            var shipped = host.Runtime.FindAll<BallBoards>()[0];
            if (balls != shipped.Count)
            {
                var sprites = shipped.Sprites;
                shipped.Node.Destroy();
                new Node("boards").AddComponent<BallBoards>(b => { b.Sprites = sprites; b.Count = balls; });
            }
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
        string perBoard = puzzle
            ? string.Join(", ", host.Runtime.FindAll<PuzzleMatchDriver>()[0].control.gameViews.Select(v => v.gameAreaBalls.Count))
            : string.Join(", ", host.Runtime.FindAll<BallBoards>().Select(b => b.Count));
        Console.WriteLine($"{mode}, balls per board: {perBoard}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame ms  p50 {P(times, 0.50):0.00}  p95 {P(times, 0.95):0.00}  p99 {P(times, 0.99):0.00}  max {times[^1]:0.00}  (budget {Budget:0.00} at p99)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  engine p50 {P(update, 0.50):0.00}  p99 {P(update, 0.99):0.00};  drawing calls p50 {P(render, 0.50):0.00}  p99 {P(render, 0.99):0.00};  the rest is presenting"));
        bool within = P(times, 0.99) <= Budget;
        Console.WriteLine(within ? "p99 within budget" : "p99 OVER budget");
        return within ? 0 : 1;
    }

    private static double P(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
}
