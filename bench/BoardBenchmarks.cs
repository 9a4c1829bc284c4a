using BenchmarkDotNet.Attributes;
using quorvane.puzzle;

namespace Bench;

/// <summary>Three settled boards of 80 balls each: one physics step and one group search of all three.</summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    private const int BallsPerBoard = 80;
    private const float Step = 1f / 60f;

    private readonly List<GameViewPlayer> boards = [];

    [GlobalSetup]
    public void Setup()
    {
        var setting = GameSetting.LoadShipped();
        for (var i = 0; i < 3; i++)
        {
            var board = new GameViewPlayer(setting, new Random(100 + i));
            board.Init(null, i);
            for (var n = 0; n < BallsPerBoard; n++)
            {
                board.AddBall(-1, -228f + 76f * (n % 7) + 4f * (n / 7 % 2), -252f + 68f * (n / 7), -1, false);
            }

            for (var s = 0; s < 600; s++)
            {
                board.StepPhysics(Step);
            }

            boards.Add(board);
        }
    }

    [Benchmark]
    public void PhysicsStepThreeBoards()
    {
        foreach (var board in boards)
        {
            board.StepPhysics(Step);
        }
    }

    [Benchmark]
    public int GroupSearchThreeBoards()
    {
        var groups = 0;
        foreach (var board in boards)
        {
            board.UpdateBall(board.gameSetting.minLinkCount);
            groups += board.linked.Count;
        }

        return groups;
    }
}
