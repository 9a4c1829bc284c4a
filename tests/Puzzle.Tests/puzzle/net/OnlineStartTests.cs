/*
 * Checks how OnlineMatchStart sets up the boards of an online match and waits until all seats are
 * ready. Seated builds a game from three player types, 0 for local, 1 for a remote human and 2 for
 * a computer, and lines it up without a session. The tests then look at the boards, or finish the
 * introduction and call WaitReady frame by frame.
 */
using quorvane.puzzle;

namespace Game.Tests.puzzle.net;

public class OnlineStartTests
{
    private const float Frame = 1f / 60f;

    private sealed class Scene : IPuzzleScene
    {
        public void EnqueueEvent(ControllerEvent ev)
        {
        }
    }

    private static (quorvane.puzzle.Game game, GameViewControl control, SocketGameData blocks, OnlineMatchStart start) Seated(int[] types)
    {
        var game = new quorvane.puzzle.Game { isOnlineMulti = true };
        for (var i = 0; i < 3; i++)
        {
            game.players[i].playerType = types[i];
            game.players[i].position = i + 1;
            game.players[i].userId = 10 + i;
            if (types[i] == Player.TypeLocal)
            {
                // LineUp counts views from this seat, so it has to be set before that call.
                game.myPlayerIndex = i;
            }
        }

        var control = new GameViewControl(game, new GameSetting(), new Random(1));
        var blocks = new SocketGameData(game, (_, _) => { });
        var start = new OnlineMatchStart(game, control, blocks, null);
        start.LineUp(new Scene());
        return (game, control, blocks, start);
    }

    /// <summary>
    /// The host is the first human seat, and only when there are computer seats. In 1, 0, 2 the
    /// human at seat 0 comes first, so the computer is mirrored here too; in 2, 0, 1 the local
    /// player is first and plays it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 1 }, false, true, true, true)]
    [InlineData(new[] { 1, 0, 2 }, false, true, true, true)]
    [InlineData(new[] { 0, 1, 2 }, true, true, false, true)]
    [InlineData(new[] { 2, 0, 1 }, true, true, false, true)]
    [InlineData(new[] { 0, 2, 2 }, true, false, false, false)]
    public void The_line_up_mirrors_remote_humans_and_keeps_the_hosted_seats_played_here(int[] types, bool host, bool view1Mirror, bool view2Mirror, bool others)
    {
        var (game, control, blocks, start) = Seated(types);
        Assert.Equal(host, start.isHost);
        Assert.Equal(host, game.inLocalPlayer);
        Assert.Equal([view1Mirror, view2Mirror], control.gameViews.Skip(1).Select(b => b.IsOnline()));
        Assert.Equal(others, blocks.existOtherPlayer);
        Assert.Equal([1, 2, 3], blocks.info.Select(i => i.position));
        Assert.Equal(1, blocks.GetPlayerInfoIndexByPosition(2));
    }

    [Fact]
    public void The_host_reports_its_computer_seats_ready_with_its_own()
    {
        var (_, _, blocks, start) = Seated([2, 0, 1]);
        start.OnFinishIntroduction();
        Assert.Equal([true, true, false], blocks.info.Select(i => i.ready));
        // Seat 0 is view 2 from seat 1. The last 0 only means that seat 2 has not reported yet.
        Assert.Equal([2, 0, 0], blocks.info.Select(i => i.playerViewType));
        Assert.False(start.WaitReady(Frame));
        // A ready record for seat 2, the one still missing, with four zero bytes and so a checksum
        // of 0.
        blocks.RecieveSendData([4, .. "send"u8, 0, 2, 4, 0, 0, 0, 0, 0, 0, 0x4E, 0x56, 0x51]);
        Assert.True(start.WaitReady(Frame));
    }

    [Fact]
    public void A_seat_that_never_reports_ready_ends_the_wait_through_the_error_exit()
    {
        var (game, control, _, start) = Seated([0, 1, 1]);
        game.isInplay = true;
        start.readyWaitLimit = 2f;
        start.OnFinishIntroduction();
        var frames = 0;
        // The frame cap ends the loop if the timeout never comes. WaitReady returns false even on
        // the frame that times out, so a caller has to look at timedOut as well.
        while (!start.timedOut && frames < 1000)
        {
            Assert.False(start.WaitReady(Frame));
            frames++;
        }

        // Two seconds of frames, give or take the rounding of the summed frame times.
        Assert.InRange(frames, 120, 121);
        Assert.False(game.isInplay);
        Assert.Equal(GameViewControl.PlayState.Opening, control.playState);
    }
}
