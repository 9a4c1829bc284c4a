using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Particles;

namespace Engine.Tests.Particles;

public class ParticleSystemTests
{
    private static ParticleSystem Make(Action<ParticleSystem> configure) =>
        new Node("fx").AddComponent<ParticleSystem>(p =>
        {
            p.Seed = 7;
            configure(p);
        });

    [Fact]
    public void Rate_and_bursts_emit_over_the_duration_and_particles_die_at_their_lifetime()
    {
        using var host = new HeadlessHost();
        var fx = Make(p => { p.EmissionRate = 30; p.Duration = 1; p.Loop = false; p.StartLifetime = 0.5f; });
        fx.AddBurst(0.5f, 10);
        fx.Step(0.25f);
        Assert.Equal(7, fx.ParticleCount);
        fx.Step(0.25f);
        Assert.Equal(7 + 8 + 10, fx.ParticleCount);
        fx.Step(0.5f);
        Assert.False(fx.IsPlaying);
        Assert.Equal(15, fx.ParticleCount);
        Assert.True(fx.IsRunning);
        fx.Step(0.5f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsRunning);
    }

    [Fact]
    public void Colour_and_size_blend_over_life_and_particles_move_in_the_cone()
    {
        using var host = new HeadlessHost();
        var fx = Make(p =>
        {
            p.EmissionRate = 0;
            p.StartLifetime = 2;
            p.StartSpeed = 10;
            p.Direction = 0;
            p.Spread = 0;
            p.StartSize = 4;
            p.EndSizeFactor = 0;
            p.StartColor = new Color(1, 0, 0, 1);
            p.EndColor = new Color(0, 0, 1, 0);
        });
        fx.Emit(1);
        fx.Step(1f);
        var particle = fx.Particles[0];
        Assert.Equal(new Vector2(10, 0), particle.Position);
        Assert.Equal(2, fx.SizeAt(particle));
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0.5f), fx.ColorAt(particle));
    }

    [Fact]
    public void The_clock_can_run_unscaled_and_particles_draw_in_world_and_canvas()
    {
        using var host = new HeadlessHost();
        new Node("cam").AddComponent<Camera>();
        var scaled = Make(p => { p.EmissionRate = 60; p.StartLifetime = 10; });
        var unscaled = Make(p => { p.EmissionRate = 60; p.StartLifetime = 10; p.UseUnscaledTime = true; });
        var canvas = new Node("canvas");
        canvas.AddComponent<Canvas>();
        var ui = new Node("ui fx", canvas).AddComponent<ParticleSystem>(p => { p.EmissionRate = 0; p.Seed = 1; });
        ui.Emit(3);
        host.Runtime.Time.TimeScale = 0;
        host.RunFrames(30);
        Assert.Equal(0, scaled.ParticleCount);
        Assert.InRange(unscaled.ParticleCount, 29, 30);

        var list = DrawSystem.For(host.Runtime)!.LastList;
        Assert.Equal(unscaled.ParticleCount, list.From(unscaled).Count);
        Assert.Equal(3, list.From(ui).Count);
    }
}
