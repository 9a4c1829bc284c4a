using System.Diagnostics;
using System.Globalization;
using Engine.RaylibHost;
using Raylib_cs;

namespace Bench;

/// <summary>
/// `memory [SECONDS] [SCREEN] [WARM-UP SECONDS]`: resident memory of the game on a screen (home) against a bare Raylib window
/// drawing 300 quads, each in a process of its own started side by side, at 60 fps for SECONDS (120). Prints each
/// process's resident and anonymous memory and managed heap after the warm-up (ten seconds) and at the end, and the
/// climb in MiB a minute between them (under xvfb-run without a display).
/// </summary>
internal static class MemoryBench
{
    // Seconds before the first sample (the third argument, 10 unless given).
    private static double WarmUp = 10;

    public static int Run(string[] args)
    {
        double seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 120;
        string screen = args.Length > 1 ? args[1] : "home";
        string warmUp = args.Length > 2 ? args[2] : "10";
        WarmUp = double.Parse(warmUp, CultureInfo.InvariantCulture);
        string self = Environment.ProcessPath!;
        string dll = typeof(MemoryBench).Assembly.Location;
        Process Start(string what)
        {
            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
            if (!self.EndsWith("Bench", StringComparison.Ordinal)) start.ArgumentList.Add(dll);
            foreach (var a in (string[])["memory-child", what, seconds.ToString(CultureInfo.InvariantCulture), warmUp]) start.ArgumentList.Add(a);
            return Process.Start(start)!;
        }
        using var bare = Start("bare");
        using var game = Start(screen);
        var bareTask = bare.StandardOutput.ReadToEndAsync();
        var gameTask = game.StandardOutput.ReadToEndAsync();
        bare.WaitForExit();
        game.WaitForExit();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"resident memory over {seconds:0} s at 60 fps, side by side (MiB; warm = after {WarmUp:0} s)"));
        Console.Write(bareTask.Result);
        Console.Write(gameTask.Result);
        return bare.ExitCode == 0 && game.ExitCode == 0 ? 0 : 1;
    }

    /// <summary>One measured process: the bare window or the game on a screen.</summary>
    public static int Child(string[] args)
    {
        string what = args[0];
        double seconds = double.Parse(args[1], CultureInfo.InvariantCulture);
        if (args.Length > 2) WarmUp = double.Parse(args[2], CultureInfo.InvariantCulture);
        return what == "bare" ? Bare(seconds) : Screen(what, seconds);
    }

    private static int Bare(double seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1136, 640, "bare");
        var clock = Stopwatch.StartNew();
        Sample? warm = null;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            for (int i = 0; i < 300; i++) Raylib.DrawRectangle(i * 37 % 1100, i * 23 % 600, 40, 40, new Raylib_cs.Color((byte)i, (byte)(i * 7), (byte)(i * 13), (byte)255));
            Raylib.EndDrawing();
            warm ??= clock.Elapsed.TotalSeconds >= WarmUp ? Sample.Now() : null;
            Pace(start);
        }
        var end = Sample.Now();
        Raylib.CloseWindow();
        Print("bare window, 300 quads", warm, end, seconds);
        return 0;
    }

    private static int Screen(string name, double seconds)
    {
        using var host = new WindowHost(new WindowHostOptions { Title = "bench", TargetFps = 0, VSync = false, Seed = 1, Log = _ => { } });
        quorvane.GameServices.Install(host.Runtime, new quorvane.GameServiceOptions());
        quorvane.GameEntry.Install(host.Runtime);
        if (!GameViews.Create().Open(host.Runtime, name, new ViewOptions(1))) throw new InvalidOperationException("no view " + name);
        using var probe = new AllocProbe();
        var clock = Stopwatch.StartNew();
        Sample? warm = null;
        long allocated = 0;
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            if (warm == null && clock.Elapsed.TotalSeconds >= WarmUp)
            {
                warm = Sample.Now();
                allocated = GC.GetTotalAllocatedBytes();
                frames = host.FramesRun;
                probe.On = true;
                Console.WriteLine($"    at warm-up: {host.Renderer.UploadedTextures} textures on the GPU, {host.Renderer.UploadsTotal} uploads, committed {warm.Value.Committed:0.0} MiB");
            }
            Pace(start);
        }
        Print("game, " + name, warm, Sample.Now(), seconds);
        lock (probe.Types) foreach (var (k, v) in probe.Types.OrderByDescending(p => p.Value).Take(8)) Console.WriteLine($"    allocation samples: {v} x {k}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"    at the end: {host.Renderer.UploadedTextures} textures on the GPU, {host.Renderer.UploadsTotal} uploads; managed allocation after warm-up: {(GC.GetTotalAllocatedBytes() - allocated) / (double)Math.Max(1, host.FramesRun - frames) / 1024:0.0} KiB a frame; {GC.CollectionCount(0)} collections ({GC.CollectionCount(2)} full)"));
        Console.WriteLine("    glyph atlases (band glyphs/pages): " + host.Fonts.Summary);
        Console.WriteLine("    glyphs drawn by band: " + string.Join(", ", host.Draw.LastList.Glyphs.GroupBy(g => FontAtlases.BandFor(g.PixelSize)).OrderBy(g => g.Key).Select(g => $"{g.Key}px {g.Count()}")));
        return 0;
    }

    private static void Pace(long start)
    {
        double rest = 1000.0 / 60 - Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (rest > 1) Thread.Sleep(TimeSpan.FromMilliseconds(rest));
    }

    private static void Print(string name, Sample? warm, Sample end, double seconds)
    {
        var w = warm ?? end;
        double minutes = Math.Max(1e-9, (seconds - WarmUp) / 60);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name,-24} resident {w.Rss,6:0.0} -> {end.Rss,6:0.0} ({(end.Rss - w.Rss) / minutes:+0.0;-0.0} a minute)  anonymous {w.Anon,6:0.0} -> {end.Anon,6:0.0}  managed heap {w.Heap,5:0.0} -> {end.Heap,5:0.0}, committed {end.Committed:0.0}, large objects {end.Large:0.0}"));
    }

    private readonly record struct Sample(double Rss, double Anon, double Heap, double Committed, double Large)
    {
        public static Sample Now()
        {
            double rss = 0, anon = 0;
            foreach (var line in File.ReadLines("/proc/self/smaps_rollup"))
            {
                if (line.StartsWith("Rss:", StringComparison.Ordinal)) rss = Kib(line);
                else if (line.StartsWith("Anonymous:", StringComparison.Ordinal)) anon = Kib(line);
            }
            var info = GC.GetGCMemoryInfo();
            double large = info.GenerationInfo.Length > 3 ? info.GenerationInfo[3].SizeAfterBytes : 0;
            return new Sample(rss / 1024, anon / 1024, GC.GetTotalMemory(false) / 1048576.0, info.TotalCommittedBytes / 1048576.0, large / 1048576.0);
        }

        private static double Kib(string line) => double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
    }
}
