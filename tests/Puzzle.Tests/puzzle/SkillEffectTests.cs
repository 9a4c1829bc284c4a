using System.Numerics;
using quorvane.puzzle;

namespace Game.Tests.puzzle;

public class SkillEffectTests
{
    private const int Square = 7;

    /// <summary>A started board whose one range (type 7) is the square x -150..150, y -260..-40; no physics, so balls stay put.</summary>
    private static Board SquareBoard(int seed = 1)
    {
        var board = new Board(seed: seed);
        board.View.skillRangeKeyValuePairs = [new(Square, new SkillRange([new(-150f, -260f), new(150f, -260f), new(150f, -40f), new(-150f, -40f)]))];
        return board;
    }

    // Balls of the four colours in range, and one ball of each far outside it (which no range operation may touch).
    private static (Board board, List<Ball> inRange, List<Ball> outside) FourColours()
    {
        var board = SquareBoard();
        var inRange = new List<Ball>();
        var outside = new List<Ball>();
        for (var t = 0; t < 4; t++)
        {
            inRange.Add(board.Put(-114f + 76f * t, -200f, t));
            outside.Add(board.Put(-114f + 76f * t, 200f, t));
        }

        board.Start();
        return (board, inRange, outside);
    }

    [Theory]
    // code, colours of the pink, green, yellow and blue ball after a change, colours a range erase takes
    [InlineData(1, "0000", "0")]
    [InlineData(2, "1111", "1")]
    [InlineData(3, "2222", "2")]
    [InlineData(4, "3333", "3")]
    [InlineData(5, "0111", "123")]
    [InlineData(6, "0100", "023")]
    [InlineData(7, "0020", "013")]
    [InlineData(8, "0003", "012")]
    [InlineData(9, "0023", "0")]
    [InlineData(10, "0103", "0")]
    [InlineData(11, "0120", "0")]
    [InlineData(12, "0000", "0")]
    [InlineData(13, "1123", "1")]
    [InlineData(14, "0113", "1")]
    [InlineData(15, "0121", "1")]
    [InlineData(16, "1111", "1")]
    [InlineData(17, "2123", "2")]
    [InlineData(18, "0223", "2")]
    [InlineData(19, "0122", "2")]
    [InlineData(20, "2222", "2")]
    [InlineData(0, "0000", "0123")]
    [InlineData(21, "0000", "0123")]
    [InlineData(-3, "0000", "0123")]
    public void Colour_codes_change_the_source_colours_and_erase_the_destination_colours(int code, string afterChange, string erased)
    {
        var (change, inRange, outside) = FourColours();
        change.View.ChangeRangeBallType(Square, code, 0);
        Assert.Equal(afterChange, string.Concat(inRange.Select(b => b.type)));
        Assert.Equal([0, 1, 2, 3], outside.Select(b => b.type));

        var (erase, targets, _) = FourColours();
        erase.View.ErasesRangeBallType(Square, code, 0);
        var gone = targets.Where(b => !erase.View.balls.Contains(b)).Select(b => b.type);
        Assert.Equal(erased, string.Concat(gone.Order()));
        Assert.Equal(8 - erased.Length, erase.View.balls.Count);
    }

    [Fact]
    public void A_change_sends_each_changed_ball_and_the_whole_board_form_takes_locked_balls_too()
    {
        var (board, inRange, outside) = FourColours();
        var locked = board.Put(0f, 0f, 3, locked: true);
        board.View.ChangeRangeBallType(Square, 13, 0);
        Assert.Equal([$"TYPECHANGE 0 {inRange[0].uniqueID} 1 False"], board.Sender.records.Where(r => r.StartsWith("TYPECHANGE", StringComparison.Ordinal)));
        Assert.True(inRange[0].colorChangeEffectAge >= 0f);

        board.View.ChangeAllBallType(4);
        Assert.All(inRange.Concat(outside).Append(locked), b => Assert.Equal(3, b.type));
        Assert.True(locked.locked);
        Assert.Equal(1 + 9, board.Sender.Count("TYPECHANGE"));
    }

