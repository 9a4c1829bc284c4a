using System.Diagnostics;
using System.Globalization;
using quorvane.puzzle;

namespace Bench;

/// <summary>
/// `board`: the physics step of three boards while their balls are awake and colliding: 80 balls each dropped in
/// rows into the empty board, timed over the two seconds in which they fall and pile up.
/// </summary>
internal static class BoardBenchmarks
{
    private const int BallsPerBoard = 80;
    private const int Steps = 120;
    private const float Step = 1f / 60f;

    public static int Run(string[] args)
    {
        int repetitions = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 9;
        var setting = GameSetting.LoadShipped();
        var times = new List<double>();
        for (int r = 0; r <= repetitions; r++)
        {
            var boards = new List<GameViewPlayer>();
            for (var i = 0; i < 3; i++)
            {
                var board = new GameViewPlayer(setting, new Random(100 + i));
                board.Init(null, i);
                for (var n = 0; n < BallsPerBoard; n++)
                {
                    board.AddBall(-1, -228f + 76f * (n % 7) + 4f * (n / 7 % 2), 200f + 68f * (n / 7), -1, false);
                }
                boards.Add(board);
            }
            long start = Stopwatch.GetTimestamp();
            for (int s = 0; s < Steps; s++)
            {
                foreach (var board in boards) board.StepPhysics(Step);
            }
            if (r > 0) times.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds / (Steps * 3));
        }
        times.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"board step, {BallsPerBoard} awake balls falling and colliding: min {times[0]:0.0} us, median {times[times.Count / 2]:0.0} us a board-step"));
        return 0;
    }
}
