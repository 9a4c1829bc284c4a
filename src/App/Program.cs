using System.Globalization;
using Engine.Hosting;
using quorvane;

namespace App;

internal static class Program
{
    // Usage: Quorvane [--headless] [--frames N] [--seed N]
    private static int Main(string[] args)
    {
        int frames = 600;
        int seed = Environment.TickCount;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--seed" && i + 1 < args.Length) seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
        }

        // The window host comes with the drawing layer; until then the game runs headless.
        using var host = new HeadlessHost(seed, throwOnError: false);
        GameEntry.Install(host.Runtime);
        GameEntry.Boot(host.Runtime);
        host.RunFrames(frames);
        Console.WriteLine("scenes: " + string.Join(" -> ", host.Runtime.Scenes.History));
        return 0;
    }
}
