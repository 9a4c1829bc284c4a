/*
 * Plays whole three-seat matches in memory, with no network, and checks what the players would see
 * at the end of it. Online wires one match together, and its Step advances two separately
 * simulated remote boards, passes their records to the mirrors through MirrorLink, then advances
 * the match itself. The tests differ in what they disturb: a seat that drops out, or a finish wait
 * that either runs out or is cut short. The two theories at the end need no frames; they call
 * OnEraseBall on a fresh control and look at what it changed.
 */
using quorvane.puzzle;

namespace Game.Tests.puzzle.match;

/// <summary>
/// Online play on one device: the local player at absolute index 0 and two remote humans whose boards run
/// here as computer-played boards, each mirrored into the match through its records.
/// </summary>
public class OnlineMatchTests
{
    /// <summary>
    /// One step is a sixtieth of a second, so frame counts below divide by 60: 900 frames are 15
    /// seconds, and the 60 * 60 limits are one minute.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Takes the place of the network side of the match. A test sets allFinished to decide what the
    /// finish wait is told, and reads ends to see which end messages went out.
    /// </summary>
    private sealed class FakeBlocks : IInGameData
    {
        public bool allFinished;
        public readonly List<(int[] positions, int[] scores)> ends = [];
        public readonly int[] positions = [1, 2, 3];

        public IGameDataSender? sender => null;

        public void Init()
        {
        }

        public void SetGameView(int viewIndex, GameViewBase board)
        {
        }

        public bool CheckAllFinish() => allFinished;

        /// <summary>
        /// The seat index is the place in positions, so 3 gives 2; a position that is not listed
        /// gives -1.
        /// </summary>
        public int GetPlayerInfoIndexByPosition(int position) => Array.IndexOf(positions, position);

        public void SendInGameEnd(int[] positions, int[] scores, int count) => ends.Add((positions, scores));
    }

    /// <summary>
    /// Queued in noticeCommands to report a lost player. It takes a seat position, which counts
    /// from 1 here, so position 3 means the view at index 2.
    /// </summary>
    private sealed class Disconnect(int position) : Command
    {
        public override void Execute(GameViewControl controller) => controller.disconnectPlayer(position);
    }

    private sealed class Online
    {
        public readonly quorvane.puzzle.Game game = new();
        public readonly FakeBlocks blocks = new();
        public readonly GameViewControl control;
        public readonly MatchFlow flow;
        /// <summary>
        /// Slot 0 stays null here and in links, because index 0 is the local player; loops over
        /// both start at 1.
        /// </summary>
        public readonly GameViewOther[] remotes = new GameViewOther[3];
        public readonly MirrorLink[] links = new MirrorLink[3];
        public int frame;

        public Online(int seed)
        {
            Assert.True(game.InitSinglePlay(SeatTests.Reply((0, 1, [1]), (1, 1, [1]), (1, 1, [1]))));
            for (var i = 0; i < 3; i++)
            {
                // Reply hands out positions 10 to 12. They are renumbered 1 to 3 to agree with
                // FakeBlocks.positions, where a lookup of 10 would give -1.
                game.players[i].position = i + 1;
            }

            game.isOnlineMulti = true;
            var setting = GameSetting.LoadShipped();
            control = new GameViewControl(game, setting, new Random(seed)) { socketGameData = blocks, log = new MatchLog() };
            // From here on views 1 and 2 are mirrors, which Step feeds from the remote boards, so
            // this comes before the flow starts.
            control.ChangeGameViewToDummy(true, true);
            flow = new MatchFlow(game, control, new Random(seed)) { gameTransactionId = 5 };
            for (var v = 1; v < 3; v++)
            {
                links[v] = new MirrorLink(v);
                // Each remote board gets its own seed, so the two play differently yet repeatably:
                // seed 3 gives 31 and 32. Its records go to the link of the same index.
                remotes[v] = new GameViewOther(setting, new Random(seed * 10 + v)) { gameDataSender = links[v] };
                remotes[v].Init(null, 0);
            }

            flow.Start();
        }

