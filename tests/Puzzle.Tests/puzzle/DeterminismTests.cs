using System.Security.Cryptography;
using System.Text;
using quorvane.puzzle;

namespace Game.Tests.puzzle;

public class DeterminismTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_seeded_run_of_three_boards_repeats_exactly()
    {
        var first = Run(7);
        var second = Run(7);

        Assert.Equal(first.hash, second.hash);
        Assert.True(first.erases >= 10, $"only {first.erases} erases");
        Assert.True(first.lockedDropped > 0, "no locked ball reached a board");
        Assert.NotEqual(first.hash, Run(8).hash);
    }

    private static (string hash, int erases, int lockedDropped) Run(int seed)
    {
        var setting = GameSetting.LoadShipped();
        setting.ojamaRatio = 4;
        var control = new RecordingControl();
        var boards = new List<GameViewPlayer>();
        for (var i = 0; i < 3; i++)
        {
            var board = new GameViewPlayer(setting, new Random(seed * 31 + i));
            control.boards.Add(board);
            boards.Add(board);
            board.Init(control, i);
        }

        foreach (var board in boards)
        {
            board.DropFirstBalls();
        }

        Frames(boards, 90, script: null);
        foreach (var board in boards)
        {
            board.StartGame();
        }

        var script = new (int step, List<Ball>? path)[3];
        var lockedDropped = 0;
        Frames(boards, 1800, (frame, i, board) =>
        {
            lockedDropped = Math.Max(lockedDropped, boards.Sum(b => b.balls.Count(x => x.locked)));
            ref var s = ref script[i];
            if (s.path is null)
            {
                if (frame % 15 == i * 5 && !board.isErasingLinks && board.linked.Count > 0)
                {
                    // Press the last group found and drag through its members in search order.
                    s = (1, [.. board.linked[^1]]);
                    board.PointerDown(s.path[0].position);
                }
            }
            else if (s.step < s.path.Count)
            {
                board.PointerMove(s.path[s.step].position);
                s.step++;
            }
            else
            {
                board.PointerUp(board.pointerPosition);
                s = (0, null);
            }
        });

        var text = new StringBuilder();
        foreach (var board in boards)
        {
            text.Append(FormattableString.Invariant(
                $"{board.score} {board.unimedal} {board.erasePink} {board.eraseGreen} {board.eraseYellow} {board.eraseBlue} {board.erasePerfect} {board.linkCount} {board.chainMaxCount} {board.ojamaStockCount}|"));
            foreach (var ball in board.balls)
            {
                var p = ball.position;
                text.Append(FormattableString.Invariant(
                    $"{ball.uniqueID},{ball.type},{ball.locked},{BitConverter.SingleToInt32Bits(p.X)},{BitConverter.SingleToInt32Bits(p.Y)},{BitConverter.SingleToInt32Bits(ball.rotation)};"));
            }
        }

        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
        return (hash, control.erases.Count, lockedDropped);
    }

    private static void Frames(List<GameViewPlayer> boards, int count, Action<int, int, GameViewPlayer>? script)
    {
        for (var frame = 0; frame < count; frame++)
        {
            for (var i = 0; i < boards.Count; i++)
            {
                script?.Invoke(frame, i, boards[i]);
                boards[i].Tick(Frame);
            }

            foreach (var board in boards)
            {
                board.StepPhysics(Frame);
            }
        }
    }
}
