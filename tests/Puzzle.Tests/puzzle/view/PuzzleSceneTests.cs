using System.Numerics;
using Engine.Drawing;
using quorvane.puzzle;

namespace Game.Tests.puzzle.view;

public class PuzzleSceneTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void A_match_played_through_the_engine_pointer_ends_as_the_headless_simulation(int seed)
    {
        // The window's player taps the local skill cards; this one taps none.
        var expected = new MatchSimulation(seed) { autoTapLocalSkills = false };
        Assert.True(expected.Run());

        using var rig = new PuzzleSceneRig(seed);
        var script = rig.Simulation.player;
        var held = false;
        var frames = 0;
        while (rig.Simulation.flow.report is null && frames < 60 * 120)
        {
            // The scripted player moves view 0's pointer; the engine's pointer carries it in canvas units.
            script.Step();
            var board = rig.Player;
            if (board.pointerHeld)
            {
                if (held) rig.Move(board.pointerPosition);
                else rig.Down(board.pointerPosition);
            }
            else if (held)
            {
                rig.Up(board.pointerPosition);
            }

            held = board.pointerHeld;
            rig.Host.RunFrame();
            frames++;
        }

        Assert.NotNull(rig.Simulation.flow.report);
        Assert.True(script.releases > 3, $"only {script.releases} links");
        Assert.Equal(expected.frames, frames);
        Assert.Equal(expected.StateHash(), rig.Simulation.StateHash());
    }

    [Fact]
    public void A_mouse_drag_on_view_0_links_touching_balls_and_the_release_erases_them()
    {
        using var rig = new PuzzleSceneRig(5);
        rig.RunToPlayWithGroup();
        var player = rig.Player;
        // The search adds each member from one it touches, so the first two of a group touch.
        var group = player.linked[0];
        var (first, second) = (group[0], group[1]);

        rig.Down(first.position);
        rig.Host.RunFrame();
        Assert.Equal([first], player.selectedBallList);

        rig.Move(second.position);
        rig.Host.RunFrame();
        Assert.Equal([first, second], player.selectedBallList);
        Assert.Equal((true, 2), (player.objChainCount[0].visible, player.objChainCount[0].value));
        var line = rig.Draw.From(Layer(rig, 0, BoardSpriteLayer.Kind.LinkLine));
        Assert.Equal(player.LinkLines.Sum(l => l.linkPoints.Count), Assert.Single(line).Count / 4);

        rig.Up(second.position);
        rig.Host.RunFrame();
        Assert.True(first.isShrinking && second.isShrinking);
        Assert.DoesNotContain(first, player.balls);
        Assert.True(rig.Host.RunUntil(() => !player.isErasingLinks, 120));
        Assert.Empty(player.selectedBallList);
        Assert.Equal(GameViewBase.EraseBonus(2, 1), player.score);
    }

    [Fact]
    public void A_press_outside_view_0_selects_nothing()
    {
        using var rig = new PuzzleSceneRig(5);
        rig.RunToPlayWithGroup();
        var other = rig.Simulation.control.gameViews[1];
        var target = other.balls.First(b => b.linkCount > 1);
        var onOtherBoard = rig.Host.Runtime.FindAll<BoardView>().Single(v => v.viewIndex == 1).Transform.LocalToWorld(target.position);

        rig.Host.PointerDown(onOtherBoard);
        rig.Host.RunFrames(3);

        Assert.Empty(rig.Player.selectedBallList);
        Assert.False(rig.Player.isMousePress);
    }

    [Fact]
    public void Each_board_draws_one_atlas_sprite_per_live_ball_where_the_ball_is()
    {
        using var rig = new PuzzleSceneRig(5);
        rig.RunToPlayWithGroup();
        var list = rig.Draw;
        var scale = DrawSystem.For(rig.Host.Runtime)!.CanvasScale;
        var atlasTextures = list.Commands.Where(c => c.Source is BoardSpriteLayer).Select(c => c.Texture).Distinct().ToList();
        Assert.NotNull(Assert.Single(atlasTextures));

        for (var v = 0; v < 3; v++)
        {
            var board = rig.Simulation.control.gameViews[v];
            var live = board.gameAreaBalls.Where(b => !b.isDestroyed).ToList();
            Assert.True(live.Count >= 30, $"view {v} has {live.Count} balls");
            var balls = Assert.Single(list.From(Layer(rig, v, BoardSpriteLayer.Kind.Balls)));
            Assert.Equal(live.Count, balls.Count / 4);

            // A quad's centre is its ball's centre on the screen.
            var node = rig.Host.Runtime.FindAll<BoardView>().Single(b => b.viewIndex == v).Transform;
            var quad = Enumerable.Range(0, 4).Select(i => list.Vertices[balls.First + i].Position).ToArray();
            var centre = (quad[0] + quad[2]) / 2f;
            var expected = node.LocalToWorld(live[0].position) * scale;
            Assert.True(Vector2.Distance(expected, centre) < 0.01f, $"view {v}: {centre} for {expected}");
        }
    }

    [Fact]
    public void The_marks_and_the_time_follow_the_controller_from_the_countdown_to_time_up()
    {
        using var rig = new PuzzleSceneRig(2);
        var hud = Assert.Single(rig.Host.Runtime.FindAll<MatchHud>());
        var control = rig.Simulation.control;

        Assert.True(rig.Host.RunUntil(() => control.effCountdown3.visible && control.effCountdown3.scale.Y >= MatchHud.MarkUnitScale, 300));
        rig.Host.RunFrame();
        Assert.True(hud.marks[0]!.ActiveSelf);
        Assert.False(hud.marks[4]!.ActiveSelf);
        Assert.Equal("TIME : 30.0", hud.timeText!.Content);
        Assert.Contains(hud.marks[0]!.GetComponentInChildren<Text>()!, rig.Draw.Commands.Select(c => c.Source));

        Assert.True(rig.Host.RunUntil(() => control.remainTime < control.gameSetting.lastTime - 0.1f, 60 * 60));
        Assert.Equal(MatchHud.SpurtColor, hud.timeText.Color);

        Assert.True(rig.Host.RunUntil(() => control.playState == GameViewControl.PlayState.TimeUp, 60 * 15));
        rig.Host.RunFrames(40);
        Assert.True(hud.marks[4]!.ActiveSelf);
        Assert.Equal("TIME : 0.0", hud.timeText.Content);
    }

    private static BoardSpriteLayer Layer(PuzzleSceneRig rig, int view, BoardSpriteLayer.Kind kind) =>
        rig.Host.Runtime.FindAll<BoardView>().Single(b => b.viewIndex == view).Node
            .GetComponentsInChildren<BoardSpriteLayer>().Single(l => l.kind == kind);
}
