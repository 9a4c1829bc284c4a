/*
 * Streams a GET response through a JsonFileDownloadHandler and returns the collected bytes as
 * text. FetchTextAsync reads into the handler's own buffer, hands each chunk back to be appended,
 * and completes the handler before asking for the text. Each call has its own handler, while the
 * HttpClient is shared until Dispose.
 */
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
        http = new HttpClient(LocalServerStart.Configure(new SocketsHttpHandler()))
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxBodyBytes,
        };
    }

    public async Task<string> FetchTextAsync(string url, CancellationToken cancel)
    {
        // Returns once the headers are in, before the body is buffered, so the loop's own count
        // bounds the size, not MaxResponseContentBufferSize.
        using var response = await http.GetAsync(new Uri(url), HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        using var handler = new JsonFileDownloadHandler();
        try
        {
            if (response.Content.Headers.ContentLength is { } length) handler.ReceiveContentLengthHeader((ulong)Math.Max(0, length));
            using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            long total = 0;
            int read;
            while ((read = await body.ReadAsync(handler.buffer, cancel).ConfigureAwait(false)) > 0)
            {
                total += read;
                // Checked before the chunk is appended: exactly 67,108,864 bytes pass, one more
                // throws.
                if (total > MaxBodyBytes) throw new HttpRequestException("the body is larger than " + MaxBodyBytes + " bytes");
                handler.ReceiveData(handler.buffer, read);
            }
            handler.CompleteContent();
            return handler.GetText();
        }
        catch
        {
            handler.FailedFinish();
            throw;
        }
    }

    public void Dispose() => http.Dispose();
}
