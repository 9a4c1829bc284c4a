using System.Buffers.Binary;
using System.Net.Sockets;
using LocalServer.Store;

namespace LocalServer.Match;

/// <summary>One client of the match server: its read loop cuts frames, its sends are serialised.</summary>
internal sealed class MatchConnection(TcpClient client, int maxFrame)
{
    // A peer that stops reading is dropped instead of holding up the room behind a blocked write.
    private readonly NetworkStream stream = WithSendLimit(client).GetStream();
    private readonly Lock sendLock = new();
    private int closed;

    public Account? Account { get; set; }

    public MatchRoom? Room { get; set; }

    public int Seat { get; set; } = -1;

    public bool Waiting { get; set; }

    public bool IsClosed => Volatile.Read(ref closed) != 0;

    /// <summary>Reads frames until the peer leaves or sends a length that can never be cut; then closes.</summary>
    public async Task RunAsync(Action<MatchConnection, byte[]> onPayload, CancellationToken cancel)
    {
        var assembly = new byte[maxFrame];
        var held = 0;
        var read = new byte[4096];
        try
        {
            while (!IsClosed)
            {
                var n = await stream.ReadAsync(read, cancel).ConfigureAwait(false);
                if (n == 0 || n > assembly.Length - held)
                {
                    return;
                }

                read.AsSpan(0, n).CopyTo(assembly.AsSpan(held));
                held += n;
                while (held >= 4)
                {
                    var length = BinaryPrimitives.ReadUInt32BigEndian(assembly);
                    if (length < 5 || length > assembly.Length)
                    {
                        return;
                    }

                    if (length > held)
                    {
                        break;
                    }

                    var payload = assembly.AsSpan(4, (int)length - 4).ToArray();
                    held -= (int)length;
                    assembly.AsSpan((int)length, held).CopyTo(assembly);
                    onPayload(this, payload);
                }
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or OperationCanceledException or SocketException)
        {
        }
        finally
        {
            Close();
        }
    }

    public void Send(byte[] frame)
    {
        if (IsClosed)
        {
            return;
        }

        lock (sendLock)
        {
            try
            {
                stream.Write(frame);
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException)
            {
                Close();
            }
        }
    }

    private static TcpClient WithSendLimit(TcpClient tcp)
    {
        tcp.SendTimeout = 5000;
        return tcp;
    }

    public void Close()
    {
        if (Interlocked.Exchange(ref closed, 1) != 0)
        {
            return;
        }

        stream.Dispose();
        client.Dispose();
    }
}
