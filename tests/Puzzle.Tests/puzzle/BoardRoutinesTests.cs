using System.Collections;
using quorvane.puzzle;

namespace Game.Tests.puzzle;

public class BoardRoutinesTests
{
    private static IEnumerator Steps(List<string> log, string name)
    {
        for (var i = 0; ; i++)
        {
            log.Add(name + i);
            yield return null;
        }
    }

    [Theory]
    // where in frame 1 the routine starts (before or after the frame's tick); the steps run by the end of frames 1, 2, 3
    [InlineData(true, "a0", "a0 a1", "a0 a1 a2")]
    [InlineData(false, "a0", "a0 a1", "a0 a1 a2")]
    public void A_routine_runs_its_first_step_at_its_start_and_one_step_in_each_later_frame(bool beforeTick, string after1, string after2, string after3)
    {
        var frame = 1;
        var routines = new BoardRoutines(() => frame);
        var log = new List<string>();
        if (beforeTick) routines.Start(Steps(log, "a"));
        routines.Tick();
        if (!beforeTick) routines.Start(Steps(log, "a"));
        Assert.Equal(after1, string.Join(' ', log));
        frame = 2;
        routines.Tick();
        Assert.Equal(after2, string.Join(' ', log));
        frame = 3;
        routines.Tick();
        Assert.Equal(after3, string.Join(' ', log));
    }

    [Fact]
    public void Without_a_frame_clock_a_routine_started_before_a_tick_is_not_stepped_by_it()
    {
        var routines = new BoardRoutines();
        var log = new List<string>();
        routines.Start(Steps(log, "b"));
        routines.Tick();
        routines.Tick();
        Assert.Equal(["b0", "b1"], log);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 120)]
    [InlineData(0.3f, 18)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 0)]
    public void A_wait_of_whole_frames_at_60_a_second_ends_on_its_last_frame(float seconds, int frames)
    {
        var wait = BoardRoutines.WaitSeconds(() => 1f / 60f, seconds);
        var resumed = 0;
        while (wait.MoveNext())
        {
            resumed++;
        }

        // Each yield is one frame waited.
        Assert.Equal(frames, resumed);
    }
}
