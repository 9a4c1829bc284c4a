/*
 * Checks which two balls may link and how the search gathers linked balls into groups. Except for
 * the pair test, which asks CanLink directly, each test places balls on a fresh board, runs
 * UpdateBall once with a smallest group size, and reads the outcome. That outcome is in two
 * places: linked holds the listed groups, and linkCount on a ball holds the size of its own group,
 * or 0. Neighbours 76 apart are in reach.
 */
using System.Numerics;
using quorvane.puzzle;

namespace Game.Tests.puzzle;

public class GroupSearchTests
{
    public enum Case { Touching, OtherColour, FirstLocked, SecondLocked, JustInReach, JustOutOfReach, FirstFast, SecondFast, AboveFieldLine }

    [Theory]
    [InlineData(Case.Touching, true)]
    [InlineData(Case.OtherColour, false)]
    [InlineData(Case.FirstLocked, false)]
    [InlineData(Case.SecondLocked, false)]
    [InlineData(Case.JustInReach, true)]
    [InlineData(Case.JustOutOfReach, false)]
    [InlineData(Case.FirstFast, false)]
    [InlineData(Case.SecondFast, false)]
    [InlineData(Case.AboveFieldLine, true)] // linking does not test the field line
    public void Link_legality(Case c, bool expected)
    {
        var board = new Board();
        var y = c == Case.AboveFieldLine ? 320f : -200f;
        // The reach of 78 is inclusive: 78 links and 78.01 does not. The other cases sit at 70, so
        // distance cannot decide them.
        var gap = c switch { Case.JustInReach => 78f, Case.JustOutOfReach => 78.01f, _ => 70f };
        var a = board.Put(0f, y, 1, locked: c == Case.FirstLocked);
        var b = board.Put(gap, y, c == Case.OtherColour ? 2 : 1, locked: c == Case.SecondLocked);
        if (c is Case.FirstFast or Case.SecondFast)
        {
            (c == Case.FirstFast ? a : b).body!.Velocity = new Vector2(0f, 10.5f);
        }

        Assert.Equal(expected, board.View.CanLink(a, b));
        // Asking in both orders keeps the rule symmetric, whichever ball is locked or moving.
        Assert.Equal(expected, board.View.CanLink(b, a));
    }

    [Fact]
    public void A_cluster_with_many_paths_is_one_group_listed_depth_first_from_its_seed()
    {
        var board = new Board();
        // A 2 x 2 block of pink: every ball touches two or three others.
        var p0 = board.Put(0f, -250f, 0);
        var p1 = board.Put(76f, -250f, 0);
        var p2 = board.Put(0f, -174f, 0);
        var p3 = board.Put(76f, -174f, 0);
        var lone = board.Put(-200f, -250f, 0);
        var g0 = board.Put(200f, -250f, 1);
        var g1 = board.Put(200f, -174f, 1);

        board.View.UpdateBall(2);

        Assert.Equal(2, board.View.linked.Count);
        // From p0 the search goes to p1, on to p3 and only then to p2. The diagonals are about 107
        // long, beyond reach; a breadth-first search would list p2 before p3.
        Assert.Equal([p0, p1, p3, p2], board.View.linked[0]);
        Assert.Equal([g0, g1], board.View.linked[1]);
        // Equal totals prove that no ball is listed twice, although the block can be walked by
        // several paths.
        Assert.Equal(board.View.linked.Sum(g => g.Count), board.View.linked.SelectMany(g => g).Distinct().Count());
        Assert.Equal([4, 4, 4, 4, 0, 2, 2], board.View.balls.Select(b => b.linkCount));
        Assert.Equal(0, lone.linkCount);
    }

    [Fact]
    public void A_locked_ball_never_joins_nor_bridges_a_group()
    {
        var board = new Board();
        var left = board.Row(-228f, -250f, 0, 2);
        // The left pair ends at -152 and the right one starts at 0, so this ball is 76 from both
        // and would join them if it were unlocked.
        var locked = board.Put(-76f, -250f, 0, locked: true);
        var right = board.Row(0f, -250f, 0, 2);

        board.View.UpdateBall(2);

        Assert.Equal([left, right], board.View.linked);
        Assert.Equal(0, locked.linkCount);
        Assert.DoesNotContain(locked, board.View.linked.SelectMany(g => g));
    }

    [Fact]
    public void Moving_balls_and_balls_above_the_field_line_stay_out_of_groups()
    {
        var board = new Board();
        var settled = board.Row(-200f, -250f, 3, 2);
        // The settled pair ends at -124, 76 away, so only the speed set next keeps this ball out.
        var fast = board.Put(-48f, -250f, 3);
        fast.body!.Velocity = new Vector2(11f, 0f);
        // CanLink accepts balls at this height, so it is the search that must leave them out.
        var high = board.Row(-200f, 320f, 3, 2);

        board.View.UpdateBall(2);

        Assert.Equal([settled], board.View.linked);
        Assert.Equal(0, fast.linkCount);
        Assert.All(high, b => Assert.Equal(0, b.linkCount));
    }

    [Fact]
    public void The_search_lists_only_groups_of_the_size_asked_for_but_marks_every_group()
    {
        var board = new Board();
        var pair = board.Row(-200f, -250f, 2, 2);
        var three = board.Row(-200f, -100f, 1, 3);

        board.View.UpdateBall(3);

        Assert.Equal([three], board.View.linked);
        // The pair is too small to be listed for size 3 but still carries its group size.
        Assert.All(pair, b => Assert.Equal(2, b.linkCount));
    }

    /// <summary>
    /// One height lies above the board and one below it.
    /// </summary>
    [Theory]
    [InlineData(560f)]
    [InlineData(-301f)]
    public void A_ball_out_of_the_board_goes_at_the_next_search_without_score(float y)
    {
        var board = new Board();
        var keep = board.Put(0f, -250f, 0);
        var gone = board.Put(100f, y, 0);

        board.View.UpdateBall(2);

        Assert.Equal([keep], board.View.balls);
        Assert.True(gone.isDestroyed);
        Assert.Equal((0, 0), (board.View.score, board.View.erasePink));
        Assert.Contains($"DELETEBALL 0 {gone.uniqueID}", board.Sender.records);
    }
}
