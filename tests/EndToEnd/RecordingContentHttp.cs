using System.Collections.Concurrent;
using quorvane;

/// <summary>The real HTTP client, recording the path of every request it is given.</summary>
internal sealed class RecordingContentHttp(IContentHttp inner) : IContentHttp
{
    private readonly ConcurrentQueue<string> paths = new();

    public IReadOnlyList<string> Paths => [.. paths];

    /// <summary>The last path segments asked for: content hashes, or the version list's name.</summary>
    public IReadOnlyList<string> Files => [.. paths.Select(p => p[(p.LastIndexOf('/') + 1)..])];

    public void Clear() => paths.Clear();

    public Task<int> GetAsync(Uri url, Stream sink, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(url);
        paths.Enqueue(url.AbsolutePath);
        return inner.GetAsync(url, sink, cancel);
    }
}
