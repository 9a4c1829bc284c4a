namespace Engine.Threading;

/// <summary>A synchronization context that hands continuations to the main-thread dispatcher.</summary>
internal sealed class MainThreadContext(MainThreadDispatcher dispatcher) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => dispatcher.Post(d, state);

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (dispatcher.IsMainThread)
        {
            d(state);
            return;
        }
        if (dispatcher.IsClosed) throw new InvalidOperationException("the main thread has stopped");
        // A worker that must wait for the main thread blocks until the next dispatch has run its call.
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        dispatcher.Post(_ =>
        {
            try { d(state); }
            catch (Exception ex) { error = ex; }
            finally { done.Set(); }
        }, null);
        // The runtime may shut down with the call still queued; then nothing would ever set the event.
        while (!done.Wait(100))
        {
            if (dispatcher.IsClosed) throw new InvalidOperationException("the main thread has stopped");
        }
        if (error != null) throw new InvalidOperationException("a call sent to the main thread failed", error);
    }

    public override SynchronizationContext CreateCopy() => this;
}
