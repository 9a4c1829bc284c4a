using System.Net;
using System.Net.Sockets;

namespace quorvane;

/// <summary>
/// A local server that <c>./run</c> starts beside the game (it sets <see cref="STARTING_VARIABLE"/>) may still be
/// opening its port when the game first calls it: a refused connection to a loopback address is then tried again
/// every tenth of a second for <see cref="Grace"/> from the game's start, so the game waits only where it needs
/// the server. Any other refusal, or one after the grace, fails as before.
/// </summary>
public static class LocalServerStart
{
    public const string STARTING_VARIABLE = "QUORVANE_SERVER_STARTING";

    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(20);

    // The transport's own wall time: connections are made on the HTTP client's worker threads, outside the frame
    // and its clock, and the grace counts the real seconds the server takes to open its port.
    private static readonly TimeProvider Wall = TimeProvider.System;
    private static readonly long Started = Wall.GetTimestamp();
    private static int refusals;

    /// <summary>Refused connections tried again so far, for tests.</summary>
    public static int Refusals => Volatile.Read(ref refusals);

    /// <summary>Whether this run's server was started beside the game.</summary>
    public static bool Starting => Environment.GetEnvironmentVariable(STARTING_VARIABLE) == "1";

    /// <summary>The handler, made to wait for a starting local server when there is one (<paramref name="starting"/>: this run's, unless given).</summary>
    public static SocketsHttpHandler Configure(SocketsHttpHandler handler, bool? starting = null)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (starting ?? Starting) handler.ConnectCallback = Waiting(handler.ConnectCallback ?? Connect);
        return handler;
    }

    /// <summary>A connection made as <paramref name="connect"/> makes it, a refusal by a starting local server tried again.</summary>
    public static Func<SocketsHttpConnectionContext, CancellationToken, ValueTask<Stream>> Waiting(Func<SocketsHttpConnectionContext, CancellationToken, ValueTask<Stream>> connect)
    {
        ArgumentNullException.ThrowIfNull(connect);
        return async (context, cancel) =>
        {
            var host = context.DnsEndPoint.Host;
            bool loopback = host == "localhost" || (IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address));
            while (true)
            {
                try
                {
                    return await connect(context, cancel).ConfigureAwait(false);
                }
                catch (SocketException e) when (e.SocketErrorCode == SocketError.ConnectionRefused && loopback && Wall.GetElapsedTime(Started) < Grace)
                {
                    Interlocked.Increment(ref refusals);
                }

                await Task.Delay(TimeSpan.FromMilliseconds(100), Wall, cancel).ConfigureAwait(false);
            }
        };
    }

    /// <summary>A plain connection to the request's host and port.</summary>
    private static async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, cancel).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
