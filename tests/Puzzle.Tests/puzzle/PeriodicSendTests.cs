using quorvane.puzzle;

namespace Game.Tests.puzzle;

public class PeriodicSendTests
{
    [Theory]
    // timer, period, frame time -> fires, timer after
    [InlineData(1.0f, 1.0f, 0.25f, false, 0.75f)]
    [InlineData(0.25f, 1.0f, 0.25f, true, 1.0f)] // lands exactly on 0: fires and re-arms
    [InlineData(0.2f, 1.0f, 0.25f, true, 0.95f)] // overshoot carried
    [InlineData(0.25f, 1.0f, 2.5f, true, 0.75f)] // a long frame re-arms within one period
    [InlineData(0f, 1.0f, 0.25f, false, 0f)] // switched off
    [InlineData(-1f, 1.0f, 0.25f, false, -1f)]
    public void A_send_timer(float timer, float period, float frame, bool fires, float after)
    {
        Assert.Equal(fires, GameViewPlayer.RunSendTimer(ref timer, period, frame));
        Assert.Equal(after, timer, 5);
    }

    [Fact]
    public void A_timer_that_lands_on_0_keeps_the_board_sending()
    {
        var board = new Board();
        board.View.RefreshStartTime = 0.5f;
        board.View.RefreshTime = 0.5f;
        board.View.BallExistCheckStartTime = 1f;
        board.View.BallExistCheckTime = 1f;
        board.View.Init(board.Control, 0);
        board.Put(0f, -250f, 0);
        board.View.StartGame();

        // Quarter-second frames: 0.5 and 1.0 are reached exactly. The first tick is the start's own frame, in
        // which the loop already ran its first pass.
        for (var i = 0; i < 17; i++)
        {
            board.View.Tick(0.25f);
        }

        Assert.Equal(8, board.Sender.Count("REFRESH"));
        Assert.Equal(4, board.Sender.Count("BALL_EXIST_CHECK"));
        Assert.Contains("BALL_EXIST_CHECK 0 0", board.Sender.records);
        Assert.Equal(4, board.Sender.Count("SCORE"));
    }

    [Fact]
    public void A_start_time_of_0_switches_the_refresh_off()
    {
        var board = new Board();
        board.View.RefreshStartTime = 0f;
        board.View.Init(board.Control, 0);
        board.Start();

        board.Frames(600);

        Assert.Equal(0, board.Sender.Count("REFRESH"));
        Assert.True(board.Sender.Count("BALL_EXIST_CHECK") > 0);
    }

    [Fact]
    public void The_send_timers_stand_still_while_an_erase_runs()
    {
        var (board, link) = Board.WithLink(3);
        board.Drag(link);

        var timer = board.View.RefreshTimer;
        board.Frames(40);

        Assert.True(board.View.isErasingLinks);
        Assert.Equal(timer, board.View.RefreshTimer);
    }
}
