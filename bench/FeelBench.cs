using System.Globalization;
using quorvane.puzzle;

namespace Bench;

/// <summary>
/// `feel [seeds]`: the board's feel over seeded matches, to hold the physics to: every board's erases, links
/// and chains, and how long the first drop takes to settle (until every ball on every board moves slower than 5
/// units a second), summed over the seeds.
/// </summary>
internal static class FeelBench
{
    private const float Settled = 5f;

    public static int Run(string[] args)
    {
        int seeds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 6;
        long erases = 0, links = 0, chains = 0, chainMax = 0, settleFrames = 0;
        var hashes = new List<string>();
        for (int seed = 1; seed <= seeds; seed++)
        {
            var simulation = new MatchSimulation(seed);
            simulation.Start();
            int settledAt = -1;
            bool dropped = false;
            while (simulation.flow.report is null && simulation.frames < 60 * 600)
            {
                simulation.Step();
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
            for (int v = 0; v < simulation.control.gameViews.Length; v++)
            {
                var board = simulation.control.gameViews[v];
                erases += board.erasePink + board.eraseGreen + board.eraseYellow + board.eraseBlue;
                links += board.linkCount;
                chains += board.chainTotalCount;
                chainMax += board.chainMaxCount;
            }
            settleFrames += settledAt;
            hashes.Add(simulation.StateHash()[..12]);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"feel over seeds 1-{seeds}, all boards: erases {erases}, links {links}, chains {chains}, longest chains summed {chainMax}; first drop settles in {settleFrames / (double)seeds:0.0} frames on average"));
        Console.WriteLine("  state hashes " + string.Join(" ", hashes));
        return 0;
    }
}
