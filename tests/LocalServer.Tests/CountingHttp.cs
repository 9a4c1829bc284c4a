using quorvane;

namespace LocalServer.Tests;

/// <summary>The real HTTP client, counting the requests it is given.</summary>
internal sealed class CountingHttp(IContentHttp inner) : IContentHttp
{
    private int count;

    public int requests => count;

    public Task<int> GetAsync(Uri url, Stream sink, CancellationToken cancel)
    {
        Interlocked.Increment(ref count);
        return inner.GetAsync(url, sink, cancel);
    }
}
