using Engine.Core;
using Engine.Hosting;
using Engine.Scheduling;

namespace Engine.Tests.Scheduling;

public class DelayedCallTests
{
    private sealed class Owner : Component
    {
    }

    [Theory]
    [InlineData(1f, false, 1f, 60)]
    [InlineData(0.1f, false, 1f, 6)]
    [InlineData(0f, false, 1f, 1)]     // no delay: the next routine phase
    [InlineData(1f, false, 0.5f, 120)] // half speed: twice the frames
    [InlineData(1f, true, 0.5f, 60)]   // real time ignores the scale
    [InlineData(1f, true, 0f, 60)]
    public void Calls_run_at_the_exact_frame(float seconds, bool unscaled, float scale, int expectedFrames)
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.TimeScale = scale;
        host.RunFrame();
        var ran = new List<int>();
        var call = Scheduler.Delay(seconds, () => ran.Add(host.Runtime.Time.FrameCount), unscaled);
        host.RunFrames(expectedFrames - 1);
        Assert.Empty(ran);
        Assert.True(call.IsPending);
        host.RunFrames(expectedFrames + 5);
        Assert.Equal([1 + expectedFrames], ran);
        Assert.True(call.HasRun);
        Assert.False(call.IsPending);
    }

    [Fact]
    public void Scaled_calls_stand_still_under_time_scale_zero()
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.TimeScale = 0f;
        int ran = 0;
        Scheduler.Delay(0.5f, () => ran++);
        host.RunFrames(300);
        Assert.Equal(0, ran);
        host.Runtime.Time.TimeScale = 1f;
        host.RunFrames(29);
        Assert.Equal(0, ran);
        host.RunFrame();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Calls_due_in_one_frame_run_by_due_time_then_by_order_made()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Scheduler.Delay(0.2f, () => log.Add("a"));
        Scheduler.Delay(0.1f, () => log.Add("b"));
        Scheduler.Delay(0.2f, () => log.Add("c"));
        Scheduler.Delay(0.1f, () => log.Add("d"));
        Scheduler.Delay(0.25f, () => log.Add("e"));
        Scheduler.Delay(0.15f, () => log.Add("f"), unscaled: true);
        host.Runtime.RunFrame(0.3);
        Assert.Equal(["b", "d", "f", "a", "c", "e"], log);
    }

    [Fact]
    public void Cancelled_calls_never_run_even_when_cancelled_by_a_call_of_the_same_frame()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var early = Scheduler.Delay(0.1f, () => log.Add("early"));
        DelayedCall? second = null;
        Scheduler.Delay(0.5f, () => { log.Add("first"); second!.Cancel(); });
        second = Scheduler.Delay(0.5f, () => log.Add("second"));
        early.Cancel();
        host.RunSeconds(1);
        Assert.Equal(["first"], log);
        Assert.True(second.IsCancelled && early.IsCancelled);
        Assert.Equal(0, host.Runtime.DelayedCalls.Count);
    }

    [Fact]
    public void Calls_owned_by_a_component_go_with_it()
    {
        using var host = new HeadlessHost();
        var node = new Node("n");
        var owner = node.AddComponent<Owner>();
        var other = new Node("m").AddComponent<Owner>();
        var log = new List<string>();
        var owned = owner.Delay(0.5f, () => log.Add("owned"));
        other.Delay(0.5f, () => log.Add("other"));
        host.RunFrames(10);
        node.Destroy();
        host.RunSeconds(1);
        Assert.Equal(["other"], log);
        Assert.True(owned.IsCancelled);
    }

    [Fact]
    public void A_call_made_by_a_call_waits_for_the_next_frame()
    {
        using var host = new HeadlessHost();
        var frames = new List<int>();
        void Again()
        {
            frames.Add(host.Runtime.Time.FrameCount);
            if (frames.Count < 3) Scheduler.Delay(0f, Again);
        }
        Scheduler.Delay(0f, Again);
        host.RunFrames(5);
        Assert.Equal([1, 2, 3], frames);
    }

    [Fact]
    public void A_failing_call_is_reported_and_the_others_still_run()
    {
        using var host = new HeadlessHost(throwOnError: false);
        var log = new List<string>();
        Scheduler.Delay(0.1f, () => throw new InvalidOperationException("boom"));
        Scheduler.Delay(0.1f, () => log.Add("after"));
        host.RunSeconds(0.5);
        Assert.Equal(["after"], log);
        Assert.Equal("boom", Assert.Single(host.Errors).Message);
    }
}
