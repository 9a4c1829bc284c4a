using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Bench;

/// <summary>
/// `startup [N]`: from a process's start to its first picture, the game (its window host and scenes from the
/// boot, as the executable runs them, until the splash's first frame is presented) against a bare Raylib-cs
/// window drawing one frame, each a process of its own, in turns, N times each (5), both with the runtime's
/// default tiering (under xvfb-run without a display).
/// </summary>
internal static class StartupBench
{
    public static int Run(string[] args)
    {
        int repetitions = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        string self = Environment.ProcessPath!;
        string dll = typeof(StartupBench).Assembly.Location;
        string data = Directory.CreateTempSubdirectory("quorvane-startup").FullName;
        try
        {
            var bare = new List<double>();
            var ours = new List<double>();
            for (int i = 0; i < repetitions + 1; i++)
            {
                string[] prefix = self.EndsWith("Bench", StringComparison.Ordinal) ? [] : [dll];
                double b = Time(self, [.. prefix, "bare-window"], data);
                double g = Time(self, [.. prefix, "game-window"], data);
                // The first pair warms the disk cache.
                if (i == 0) continue;
                bare.Add(b);
                ours.Add(g);
            }
            bare.Sort();
            ours.Sort();
            double mb = bare[bare.Count / 2], mg = ours[ours.Count / 2];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start to first picture and exit, {repetitions} runs each, in turns"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare Raylib-cs window, one frame   min {bare[0],6:0} ms  median {mb,6:0} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the game, the splash's first frame min {ours[0],6:0} ms  median {mg,6:0} ms  x{mg / mb:0.00} of the bare window"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        return 0;
    }

    private static double Time(string file, string[] args, string data)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        // As the game runs: the runtime's default tiering, no server to wait for, a data folder of its own.
        start.Environment["DOTNET_TieredCompilation"] = "1";
        start.Environment["QUORVANE_DATA"] = data;
        start.Environment["QUORVANE_SERVER_URL"] = "http://127.0.0.1:9";
        long t0 = Stopwatch.GetTimestamp();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{string.Join(' ', args)} failed: {output.Result}{errors.Result}");
        // The child says when its picture went up, counted from the moment it was started here.
        double ticks = double.Parse(output.Result.Trim().Split('\n')[^1], CultureInfo.InvariantCulture);
        return (ticks - t0) * 1000.0 / Stopwatch.Frequency;
    }

    /// <summary>The game's own entry point (its window, a data folder of its own), until its first picture is presented.</summary>
    public static int GameWindow()
    {
        var main = System.Reflection.Assembly.Load("Quorvane").GetType("App.Program")!.GetMethod("Main", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        int code = (int)main.Invoke(null, [new[] { "--frames", "30", "--seed", "1" }])!;
        Console.WriteLine(Engine.RaylibHost.WindowHost.FirstPictureTimestamp.ToString(CultureInfo.InvariantCulture));
        return code;
    }

    /// <summary>The baseline: a Raylib-cs window, one frame drawn, closed.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1136, 640, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawRectangle(100, 100, 200, 100, Raylib_cs.Color.Pink);
        Raylib.EndDrawing();
        long shown = Stopwatch.GetTimestamp();
        Raylib.CloseWindow();
        Console.WriteLine(shown.ToString(CultureInfo.InvariantCulture));
        return 0;
    }
}
