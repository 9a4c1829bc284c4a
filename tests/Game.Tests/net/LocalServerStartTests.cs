using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using quorvane;

namespace Game.Tests.net;

[Collection(ProcessWide.Name)]
public sealed class LocalServerStartTests
{
    [Fact]
    public async Task A_starting_local_server_is_waited_for_while_any_other_refusal_fails_at_once()
    {
        int port = FreePort();
        var url = new Uri($"http://127.0.0.1:{port}/api");
        using var plain = new HttpClient(LocalServerStart.Configure(new SocketsHttpHandler(), starting: false));
        await Assert.ThrowsAsync<HttpRequestException>(() => plain.GetStringAsync(url));

        using var waiting = new HttpClient(LocalServerStart.Configure(new SocketsHttpHandler(), starting: true));
        int before = LocalServerStart.Refusals;
        var answer = waiting.GetStringAsync(url);
        // The server opens its port only once the game's call has been refused.
        var limit = Stopwatch.StartNew();
        while (LocalServerStart.Refusals == before && limit.Elapsed < TimeSpan.FromSeconds(10)) await Task.Yield();
        Assert.True(LocalServerStart.Refusals > before, "the refused connection was not tried again");
        Assert.False(answer.IsCompleted);
        using var listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        using (var client = await listener.AcceptTcpClientAsync())
        {
            var stream = client.GetStream();
            var request = new byte[4096];
            _ = await stream.ReadAsync(request);
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"));
        }
        Assert.Equal("ok", await answer.WaitAsync(TimeSpan.FromSeconds(10)));
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