        /// <summary>
        /// Advances everything by one frame. The remote boards and their links go first, so records
        /// they deliver are there when the match takes its own step. The counter rises last, so the
        /// first call sees frame 0 and after Frames(n) on a new match frame equals n.
        /// </summary>
        public void Step()
        {
            // The remote clients run their own opening on the same clock.
            for (var v = 1; v < 3; v++)
            {
                // The opening drop comes after about one second, play begins after about five, and
                // it stops 1800 frames, or 30 seconds, later.
                if (frame == 61)
                {
                    remotes[v].DropFirstBalls();
                }
                else if (frame == 305)
                {
                    remotes[v].StartGame();
                }
                else if (frame == 305 + 1800)
                {
                    remotes[v].StopGame();
                }

                remotes[v].Tick(Frame);
                remotes[v].StepPhysics(Frame);
                // A view that no longer counts as online gets no more records, although its former
                // remote board keeps ticking.
                if (control.gameViews[v].IsOnline())
                {
                    links[v].Tick(Frame, control.gameViews[v]);
                }
            }

            control.BeginFrame();
            flow.Update(Frame);
            control.Tick(Frame);
            control.FixedStep(Frame);
            frame++;
        }

        public void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                Step();
            }
        }
    }

    [Fact]
    public void Mirrors_follow_their_remote_boards()
    {
        var match = new Online(3);
        // Stops 15 seconds into play, well before the remote boards stop at frame 2105.
        match.Frames(305 + 900);

        for (var v = 1; v < 3; v++)
        {
            var mirror = match.control.gameViews[v];
            Assert.IsType<GameViewDummy>(mirror);
            Assert.True(match.remotes[v].score > 0);
            // A mirror may lag behind its remote board but never run ahead of it, so the remote
            // score is the upper bound.
            Assert.InRange(mirror.score, 1, match.remotes[v].score);
            var remoteIds = match.remotes[v].balls.Select(b => b.uniqueID).ToHashSet();
            // Up to 15 mirrored balls may already be gone from the remote board, since their
            // removal can still be on its way.
            Assert.True(mirror.balls.Count(b => remoteIds.Contains(b.uniqueID)) >= mirror.balls.Count - 15);
        }
    }

    [Fact]
    public void A_dropped_seat_is_taken_over_mid_match_with_its_balls_score_and_medals()
    {
        var match = new Online(4);
        match.Frames(305 + 900);
        var mirror = match.control.gameViews[2];
        // The state is copied out as plain values before the drop, because the view at index 2 is
        // about to be replaced and play goes on.
        var copied = mirror.balls.Select(b => (b.uniqueID, b.type, b.locked)).ToList();
        var (score, medals) = (mirror.score, mirror.unimedal);
        var totalBefore = match.control.totalScore.nowScore;

        match.game.noticeCommands.Add(new Disconnect(3));
        // A single step is enough to carry out the notice, and the balls, score and medals must
        // come through that same step unchanged.
        match.Step();

        var board = Assert.IsType<GameViewOther>(match.control.gameViews[2]);
        Assert.True(match.game.inLocalPlayer);
        Assert.Equal(quorvane.puzzle.Player.TypeDropped, match.game.Player(2).playerType);
        Assert.Equal(copied, board.balls.Select(b => (b.uniqueID, b.type, b.locked)).ToList());
        Assert.Equal((score, medals), (board.score, board.unimedal));
        // The score carried over is already part of the total, so the takeover must not add it
        // again.
        Assert.Equal(totalBefore, match.control.totalScore.nowScore);
        Assert.IsType<GameViewDummy>(match.control.gameViews[1]);

        // A second notice for the same seat changes nothing.
        match.game.noticeCommands.Add(new Disconnect(3));
        match.Step();
        Assert.Same(board, match.control.gameViews[2]);

        Assert.True(match.flow.report is null);
        // The frame limit keeps a match that never reports from hanging the run; the null check
        // after the loop then fails instead.
        while (match.flow.report is null && match.frame < 60 * 60)
        {
            match.Step();
        }

        Assert.NotNull(match.flow.report);
        Assert.True(board.score > score, "the taken-over board did not play on");
        var ids = board.balls.Select(b => b.uniqueID).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // With no copied balls the bound is -1, so any id from 0 up would pass as new.
        var highestCopied = copied.Count == 0 ? -1 : copied.Max(c => c.uniqueID);
        // Balls made after the takeover must continue above the copied ids; numbering that began
        // again could give two balls the same id.
        Assert.All(board.balls.Where(b => !copied.Any(c => c.uniqueID == b.uniqueID)), b => Assert.True(b.uniqueID > highestCopied));
        Assert.Equal(match.control.gameViews.Sum(b => b.score), match.control.totalScore.nowScore);
        Assert.Equal(board.score, match.flow.report!.positionScores!.Single(p => p.position == 3).score);
    }

    [Fact]
    public void The_finish_wait_gives_up_after_about_one_second_and_sends_the_end()
    {
        // allFinished stays false, so the wait can end only by running out of time.
        var match = new Online(5);
        while (match.flow.report is null && match.frame < 60 * 60)
        {
            match.Step();
        }

        Assert.InRange(match.control.finishWaitSeconds, 1.0f, 1.2f);
        // Assert.Single also proves that the end was sent exactly once.
        var (positions, scores) = Assert.Single(match.blocks.ends);
        Assert.Equal([1, 2, 3], positions);
        // The local board is stopped by then; mirrors may still take late records afterwards.
        Assert.Equal(match.control.gameViews[0].score, scores[0]);
    }

    [Fact]
    public void The_finish_wait_ends_at_once_when_every_seat_has_finished()
    {
        var match = new Online(6);
        // Set before the first step, so the wait finds every seat finished the first time it asks
        // and adds no time.
        match.blocks.allFinished = true;
        while (match.flow.report is null && match.frame < 60 * 60)
        {
            match.Step();
        }

        Assert.Equal(0f, match.control.finishWaitSeconds);
        Assert.Single(match.blocks.ends);
    }

    /// <summary>
    /// The count sent is the whole part of erased / ratio: 25 / 10 gives 2 and 9 / 10 gives 0. A
    /// ratio of 0 sends nothing rather than dividing by it.
    /// </summary>
    [Theory]
    [InlineData(10, 25, 2)]
    [InlineData(10, 9, 0)]
    [InlineData(0, 40, 0)]
    [InlineData(4, 12, 3)]
    public void An_erase_sends_its_count_over_the_ratio_to_each_other_board(int ratio, int erased, int each)
    {
        var game = new quorvane.puzzle.Game();
        Assert.True(game.InitSinglePlay(SeatTests.Reply((0, 1, [1]), (2, 1, [1]), (2, 1, [1]))));
        var control = new GameViewControl(game, new GameSetting { ojamaRatio = ratio }, new Random(1));
        control.Init(null);

        // View 1 does the erasing, so its own stock stays 0 while views 0 and 2 each receive the
        // full count, not a share of it.
        control.OnEraseBall(1, erased);

        Assert.Equal([each, 0, each], control.gameViews.Select(b => b.ojamaStockCount));
    }

    /// <summary>
    /// In these cases 150 medals give stage 0, 250 give stage 1 and 650 give stage 2. The pulse
    /// needs both another board and a stage above 0: view 0 with 650 does not pulse, and neither
    /// does view 1 with 150.
    /// </summary>
    [Theory]
    [InlineData(0, 250, 1, 0)]
    [InlineData(0, 650, 2, 0)]
    [InlineData(1, 650, 2, 1)]
    [InlineData(1, 150, 0, 0)]
    public void The_treasure_shows_the_medal_stage_and_pulses_for_other_boards(int view, int medals, int stage, int pulses)
    {
        var game = new quorvane.puzzle.Game();
        Assert.True(game.InitSinglePlay(SeatTests.Reply((0, 1, [1]), (2, 1, [1]), (2, 1, [1]))));
        var control = new GameViewControl(game, new GameSetting(), new Random(1));
        control.Init(null);
        // The medals are put in place first, as the erase call is what brings the treasure up to
        // date.
        control.gameViews[view].unimedal = medals;

        control.OnEraseBall(view, 2);

        Assert.Equal(stage, control.treasureStage);
        Assert.Equal(pulses == 1, control.treasure.isAnimating);
        Assert.Equal(pulses == 1 ? GameViewControl.TreasurePulseScale : GameViewControl.TreasureScale, control.treasure.scale);
    }
}
