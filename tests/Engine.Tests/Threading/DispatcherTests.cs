using Engine.Core;
using Engine.Hosting;
using Engine.Routines;
using Engine.Threading;

namespace Engine.Tests.Threading;

public class DispatcherTests
{
    private sealed class Waiter : Component
    {
        public TaskCompletionSource<int> Reply { get; } = new();

        public List<string> Log { get; } = [];

        public int ResumedOnThread { get; private set; }

        public int ResumedOnFrame { get; private set; }

        public bool ResumedInFrame { get; private set; }

        protected internal override void OnStart() => _ = WaitForReply();

        protected internal override void OnUpdate() => Log.Add("update");

        private async Task WaitForReply()
        {
            int value = await Reply.Task;
            ResumedOnThread = Environment.CurrentManagedThreadId;
            ResumedOnFrame = Runtime.Current.Time.FrameCount;
            ResumedInFrame = Runtime.Current.InFrame;
            Log.Add("reply " + value);
        }
    }

    [Fact]
    public async Task Work_posted_from_a_task_runs_on_the_main_thread_before_the_next_frames_routines()
    {
        using var host = new HeadlessHost();
        var dispatcher = host.Runtime.Dispatcher;
        var owner = new Node("o").AddComponent<Waiter>();
        host.RunFrame();
        var log = new List<string>();
        IEnumerator<object?> Routine()
        {
            while (true) { log.Add("routine"); yield return null; }
        }
        owner.StartRoutine(Routine());
        log.Clear();
        int ranOn = -1;
        await Task.Run(() =>
        {
            dispatcher.Post(() => { log.Add("first"); ranOn = Environment.CurrentManagedThreadId; });
            dispatcher.Post(() => { log.Add("second"); dispatcher.Post(() => log.Add("posted while dispatching")); });
        });
        Assert.Empty(log);
        host.RunFrame();
        Assert.Equal(["first", "second", "routine"], log);
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
        host.RunFrame();
        Assert.Equal(["first", "second", "routine", "posted while dispatching", "routine"], log);
    }

    [Fact]
    public async Task An_await_in_game_code_resumes_in_the_next_frame_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        var waiter = new Node("w").AddComponent<Waiter>();
        host.RunFrames(2);
        await Task.Run(() => waiter.Reply.SetResult(7));
        Assert.DoesNotContain("reply 7", waiter.Log);
        Assert.Equal(1, host.Runtime.Dispatcher.Pending);
        host.RunFrame();
        Assert.Equal((Environment.CurrentManagedThreadId, 3, true), (waiter.ResumedOnThread, waiter.ResumedOnFrame, waiter.ResumedInFrame));
        // Dispatch comes before the per-frame callbacks of the frame.
        Assert.Equal(["update", "update", "reply 7", "update"], waiter.Log);
        Assert.NotSame(host.Runtime.Dispatcher.Context, SynchronizationContext.Current);
    }

    [Fact]
    public void Failing_work_is_reported_and_work_after_the_runtime_stops_is_dropped()
    {
        var host = new HeadlessHost(throwOnError: false);
        var dispatcher = host.Runtime.Dispatcher;
        var log = new List<string>();
        dispatcher.Post(() => throw new InvalidOperationException("boom"));
        dispatcher.Post(() => log.Add("after"));
        host.RunFrame();
        Assert.Equal(["after"], log);
        Assert.Single(host.Errors);
        host.Dispose();
        dispatcher.Post(() => log.Add("late"));
        Assert.Equal(0, dispatcher.Pending);
        // A thread of its own: a pool thread may be the one the frame ran on.
        Exception? refused = null;
        var worker = new Thread(() => refused = Record.Exception(() => dispatcher.Context.Send(_ => { }, null)));
        worker.Start();
        worker.Join();
        Assert.IsType<InvalidOperationException>(refused);
    }
}
