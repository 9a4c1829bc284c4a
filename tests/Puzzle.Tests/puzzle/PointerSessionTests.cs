/*
 * Follows press, move and release through the board: how a link starts, grows, shrinks, is refused
 * and ends. Most tests take the board from RowOfFour and drag with release: false, which keeps the
 * link open for inspection. They then compare selectedBallList with the link lines, the chain
 * counters, the frozen bodies and the sounds, which have to change together. A release either
 * starts an erase or undoes a link that is too short.
 */
using System.Numerics;
using quorvane.puzzle;

namespace Game.Tests.puzzle;

public class PointerSessionTests
{
    /// <summary>
    /// Builds a started board with four touching balls of type 0, 76 apart, and one ball of type 1
    /// too far from them to belong to a group.
    /// </summary>
    private static (Board board, List<Ball> row) RowOfFour()
    {
        var board = new Board();
        var row = board.Row(-200f, -250f, 0, 4);
        board.Put(200f, 0f, 1);
        board.Start();
        return (board, row);
    }

    [Fact]
    public void Dragging_along_touching_balls_builds_the_link_with_its_line_and_length()
    {
        var (board, row) = RowOfFour();

        board.Drag(row.Take(3), release: false);

        var view = board.View;
        Assert.Equal(row.Take(3), view.selectedBallList);
        Assert.Same(row[2], view.selectedBall);
        Assert.All(view.selectedBallList, b => Assert.True(b.selected && b.body!.Frozen));
        // The first counter serves links of up to three balls; from the fourth on the second one
        // takes over, as the last step of this test shows.
        Assert.Equal((true, 3, false), (view.objChainCount[0].visible, view.objChainCount[0].value, view.objChainCount[1].visible));
        Assert.Equal(new Vector2(row[2].position.X, row[2].position.Y + 82f), view.objChainCount[0].position);
        Assert.Equal(["tap", "select", "select"], board.Sound.played);

        // The first segment is the team marker on the pressed ball; each further one spreads the dots evenly.
        Assert.Equal(3, view.LinkLines.Count);
        Assert.Equal([new GameViewPlayer.LinkLine.LinkPoint(2, row[0].position)], view.LinkLines[0].linkPoints);
        var segment = view.LinkLines[2];
        Assert.Equal((row[1], row[2]), (segment.sBall, segment.eBall));
        // Four dots and an end piece divide the 76 between the balls into fifths, so index 2 lies
        // 3/5 of the way, 45.6 past the first ball.
        Assert.Equal([0, 0, 0, 0, 2], segment.linkPoints.Select(p => p.piece));
        Assert.Equal(row[1].position.X + 76f * 3 / 5, segment.linkPoints[2].position.X, 3);
        Assert.Equal(row[2].position, segment.linkPoints[^1].position);

        board.Move(row[3].position);
        Assert.Equal((false, true, 4), (view.objChainCount[0].visible, view.objChainCount[1].visible, view.objChainCount[1].value));
    }

    [Fact]
    public void Back_onto_the_second_to_last_ball_shortens_the_link_and_an_earlier_ball_does_nothing()
    {
        var (board, row) = RowOfFour();
        board.Drag(row.Take(3), release: false);

        board.Move(row[1].position);
        Assert.Equal(row.Take(2), board.View.selectedBallList);
        Assert.False(row[2].selected);
        Assert.False(row[2].body!.Frozen);
        Assert.Equal(2, board.View.LinkLines.Count);
        Assert.Equal("unselect", board.Sound.played[^1]);

        board.Move(row[2].position);
        board.Move(row[3].position);
        // The first ball is in the link but is not the second-to-last, so passing over it neither
        // shortens nor extends anything.
        board.Move(row[0].position);
        Assert.Equal(row, board.View.selectedBallList);
    }

    [Fact]
    public void A_press_on_a_lone_ball_starts_nothing_even_when_sliding_onto_a_group()
    {
        var (board, row) = RowOfFour();
        var lone = board.View.balls.Single(b => b.type == 1);

        board.Press(lone.position);
        board.Move(row[0].position);
        board.Move(row[1].position);

        // The press itself is registered, but it began on a ball without a group, so the later
        // moves find no link to extend.
        Assert.True(board.View.isMousePress);
        Assert.Empty(board.View.selectedBallList);
        Assert.Empty(board.Sound.played);
    }

