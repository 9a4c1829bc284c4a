using System.Collections.Concurrent;

namespace quorvane;

/// <summary>
/// Work posted back from worker tasks, run on the main thread when its owner drains the queue once per frame.
/// </summary>
public sealed class MainThreadQueue : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();

    public int Pending => posted.Count;

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        posted.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("the main thread only takes posted work");

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; work posted meanwhile waits for the next drain.</summary>
    public void Drain()
    {
        for (int n = posted.Count; n > 0 && posted.TryDequeue(out var item); n--)
        {
            item.Callback(item.State);
        }
    }
}
