using System.Globalization;
using Engine.Physics;
using quorvane.puzzle;

namespace Bench;

/// <summary>
/// `rest [seeds]`: the board's resting rule, the shipped one beside others, in one run: each rule's
/// feel over the seeds (its largest drift from the shipped rule's, held to 4%, beside the drift of a change too
/// small to matter) and its speed over those matches, warm, as a multiple of real time, the rules in turns.
/// </summary>
internal static class RestBench
{
    private static readonly (string Name, PhysicsRest Rule)[] Rules =
    [
        ("shipped", GameViewBase.ShippedBallRest),
        // A change too small to matter: how far chance alone moves the figures over these seeds.
        ("shipped, +0.5% speed", GameViewBase.ShippedBallRest with { Speed = GameViewBase.ShippedBallRest.Speed * 1.005f }),
        // The rule before it: slower to rest.
        ("slow 2, 0.25 s (before)", new(Speed: 2f, AngularSpeed: 0.1f, Seconds: 0.25f, WakeSpeed: 5f)),
        ("slow 4, 0.1 s, wake 5", new(Speed: 4f, AngularSpeed: 0.2f, Seconds: 0.1f, WakeSpeed: 5f)),
        ("slow 4, 0.05 s, wake 8", new(Speed: 4f, AngularSpeed: 0.2f, Seconds: 0.05f, WakeSpeed: 8f)),
    ];

    public static int Run(string[] args)
    {
        int seeds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 48;
        try
        {
            GameViewBase.BallRest = Rules[0].Rule;
            FeelBench.Measure(6);
            // Two rounds in turns, after a warm-up; the speed is over every seed's match, as chance makes one match long or short.
            var feels = new FeelBench.Feel[Rules.Length];
            var wall = new double[Rules.Length];
            var played = new double[Rules.Length];
            for (int round = 0; round < 2; round++)
            {
                for (int i = 0; i < Rules.Length; i++)
                {
                    GameViewBase.BallRest = Rules[i].Rule;
                    long start = System.Diagnostics.Stopwatch.GetTimestamp();
                    feels[i] = FeelBench.Measure(seeds);
                    wall[i] += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
                    played[i] += feels[i].Seconds;
                }
            }
            Console.WriteLine($"resting rules over seeds 1-{seeds}, two rounds in turns (drift: the largest relative difference of a feel figure from the shipped rule's)");
            for (int i = 0; i < Rules.Length; i++)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {Rules[i].Name,-24} x{played[i] / wall[i],4:0} real time (x{played[i] / wall[i] / (played[0] / wall[0]):0.00} of shipped)  drift {feels[i].Drift(feels[0]) * 100,5:0.0}%  {feels[i]}"));
            }
        }
        finally
        {
            GameViewBase.BallRest = GameViewBase.ShippedBallRest;
        }
        return 0;
    }
}