    [Theory]
    // balls of the colour in range, the limit, how many are taken
    [InlineData(2, 3, 2)]
    [InlineData(5, 3, 3)]
    [InlineData(5, 0, 5)]
    [InlineData(5, -1, 5)]
    [InlineData(3, 3, 3)]
    [InlineData(0, 3, 0)]
    public void Selection_takes_all_when_the_limit_allows_and_a_seeded_draw_otherwise(int inRange, int limit, int taken)
    {
        List<Ball> Pick(int seed, out List<Ball> row)
        {
            var board = SquareBoard(seed);
            row = board.Row(-120f, -200f, 0, inRange);
            board.Put(-120f, -120f, 1);
            board.Put(0f, 100f, 0);
            var picked = new List<Ball>();
            board.View.PickupColliderList(Square, BALLBIT.PINK, limit, picked);
            return picked;
        }

        var first = Pick(3, out var row);
        Assert.Equal(taken, first.Count);
        Assert.All(first, b => Assert.Contains(b, row));
        Assert.Equal(first.Count, first.Distinct().Count());
        if (limit <= 0 || inRange < limit)
        {
            Assert.Equal(row, first);
        }

        Assert.Equal(first.Select(b => b.uniqueID), Pick(3, out _).Select(b => b.uniqueID));
    }

    [Fact]
    public void A_shuffled_pick_varies_with_the_seed()
    {
        var picks = new HashSet<string>();
        for (var seed = 1; seed <= 12; seed++)
        {
            var board = SquareBoard(seed);
            board.Row(-120f, -200f, 0, 4);
            board.Row(-120f, -120f, 0, 4);
            var picked = new List<Ball>();
            board.View.PickupColliderList(Square, BALLBIT.PINK, 3, picked);
            picks.Add(string.Join(",", picked.Select(b => b.uniqueID).Order()));
        }

        Assert.True(picks.Count > 3, "the draw took the same balls for every seed");
    }

    [Theory]
    [InlineData(99)]
    [InlineData(0)]
    public void A_range_type_without_a_shape_selects_and_changes_nothing(int rangeType)
    {
        var (board, inRange, _) = FourColours();
        board.View.ChangeRangeBallType(rangeType, 1, 0);
        board.View.ErasesRangeBallType(rangeType, 0, 0);
        board.View.MoveRangeBallType(rangeType, 0, 0);
        Assert.Equal([0, 1, 2, 3], inRange.Select(b => b.type));
        Assert.Equal(8, board.View.balls.Count);
        Assert.Equal(0, board.View.score);
    }

    [Fact]
    public void Shaped_ranges_test_each_ball_against_the_shape_not_its_hull()
    {
        // The heart's notch: inside its hull, outside the shape; its lobes are inside.
        var board = new Board();
        var notch = board.Put(0f, 135f, 0);
        var lobe = board.Put(130f, 100f, 0);
        var tip = board.Put(0f, -270f, 0);
        var picked = new List<Ball>();
        board.View.PickupColliderList(1, BALLBIT.ALL, 0, picked);
        Assert.Contains(lobe, picked);
        Assert.Contains(tip, picked);
        Assert.DoesNotContain(notch, picked);

        foreach (var pair in SkillRange.BoardTemplate())
        {
            board.View.PickupColliderList(pair.key, BALLBIT.ALL, 0, picked);
            Assert.True(picked.Count > 0, $"range {pair.key} misses the middle of the field");
        }
    }

