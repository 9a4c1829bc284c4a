using System.Net;
using System.Net.Sockets;
using System.Text;
using quorvane;

namespace Game.Tests.content;

/// <summary>The picture download over real sockets: loopback and private hosts only when configured, on the first request and after a redirect.</summary>
public sealed class HttpContentClientTests : IDisposable
{
    private readonly TinyHttp content = new();
    private readonly TinyHttp inside = new();

    public void Dispose()
    {
        content.Dispose();
        inside.Dispose();
    }

    private static async Task<(int status, string body)> Get(HttpContentClient http, string url)
    {
        using var sink = new MemoryStream();
        int status = await http.GetAsync(new Uri(url), sink, CancellationToken.None);
        return (status, Encoding.ASCII.GetString(sink.ToArray()));
    }

    [Fact]
    public async Task A_configured_content_host_on_loopback_is_fetched()
    {
        using var http = new HttpContentClient(contentHosts: () => [content.Authority]);
        content.Answer = "HTTP/1.1 200 OK\r\nContent-Length: 5\r\nConnection: close\r\n\r\npicto";
        Assert.Equal((200, "picto"), await Get(http, content.Url + "p.png"));
    }

    [Fact]
    public async Task A_loopback_host_that_is_not_configured_is_never_connected_to()
    {
        using var http = new HttpContentClient(contentHosts: () => [content.Authority]);
        await Assert.ThrowsAsync<HttpRequestException>(() => Get(http, inside.Url + "secret"));
        // By name too: the name is resolved first, then refused.
        await Assert.ThrowsAsync<HttpRequestException>(() => Get(http, "http://localhost:" + inside.Port + "/secret"));
        Assert.Equal(0, inside.Connections);
    }

    [Fact]
    public async Task A_redirect_from_a_content_host_to_an_inside_address_is_refused()
    {
        using var http = new HttpContentClient(contentHosts: () => [content.Authority]);
        content.Answer = "HTTP/1.1 302 Found\r\nLocation: http://localhost:" + inside.Port + "/secret\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
        await Assert.ThrowsAsync<HttpRequestException>(() => Get(http, content.Url + "p.png"));
        Assert.Equal(1, content.Connections);
        Assert.Equal(0, inside.Connections);
    }

    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("10.1.2.3", true)]
    [InlineData("172.16.0.1", true)]
    [InlineData("172.32.0.1", false)]
    [InlineData("192.168.1.1", true)]
    [InlineData("169.254.169.254", true)]
    [InlineData("100.64.0.1", true)]
    [InlineData("0.0.0.0", true)]
    [InlineData("::1", true)]
    [InlineData("fe80::1", true)]
    [InlineData("fd00::1", true)]
    [InlineData("::ffff:127.0.0.1", true)]
    [InlineData("93.184.216.34", false)]
    [InlineData("2606:4700::1111", false)]
    public void Inside_addresses_are_told_from_public_ones(string address, bool inside) =>
        Assert.Equal(inside, HttpContentClient.IsPrivate(IPAddress.Parse(address)));

    /// <summary>A one-answer HTTP server on loopback that counts its connections.</summary>
    private sealed class TinyHttp : IDisposable
    {
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource stop = new();
        private int connections;

        public TinyHttp()
        {
            listener.Start();
            _ = Task.Run(ServeAsync);
        }

        public string Answer { get; set; } = "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";

        public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

        public string Authority => "127.0.0.1:" + Port;

        public string Url => "http://" + Authority + "/";

        public int Connections => Volatile.Read(ref connections);

        private async Task ServeAsync()
        {
            while (!stop.IsCancellationRequested)
            {
                TcpClient client;
                try
                {
                    client = await listener.AcceptTcpClientAsync(stop.Token);
                }
                catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
                {
                    return;
                }

                Interlocked.Increment(ref connections);
                using (client)
                {
                    var stream = client.GetStream();
                    var head = new StringBuilder();
                    var buffer = new byte[1024];
                    while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                    {
                        int n = await stream.ReadAsync(buffer);
                        if (n == 0) break;
                        head.Append(Encoding.ASCII.GetString(buffer, 0, n));
                    }

                    await stream.WriteAsync(Encoding.ASCII.GetBytes(Answer));
                }
            }
        }

        public void Dispose()
        {
            stop.Cancel();
            listener.Stop();
            stop.Dispose();
        }
    }
}
