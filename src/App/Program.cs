using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.RaylibHost;
using quorvane;

namespace App;

internal static class Program
{
    // Usage: Quorvane [--headless] [--demo] [--puzzle [SEED]|--puzzle-demo-drag [SEED]] [--dev-dialog|--dev-download|--dev-download-confirm]
    //                 [--frames N] [--seed N] [--size WxH] [--screenshot file.png]
    // The window runs until closed (or for N frames); --screenshot saves the last of the N frames.
    private static int Main(string[] args)
    {
        int? frames = null;
        int seed = Environment.TickCount;
        int width = 1136, height = 640;
        bool headless = false, demo = false;
        string? devDialog = null;
        (int Seed, int ScriptedStepFrames)? puzzle = null;
        string? screenshot = null;
        var links = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            bool ok = true;
            int option = i;
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length: ok = TryParseCount(args[++i], out int n); frames = n; break;
                case "--seed" when i + 1 < args.Length: ok = int.TryParse(args[++i], CultureInfo.InvariantCulture, out seed); break;
                case "--size" when i + 1 < args.Length: ok = TryParseSize(args[++i], out width, out height); break;
                case "--screenshot" when i + 1 < args.Length: screenshot = args[++i]; break;
                case "--headless": headless = true; break;
                case "--demo": demo = true; break;
                case "--dev-dialog": devDialog = "error"; break;
                case "--dev-download": devDialog = "download"; break;
                case "--dev-download-confirm": devDialog = "download-confirm"; break;
                // The puzzle's development scene; with -demo-drag a script plays view 0 slowly.
                case "--puzzle" or "--puzzle-demo-drag":
                {
                    int steps = args[i] == "--puzzle-demo-drag" ? 8 : 0;
                    int puzzleSeed = 1;
                    if (i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var given)) { puzzleSeed = given; i++; }
                    puzzle = (puzzleSeed, steps);
                    break;
                }
                default:
                    // A deep link the game was started with (an invitation).
                    ok = LaunchLink.IsLinkArgument(args[i]);
                    if (ok) links.Add(args[i]);
                    break;
            }
            if (!ok)
            {
                Console.Error.WriteLine("bad option: " + string.Join(' ', args[option..(i + 1)]));
                return 2;
            }
        }
        if (screenshot != null && headless)
        {
            Console.Error.WriteLine("--screenshot needs the window; leave out --headless");
            return 2;
        }
        var game = new GameStart(demo, devDialog, links, puzzle);
        string dataFolder = GameEntry.DataFolderPath(Environment.GetEnvironmentVariable);
        // One copy per data folder: a second would write the same saves.
        using var folderLock = Engine.Device.DataFolderLock.TryTake(dataFolder, out string refusal);
        if (folderLock == null)
        {
            Console.Error.WriteLine(refusal);
            return 1;
        }
        return headless
            ? RunHeadless(frames ?? 600, seed, width, height, dataFolder, game)
            : RunWindow(frames ?? (screenshot != null ? 30 : null), seed, width, height, dataFolder, screenshot, game);
    }

    private static int RunHeadless(int frames, int seed, int width, int height, string dataFolder, GameStart game)
    {
        using var host = new HeadlessHost(seed, dataFolder, throwOnError: false);
        (host.Screen.Width, host.Screen.Height) = (width, height);
        game.Start(host.Runtime);
        host.RunFrames(frames);
        Console.WriteLine("scenes: " + string.Join(" -> ", host.Runtime.Scenes.History));
        return 0;
    }

    private static int RunWindow(int? frames, int seed, int width, int height, string dataFolder, string? screenshot, GameStart game)
    {
        WindowHost host;
        try
        {
            host = new WindowHost(new WindowHostOptions { Seed = seed, Width = width, Height = height, DataFolder = dataFolder });
        }
        catch (Exception ex) when (ex is FileNotFoundException or InvalidDataException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
        using (host)
        {
            game.Start(host.Runtime);
            host.Run(frames, screenshot);
            Console.WriteLine("scenes: " + string.Join(" -> ", host.Runtime.Scenes.History));
        }
        return 0;
    }

    private static bool TryParseCount(string text, out int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count > 0;

    /// <summary>"1136x640": two positive pixel counts.</summary>
    internal static bool TryParseSize(string text, out int width, out int height)
    {
        height = 0;
        var parts = text.Split('x', 'X');
        return TryParseCount(parts[0], out width) && parts.Length == 2 && TryParseCount(parts[1], out height);
    }
}
