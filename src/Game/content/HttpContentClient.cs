using System.Net;
using System.Net.Sockets;

namespace quorvane;

/// <summary>
/// <see cref="IContentHttp"/> over <see cref="HttpClient"/>: http and https only, the body streamed to the sink in
/// 256 KiB chunks, and a wall-time limit per request as a last resort behind the callers' own frame-clock time-outs.
/// Addresses come from servers and other players (a profile picture), so each connection, the first and each one a
/// redirect opens, is made only after its name is resolved: to a loopback, private or link-local address only when
/// its host and port are one of the configured content hosts (the local server runs on loopback).
/// </summary>
public sealed class HttpContentClient : IContentHttp, IDisposable
{
    public const int chunkSize = 262144;

    private static readonly HttpRequestOptionsKey<IReadOnlyCollection<string>> ContentHostsKey = new("quorvane.contentHosts");

    private readonly HttpClient client;
    private readonly Func<IReadOnlyCollection<string>> contentHosts;

    /// <param name="contentHosts">the configured content hosts as "host:port", read on the caller's thread at each request</param>
    public HttpContentClient(TimeSpan? requestTimeOut = null, Func<IReadOnlyCollection<string>>? contentHosts = null)
    {
        this.contentHosts = contentHosts ?? (static () => []);
        client = new HttpClient(LocalServerStart.Configure(new SocketsHttpHandler
        {
            ConnectTimeout = TimeSpan.FromSeconds(15),
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            ConnectCallback = ConnectAsync,
        }))
        {
            Timeout = requestTimeOut ?? TimeSpan.FromSeconds(120),
        };
    }

    public static bool IsWebUrl(Uri url) =>
        url.IsAbsoluteUri && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps);

    /// <summary>"host:port" of a URL, the form the content hosts are named in.</summary>
    public static string Authority(string host, int port) =>
        host.Trim('[', ']').ToLowerInvariant() + ":" + port.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Loopback, private, shared, link-local, unspecified and multicast addresses: none of them is the open web.</summary>
    public static bool IsPrivate(IPAddress address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (IPAddress.IsLoopback(address)) return true;
        if (address.AddressFamily == AddressFamily.InterNetworkV6)
        {
            return address.IsIPv6LinkLocal || address.IsIPv6SiteLocal || address.IsIPv6UniqueLocal || address.IsIPv6Multicast
                || address.Equals(IPAddress.IPv6Any);
        }
        byte[] b = address.GetAddressBytes();
        return b[0] is 0 or 10 or >= 224 || (b[0] == 172 && (b[1] & 0xF0) == 16) || (b[0] == 192 && b[1] == 168)
            || (b[0] == 169 && b[1] == 254) || (b[0] == 100 && (b[1] & 0xC0) == 64);
    }

    public async Task<int> GetAsync(Uri url, Stream sink, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(sink);
        if (!IsWebUrl(url)) throw new HttpRequestException("only http and https are fetched");
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        request.Options.Set(ContentHostsKey, contentHosts());
        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        int status = (int)response.StatusCode;
        if (!response.IsSuccessStatusCode) return status;
        using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        await body.CopyToAsync(sink, chunkSize, cancel).ConfigureAwait(false);
        return status;
    }

    private static async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        var endpoint = context.DnsEndPoint;
        bool configured = context.InitialRequestMessage.Options.TryGetValue(ContentHostsKey, out var hosts)
            && hosts.Contains(Authority(endpoint.Host, endpoint.Port), StringComparer.OrdinalIgnoreCase);
        IPAddress[] addresses = IPAddress.TryParse(endpoint.Host.Trim('[', ']'), out var literal)
            ? [literal]
            : await Dns.GetHostAddressesAsync(endpoint.Host, cancel).ConfigureAwait(false);
        if (!configured) addresses = [.. addresses.Where(a => !IsPrivate(a))];
        if (addresses.Length == 0) throw new HttpRequestException($"{endpoint.Host} is not a public address nor a content host; not fetched");
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(addresses, endpoint.Port, cancel).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    public void Dispose() => client.Dispose();
}