    [Fact]
    public void A_range_erase_scores_ten_times_the_bonus_with_medals_and_opens_no_chain()
    {
        var board = SquareBoard();
        var pinks = board.Row(-114f, -200f, 0, 4);
        // A green group that would chain if the erase opened a chain window.
        board.Row(-114f, -120f, 1, 3);
        var far = board.Put(0f, 200f, 1);
        board.Start();

        board.View.ErasesRangeBallType(Square, 1, 0);
        Assert.Equal(560, board.View.score);
        Assert.Equal(560, board.Control.totalScore);
        Assert.Equal(4, board.View.erasePink);
        Assert.Equal(4 * 3, board.View.unimedal);
        Assert.Equal(pinks.Select(b => $"DELETEBALL 0 {b.uniqueID}").Reverse(), board.Sender.records.Where(r => r.StartsWith("DELETEBALL", StringComparison.Ordinal)));
        Assert.All(pinks, b => Assert.True(b.isShrinking && b.skillEraseEffectAge >= 0f && !b.eraseEffectActive));

        board.Frames(120);
        Assert.False(board.View.isErasingLinks);
        Assert.Empty(board.Control.erases);
        Assert.Empty(board.Control.gauges);
        Assert.Equal(0, board.View.ojamaStockCount);
        Assert.Equal(560, board.View.score);
        Assert.Contains(far, board.View.balls);
        Assert.Equal(0, board.View.erasePerfect);
    }

    [Fact]
    public void A_locked_ball_picked_by_a_range_erase_stays_and_a_later_erase_elsewhere_leaves_it()
    {
        var board = SquareBoard();
        var locked = board.Put(0f, -200f, 0, locked: true);
        board.Put(76f, -200f, 0);
        board.View.skillRangeKeyValuePairs.Add(new(8, new SkillRange([new(-150f, 150f), new(150f, 150f), new(150f, 250f), new(-150f, 250f)])));
        var elsewhere = board.Put(0f, 200f, 0);
        board.Start();

        board.View.ErasesRangeBallType(Square, 1, 0);
        Assert.Contains(locked, board.View.balls);
        Assert.False(locked.skillRequest);

        locked.Unlock();
        board.View.ErasesRangeBallType(8, 1, 0);
        Assert.DoesNotContain(elsewhere, board.View.balls);
        Assert.Contains(locked, board.View.balls);
        Assert.Equal(2 * GameViewBase.SkillEraseScore(1), board.View.score);
    }

    [Fact]
    public void The_whole_board_erase_takes_the_lowest_colour_with_the_plain_effect_and_no_medals()
    {
        var (board, inRange, outside) = FourColours();
        board.View.ErasesAllBallType(5);
        Assert.Equal(6, board.View.balls.Count);
        Assert.DoesNotContain(inRange[1], board.View.balls);
        Assert.DoesNotContain(outside[1], board.View.balls);
        Assert.True(inRange[1].eraseEffectActive);
        Assert.Equal(GameViewBase.SkillEraseScore(2), board.View.score);
        Assert.Equal(200, GameViewBase.SkillEraseScore(2));
        Assert.Equal(0, board.View.unimedal);
    }

    [Fact]
    public void Unlocking_by_range_counts_unlocked_balls_towards_the_limit()
    {
        var board = SquareBoard();
        var lockedIn = board.Row(-114f, -200f, 2, 3).Select(b => { b.Lock(); return b; }).ToList();
        var lockedOut = board.Put(0f, 200f, 2, locked: true);
        board.View.RangeBallUnlock(Square, 0);
        Assert.All(lockedIn, b => Assert.False(b.locked));
        Assert.True(lockedOut.locked);

        var limited = SquareBoard();
        limited.Put(-114f, -200f, 0);
        limited.Put(-38f, -200f, 0);
        var locked = limited.Put(38f, -200f, 0, locked: true);
        var unlockedAny = false;
        for (var i = 0; i < 20 && !unlockedAny; i++)
        {
            limited.View.RangeBallUnlock(Square, 1);
            unlockedAny = !locked.locked;
        }

        Assert.True(unlockedAny);
        limited.View.AllBallUnlock();
        Assert.DoesNotContain(limited.View.balls, b => b.locked);
        Assert.DoesNotContain(limited.Sender.records, r => r.StartsWith("TYPECHANGE", StringComparison.Ordinal));
    }