    [Fact]
    public void A_press_on_nothing_waits_for_the_release_before_a_link_can_start()
    {
        var (board, row) = RowOfFour();

        board.Press(new Vector2(0f, 200f));
        // The pointer is now on a ball that could start a link, yet the press began on an empty
        // spot, so nothing is selected.
        board.Move(row[0].position);
        Assert.Empty(board.View.selectedBallList);

        board.Release();
        board.Drag(row.Take(2), release: false);
        Assert.Equal(2, board.View.selectedBallList.Count);
    }

    [Fact]
    public void A_rolling_ball_of_the_colour_does_not_extend_the_link()
    {
        var (board, row) = RowOfFour();
        board.Drag(row.Take(2), release: false);

        // This ball is the next neighbour and of the same type, so only its speed can refuse it.
        row[2].body!.Velocity = new Vector2(15f, 0f);
        board.Move(row[2].position);

        Assert.Equal(row.Take(2), board.View.selectedBallList);
    }

    [Fact]
    public void Leaving_the_touch_area_keeps_the_link_and_releasing_outside_still_erases_it()
    {
        var (board, row) = RowOfFour();
        board.Drag(row.Take(3), release: false);

        // 400 lies beyond the right edge of the touch area at 275.
        board.Move(new Vector2(400f, -250f));
        Assert.Equal(3, board.View.selectedBallList.Count);
        Assert.Equal(3, board.View.LinkLines.Count);

        board.Release();
        Assert.True(board.View.isErasingLinks);
        Assert.Empty(board.View.LinkLines);
        Assert.False(board.View.objChainCount[0].visible);
        // The erase runs over several frames, so score and remaining balls are read only once it
        // has ended.
        board.FramesUntil(() => !board.View.isErasingLinks);
        // Three balls erased without a chain are worth 36, as in the scoring table.
        Assert.Equal(36, board.View.score);
        Assert.Equal([row[3]], board.View.balls.Where(b => b.type == 0));
    }

    [Fact]
    public void Releasing_a_single_ball_unselects_and_unfreezes_it_and_erases_nothing()
    {
        var (board, row) = RowOfFour();

        // Drag releases by default here, and one ball is below the smallest link of two.
        board.Drag(row.Take(1));

        Assert.False(row[0].selected);
        Assert.False(row[0].body!.Frozen);
        Assert.Empty(board.View.selectedBallList);
        Assert.False(board.View.isErasingLinks);
        Assert.Equal(0, board.View.score);
        Assert.Empty(board.Control.erases);
    }

    /// <summary>
    /// The area is half-open: -275 and -290 belong to it, 275 and 290 do not.
    /// </summary>
    [Theory]
    [InlineData(-275f, -290f, true)]
    [InlineData(274.9f, 289.9f, true)]
    [InlineData(275f, 0f, false)]
    [InlineData(0f, 290f, false)]
    [InlineData(-275.1f, 0f, false)]
    [InlineData(0f, -290.1f, false)]
    public void The_touch_area_holds_its_left_and_bottom_edges(float x, float y, bool inside) =>
        Assert.Equal(inside, GameViewPlayer.InTouchArea(new Vector2(x, y)));

    [Fact]
    public void The_link_effects_follow_the_search_and_the_selection()
    {
        var (board, row) = RowOfFour();
        // A pair is a group too, but it gets the rim where the row of four gets the aura.
        var pair = board.Row(-200f, 100f, 3, 2);
        board.Frames(1);

        Assert.All(row, b => Assert.True(b.auraActive && !b.rimActive));
        Assert.All(pair, b => Assert.True(b.rimActive && !b.auraActive));

        board.Drag(row.Take(1), release: false);
        Assert.True(row[0].energyActive && row[0].coreActive && row[0].selectionActive);
        // Selection replaces the aura; the two must not show together.
        Assert.False(row[0].auraActive);
    }
}
