using System.Buffers.Binary;
using System.Net.Sockets;
using System.Threading.Channels;
using LocalServer.Store;

namespace LocalServer.Match;

/// <summary>
/// One client of the match server. Its read loop cuts frames: a small frame and a few seconds to log in, then the
/// full frame size and an idle limit. Sends only queue: a writer of its own drains the queue, so no sender ever
/// waits on this peer, and a peer whose queue is full (it stopped reading) is dropped.
/// </summary>
internal sealed class MatchConnection
{
    private readonly TcpClient client;
    private readonly NetworkStream stream;
    private readonly MatchSettings settings;
    private readonly Channel<byte[]> queue;
    private readonly CancellationTokenSource closing = new();
    private long queuedBytes;
    private int closed;
    private int ending;

    public MatchConnection(TcpClient client, MatchSettings settings)
    {
        this.client = client;
        this.settings = settings;
        client.SendBufferSize = settings.SocketSendBuffer;
        stream = client.GetStream();
        queue = Channel.CreateBounded<byte[]>(new BoundedChannelOptions(settings.MaxQueuedFrames)
        {
            SingleReader = true,
            FullMode = BoundedChannelFullMode.Wait,
        });
    }

    /// <summary>Set once, by the server's login (read by other threads).</summary>
    public Account? Account { get => Volatile.Read(ref account); set => Volatile.Write(ref account, value); }

    private Account? account;

    public MatchRoom? Room { get; set; }

    public int Seat { get; set; } = -1;

    public bool Waiting { get; set; }

    /// <summary>The start is being paid for; the account counts as busy meanwhile.</summary>
    public bool Paying { get; set; }

    /// <summary>The paid start this connection plays with; 0 for none.</summary>
    public long StartId { get; set; }

    public bool IsClosed => Volatile.Read(ref closed) != 0;

    /// <summary>Reads frames until the peer leaves, goes silent, or sends a length that can never be cut; then closes.</summary>
    public async Task RunAsync(Action<MatchConnection, byte[]> onPayload, CancellationToken stop)
    {
        var writer = WriteAsync();
        using var silence = new CancellationTokenSource(settings.LoginTimeout, settings.Clock);
        using var onStop = stop.Register(static s => ((CancellationTokenSource)s!).Cancel(), silence);
        using var onClose = closing.Token.Register(static s => ((CancellationTokenSource)s!).Cancel(), silence);
        // Small until logged in, so a crowd of strangers costs little; grown on demand up to the frame limit after.
        var assembly = new byte[Math.Min(settings.MaxLoginFrame, settings.MaxFrame)];
        var held = 0;
        var read = new byte[4096];
        try
        {
            while (!IsClosed && Volatile.Read(ref ending) == 0)
            {
                var n = await stream.ReadAsync(read, silence.Token).ConfigureAwait(false);
                if (n == 0)
                {
                    return;
                }

                if (Account is not null)
                {
                    silence.CancelAfter(settings.IdleTimeout);
                }

                for (var offset = 0; offset < n;)
                {
                    int take = Math.Min(n - offset, assembly.Length - held);
                    read.AsSpan(offset, take).CopyTo(assembly.AsSpan(held));
                    held += take;
                    offset += take;
                    while (held >= 4 && Volatile.Read(ref ending) == 0)
                    {
                        var length = BinaryPrimitives.ReadUInt32BigEndian(assembly);
                        int limit = Account is null ? Math.Min(settings.MaxLoginFrame, settings.MaxFrame) : settings.MaxFrame;
                        if (length < 5 || length > limit)
                        {
                            return;
                        }

                        if (length > held)
                        {
                            if (length > assembly.Length)
                            {
                                Array.Resize(ref assembly, (int)Math.Min(limit, Math.Max(length, 2L * assembly.Length)));
                            }

                            break;
                        }

                        var payload = assembly.AsSpan(4, (int)length - 4).ToArray();
                        held -= (int)length;
                        assembly.AsSpan((int)length, held).CopyTo(assembly);
                        bool wasLoggedIn = Account is not null;
                        onPayload(this, payload);
                        if (!wasLoggedIn && Account is not null)
                        {
                            silence.CancelAfter(settings.IdleTimeout);
                        }
                    }

                    if (held == assembly.Length && offset < n)
                    {
                        return;
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or OperationCanceledException or SocketException)
        {
        }
        finally
        {
            // What was queued still goes out (each write within its limit), then the connection closes.
            queue.Writer.TryComplete();
            await writer.ConfigureAwait(false);
            Close();
        }
    }

    /// <summary>Queues a frame for this peer without waiting; a peer too far behind is dropped instead.</summary>
    public void Send(byte[] frame)
    {
        if (IsClosed)
        {
            return;
        }

        if (Interlocked.Add(ref queuedBytes, frame.Length) > settings.MaxQueuedBytes || !queue.Writer.TryWrite(frame))
        {
            Close();
        }
    }

    /// <summary>Sends an error, then closes once it is written (or the write limit passed).</summary>
    public void SendAndClose(byte[] frame)
    {
        Send(frame);
        Volatile.Write(ref ending, 1);
        queue.Writer.TryComplete();
    }

    private async Task WriteAsync()
    {
        try
        {
            await foreach (var frame in queue.Reader.ReadAllAsync(closing.Token).ConfigureAwait(false))
            {
                using var limit = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
                limit.CancelAfter(settings.WriteTimeout);
                await stream.WriteAsync(frame, limit.Token).ConfigureAwait(false);
                Interlocked.Add(ref queuedBytes, -frame.Length);
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or OperationCanceledException or SocketException or ChannelClosedException)
        {
        }
        finally
        {
            Close();
        }
    }

    public void Close()
    {
        if (Interlocked.Exchange(ref closed, 1) != 0)
        {
            return;
        }

        queue.Writer.TryComplete();
        closing.Cancel();
        stream.Dispose();
        client.Dispose();
    }
}
