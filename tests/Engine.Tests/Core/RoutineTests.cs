using Engine.Core;
using Engine.Hosting;
using Engine.Routines;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component
    {
    }

    private static IEnumerator<object?> Marks(List<int> frames, object? wait, int times = 1)
    {
        frames.Add(Runtime.Current.Time.FrameCount);
        for (int i = 0; i < times; i++)
        {
            yield return wait;
            frames.Add(Runtime.Current.Time.FrameCount);
        }
    }

    [Theory]
    [InlineData(1f, false, 1f, 60)]   // one second of game time at 60 fps
    [InlineData(0.1f, false, 1f, 6)]
    [InlineData(1f, false, 0.5f, 120)] // half speed: twice the frames
    [InlineData(1f, true, 0.5f, 60)]   // real time ignores the scale
    [InlineData(1f, true, 0f, 60)]
    public void Waits_end_at_the_exact_frame(float seconds, bool realtime, float scale, int expectedFrames)
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.TimeScale = scale;
        var owner = new Node("o").AddComponent<Host>();
        host.RunFrame();
        var frames = new List<int>();
        owner.StartRoutine(Marks(frames, realtime ? Wait.ForRealSeconds(seconds) : Wait.ForSeconds(seconds)));
        host.RunFrames(expectedFrames - 1);
        Assert.Single(frames);
        host.RunFrame();
        Assert.Equal([1, 1 + expectedFrames], frames);
    }

    [Theory]
    [InlineData(true)]  // the owner switched off
    [InlineData(false)] // every routine of the owner stopped
    public void A_body_that_ends_its_own_routine_stops_there(bool deactivate)
    {
        using var host = new HeadlessHost();
        var owner = new Node("o").AddComponent<Host>();
        host.RunFrame();
        int steps = 0;
        IEnumerator<object?> Body()
        {
            yield return null;
            steps++;
            // Ending right after stopping itself, as a callback made from inside the body may.
            if (deactivate) owner.Node.SetActive(false);
            else owner.StopAllRoutines();
        }
        owner.StartRoutine(Body());
        host.RunFrames(3);
        Assert.Equal(1, steps);
    }

    [Fact]
    public void Scaled_waits_stand_still_under_time_scale_zero()
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.TimeScale = 0f;
        var owner = new Node("o").AddComponent<Host>();
        var frames = new List<int>();
        owner.StartRoutine(Marks(frames, Wait.ForSeconds(0.5f)));
        host.RunFrames(300);
        Assert.Single(frames);
        host.Runtime.Time.TimeScale = 1f;
        host.RunFrames(30);
        Assert.Equal(2, frames.Count);
    }

    [Fact]
    public void Null_resumes_next_frame_and_nested_bodies_run_at_once()
    {
        using var host = new HeadlessHost();
        var owner = new Node("o").AddComponent<Host>();
        var log = new List<string>();
        IEnumerator<object?> Inner()
        {
            log.Add("inner-start");
            yield return null;
            log.Add("inner-end");
        }
        IEnumerator<object?> Outer()
        {
            log.Add("outer-start");
            yield return Inner();
            log.Add("outer-end");
        }
        owner.StartRoutine(Outer());
        Assert.Equal(["outer-start", "inner-start"], log);
        host.RunFrame();
        Assert.Equal(["outer-start", "inner-start", "inner-end", "outer-end"], log);
    }

    [Fact]
    public void Conditions_routines_and_tasks_are_awaited()
    {
        using var host = new HeadlessHost();
        var owner = new Node("o").AddComponent<Host>();
        bool flag = false;
        var tcs = new TaskCompletionSource();
        var log = new List<string>();
        var first = owner.StartRoutine(Body());
        IEnumerator<object?> Body()
        {
            yield return Wait.ForCondition(() => flag);
            log.Add("flag");
            yield return tcs.Task;
            log.Add("task");
        }
        owner.StartRoutine(Waiter());
        IEnumerator<object?> Waiter()
        {
            yield return first;
            log.Add("after-first");
        }
        host.RunFrames(5);
        Assert.Empty(log);
        flag = true;
        host.RunFrame();
        Assert.Equal(["flag"], log);
        tcs.SetResult();
        host.RunFrames(2);
        Assert.Equal(["flag", "task", "after-first"], log);
    }

    [Fact]
    public void Routines_stop_with_their_owner()
    {
        using var host = new HeadlessHost();
        var node = new Node("o");
        var owner = node.AddComponent<Host>();
        int ticks = 0;
        IEnumerator<object?> Loop()
        {
            while (true) { ticks++; yield return null; }
        }
        var r = owner.StartRoutine(Loop());
        host.RunFrames(2);
        node.SetActive(false);
        host.RunFrames(2);
        Assert.True(r.IsDone);
        Assert.Equal(3, ticks);

        node.SetActive(true);
        var r2 = owner.StartRoutine(Loop());
        owner.StopRoutine(r2);
        var r3 = owner.StartRoutine(Loop());
        node.Destroy();
        host.RunFrames(2);
        Assert.True(r2.IsDone && r3.IsDone);
    }

    [Fact]
    public void Fixed_steps_follow_game_time_with_a_cap()
    {
        using var host = new HeadlessHost();
        var time = host.Runtime.Time;
        time.FixedDeltaTime = 0.02f;
        var counter = new Node("n").AddComponent(new Probe());
        host.RunFrames(60);
        Assert.Equal(50, counter.Log.Count(l => l == "p.fixed"));

        // A stall of one second is clamped to a third of a second and the steps to the cap.
        counter.Log.Clear();
        host.Runtime.RunFrame(1.0);
        Assert.Equal(time.MaxFixedStepsPerFrame, counter.Log.Count(l => l == "p.fixed"));
        Assert.Equal(1f / 3f, time.DeltaTime, 5);
    }

    private static IEnumerator<object?> StopsItsOwner(Component owner, List<string> seen)
    {
        yield return null;
        seen.Add("step");
        owner.StopAllRoutines();
        seen.Add("after stop");
    }

    [Fact]
    public void A_routine_whose_step_stops_every_routine_of_its_owner_ends_there_quietly()
    {
        using var host = new HeadlessHost();
        var owner = new Node("o").AddComponent<Host>();
        host.RunFrame();
        var seen = new List<string>();
        owner.StartRoutine(StopsItsOwner(owner, seen));
        host.RunFrames(3);
        Assert.Equal(["step", "after stop"], seen);
        Assert.Empty(host.Errors);
    }
}
