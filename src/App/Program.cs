using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.RaylibHost;
using quorvane;

namespace App;

internal static class Program
{
    // What --help prints: every mode and setting, the same list as the README's.
    internal const string Help = """
        Usage: ./run [OPTION...]      (the built game alone: dotnet src/App/bin/Release/net10.0/Quorvane.dll [OPTION...])

        ./run builds what changed, starts the local server (unless QUORVANE_SERVER_URL names one) and opens the
        game window, on a virtual screen when there is no display.

        Modes
          (no option)            the game from its title, until the window is closed
          --view NAME            opens one screen or popup on sample data
          --view list            lists the names --view takes
          --headless             no window: runs the frames (600 unless --frames) and prints the scenes it went through
          --frames N             stops after N frames, each a fixed 1/60 s: the same --seed and N draw the same picture
          --screenshot FILE      saves the last frame as PNG (after 30 frames unless --frames); not with --headless
          --help, -h             this text

        Settings
          --size WxH             the window's size in pixels (1136x640)
          --seed N               the seed of the game's random draws (a new one each run)
          QUORVANE_DATA          the game's data folder (quorvane in the user's data folder, ~/.local/share)
          QUORVANE_SERVER_URL    the server the game talks to; ./run then starts no local server
          QUORVANE_LOCAL_PORT    the local server's port (5080; when 5080 is taken ./run takes a free one)
          QUORVANE_MATCH_PORT    the local server's online-match port (5090; a free one when ./run took a free port)
          QUORVANE_FONT          the Japanese font, a .ttf or .otf file (IPAexGothic, found through fontconfig)

        Links (an invitation the game was started with)
          quorvane://invite?inviteUserId=ID&inviteTransactionId=ID
          --url URL, --url=URL   the same link given as an option
          --inviteUserId=ID --inviteTransactionId=ID

        Data and stopping
          A bare ./run keeps the local server's accounts in .data/server and its logs in .data/logs (beside ./run),
          the game's own data in QUORVANE_DATA. Closing the window (or Ctrl+C in the terminal) stops the game and
          the local server ./run started with it.

        In the window F12 saves a screenshot into ./screenshots.
        """;

    private static int Main(string[] args)
    {
        int? frames = null;
        int seed = Environment.TickCount;
        int width = 1136, height = 640;
        bool headless = false;
        string? view = null;
        int? viewSeed = null;
        string? screenshot = null;
        var links = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            bool ok = true;
            int option = i;
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length: ok = TryParseCount(args[++i], out int n); frames = n; break;
                case "--seed" when i + 1 < args.Length: ok = int.TryParse(args[++i], CultureInfo.InvariantCulture, out seed); viewSeed = seed; break;
                case "--size" when i + 1 < args.Length: ok = TryParseSize(args[++i], out width, out height); break;
                case "--screenshot" when i + 1 < args.Length: screenshot = args[++i]; break;
                case "--help" or "-h": Console.WriteLine(Help); return 0;
                case "--url" when i + 1 < args.Length: links.Add(args[i]); links.Add(args[++i]); break;
                case "--headless": headless = true; break;
                // A screen or popup on sample data (the puzzle's match seeded by --seed, else 1); "list" names them.
                case "--view" when i + 1 < args.Length: view = args[++i]; ok = view == ViewCatalog.ListName || GameStart.Views().Find(view) != null; break;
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
        if (view == ViewCatalog.ListName)
        {
            Console.WriteLine(GameStart.Views().Listing());
            return 0;
        }
        var game = new GameStart(view, new ViewOptions(viewSeed ?? 1), links);
        string dataFolder = GameEntry.DataFolderPath(Environment.GetEnvironmentVariable);
        // One copy per data folder: a second would write the same saves.
        using var folderLock = Engine.Device.DataFolderLock.TryTake(dataFolder, out string refusal);
        if (folderLock == null)
        {
            Console.Error.WriteLine(refusal);
            return 1;
        }
        // The methods the last start compiled are compiled again on spare cores while this one starts.
        System.Runtime.ProfileOptimization.SetProfileRoot(dataFolder);
        System.Runtime.ProfileOptimization.StartProfile("startup.jitprofile");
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
            host = new WindowHost(new WindowHostOptions { Seed = seed, Width = width, Height = height, DataFolder = dataFolder, FixedStep = frames != null });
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
