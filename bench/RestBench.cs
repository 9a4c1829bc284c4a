using System.Globalization;
using Engine.Physics;
using quorvane.puzzle;

namespace Bench;

/// <summary>
/// `rest [seeds] [rounds]`: the board's physics settings (resting rule and solver passes), the shipped one beside
/// the original and faster ones, in one run: each setting's feel over the seeds (its largest drift from the original setting's,
/// held to 4%, beside the drift of a change too small to matter) and its speed over those matches, warm, as a
/// multiple of real time, the settings in turns.
/// </summary>
internal static class RestBench
{
    private static readonly GameViewBase.BoardPhysics Shipped = GameViewBase.ShippedBoardPhysics;

    // The original feel: the first resting rule, slower to rest.
    private static readonly GameViewBase.BoardPhysics Original = new(new(Speed: 2f, AngularSpeed: 0.1f, Seconds: 0.25f, WakeSpeed: 5f), 5, 2);

    private static (string Name, GameViewBase.BoardPhysics Setting)[] Settings =>
    [
        ("original (slow 2, 0.25 s)", Original),
        ("shipped", Shipped),
        // A change too small to matter: how far chance alone moves the figures over these seeds.
        ("original, +0.5% rest speed", Original with { Rest = Original.Rest with { Speed = Original.Rest.Speed * 1.005f } }),
        // Faster ones the feel does not allow: each moves it further from the original than the shipped one.
        ("shipped, 4/2 passes", Shipped with { VelocityIterations = 4 }),
        ("shipped, wake 6", Shipped with { Rest = Shipped.Rest with { WakeSpeed = 6f } }),
        ("shipped, wake 8", Shipped with { Rest = Shipped.Rest with { WakeSpeed = 8f } }),
        ("shipped, slow 5, wake 6", Shipped with { Rest = Shipped.Rest with { Speed = 5f, WakeSpeed = 6f } }),
        ("shipped, 2 steps", Shipped with { Rest = Shipped.Rest with { Seconds = 0.03f } }),
    ];

    public static int Run(string[] args)
    {
        int seeds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 48;
        int rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 2;
        var settings = Settings;
        try
        {
            GameViewBase.BoardPhysicsInUse = settings[0].Setting;
            FeelBench.Measure(6);
            // Rounds in turns, after a warm-up; the speed is over every seed's match, as chance makes one match long or short.
            var feels = new FeelBench.Feel[settings.Length];
            var wall = new double[settings.Length];
            var played = new double[settings.Length];
            for (int round = 0; round < rounds; round++)
            {
                for (int i = 0; i < settings.Length; i++)
                {
                    GameViewBase.BoardPhysicsInUse = settings[i].Setting;
                    long start = System.Diagnostics.Stopwatch.GetTimestamp();
                    feels[i] = FeelBench.Measure(seeds);
                    wall[i] += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
                    played[i] += feels[i].Seconds;
                }
            }
            int shipped = Array.FindIndex(settings, s => s.Setting == Shipped);
            Console.WriteLine($"board physics settings over seeds 1-{seeds}, {rounds} rounds in turns (drift: the largest relative difference of a feel figure from the original's)");
            for (int i = 0; i < settings.Length; i++)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {settings[i].Name,-28} x{played[i] / wall[i],4:0} real time (x{played[i] / wall[i] / (played[shipped] / wall[shipped]):0.00} of shipped), {feels[i].Moving,4:0.0} moving bodies a board step, drift {feels[i].Drift(feels[0]) * 100,5:0.0}%  {feels[i]}"));
            }
        }
        finally
        {
            GameViewBase.BoardPhysicsInUse = Shipped;
        }
        return 0;
    }
}
