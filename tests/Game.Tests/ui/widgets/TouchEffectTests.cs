/*
 * Checks a steady rotation, a pulsing scale, and the tap and trail effects that follow the
 * pointer. Each test builds its own nodes, steps the host by frames or seconds, and then reads the
 * component's fields and transform. xUnit creates the class anew for each case and disposes it
 * afterwards, so clock and pointer state do not carry over. The pulse tests share a helper that
 * switches the pulse on only after the node has been through one frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Particles;

public sealed class TouchEffectTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    // speed, seconds -> angle
    [InlineData(90f, 1.0, 90f)]
    [InlineData(90f, 5.0, 90f)] // passes 360 and goes on from the remainder
    [InlineData(90f, 4.5, 45f)]
    [InlineData(-90f, 1.0, 270f)]
    [InlineData(0f, 2.0, 0f)]
    public void RotateTurnsAtItsSpeedWrappedIntoAFullTurn(float speed, double seconds, float angle)
    {
        // 90 degrees a second for 4.5 seconds is 405, kept as 45; a turn of -90 is kept as 270, so
        // negative angles wrap upwards as well.
        var spin = new Node("spin").AddComponent<Rotate>(r => r.speed = speed);
        host.RunSeconds(seconds);
        Assert.Equal(angle, spin.rotate, 0.05f);
        Assert.Equal(spin.rotate, spin.Transform.LocalRotation);
    }

    private ScalingEffect Pulse(float min, float max, float speed)
    {
        var pulse = new Node("pulse").AddComponent<ScalingEffect>(s => { s.min = min; s.max = max; s.speed = speed; });
        host.RunFrame();
        pulse.SetOnOff(true);
        return pulse;
    }

    [Fact]
    public void APulseSwingsBetweenItsLimitsAndAStopRequestEndsItAtScaleOne()
    {
        var pulse = Pulse(0.8f, 1.2f, MathF.PI);
        // The resting phase is the one at which a stopped pulse has scale one: here the arcsine of
        // 1 - 0.8.
        Assert.Equal(MathF.Asin(0.2f), pulse.rotate_offset, 1e-5f);
        var seen = new List<float>();
        // 120 frames are two seconds, a full turn at pi radians a second, so both limits must be
        // reached.
        for (int i = 0; i < 120; i++)
        {
            host.RunFrame();
            seen.Add(pulse.Transform.LocalScale.X);
        }
        Assert.InRange(seen.Min(), 0.8f, 0.81f);
        Assert.InRange(seen.Max(), 1.19f, 1.2f);

        pulse.StopRequest();
        // A stop request only marks the pulse; it runs on until it meets its resting phase, at
        // most a turn later.
        Assert.True(host.RunUntil(() => !pulse.scalingSW, 120));
        Assert.Equal(1f, pulse.scale);
        Assert.Equal(new Vector2(1, 1), pulse.Transform.LocalScale);
        Assert.Equal(pulse.rotate_offset, pulse.rotate);
        Assert.False(pulse.stopRequest);
        host.RunFrames(5);
        Assert.Equal(1f, pulse.scale);
    }

    [Fact]
    public void APulseFromScaleOneStopsAtTheNextFullTurn()
    {
        // With a lower limit of one the resting phase is 0, so the pulse can end only where the
        // turn does.
        var pulse = Pulse(1f, 1.2f, MathF.PI);
        host.RunFrames(30);
        Assert.True(pulse.scale > 1.1f);
        pulse.StopRequest();
        // Half a turn in: the turn ends one and a half seconds on.
        host.RunFrames(88);
        // 30 + 88 frames are just short of the 120 of a full turn; the four allowed next leave
        // room for rounding.
        Assert.True(pulse.scalingSW);
        Assert.True(host.RunUntil(() => !pulse.scalingSW, 4));
        Assert.Equal((0f, 1f), (pulse.rotate, pulse.scale));
    }

    [Fact]
    public void SetParameterMovesTheLimitsAndTheRestingPhaseButNotThePhase()
    {
        var pulse = Pulse(0.8f, 1.2f, 1f);
        host.RunFrames(10);
        float phase = pulse.rotate;
        // The upper limit is passed first.
        pulse.SetParameter(1.5f, 0.5f);
        Assert.Equal((0.5f, 1.5f, 1f, MathF.Asin(0.5f), phase), (pulse.min, pulse.max, pulse.amplitude, pulse.rotate_offset, pulse.rotate));
        // A lower limit of 0 rests at phase 0, not at the arcsine of 1.
        pulse.SetParameter(1.5f, 0f);
        Assert.Equal(0f, pulse.rotate_offset);
    }

    [Fact]
    public void ATapRestartsTheEffectUnderThePointerAndTheTrailFollowsWhileItIsDown()
    {
        var canvas = new Node("canvas");
        canvas.AddComponent<Canvas>();
        var effects = new Node("effects", canvas).AddComponent<TapEffect>(t =>
        {
            // With no steady emission and one burst of 12, the particle count below is exact.
            t.tapEffect = new Template("tap", n => n.AddComponent<ParticleSystem>(p => { p.Loop = false; p.EmissionRate = 0; p.AddBurst(0, 12); }));
            t.dragEffect = new Template("trail", n =>
            {
                var particles = n.AddComponent<ParticleSystem>(p => p.EmissionRate = 60);
                n.AddComponent<DragEffect>(d => d._particleSystem = particles);
            });
        });
        // Both instances exist as soon as the component is added, but neither shows yet.
        Assert.False(effects.instanceEffect!.ActiveSelf);
        Assert.False(effects.instanceDrag!.IsPlaying());

        host.PointerDown(new Vector2(200, 150));
        host.RunFrames(2);
        Assert.True(effects.instanceEffect.ActiveSelf);
        Assert.Equal(new Vector2(200, 150), effects.instanceEffect.Transform.Position);
        Assert.Equal(12, effects.instanceEffect.GetComponent<ParticleSystem>()!.ParticleCount);
        Assert.True(effects.instanceDrag.IsPlaying());

        host.PointerMove(new Vector2(260, 190));
        host.RunFrame();
        Assert.Equal(new Vector2(260, 190), effects.instanceDrag.Transform.Position);
        // The tap effect stays where the press was; the trail alone moves on.
        Assert.Equal(new Vector2(200, 150), effects.instanceEffect.Transform.Position);
        host.PointerUp(new Vector2(260, 190));
        host.RunFrame();
        Assert.False(effects.instanceDrag.IsPlaying());

        // Without a particle system the trail reports that it is not playing instead of throwing.
        Assert.False(new Node("bare").AddComponent<DragEffect>().IsPlaying());
    }
}
