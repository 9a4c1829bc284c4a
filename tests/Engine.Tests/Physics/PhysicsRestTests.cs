using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class PhysicsRestTests
{
    private const float Radius = 20f;
    private static readonly PhysicsMaterial Ball = new(1f, 0.3f, 0.1f, AngularDamping: 0.5f);
    private static readonly PhysicsRest Rest = new(Speed: 2f, AngularSpeed: 0.1f, Seconds: 0.25f, WakeSpeed: 5f);

    private static PhysicsWorld World(PhysicsRest? rest = null)
    {
        var world = new PhysicsWorld(new Vector2(0f, -9.81f * 64f), 64f) { Rest = rest ?? Rest };
        world.CreateStaticBox(new Vector2(0f, -50f), new Vector2(1000f, 100f), 0.3f);
        return world;
    }

    private static void Steps(PhysicsWorld world, int count, Action? each = null)
    {
        for (var i = 0; i < count; i++)
        {
            world.Step(1f / 60f);
            each?.Invoke();
        }
    }

    // Three balls in a pyramid on the floor, settled and resting.
    private static (PhysicsWorld world, PhysicsBody left, PhysicsBody right, PhysicsBody top) RestingPile()
    {
        var world = World();
        var left = world.CreateCircle(new Vector2(-Radius, Radius), Radius, Ball);
        var right = world.CreateCircle(new Vector2(Radius, Radius), Radius, Ball);
        var top = world.CreateCircle(new Vector2(0f, Radius + 2f * Radius * 0.866f + 1f), Radius, Ball);
        Steps(world, 240);
        Assert.True(left.IsResting && right.IsResting && top.IsResting, "the pile did not come to rest");
        return (world, left, right, top);
    }

    [Fact]
    public void A_settled_ball_rests_only_after_the_rest_time_and_then_holds_still()
    {
        var world = World();
        var ball = world.CreateCircle(new Vector2(0f, Radius), Radius, Ball);

        // Slow from the first step: it rests once the rest time has passed, not before.
        Steps(world, 14);
        Assert.False(ball.IsResting);
        Steps(world, 2);
        Assert.True(ball.IsResting);

        var at = ball.Position;
        Steps(world, 120);
        Assert.Equal(at, ball.Position);
        Assert.Equal(0f, ball.Speed);
    }

    [Fact]
    public void Without_a_rest_rule_no_ball_ever_rests()
    {
        var world = new PhysicsWorld(new Vector2(0f, -9.81f * 64f), 64f);
        world.CreateStaticBox(new Vector2(0f, -50f), new Vector2(1000f, 100f), 0.3f);
        var ball = world.CreateCircle(new Vector2(0f, Radius), Radius, Ball);

        Steps(world, 240, () => Assert.False(ball.IsResting));
    }

    [Fact]
    public void A_ball_woken_where_it_lies_stays_supported()
    {
        // A ball turning dynamic has no contacts until they are found again; were that left to the end of the
        // next step, it would fall through the floor for a step and pick up the speed of that fall.
        var (world, left, _, top) = RestingPile();
        var beside = world.CreateCircle(left.Position - new Vector2(2f * Radius, 0f), Radius, Ball);
        Steps(world, 60);
        Assert.True(beside.IsResting && left.IsResting);

        world.Destroy(beside);
        var fastest = 0f;
        Steps(world, 30, () => fastest = Math.Max(fastest, Math.Max(left.Speed, top.Speed)));

        Assert.True(fastest < Rest.Speed, $"a ball reached {fastest} units a second");
    }

    public static TheoryData<string> Wakers => ["a ball falling onto it", "a neighbour destroyed", "moved", "pushed"];

    [Theory]
    [MemberData(nameof(Wakers))]
    public void A_resting_ball_wakes_when_something_disturbs_it(string waker)
    {
        var (world, left, right, top) = RestingPile();
        var at = top.Position;
        switch (waker)
        {
            case "a ball falling onto it":
                world.CreateCircle(at + new Vector2(3f, 200f), Radius, Ball);
                break;
            case "a neighbour destroyed":
                world.Destroy(right);
                break;
            case "moved":
                top.Position = at + new Vector2(0f, 30f);
                break;
            case "pushed":
                top.Velocity = new Vector2(0f, 100f);
                break;
        }

        var woke = false;
        Steps(world, 60, () => woke |= !top.IsResting);

        Assert.True(woke, $"{waker} left the top ball resting");
        Assert.NotEqual(at, top.Position);
        _ = left;
    }

    [Theory]
    [InlineData("a ball falling onto it")]
    [InlineData("pushed")]
    public void Steps_while_every_ball_rests_change_nothing_a_later_disturbance_shows(string waker)
    {
        // The same pile disturbed at once and after a long still spell moves the same, to the bit.
        static Vector2[] Disturbed(int stillSteps, string waker)
        {
            var (world, left, right, top) = RestingPile();
            Steps(world, stillSteps);
            var falling = waker == "pushed" ? null : world.CreateCircle(top.Position + new Vector2(3f, 200f), Radius, Ball);
            if (falling is null)
            {
                top.Velocity = new Vector2(40f, 100f);
            }

            Steps(world, 90);
            return [left.Position, right.Position, top.Position, falling?.Position ?? Vector2.Zero];
        }

        Assert.Equal(Disturbed(0, waker), Disturbed(300, waker));
    }

    [Fact]
    public void A_ball_rolling_past_slower_than_the_wake_speed_leaves_resting_balls_alone()
    {
        var (world, left, right, top) = RestingPile();
        var roller = world.CreateCircle(new Vector2(200f, Radius), Radius, Ball);
        roller.Velocity = new Vector2(-3f, 0f);

        Steps(world, 10, () => Assert.True(left.IsResting && right.IsResting && top.IsResting));
    }

    [Fact]
    public void Freezing_and_releasing_a_resting_ball_leaves_it_resting()
    {
        var (world, _, _, top) = RestingPile();
        var at = top.Position;

        top.Frozen = true;
        Steps(world, 10);
        top.Frozen = false;
        Steps(world, 10);

        Assert.True(top.IsResting);
        Assert.Equal(at, top.Position);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(8, 0)]
    public void Solver_passes_below_1_are_refused(int velocity, int position)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            new PhysicsWorld(Vector2.Zero, 64f) { VelocityIterations = velocity, PositionIterations = position });
    }
}
