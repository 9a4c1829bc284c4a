using System.Globalization;
using quorvane.puzzle;

namespace Bench;

/// <summary>
/// `feel [seeds]`: the board's feel over seeded matches, to hold the physics to: every board's erases, links
/// and chains, and how long the first drop takes to settle (until every ball on every board moves slower than 5
/// units a second), summed over the seeds; beside them, the work the physics had: moving bodies a board step.
/// </summary>
internal static class FeelBench
{
    private const float Settled = 5f;

    /// <summary>The board's feel over the seeds: erases, links, chains, longest chains summed, first-drop settle frames.</summary>
    public readonly record struct Feel(long Erases, long Links, long Chains, long ChainMax, double Settle, double Seconds, double Moving = 0)
    {
        /// <summary>The largest relative difference of any figure from the baseline's.</summary>
        public double Drift(Feel b) => new[]
        {
            Rel(Erases, b.Erases), Rel(Links, b.Links), Rel(Chains, b.Chains), Rel(ChainMax, b.ChainMax), Rel(Settle, b.Settle),
        }.Max();

        private static double Rel(double a, double b) => b == 0 ? (a == 0 ? 0 : 1) : Math.Abs(a - b) / b;

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"erases {Erases}, links {Links}, chains {Chains}, longest chains summed {ChainMax}; first drop settles in {Settle:0.0} frames on average");
    }

    public static Feel Measure(int seeds, List<string>? hashes = null)
    {
        long erases = 0, links = 0, chains = 0, chainMax = 0, settleFrames = 0, movingBodies = 0, boardSteps = 0;
        double seconds = 0;
        for (int seed = 1; seed <= seeds; seed++)
        {
            var simulation = new MatchSimulation(seed);
            simulation.Start();
            int settledAt = -1;
            bool dropped = false;
            while (simulation.flow.report is null && simulation.frames < 60 * 600)
            {
                simulation.Step();
                foreach (var board in simulation.control.gameViews)
                {
                    boardSteps++;
                    foreach (var body in board.world.Aether.BodyList)
                    {
                        if (body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) movingBodies++;
                    }
                }
                if (settledAt >= 0) continue;
                bool any = false, moving = false;
                foreach (var board in simulation.control.gameViews)
                {
                    foreach (var ball in board.balls)
                    {
                        any = true;
                        if (ball.GetSpeed() >= Settled) moving = true;
                    }
                }
                dropped |= any;
                if (dropped && !moving) settledAt = simulation.frames;
            }
            foreach (var board in simulation.control.gameViews)
            {
                erases += board.erasePink + board.eraseGreen + board.eraseYellow + board.eraseBlue;
                links += board.linkCount;
                chains += board.chainTotalCount;
                chainMax += board.chainMaxCount;
            }
            settleFrames += settledAt;
            seconds += simulation.simulatedSeconds;
            hashes?.Add(simulation.StateHash()[..12]);
        }
        return new Feel(erases, links, chains, chainMax, settleFrames / (double)seeds, seconds, movingBodies / (double)boardSteps);
    }

    public static int Run(string[] args)
    {
        int seeds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 6;
        var hashes = new List<string>();
        var feel = Measure(seeds, hashes);
        Console.WriteLine($"feel over seeds 1-{seeds}, all boards: {feel}");
        Console.WriteLine("  state hashes " + string.Join(" ", hashes));
        return 0;
    }
}
