namespace quorvane;

/// <summary>
/// <see cref="IContentHttp"/> over <see cref="HttpClient"/>: http and https only, the body streamed to the sink in
/// 256 KiB chunks, and a wall-time limit per request as a last resort behind the callers' own frame-clock time-outs.
/// </summary>
public sealed class HttpContentClient : IContentHttp, IDisposable
{
    public const int chunkSize = 262144;

    private readonly HttpClient client;

    public HttpContentClient(TimeSpan? requestTimeOut = null)
    {
        client = new HttpClient(LocalServerStart.Configure(new SocketsHttpHandler
        {
            ConnectTimeout = TimeSpan.FromSeconds(15),
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
        }))
        {
            Timeout = requestTimeOut ?? TimeSpan.FromSeconds(120),
        };
    }

    public static bool IsWebUrl(Uri url) =>
        url.IsAbsoluteUri && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps);

    public async Task<int> GetAsync(Uri url, Stream sink, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(sink);
        if (!IsWebUrl(url)) throw new HttpRequestException("only http and https are fetched");
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        int status = (int)response.StatusCode;
        if (!response.IsSuccessStatusCode) return status;
        using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        await body.CopyToAsync(sink, chunkSize, cancel).ConfigureAwait(false);
        return status;
    }

    public void Dispose() => client.Dispose();
}
