using quorvane;

namespace Game.Tests.content;

/// <summary>An HTTP stand-in whose requests end only when the test says so.</summary>
internal sealed class FakeHttp : IContentHttp
{
    public List<Call> calls { get; } = [];

    public Task<int> GetAsync(Uri url, Stream sink, CancellationToken cancel)
    {
        var call = new Call(url, sink);
        cancel.Register(() => Inline(() => call.result.TrySetCanceled()));
        calls.Add(call);
        return call.result.Task;
    }

    /// <summary>
    /// Completes a transfer on this thread: without a synchronisation context the awaiting code runs inline,
    /// so the transfer has ended when the call returns.
    /// </summary>
    public static void Inline(Action complete)
    {
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            complete();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    public Call For(string fragment) => calls.Last(c => c.url.AbsoluteUri.Contains(fragment, StringComparison.Ordinal));

    internal sealed class Call(Uri url, Stream sink)
    {
        public Uri url { get; } = url;

        public TaskCompletionSource<int> result { get; } = new();

        public bool cancelled => result.Task.IsCanceled;

        public void Answer(byte[] body, int status = 200)
        {
            if (status is >= 200 and < 300) sink.Write(body);
            Inline(() => result.SetResult(status));
        }

        /// <summary>Sends part of the body and then keeps the connection open.</summary>
        public void Trickle(byte[] part) => sink.Write(part);

        public void Break() => Inline(() => result.SetException(new HttpRequestException("connection reset")));
    }
}