    [Fact]
    public void A_move_of_nine_puts_one_in_the_centre_seven_on_the_ring_and_the_ninth_on_the_second()
    {
        var board = new Board();
        board.View.skillRangeKeyValuePairs = [new(Square, new SkillRange([new(-290f, -290f), new(290f, -290f), new(290f, 290f), new(-290f, 290f)]))];
        // Targets at growing distances from the origin: the order they take their places.
        var targets = Enumerable.Range(0, 9).Select(i => board.Put(-250f + 40f * i, -200f - 5f * i, 3)).ToList();
        var nearCentre = board.Put(20f, 80f, 0);
        var farOther = board.Put(200f, 200f, 0);
        var lockedTarget = board.Put(-200f, 100f, 3, locked: true);
        board.View.MoveAllBallType(4);

        Assert.Single(targets, b => b.position == GameViewBase.MoveCentre);
        var ring = targets.Where(b => b.position != GameViewBase.MoveCentre).ToList();
        Assert.Equal(8, ring.Count);
        Assert.All(ring, b => Assert.Equal(50f, Vector2.Distance(b.position, GameViewBase.MoveCentre), 3));
        Assert.Equal(7, ring.Select(b => (MathF.Round(b.position.X), MathF.Round(b.position.Y))).Distinct().Count());
        Assert.All(targets, b => Assert.True(b.moveEffectAge >= 0f && !b.skillRequest));

        Assert.Equal(new Vector2(102f, 175.5f), nearCentre.position);
        Assert.Equal(new Vector2(200f, 200f), farOther.position);
        Assert.Equal(new Vector2(-200f, 100f), lockedTarget.position);
    }

    [Fact]
    public void The_ring_fills_nearest_first_at_steps_of_a_seventh_turn()
    {
        var board = SquareBoard();
        var far = board.Put(120f, -220f, 2);
        var first = board.Put(0f, -60f, 2);
        var second = board.Put(-60f, -100f, 2);
        board.Put(0f, -150f, 0);
        board.Start();

        board.View.MoveRangeBallType(Square, 3, 0);
        Assert.Equal(GameViewBase.MoveCentre, first.position);
        var step = GameViewBase.MoveRingStep;
        Assert.Equal(GameViewBase.MoveCentre + new Vector2(MathF.Cos(step), MathF.Sin(step)) * 50f, second.position);
        Assert.Equal(GameViewBase.MoveCentre + new Vector2(MathF.Cos(2 * step), MathF.Sin(2 * step)) * 50f, far.position);
    }

    [Fact]
    public void An_enhanced_drop_doubles_the_next_drop_only()
    {
        var setting = new GameSetting { addBallCount = 3, intervalTime = 1 };
        var board = new Board(setting);
        board.Start();
        board.View.EnhancedDropForNext();
        board.FramesUntil(() => board.View.balls.Count > 0);
        Assert.Equal(6, board.View.balls.Count);
        Assert.False(board.View.enhancedDropFlag);
        board.FramesUntil(() => board.View.balls.Count > 6);
        Assert.Equal(9, board.View.balls.Count);
    }

    [Fact]
    public void A_mirror_follows_a_skill_change_and_a_skill_erase_through_the_records()
    {
        var board = SquareBoard();
        var link = new MirrorLink(0);
        board.View.gameDataSender = link;
        var pinks = board.Row(-114f, -200f, 0, 2);
        var greens = board.Row(-114f, -120f, 1, 2);
        var mirror = new GameViewDummy(board.Setting, new Random(2));
        mirror.Init(null, 1);
        link.Deliver(mirror);
        Assert.Equal(4, mirror.balls.Count);

        board.View.ChangeRangeBallType(Square, 13, 0);
        link.Deliver(mirror);
        Assert.All(mirror.balls, b => Assert.Equal(1, b.type));

        board.View.ErasesRangeBallType(Square, 2, 1);
        link.Deliver(mirror);
        Assert.Equal(board.View.balls.Select(b => b.uniqueID).Order(), mirror.balls.Select(b => b.uniqueID).Order());
        Assert.Equal(3, mirror.balls.Count);
        Assert.Equal(4, pinks.Concat(greens).Count(b => b.type == 1));
    }
}
