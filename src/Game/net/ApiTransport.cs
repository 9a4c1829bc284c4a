namespace quorvane;

/// <summary>
/// What carries the API messages: an <see cref="HttpClient"/> over a message handler, the network's unless a test
/// puts its own in. It sets no time-out: the client times each request on the engine's clock.
/// </summary>
public sealed class ApiTransport : IDisposable
{
    private readonly HttpMessageHandler handler;
    private readonly bool ownsHandler;

    public ApiTransport(HttpMessageHandler? handler = null)
    {
        ownsHandler = handler == null;
        this.handler = handler ?? LocalServerStart.Configure(new SocketsHttpHandler());
        Http = new HttpClient(this.handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public HttpClient Http { get; }

    public void Dispose()
    {
        Http.Dispose();
        if (ownsHandler) handler.Dispose();
    }
}
