/*
 * Replaces the socket under SocketClient so that tests control both directions by hand.
 * FakeSocketClient attaches a FakeStream on Connect, outgoing bytes collect in that stream and can
 * be read back as frames, and Arrive pushes incoming frames straight into Receive.
 * RecordingHandler notes what the transport reports, in order. Both directions use the same frame:
 * a four-byte length that counts itself, a name and the arguments.
 */
namespace Game.Tests.puzzle.net;

/// <summary>
/// A connection's stream for tests: what is written is kept, and a read waits until the stream is
/// disposed. Received bytes are handed to the transport directly.
/// </summary>
internal sealed class FakeStream : Stream
{
    /// <summary>
    /// Continuations run asynchronously so that Dispose does not run the waiting reader's code
    /// inside its own call.
    /// </summary>
    private readonly TaskCompletionSource closed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly MemoryStream written = new();

    public bool disposed { get; private set; }

    public byte[] Written => written.ToArray();

    /// <summary>The frames written so far, each split into its name and its arguments.</summary>
    public List<(string name, byte[] args)> Frames()
    {
        var frames = new List<(string, byte[])>();
        var bytes = Written;
        for (var at = 0; at + 4 <= bytes.Length;)
        {
            // The length includes its own four bytes: the name ab with one argument byte makes 4 +
            // 3 + 1 = 8. The written bytes must be whole frames, as the slice relies on that
            // length.
            var length = ByteBuffer.GetInt(bytes, at);
            var payload = new ByteBuffer(bytes[(at + 4)..(at + length)], length - 4);
            var name = payload.ReadString8();
            frames.Add((name, payload.ReadBytes(payload.Remaining())));
            at += length;
        }

        return frames;
    }

    /// <summary>
    /// Cutting the length to 0 also moves the write position back, so the next frame starts at
    /// offset 0.
    /// </summary>
    public void ClearWritten() => written.SetLength(0);

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    /// <summary>
    /// Never delivers data and does not watch the cancellation token; disposing the stream is what
    /// ends the wait, with an exception.
    /// </summary>
    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        await closed.Task.ConfigureAwait(false);
        throw new ObjectDisposedException(nameof(FakeStream));
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        written.Write(buffer, offset, count);
    }

    protected override void Dispose(bool disposing)
    {
        disposed = true;
        // The flag is set before the waiting read is released, and TrySetResult lets a second
        // Dispose pass without throwing.
        closed.TrySetResult();
        base.Dispose(disposing);
    }
}

/// <summary>A transport whose connect attaches a fake stream at once.</summary>
internal sealed class FakeSocketClient(SocketClientHandler handler) : SocketClient(handler)
{
    public readonly FakeStream stream = new();
    public int connects;
    public bool refuse;

    public override bool Connect(string host, int port)
    {
        // Counts each call, including those refused or made while connected.
        connects++;
        if (connected)
        {
            return false;
        }

        if (refuse)
        {
            socketClientHandler?.OnConectedFailed();
            // True means that an attempt was made, not that it succeeded; the failure reaches the
            // handler instead.
            return true;
        }

        Attached(stream);
        return true;
    }

    /// <summary>A frame from the server: a name and arguments already encoded.</summary>
    public void Arrive(string name, Action<ByteBuffer>? args = null)
    {
        var b = new ByteBuffer();
        // Holds the place of the length until the size is known. A frame named ab without
        // arguments ends up as 4 + 1 + 2 = 7.
        b.WriteInt(0);
        b.WriteString(name);
        args?.Invoke(b);
        b.WriteInt(0, b.Length);
        Receive(b.Data!, b.Length);
    }
}

/// <summary>Every report of the transport, in order.</summary>
internal sealed class RecordingHandler : SocketClientHandler
{
    public readonly List<string> reports = [];
    public readonly List<byte[]> payloads = [];

    public void OnBeginConnect(string ipaddr, int port) => reports.Add("begin");

    public void OnConected() => reports.Add("connected");

    public void OnConectedFailed() => reports.Add("failed");

    public void OnDisconected(SocketDisconnectType type) => reports.Add("closed " + type);

    public void OnReciveMessage(ByteBuffer buffer)
    {
        reports.Add("frame " + buffer.Length);
        // Slicing the array makes a copy, so the record stays the same if the buffer is used
        // again.
        payloads.Add(buffer.Data![..buffer.Length]);
    }
}
