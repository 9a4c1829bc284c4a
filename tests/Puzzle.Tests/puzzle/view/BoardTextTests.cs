using System.Numerics;
using Engine.Drawing;
using quorvane.puzzle;

namespace Game.Tests.puzzle.view;

public class BoardTextTests
{
    // The centre of the erased balls, a label's size -> where the label stands: at that centre, moved inside the walls and above the floor.
    [Theory]
    [InlineData(0f, 0f, 200f, 100f, 0f, 0f)]
    [InlineData(-280f, 10f, 200f, 100f, -190f, 10f)]
    [InlineData(275f, 10f, 300f, 100f, 140f, 10f)]
    [InlineData(0f, -285f, 200f, 100f, 0f, -240f)]
    [InlineData(-289f, -289f, 120f, 60f, -230f, -260f)]
    public void The_chain_counter_stays_inside_the_board(float x, float y, float width, float height, float shownX, float shownY) =>
        Assert.Equal(new Vector2(shownX, shownY), BoardView.InsideBoard(new Vector2(x, y), width, height));

    [Fact]
    public void The_medals_beside_the_players_name_are_the_players_own()
    {
        using var rig = new PuzzleSceneRig(3);
        rig.Host.RunFrames(5);
        var views = rig.Simulation.control.gameViews;
        views[0].unimedal = 12;
        views[1].unimedal = 500;
        views[2].unimedal = 70;
        rig.Host.RunFrame();
        var medals = rig.Game.Named("medals")[0].GetComponent<Text>()!;
        Assert.Equal((12, "12"), (views[0].unimedal, medals.Content));
    }
}
