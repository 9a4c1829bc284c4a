using quorvane.puzzle;

namespace Game.Tests.puzzle;

public class EraseSequenceTests
{
    [Fact]
    public void A_two_ball_link_erases_without_a_chain_window()
    {
        var (board, link) = Board.WithLink(2);

        board.Drag(link);
        var frames = board.FramesUntil(() => !board.View.isErasingLinks);

        // The release pass erases; the pause is the erase time (24 frames), no window follows.
        Assert.InRange(frames, 23, 25);
        Assert.Equal(20, board.View.score);
        Assert.Equal([(0, 2)], board.Control.erases);
        Assert.Equal([(0, 2, 1)], board.Control.gauges);
        Assert.Equal((2, 0, 0, 1), (board.View.erasePink, board.View.chainMaxCount, board.View.chainTotalCount, board.View.linkCount));
        Assert.All(link, b => Assert.True(b.isDestroyed));
        Assert.Equal(["DELETEBALL 0 0", "DELETEBALL 0 1"], board.Sender.records.Where(r => r.StartsWith("DELETEBALL", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_three_ball_link_opens_the_chain_window()
    {
        var (board, link) = Board.WithLink(3);

        board.Drag(link);
        var frames = board.FramesUntil(() => !board.View.isErasingLinks);

        // Erase time (24 frames) then the 0.8 s window (48 frames) with nothing in it.
        Assert.InRange(frames, 23 + 48, 25 + 49);
        Assert.Equal(36, board.View.score);
        Assert.Equal(1, board.View.linkCount);
    }

    [Fact]
    public void Two_groups_found_in_one_chain_search_are_two_chain_steps_each_with_its_pause()
    {
        var board = new Board();
        var link = board.Row(-250f, -250f, 0, 3);
        var green = board.Row(-250f, -100f, 1, 3);
        var yellow = board.Row(-250f, 50f, 2, 3);
        board.Put(200f, 200f, 3);
        board.Start();

        board.Drag(link);
        var erasing = board.FramesUntil(() => !board.View.isErasingLinks);

        Assert.Equal(36 + 116 + 148, board.View.score);
        Assert.InRange(erasing, 3 * 24 + 48 - 1, 3 * 25 + 49);
        Assert.Equal([(0, 3, 1), (1, 3, 2), (2, 3, 3)], board.Control.gauges);
        Assert.Equal([(0, 9)], board.Control.erases);
        Assert.Equal((3, 3, 3), (board.View.chainMaxCount, board.View.chainTotalCount, board.View.linkCount));
        Assert.Equal(["erase1", "erase2", "erase3", "comboEnd"], board.Sound.played.Where(s => s.StartsWith("erase", StringComparison.Ordinal) || s == "comboEnd"));
        Assert.Equal(
            ["RENSA_EFFECT 0 1 3 36", "RENSA_EFFECT 0 2 3 152", "RENSA_EFFECT 0 3 3 300"],
            board.Sender.records.Where(r => r.StartsWith("RENSA_EFFECT", StringComparison.Ordinal)));
        Assert.All(green.Concat(yellow), b => Assert.True(b.isDestroyed));
        // Extra balls for chain steps 2 and 3 wait for the next drop.
        Assert.Equal(1 + 2, board.View.extraAddBallCount);
    }

    [Fact]
    public void The_chain_counter_shows_the_step_and_its_score_then_resets_when_the_sequence_ends()
    {
        var board = new Board();
        var link = board.Row(-250f, -250f, 0, 3);
        board.Row(-250f, -100f, 1, 4);
        board.Put(200f, 200f, 3);
        board.Start();

        board.Drag(link);
        board.FramesUntil(() => board.View.combo.number == 2);
        var combo = board.View.combo;

        Assert.Equal((true, true, 0, GameViewBase.Combo.XS, 36 + 56 + 80), (combo.visible, combo.numberVisible, combo.comboSprite, combo.numberSize, combo.scoreValue));
        // The score number shows what the whole sequence earned so far.
        Assert.Equal(combo.scorePositionLow, combo.scorePositionY);

        board.FramesUntil(() => !board.View.isErasingLinks);
        Assert.False(combo.visible);
        Assert.Equal(board.View.score, combo.combo_score);
    }

    [Fact]
    public void The_drop_timer_stands_still_while_an_erase_runs()
    {
        var (board, link) = Board.WithLink(3);
        board.Drag(link);
        Assert.True(board.View.isErasingLinks);

        var timers = new List<float>();
        while (board.View.isErasingLinks)
        {
            timers.Add(board.View.intervalTimer);
            board.Frames(1);
        }

        Assert.True(timers.Count > 60);
        Assert.Single(timers.Distinct());
        board.Frames(2);
        Assert.True(board.View.intervalTimer < timers[0]);
    }

    [Fact]
    public void Erasing_next_to_locked_balls_unlocks_them_once_and_scores_the_bonus()
    {
        var board = new Board();
        var link = board.Row(-200f, -250f, 0, 2);
        var around = new[]
        {
            board.Put(-200f, -170f, 2, locked: true),
            board.Put(-270f, -220f, 3, locked: true),
            board.Put(-150f, -190f, 1, locked: true), // near both erased balls: unlocked by the first only
        };
        var far = board.Put(200f, -250f, 1, locked: true);
        board.Start();

        board.Drag(link);
        board.FramesUntil(() => !board.View.isErasingLinks);

        Assert.All(around, b => Assert.False(b.locked));
        Assert.True(far.locked);
        Assert.Equal(20 + 419, board.View.score);
    }

    [Fact]
    public void Clearing_the_field_is_a_perfect_that_holds_the_board_one_second()
    {
        var board = new Board();
        board.View.perfectBaseScore = 1000;
        board.View.perfectCoefficientBase = 10;
        board.View.perfectCoefficientStep = 5;
        var link = board.Row(-200f, -250f, 0, 2);
        var high = board.Put(200f, 400f, 1); // above the field line: does not count
        board.Start();

        board.Drag(link);
        board.FramesUntil(() => board.View.perfectVisible);
        Assert.Equal(20 + 10000, board.View.score);
        Assert.Equal(20, board.View.sparkles.Count);
        Assert.Contains("PERFECT_EFFECT 0 10000", board.Sender.records);
        Assert.Equal(0, board.View.erasePerfect);

        var held = board.FramesUntil(() => !board.View.isErasingLinks);
        Assert.InRange(held, 59, 61);
        Assert.Equal((1, 1), (board.View.erasePerfect, board.View.mPerfectCount));
        Assert.Empty(board.View.sparkles);
        Assert.Contains("perfect", board.Sound.played);
        Assert.False(high.isDestroyed);

        // The second perfect is a step more.
        var again = board.Row(-200f, -250f, 2, 2);
        board.Frames(1);
        board.Drag(again);
        board.FramesUntil(() => !board.View.isErasingLinks && board.View.erasePerfect == 2);
        Assert.Equal(20 + 10000 + 20 + 15000, board.View.score);
    }

    [Fact]
    public void A_locked_ball_on_the_field_stands_in_the_way_of_a_perfect()
    {
        var board = new Board();
        var link = board.Row(-200f, -250f, 0, 2);
        board.Put(200f, -250f, 1, locked: true);
        board.Start();

        board.Drag(link);
        board.FramesUntil(() => !board.View.isErasingLinks);

        Assert.Equal((20, 0), (board.View.score, board.View.erasePerfect));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    public void A_link_shorter_than_the_minimum_erases_nothing_reports_nothing_and_is_no_perfect(int size)
    {
        var board = new Board();
        var balls = board.Row(-200f, -250f, 0, 2);
        // No ball has been on the field at an erase yet, so a perfect test here would pass.
        var list = size < 0 ? null : balls.Take(size).ToList();

        var routine = board.View.DoEraseLink(list);
        while (routine.MoveNext())
        {
        }

        Assert.Equal(balls, board.View.balls);
        Assert.All(balls, b => Assert.False(b.isShrinking || b.isDestroyed));
        Assert.Empty(board.Control.erases);
        Assert.Equal((0, 0, 0, false), (board.View.score, board.View.erasePerfect, board.View.mPerfectCount, board.View.isErasingLinks));
        Assert.False(board.View.perfectVisible);
        Assert.Equal(0, board.View.linkCount);
    }

    [Fact]
    public void Medals_fly_from_each_erased_ball_and_pulse_the_treasure()
    {
        var (board, link) = Board.WithLink(2);

        board.Drag(link);

        Assert.Equal(4, board.View.unimedal);
        Assert.Equal(4, board.View.medals.Count);
        Assert.Equal([0f, 0.1f, 0f, 0.1f], board.View.medals.Select(m => m.delay));
        Assert.All(board.View.medals, m => Assert.InRange(m.start.X, -215f, -109f));
        board.Frames(120);
        Assert.Empty(board.View.medals);
        Assert.Equal(4, board.Control.treasureEffects);
    }

    [Fact]
    public void Without_a_treasure_box_the_players_erases_give_no_medals()
    {
        var (board, link) = Board.WithLink(2);
        board.View.treasureBox = null;

        board.Drag(link);

        Assert.Equal((20, 0), (board.View.score, board.View.unimedal));
        Assert.Empty(board.View.medals);
    }

    [Fact]
    public void An_erased_ball_shrinks_away_over_the_erase_time()
    {
        var (board, link) = Board.WithLink(2);

        board.Drag(link);
        board.Frames(12);
        Assert.All(link, b => Assert.InRange(b.scale, 0.4f, 0.6f));
        Assert.All(link, b => Assert.True(b.selected && b.eraseEffectActive && b.body is null));
        Assert.Equal(3, board.View.gameAreaBalls.Count);

        board.Frames(13);
        Assert.All(link, b => Assert.True(b.isDestroyed));
        Assert.Single(board.View.gameAreaBalls);
    }
}
