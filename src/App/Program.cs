using System.Globalization;
using Engine;
using Engine.Drawing;
using Engine.Hosting;
using Engine.RaylibHost;
using quorvane;

namespace App;

internal static class Program
{
    // --puzzle [SEED] opens the puzzle's development scene; --puzzle-demo-drag lets a script drag slowly on view 0.
    private static (int Seed, int ScriptedStepFrames)? puzzle;

    // Usage: Quorvane [--headless] [--demo] [--frames N] [--seed N] [--screenshot file.png]
    // The window runs until closed (or for N frames); --screenshot saves the last of the N frames.
    private static int Main(string[] args)
    {
        int? frames = null;
        int seed = Environment.TickCount;
        bool headless = false, demo = false;
        string? screenshot = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seed" when i + 1 < args.Length: seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--screenshot" when i + 1 < args.Length: screenshot = args[++i]; break;
                case "--headless": headless = true; break;
                case "--demo": demo = true; break;
                case "--puzzle" or "--puzzle-demo-drag":
                {
                    int steps = args[i] == "--puzzle-demo-drag" ? 8 : 0;
                    int puzzleSeed = 1;
                    if (i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var given)) { puzzleSeed = given; i++; }
                    puzzle = (puzzleSeed, steps);
                    break;
                }
                default:
                    Console.Error.WriteLine("unknown option: " + args[i]);
                    return 2;
            }
        }
        if (screenshot != null && headless)
        {
            Console.Error.WriteLine("--screenshot needs the window; leave out --headless");
            return 2;
        }
        return headless ? RunHeadless(frames ?? 600, seed, demo) : RunWindow(frames ?? (screenshot != null ? 30 : null), seed, demo, screenshot);
    }

    private static int RunHeadless(int frames, int seed, bool demo)
    {
        using var host = new HeadlessHost(seed, throwOnError: false);
        Start(host.Runtime, demo, host.RunFrame);
        host.RunFrames(frames);
        Console.WriteLine("scenes: " + string.Join(" -> ", host.Runtime.Scenes.History));
        return 0;
    }

    private static int RunWindow(int? frames, int seed, bool demo, string? screenshot)
    {
        WindowHost host;
        try
        {
            host = new WindowHost(new WindowHostOptions { Seed = seed });
        }
        catch (Exception ex) when (ex is FileNotFoundException or InvalidDataException or InvalidOperationException)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
        using (host)
        {
            host.Runtime.Error += e => Console.Error.WriteLine(e);
            Start(host.Runtime, demo, () => host.RunFrame());
            host.Run(frames is { } n ? n - host.FramesRun : null, screenshot);
            Console.WriteLine("scenes: " + string.Join(" -> ", host.Runtime.Scenes.History));
        }
        return 0;
    }

    /// <summary>Boots the game; shows the sample scene when asked or when the game draws nothing yet.</summary>
    private static void Start(Runtime runtime, bool demo, Action runFrame)
    {
        GameEntry.Install(runtime);
        DemoScene.Register(runtime);
        if (puzzle is { } match)
        {
            quorvane.puzzle.PuzzleDevScene.Open(runtime, match.Seed, match.ScriptedStepFrames);
            return;
        }
        if (demo)
        {
            runtime.Scenes.Load(DemoScene.Name);
            return;
        }
        GameEntry.Boot(runtime);
        runFrame();
        runFrame();
        if (DrawSystem.For(runtime)!.LastList.Commands.Count == 0) runtime.Scenes.Load(DemoScene.Name, Engine.Scenes.SceneLoadMode.Additive);
    }
}
