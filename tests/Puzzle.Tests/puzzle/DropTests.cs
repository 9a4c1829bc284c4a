using quorvane.puzzle;

namespace Game.Tests.puzzle;

public class DropTests
{
    private static Board FastDrops() => new(new GameSetting { intervalTime = 1 });

    [Fact]
    public void A_stock_of_locked_balls_drops_ahead_of_ordinary_ones_and_ignores_the_ceiling()
    {
        var board = FastDrops();
        board.View.AddOjama(12);
        board.Start();

        board.FramesUntil(() => board.View.balls.Count > 0);

        Assert.Equal(12, board.View.balls.Count);
        Assert.All(board.View.balls, b => Assert.True(b.locked));
        Assert.Equal(0, board.View.ojamaStockCount);
        Assert.Contains("drop", board.Sound.played);
    }

    [Fact]
    public void An_ordinary_drop_stops_at_the_ball_ceiling()
    {
        var board = FastDrops();
        for (var i = 0; i < 68; i++)
        {
            // Nothing erases without input, so the board just fills.
            board.Put(-250f + i * 7f, -280f + i * 8f, i % 4);
        }

        board.Start();
        board.FramesUntil(() => board.View.balls.Count > 68);

        Assert.Equal(70, board.View.balls.Count);
        Assert.All(board.View.balls.Skip(68), b =>
        {
            Assert.False(b.locked);
            Assert.InRange(b.position.X, -250f, 249f);
            Assert.InRange(b.position.Y, 330f, 409f);
        });
    }

    [Fact]
    public void The_first_drop_spawns_a_column_of_offsets_one_ball_a_frame()
    {
        var board = new Board();
        board.View.DropFirstBalls();
        board.Frames(60);

        Assert.Equal(40, board.View.balls.Count);
        Assert.Equal(Enumerable.Range(0, 40).Select(i => 340f + 10f * i), board.View.balls.Select(b => b.position.Y));
        Assert.Equal(Enumerable.Range(0, 40), board.View.balls.Select(b => b.uniqueID));
        Assert.Equal(40, board.Sender.Count("ADDBALL"));
    }

    [Fact]
    public void With_three_colours_no_ball_is_blue()
    {
        var board = new Board(new GameSetting { colors = 3 });
        for (var i = 0; i < 300; i++)
        {
            board.View.AddBall(-1f, -1, false);
        }

        Assert.DoesNotContain(board.View.balls, b => b.type == 3);
        Assert.Equal(3, board.View.balls.Select(b => b.type).Distinct().Count());
    }

    [Fact]
    public void The_fixed_colour_sequence_gives_ten_of_each_then_repeats_and_locks_nothing()
    {
        var board = new Board();
        board.View.useDebugBallEntry = true;
        for (var i = 0; i < 50; i++)
        {
            board.View.AddBall(-1f, -1, true);
        }

        var expected = Enumerable.Range(0, 50).Select(i => i / 10 % 4);
        Assert.Equal(expected, board.View.balls.Select(b => b.type));
        Assert.All(board.View.balls, b => Assert.False(b.locked));
    }

    [Fact]
    public void Ids_count_up_from_0_again_after_init()
    {
        var board = new Board();
        board.Put(0f, 0f, 0);
        board.Put(0f, 80f, 0);
        board.View.Init(board.Control, 0);
        var ball = board.Put(0f, 0f, 0);

        Assert.Equal(0, ball.uniqueID);
        Assert.Equal([ball], board.View.balls);
        Assert.Equal(1, board.View.world.BodyCount - 3);
    }
}
