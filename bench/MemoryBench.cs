using System.Diagnostics;
using System.Globalization;
using Engine.RaylibHost;
using Raylib_cs;

namespace Bench;

/// <summary>
/// `memory [SECONDS] [SCREEN] [WARM-UP SECONDS]`: resident memory of the game on a screen (home) against a bare Raylib window
/// drawing 300 quads, each in a process of its own started side by side, at 60 fps for SECONDS (300) after a warm-up.
/// The game's warm-up counts from the moment its screen has filled (a view without a server fills once its master
/// request has timed out). Prints each process's resident and anonymous memory and managed heap after the warm-up
/// (90 seconds), every minute after it and at the end, the climb in MiB a minute fitted through those samples, and
/// the mappings that grew most (under xvfb-run without a display).
/// </summary>
internal static class MemoryBench
{
    // Seconds before the first sample (the third argument, 90 unless given): about a minute in, the runtime compiles
    // the renderer's per-frame methods again, optimised (they run only on frames that change the picture), and the
    // compiler's scratch memory stays with its thread: a one-off step of 5-7 MiB that belongs to the warm-up.
    private static double WarmUp = 90;

    public static int Run(string[] args)
    {
        double seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 300;
        string screen = args.Length > 1 ? args[1] : "home";
        string warmUp = args.Length > 2 ? args[2] : "90";
        WarmUp = double.Parse(warmUp, CultureInfo.InvariantCulture);
        string self = Environment.ProcessPath!;
        string dll = typeof(MemoryBench).Assembly.Location;
        Process Start(string what)
        {
            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
            if (!self.EndsWith("Bench", StringComparison.Ordinal)) start.ArgumentList.Add(dll);
            foreach (var a in (string[])["memory-child", what, seconds.ToString(CultureInfo.InvariantCulture), warmUp]) start.ArgumentList.Add(a);
            return Process.Start(start)!;
        }
        using var bare = Start("bare");
        using var game = Start(screen);
        var bareTask = Watch(bare);
        var gameTask = Watch(game);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"resident memory over {seconds:0} s at 60 fps after a warm-up of {WarmUp:0} s, side by side (MiB)"));
        Console.Write(bareTask.Result);
        Console.Write(gameTask.Result);
        return bare.ExitCode == 0 && game.ExitCode == 0 ? 0 : 1;
    }

    // What a child prints, with the mappings that grew between its warm-up and end read from here: reading its smaps
    // in the child would allocate megabytes in the very process being measured.
    private static async Task<string> Watch(Process child)
    {
        var text = new System.Text.StringBuilder();
        Dictionary<string, double> atWarmUp = [];
        string grownLine = "";
        while (await child.StandardOutput.ReadLineAsync() is { } line)
        {
            if (line == WarmMark) atWarmUp = Mappings(child.Id);
            else if (line == EndMark)
            {
                var grown = Mappings(child.Id).Select(p => (p.Key, Grew: p.Value - atWarmUp.GetValueOrDefault(p.Key)))
                    .Where(p => Math.Abs(p.Grew) >= 0.1).OrderByDescending(p => Math.Abs(p.Grew)).Take(6);
                grownLine = "    resident change by mapping after warm-up (MiB): " +
                    string.Join(", ", grown.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Key} {p.Grew:+0.0;-0.0}")));
                await child.StandardInput.WriteLineAsync();
                await child.StandardInput.FlushAsync();
            }
            else text.AppendLine(line);
        }
        await child.WaitForExitAsync();
        return text.AppendLine(grownLine).ToString();
    }

    private const string WarmMark = "@warm", EndMark = "@end";

    // Resident MiB by mapping name (a file's name, [heap], [anon] ...) from a process's smaps.
    private static Dictionary<string, double> Mappings(int pid)
    {
        var sums = new Dictionary<string, double>();
        string current = "[anon]";
        foreach (var line in File.ReadLines($"/proc/{pid}/smaps"))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-', StringComparison.Ordinal))
            {
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                current = parts.Length > 5 ? Path.GetFileName(parts[5].Trim()) : "[anon]";
                if (current.Length == 0) current = parts[5].Trim();
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                sums[current] = sums.GetValueOrDefault(current) + Kib(line) / 1024;
        }
        return sums;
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
        var samples = new Samples();
        while (samples.Elapsed < WarmUp + seconds)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            for (int i = 0; i < 300; i++) Raylib.DrawRectangle(i * 37 % 1100, i * 23 % 600, 40, 40, new Raylib_cs.Color((byte)i, (byte)(i * 7), (byte)(i * 13), (byte)255));
            Raylib.EndDrawing();
            samples.Take();
            Pace(start);
        }
        samples.End();
        Raylib.CloseWindow();
        samples.Print("bare window, 300 quads");
        return 0;
    }

    private static int Screen(string name, double seconds)
    {
        using var host = new WindowHost(new WindowHostOptions { Title = "bench", TargetFps = 0, VSync = false, Seed = 1, Log = _ => { } });
        quorvane.GameServices.Install(host.Runtime, new quorvane.GameServiceOptions());
        quorvane.GameEntry.Install(host.Runtime);
        if (!GameViews.Create().Open(host.Runtime, name, new ViewOptions(1))) throw new InvalidOperationException("no view " + name);
        using var probe = new AllocProbe();
        var samples = new Samples { Ready = false };
        long allocated = 0;
        int frames = 0;
        string atWarmUp = "";
        while (!samples.Ready || samples.Elapsed < WarmUp + seconds)
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            if (!samples.Ready && host.Runtime.Scenes.Loaded.Count > 0 && !host.Runtime.FindAll<ViewContent>().Any(v => v.Waiting)) samples.Ready = true;
            if (samples.Take() && samples.Count == 1)
            {
                allocated = GC.GetTotalAllocatedBytes();
                frames = host.FramesRun;
                probe.On = true;
                atWarmUp = $"    at warm-up: {host.Renderer.UploadedTextures} textures on the GPU, {host.Renderer.UploadsTotal} uploads";
            }
            Pace(start);
        }
        samples.End();
        samples.Print("game, " + name);
        Console.WriteLine(atWarmUp);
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

    /// <summary>Samples after the warm-up and each minute after it; the slope is a least-squares fit through them.</summary>
    private sealed class Samples
    {
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private readonly List<(double At, Sample Value)> taken = [];

        /// <summary>Whether what is measured has begun: the warm-up and the run count from then.</summary>
        public bool Ready
        {
            get => clock.IsRunning;
            set
            {
                if (value && !clock.IsRunning) clock.Restart();
                else if (!value) clock.Reset();
            }
        }

        public double Elapsed => clock.Elapsed.TotalSeconds;
        public int Count => taken.Count;

        /// <summary>Takes a sample when the next one is due; true when it did.</summary>
        public bool Take()
        {
            if (!Ready) return false;
            double due = WarmUp + 60 * taken.Count;
            if (Elapsed < due) return false;
            taken.Add((Elapsed, Sample.Now()));
            if (taken.Count == 1) Mark(WarmMark);
            return true;
        }

        public void End()
        {
            // The last minute's sample may fall on the end itself.
            if (taken.Count == 0 || Elapsed - taken[^1].At > 1) taken.Add((Elapsed, Sample.Now()));
            Mark(EndMark);
            // The parent reads this process's mappings now, before anything is given back.
            Console.In.ReadLine();
        }

        private static void Mark(string mark)
        {
            Console.WriteLine(mark);
            Console.Out.Flush();
        }

        public void Print(string name)
        {
            var (w, end) = (taken[0].Value, taken[^1].Value);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name,-24} resident {w.Rss,6:0.0} -> {end.Rss,6:0.0} ({Slope():+0.00;-0.00} a minute, fitted)  anonymous {w.Anon,6:0.0} -> {end.Anon,6:0.0}  managed heap {w.Heap,5:0.0} -> {end.Heap,5:0.0}, committed {end.Committed:0.0}, large objects {end.Large:0.0}"));
            foreach (var (at, s) in taken)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"    {at,5:0} s  resident {s.Rss,6:0.0}  anonymous {s.Anon,6:0.0}  managed heap {s.Heap,5:0.0}  committed {s.Committed,5:0.0}"));
        }

        private double Slope()
        {
            if (taken.Count < 2) return 0;
            double mx = taken.Average(t => t.At), my = taken.Average(t => t.Value.Rss);
            double num = taken.Sum(t => (t.At - mx) * (t.Value.Rss - my)), den = taken.Sum(t => (t.At - mx) * (t.At - mx));
            return den == 0 ? 0 : num / den * 60;
        }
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

    }

    private static double Kib(string line) => double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
}
