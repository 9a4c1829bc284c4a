using System.Collections.Concurrent;

namespace Engine.Threading;

/// <summary>
/// Work posted from any thread, run on the main thread in the dispatch phase of the next frame, in the order
/// posted. Work posted while the queue runs waits for the following frame. Workers should capture the
/// dispatcher (or <see cref="SynchronizationContext"/>) on the main thread before they start.
/// </summary>
public sealed class MainThreadDispatcher : IFrameSystem
{
    private readonly ConcurrentQueue<(SendOrPostCallback Call, object? State)> queue = new();
    private volatile bool closed;

    internal MainThreadDispatcher() => Context = new MainThreadContext(this);

    /// <summary>The context the runtime installs on the main thread during frames, so awaits in game code come back.</summary>
    public SynchronizationContext Context { get; }

    /// <summary>The managed id of the thread that runs the frames (set by the first frame).</summary>
    public int MainThreadId { get; internal set; } = -1;

    internal bool IsClosed => closed;

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    /// <summary>Work waiting for the next dispatch.</summary>
    public int Pending => queue.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Post(static s => ((Action)s!)(), action);
    }

    public void Post(SendOrPostCallback call, object? state)
    {
        ArgumentNullException.ThrowIfNull(call);
        // After the runtime has gone, late work from workers has nothing left to run on.
        if (closed) return;
        queue.Enqueue((call, state));
    }

    public void Tick(Runtime runtime)
    {
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Call(item.State);
            }
            catch (Exception ex)
            {
                runtime.ReportError(ex);
            }
        }
    }

    internal void Close()
    {
        closed = true;
        queue.Clear();
    }
}
