using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.RaylibHost;
using quorvane.puzzle;

namespace Bench;

/// <summary>
/// Frame times of the window host with the frame cap and vsync off, on the game's own screens (`frames [screens]
/// [N]`) and through a match's opening in the puzzle scene (`frames opening`), under xvfb-run without a display.
/// </summary>
internal static class FrameBench
{
    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "opening") return Opening(args[1..]);
        return Screens(args.Length > 0 && args[0] == "screens" ? args[1..] : args);
    }

    /// <summary>The game's services and scenes on the host; the sample seats and a seeded scripted match for the puzzle scene.</summary>
    private static void InstallGame(WindowHost host)
    {
        quorvane.GameServices.Install(host.Runtime, new quorvane.GameServiceOptions());
        quorvane.GameEntry.Install(host.Runtime);
        PuzzleSamples.Seat();
        GameData.Instance.gameTransactionId = 0;
        PuzzleSceneView.Next.seed = 1;
        // The match plays with the scripted player rather than standing still.
        PuzzleSceneView.Next.scriptedStepFrames = 4;
    }

    /// <summary>
    /// Every frame of a match in the game's "Puzzle" scene on the sample seats, as a player meets it: the game's
    /// first frames (splash and atlases) on the frame scene, then the puzzle scene loaded behind its curtain. The
    /// loading frames are counted apart; from the curtain's opening (the introduction) to the end of play no frame
    /// may take more than 33 ms and the first frame of play no more than 50 ms. Paced at 60 fps outside the
    /// measured work. `dotnet run -c Release --project bench -- frames opening [SECONDS OF PLAY]` (the whole match
    /// without SECONDS); the result screens need the server's reply and are not reached.
    /// </summary>
    private static int Opening(string[] args)
    {
        const double limit = 33, firstPlayLimit = 50;
        double? seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : null;
        bool verbose = Environment.GetEnvironmentVariable("BENCH_VERBOSE") != null;
        long opening = Stopwatch.GetTimestamp();
        using var host = new WindowHost(new WindowHostOptions { Title = "bench", TargetFps = 0, VSync = false, Seed = 1, Log = _ => { } });
        double startup = Stopwatch.GetElapsedTime(opening).TotalMilliseconds;
        InstallGame(host);
        // The window's first picture and the glyph atlases come long before a match (at the splash).
        host.Runtime.Scenes.Load(Main.SceneGacha);
        for (int i = 0; i < 30; i++) Paced(host);
        int prepared = host.Fonts.GlyphsRasterised, preparedBatches = host.Fonts.Batches;

        host.Runtime.Scenes.Load(Main.ScenePuzzle);
        var loading = new List<double>();
        var shown = new List<(double Ms, double Work, string Phase)>();
        int firstPlay = -1;
        GameViewControl? control = null;
        bool opened = false;
        while (loading.Count < 60 * 30 && shown.Count < 100_000)
        {
            int before = host.Fonts.GlyphsRasterised, gcs = GC.CollectionCount(0);
            double ms = Paced(host);
            double work = (host.LastUpdateSeconds + host.LastRenderSeconds) * 1000;
            var scene = PuzzleScene.Instance;
            control ??= host.Runtime.FindAll<PuzzleMatchDriver>().FirstOrDefault()?.control;
            if (!opened)
            {
                // The frame that starts the curtain's opening is the last behind it.
                loading.Add(ms);
                opened = scene is { phase: not (PuzzleScene.PHASE.INIT or PuzzleScene.PHASE.HALT) };
                continue;
            }
            string phase = control?.playState.ToString() ?? "-";
            if (firstPlay < 0 && control is { playState: GameViewControl.PlayState.Playing }) firstPlay = shown.Count;
            shown.Add((ms, work, phase));
            if (ms > limit * 0.6 && verbose) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame {shown.Count} ({phase}): {ms:0.0} ms, engine {host.LastUpdateSeconds * 1000:0.0}, drawing {host.LastRenderSeconds * 1000:0.0}, glyphs {host.Fonts.GlyphsRasterised - before}, gc {GC.CollectionCount(0) - gcs}"));
            if (control is null || scene is null || scene.phase is PuzzleScene.PHASE.RESULT or PuzzleScene.PHASE.FINISH or PuzzleScene.PHASE.ERROR) break;
            if (seconds is { } s && control.playState == GameViewControl.PlayState.Playing && control.remainTime <= control.gameSetting.playTime - s) break;
        }
        if (shown.Count == 0)
        {
            Console.Error.WriteLine("the puzzle scene never opened its curtain");
            return 1;
        }
        var times = shown.Select(f => f.Ms).ToArray();
        var sorted = times.Order().ToArray();
        int over = times.Count(t => t > limit);
        double firstPlayMs = firstPlay >= 0 ? times[firstPlay] : double.NaN;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window open in {startup:0} ms; atlases filled behind the game's first frame in {host.PrepareSeconds * 1000:0} ms ({host.Fonts.CodepointCount} code points, {prepared} glyphs)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"loading behind the curtain: {loading.Count} frames, {loading.Sum():0} ms, the longest {(loading.Count > 0 ? loading.Max() : 0):0.0} ms (the collection after the load {host.LastCollectSeconds * 1000:0.0} ms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"introduction to the end of play: {times.Length} frames, first {times[0]:0.00} ms, first of play {firstPlayMs:0.00} ms (frame {firstPlay + 1}); p50 {P(sorted, 0.50):0.00}  p99 {P(sorted, 0.99):0.00}  max {sorted[^1]:0.00} ms at frame {Array.IndexOf(times, sorted[^1]) + 1} ({shown[Array.IndexOf(times, sorted[^1])].Phase}); {over} over {limit} ms"));
        var ours = shown.Select(f => f.Work).Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine and drawing calls alone (the rest is presenting): p50 {P(ours, 0.50):0.00}  p99 {P(ours, 0.99):0.00}  max {ours[^1]:0.00} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"glyphs rasterised from the puzzle's load on: {host.Fonts.GlyphsRasterised - prepared} in {host.Fonts.Batches - preparedBatches} batches"));
        bool ok = over == 0 && firstPlayMs <= firstPlayLimit;
        Console.WriteLine(ok ? "within 33 ms a frame and 50 ms for the first of play" : "OVER the frame limits");
        return ok ? 0 : 1;
    }

    /// <summary>One frame paced at 60 fps as a player sees it, the wait outside the measured time; returns its milliseconds.</summary>
    private static double Paced(WindowHost host)
    {
        long start = Stopwatch.GetTimestamp();
        host.RunFrame();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        double rest = 1000.0 / 60 - ms;
        if (rest > 1) Thread.Sleep(TimeSpan.FromMilliseconds(rest));
        return ms;
    }

    /// <summary>The game's own screens on sample data, as `./run --view NAME` opens them; the card list is not built yet.</summary>
    private static readonly string[] GameScreens = ["title", "home", "puzzle", "mypage"];

    private const double FrameBudget = 1000.0 / 60;

    /// <summary>
    /// `frames screens [N]`: each of the game's screens for N frames (3,000) after a second of warm-up, beside an
    /// empty frame (a camera, nothing drawn) in the same window and run. Prints the game's own time (the engine's
    /// frame and the drawing calls) apart from presenting, and the frames over the 16.7 ms of 60 fps per 1,000.
    /// </summary>
    private static int Screens(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3000;
        using var host = new WindowHost(new WindowHostOptions { Title = "bench", TargetFps = 0, VSync = false, Seed = 1, Log = _ => { } });
        InstallGame(host);
        var views = GameViews.Create();
        host.Runtime.Scenes.Register("bench-empty", _ => new Node("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frames} frames a screen; ms: p50 and p99 of the whole frame, of the game's own work (engine + drawing calls) and of presenting; frames over {FrameBudget:0.0} ms per 1,000"));
        bool all = true;
        foreach (var name in (string[])["empty", .. GameScreens])
        {
            if (name == "empty") host.Runtime.Scenes.Load("bench-empty");
            else if (name == "puzzle") host.Runtime.Scenes.Load(Main.ScenePuzzle);
            else if (!views.Open(host.Runtime, name, new ViewOptions(1))) throw new InvalidOperationException("no view " + name);
            for (int i = 0; i < 60; i++) host.RunFrame();
            var whole = new double[frames];
            var own = new double[frames];
            var present = new double[frames];
            for (int i = 0; i < frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                host.RunFrame();
                whole[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                own[i] = (host.LastUpdateSeconds + host.LastRenderSeconds) * 1000;
                present[i] = whole[i] - own[i];
            }
            int over = whole.Count(t => t > FrameBudget);
            var list = host.Draw.LastList;
            Array.Sort(whole);
            Array.Sort(own);
            Array.Sort(present);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name,-8} frame {P(whole, 0.5),6:0.00} {P(whole, 0.99),6:0.00}  own {P(own, 0.5),5:0.00} {P(own, 0.99),5:0.00}  presenting {P(present, 0.5),6:0.00} {P(present, 0.99),6:0.00}  over budget {over * 1000.0 / frames,5:0.0} per 1,000;  {list.Commands.Count} commands, {list.Vertices.Count / 4} quads, {host.Renderer.LastBatches} batches, {host.Renderer.LastFilledPixels / 1e6:0.00} Mpx filled, {host.Renderer.LastHidden} commands of {host.Renderer.LastHiddenPixels / 1e6:0.00} Mpx hidden under a full opaque layer and not drawn"));
            all &= over * 1000 <= frames * 10;
        }
        return all ? 0 : 1;
    }

    private static double P(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
}
