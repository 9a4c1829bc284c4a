using System.Text;

namespace quorvane;

/// <summary>
/// Texts over HTTP GET, decoded as UTF-8. The caller's own time-out governs (the client has none), and a
/// body above <see cref="MaxBodyBytes"/> fails instead of filling memory.
/// </summary>
public sealed class HttpTextFetcher : ITextFetcher, IDisposable
{
    public const int MaxBodyBytes = 64 * 1024 * 1024;

    private readonly HttpClient http;

    public HttpTextFetcher()
    {
        http = new HttpClient
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxBodyBytes,
        };
    }

    public async Task<string> FetchTextAsync(string url, CancellationToken cancel)
    {
        byte[] body = await http.GetByteArrayAsync(new Uri(url), cancel).ConfigureAwait(false);
        var span = body.AsSpan();
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }

    public void Dispose() => http.Dispose();
}
