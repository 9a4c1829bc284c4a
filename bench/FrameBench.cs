using System.Diagnostics;
using System.Globalization;
using App;
using Engine.Core;
using Engine.RaylibHost;
using quorvane.puzzle;

namespace Bench;

/// <summary>
/// Frame times of the window host with the frame cap and vsync off: `frames [widgets|cards|puzzle|scene] [balls] [N]`
/// (under xvfb-run without a display). "widgets" draws three even boards of ball sprites (60, 150, 300 a board...)
/// under the ordinary widgets, "cards" the same boards under a full-screen list of cards, "puzzle" the puzzle's
/// bare stage in play, "scene" the whole "Puzzle" scene on the sample seats with a script playing view 0. Prints
/// p50, p95 and p99 against the 8 ms a frame the drawing may take.
/// </summary>
internal static class FrameBench
{
    private const double Budget = 8.0;

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "opening") return Opening(args[1..]);
        string mode = args.Length > 0 ? args[0] : "cards";
        int balls = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : BallBoards.BallsPerBoard;
        int frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 600;
        bool scene = mode == "scene";
        bool puzzle = scene || mode == "puzzle";
        using var host = new WindowHost(new WindowHostOptions { Title = "bench", TargetFps = 0, VSync = false, Seed = 1, Log = _ => { } });
        if (scene)
        {
            quorvane.GameServices.Install(host.Runtime, new quorvane.GameServiceOptions());
            quorvane.GameEntry.Install(host.Runtime);
            PuzzleSamples.Seat();
            GameData.Instance.gameTransactionId = 0;
            PuzzleSceneView.Next.seed = 1;
            PuzzleSceneView.Next.scriptedStepFrames = 4;
            host.Runtime.Scenes.Load(Main.ScenePuzzle);
        }
        else if (puzzle)
        {
            PuzzleStage.Open(host.Runtime, 1);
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
            $"frames {frames}: {list.Commands.Count} draw commands in {host.Renderer.LastBatches} batches, {list.Vertices.Count / 4} quads, {list.Glyphs.Count} glyphs"));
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

    /// <summary>
    /// Every frame of a match's opening (countdown, START!, the first seconds of play) from the window's first
    /// frame, paced at 60 fps outside the measured work: every frame after the first must stay under 20 ms.
    /// `dotnet run -c Release --project bench -- frames opening [SECONDS]`.
    /// </summary>
    private static int Opening(string[] args)
    {
        const double limit = 20;
        double seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 8;
        long opening = Stopwatch.GetTimestamp();
        using var host = new WindowHost(new WindowHostOptions { Title = "bench", TargetFps = 0, VSync = false, Seed = 1, Log = _ => { } });
        double startup = Stopwatch.GetElapsedTime(opening).TotalMilliseconds;
        int prepared = 0, preparedBatches = 0;
        PuzzleStage.Open(host.Runtime, 1);
        var times = new List<double>();
        var work = new List<double>();
        var control = (GameViewControl?)null;
        while (times.Count < 100_000)
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            int before = host.Fonts.GlyphsRasterised, gcs = GC.CollectionCount(0);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            work.Add((host.LastUpdateSeconds + host.LastRenderSeconds) * 1000);
            if (times[^1] > limit && Environment.GetEnvironmentVariable("BENCH_VERBOSE") != null) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame {times.Count}: {times[^1]:0.0} ms, engine {host.LastUpdateSeconds * 1000:0.0}, drawing {host.LastRenderSeconds * 1000:0.0}, glyphs {host.Fonts.GlyphsRasterised - before}, gc {GC.CollectionCount(0) - gcs}"));
            // Paced at 60 fps as a player sees it, the wait outside the measured time.
            double rest = Budget - Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (rest > 1) Thread.Sleep(TimeSpan.FromMilliseconds(rest));
            if (times.Count == 1) (prepared, preparedBatches) = (host.Fonts.GlyphsRasterised, host.Fonts.Batches);
            control ??= host.Runtime.FindAll<PuzzleMatchDriver>().FirstOrDefault()?.control;
            if (control is { playState: GameViewControl.PlayState.Playing } && control.remainTime <= control.gameSetting.playTime - seconds) break;
        }
        var after = times.Skip(1).ToArray();
        var sorted = after.Order().ToArray();
        int over = after.Count(t => t > limit);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window open in {startup:0} ms; atlases filled behind the first frame in {host.PrepareSeconds * 1000:0} ms ({host.Fonts.CodepointCount} code points, {prepared} glyphs)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"opening: {times.Count} frames, first {times[0]:0.00} ms; after it p50 {P(sorted, 0.50):0.00}  p99 {P(sorted, 0.99):0.00}  max {sorted[^1]:0.00} ms at frame {Array.IndexOf(after, sorted[^1]) + 2}; {over} over {limit} ms"));
        var ours = work.Skip(2).Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine and drawing calls alone (the rest is presenting) from frame 3: p50 {P(ours, 0.50):0.00}  p99 {P(ours, 0.99):0.00}  max {ours[^1]:0.00} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"glyphs rasterised during the opening: {host.Fonts.GlyphsRasterised - prepared} in {host.Fonts.Batches - preparedBatches} batches"));
        return over == 0 ? 0 : 1;
    }

    private static double P(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
}
