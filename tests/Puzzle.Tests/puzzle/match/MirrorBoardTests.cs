using System.Numerics;
using quorvane.puzzle;

namespace Game.Tests.puzzle.match;

public class MirrorBoardTests
{
    private const float Frame = 1f / 60f;

    private static GameViewDummy Mirror()
    {
        var mirror = new GameViewDummy(new GameSetting(), new Random(1));
        mirror.Init(null, 1);
        mirror.StartGame();
        return mirror;
    }

    [Fact]
    public void Refresh_adds_an_unknown_ball_and_a_second_addball_adds_nothing()
    {
        var mirror = Mirror();
        mirror.ResreshFromRecvData(7, 10f, 20f, 2, false);
        mirror.AddBallFromRecvData(7, 99f, 99f, 1, true);

        var ball = Assert.Single(mirror.balls);
        Assert.Equal((7, 2, false, new Vector2(10f, 20f)), (ball.uniqueID, ball.type, ball.locked, ball.position));

        mirror.ResreshFromRecvData(7, -30f, 40f, 3, true);
        Assert.Equal((3, true, new Vector2(-30f, 40f)), (ball.type, ball.locked, ball.position));
    }

    [Fact]
    public void An_existence_list_removes_every_other_ball_at_once_without_count()
    {
        var mirror = Mirror();
        for (var id = 0; id < 5; id++)
        {
            mirror.AddBallFromRecvData(id, -200f + 80f * id, -250f, 0, false);
        }

        mirror.SetAllTester();
        mirror.TestBallExistFromRecvData(1);
        mirror.TestBallExistFromRecvData(3);
        mirror.DeleteBallsByTester();

        Assert.Equal([1, 3], mirror.balls.Select(b => b.uniqueID));
        Assert.Equal(2, mirror.gameAreaBalls.Count);
        Assert.Equal(0, mirror.erasePink);
    }

    [Fact]
    public void A_deletion_counts_freezes_for_half_a_second_and_not_on_an_empty_mirror()
    {
        var mirror = Mirror();
        mirror.DeleteBallFromRecvData(4);
        Assert.Equal(0f, mirror.deleteIntervalTimer);

        mirror.AddBallFromRecvData(4, 0f, -250f, 1, false);
        mirror.AddBallFromRecvData(5, 80f, -250f, 1, false);
        mirror.DeleteBallFromRecvData(4);
        Assert.Equal(1, mirror.eraseGreen);
        Assert.Equal(GameViewDummy.DeleteFreezeTime, mirror.deleteIntervalTimer);
        Assert.True(mirror.balls[0].body!.Frozen);

        for (var i = 0; i < 31; i++)
        {
            mirror.Tick(Frame);
        }

        Assert.Equal(0f, mirror.deleteIntervalTimer);
        Assert.False(mirror.balls[0].body!.Frozen);
    }

    [Fact]
    public void A_mirror_caps_its_balls_and_keeps_received_positions_on_the_board()
    {
        var mirror = Mirror();
        for (var id = 0; id < 1000; id++)
        {
            mirror.AddBallFromRecvData(id, 3000f, -3000f, id % 4, false);
        }

        Assert.Equal(mirror.MirrorBallLimit, mirror.balls.Count);
        var p = mirror.balls[0].position;
        Assert.InRange(p.X, -GameViewBase.WallX, GameViewBase.WallX);
        Assert.True(p.Y > GameViewBase.FloorY);

        mirror.ResreshFromRecvData(0, float.NaN, float.PositiveInfinity, 1, false);
        Assert.True(float.IsFinite(mirror.balls[0].position.X) && float.IsFinite(mirror.balls[0].position.Y));

        // A colour outside the rules is no ball.
        var other = Mirror();
        other.AddBallFromRecvData(1, 0f, 0f, 9, false);
        Assert.Empty(other.balls);
    }

    [Fact]
    public void Records_apply_only_to_a_mirror_and_a_score_only_rises()
    {
        var mirror = Mirror();
        var record = new InGameRecord(InGameRecord.Kind.SCORE, 1);
        record.items.Add(new InGameRecord.Item(0, 0, false, 0f, 0f, 40000, 12, 0));
        record.items.Add(new InGameRecord.Item(0, 0, false, 0f, 0f, 39000, 15, 0));
        mirror.UpdateScore(39000);
        record.ApplyTo(mirror);
        Assert.Equal((40000, 15), (mirror.score, mirror.unimedal));

        var board = new GameViewOther(new GameSetting(), new Random(1));
        board.Init(null, 1);
        record.ApplyTo(board);
        Assert.Equal(0, board.score);
    }

    [Fact]
    public void A_restored_board_numbers_its_own_balls_above_the_copied_ids()
    {
        var board = new GameViewOther(new GameSetting(), new Random(1));
        board.Init(null, 2);
        var mirror = Mirror();
        mirror.AddBallFromRecvData(41, 0f, -250f, 0, true);
        mirror.AddBallFromRecvData(3, 80f, -250f, 1, false);

        board.restoreFromBallList(mirror.balls);
        var next = board.AddBall(-1f, -1, false);

        Assert.Equal([41, 3, 42], board.balls.Select(b => b.uniqueID));
        Assert.True(board.balls[0].locked);
        Assert.Equal(42, next.uniqueID);
    }

    [Fact]
    public void A_computer_board_with_only_single_balls_erases_nothing_and_tries_again_two_seconds_later()
    {
        var board = new GameViewOther(new GameSetting { intervalTime = 1000 }, new Random(1));
        var control = new RecordingControl();
        board.Init(control, 1);
        board.AddBall(-1, -200f, -250f, 0, false);
        board.AddBall(-1, 0f, -250f, 1, false);
        board.AddBall(-1, 200f, -250f, 2, false);
        board.StartGame();
        for (var i = 0; i < 60 * 5; i++)
        {
            board.Tick(Frame);
        }

        Assert.Empty(control.erases);
        Assert.InRange(board.npcWaitTimer, 0f, 2f);
        Assert.Equal(3, board.balls.Count);
    }
}
