using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class PhysicsWorldTests
{
    private static readonly PhysicsMaterial Ball = new(1f, 0.3f, 0f);

    private static PhysicsWorld World(float unitsPerMetre) => new(new Vector2(0f, -9.81f * unitsPerMetre), unitsPerMetre);

    private static void Steps(PhysicsWorld world, int count)
    {
        for (var i = 0; i < count; i++)
        {
            world.Step(1f / 60f);
        }
    }

    [Fact]
    public void Bodies_move_in_caller_units_whatever_the_scale()
    {
        var metres = World(1f);
        var units = World(64f);
        var a = metres.CreateCircle(new Vector2(1f, 10f), 0.5f, Ball);
        var b = units.CreateCircle(new Vector2(64f, 640f), 32f, Ball);

        Assert.Equal(new Vector2(64f, 640f), b.Position);
        Steps(metres, 30);
        Steps(units, 30);

        Assert.True(a.Position.Y < 9f);
        Assert.Equal(a.Position.Y * 64f, b.Position.Y, 2);
        Assert.Equal(a.Velocity.Y * 64f, b.Velocity.Y, 2);
    }

    [Fact]
    public void The_world_never_moves_without_a_step_and_a_step_of_0_changes_nothing()
    {
        var world = World(64f);
        var body = world.CreateCircle(new Vector2(0f, 100f), 20f, Ball);

        world.Step(0f);
        world.Step(-1f);

        Assert.Equal(new Vector2(0f, 100f), body.Position);
        Assert.Equal(0f, body.Speed);
    }

    [Fact]
    public void A_frozen_body_stays_put_with_no_speed_and_falls_again_when_released()
    {
        var world = World(64f);
        var body = world.CreateCircle(new Vector2(0f, 100f), 20f, Ball);
        Steps(world, 10);
        var held = body.Position;

        body.Frozen = true;
        Steps(world, 30);
        Assert.Equal(held, body.Position);
        Assert.Equal(0f, body.Speed);

        body.Frozen = false;
        Steps(world, 10);
        Assert.True(body.Position.Y < held.Y);
        Assert.True(body.Speed > 0f);
    }

    [Fact]
    public void A_ball_rests_on_a_static_box()
    {
        var world = World(64f);
        world.CreateStaticBox(new Vector2(0f, -50f), new Vector2(400f, 100f), 0.5f);
        var body = world.CreateCircle(new Vector2(0f, 200f), 20f, Ball);

        Steps(world, 240);

        Assert.Equal(20f, body.Position.Y, 0);
        Assert.True(body.Speed < 1f);
    }

    [Fact]
    public void Bodies_made_and_removed_inside_a_contact_callback_wait_for_the_end_of_the_step()
    {
        var world = World(64f);
        var floor = world.CreateStaticBox(new Vector2(0f, -50f), new Vector2(400f, 100f), 0.5f);
        var faller = world.CreateCircle(new Vector2(0f, 21f), 20f, Ball);
        PhysicsBody? made = null;
        var seenLocked = false;
        floor.Aether!.OnCollision += (_, _, _) =>
        {
            seenLocked = world.IsStepping;
            if (made is null)
            {
                made = world.CreateCircle(new Vector2(100f, 100f), 10f, Ball);
                world.Destroy(faller);
                faller.Frozen = true;
            }

            return true;
        };

        Steps(world, 5);

        Assert.True(seenLocked);
        Assert.NotNull(made);
        Assert.NotNull(made.Aether);
        Assert.True(faller.IsDestroyed);
        Assert.Null(faller.Aether);
        Assert.Equal(2, world.BodyCount);
        Assert.Equal(2, world.Aether.BodyList.Count);
    }

    [Fact]
    public void Destroying_twice_or_a_body_of_another_world_does_nothing()
    {
        var world = World(64f);
        var other = World(64f);
        var body = world.CreateCircle(Vector2.Zero, 10f, Ball);
        var foreign = other.CreateCircle(Vector2.Zero, 10f, Ball);

        world.Destroy(body);
        world.Destroy(body);
        world.Destroy(foreign);

        Assert.Equal(0, world.BodyCount);
        Assert.False(foreign.IsDestroyed);
        Assert.Equal(1, other.BodyCount);
    }

    [Fact]
    public void A_scale_of_0_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PhysicsWorld(Vector2.Zero, 0f));
}
