using System.Net.Sockets;

/// <summary>
/// One TCP connection to the match server: connects on a worker task, reads on an asynchronous loop, cuts
/// the stream into length-prefixed frames, and hands frames and connection reports to its handler on the
/// main thread, in the order they happened, from <see cref="Update"/>.
/// </summary>
public class SocketBase
{
    public const int AssemblyBufferSize = 1024 * 1024;
    public const int SmallestFrame = 5;

    private readonly Queue<Entry> queueRecieves = new();
    private readonly Lock queueLock = new();
    private volatile bool isConnected;
    private int generation;

    public SocketBase(SocketClientHandler? handler)
    {
        socketClientHandler = handler;
    }

    protected StateObject? stateObject;
    protected SocketClientHandler? socketClientHandler;

    /// <summary>The frame assembly buffer and the bytes held in it.</summary>
    protected readonly byte[] tmp_buffer = new byte[AssemblyBufferSize];
    protected int tmp_buffer_ptr;

    /// <summary>How long a connect may take before it counts as failed.</summary>
    public TimeSpan connectTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Whether the device has a network; always when none is given.</summary>
    public Func<bool> isReachable = () => true;

    public bool connected => isConnected;

    /// <summary>Frames or reports wait for the next update.</summary>
    public bool hasQueued
    {
        get
        {
            lock (queueLock)
            {
                return queueRecieves.Count > 0;
            }
        }
    }

    /// <summary>A connect was started and its outcome has not been delivered yet.</summary>
    public bool connectPending { get; private set; }

    public void SetHandler(SocketClientHandler? handler) => socketClientHandler = handler;

    /// <summary>Starts an attempt; the outcome arrives later as a connected or connect-failed report.</summary>
    public virtual bool Connect(string host, int port)
    {
        if (isConnected || stateObject is not null)
        {
            return false;
        }

        var attempt = generation;
        var timeout = connectTimeout;
        connectPending = true;
        try
        {
            _ = Task.Run(() => ConnectWorker(host, port, timeout, attempt));
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
        {
            connectPending = false;
            socketClientHandler?.OnConectedFailed();
            return false;
        }

        return true;
    }

    /// <summary>Once per frame on the main thread: delivers everything queued, then checks the connection.</summary>
    public void Update()
    {
        Entry[] entries;
        lock (queueLock)
        {
            entries = [.. queueRecieves];
            queueRecieves.Clear();
        }

        foreach (var entry in entries)
        {
            Deliver(entry);
        }

        if (isConnected)
        {
            if (!isReachable())
            {
                OnDisconnect(SocketDisconnectType.NotReachable);
            }
            else if (stateObject?.tcpClient is { Connected: false })
            {
                OnDisconnect(SocketDisconnectType.NotConnected);
            }
        }
    }

    public void Send(ByteBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (buffer.Data is { } data)
        {
            Send(data, buffer.Length);
        }
    }

    /// <summary>A blocking write and flush; a failure is left to the read loop or the per-frame check to notice.</summary>
    public virtual void Send(byte[] data, int length)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (stateObject?.stream is not { } stream)
        {
            return;
        }

        try
        {
            stream.Write(data, 0, length);
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException or NotSupportedException)
        {
        }
    }

    public void Disconnect()
    {
        if (isConnected)
        {
            OnDisconnect(SocketDisconnectType.Normal);
        }
    }

    /// <summary>
    /// The last step of a connect: the stream is live, the connected report is queued and the read loop
    /// starts. The worker calls it; a test hands it a stream of its own.
    /// </summary>
    public void Attached(Stream stream, TcpClient? tcpClient = null)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var state = new StateObject(tcpClient, stream);
        stateObject = state;
        isConnected = true;
        Enqueue(new Entry(EntryKind.Connected, null, default));
        _ = ReadLoop(state, generation);
    }

    /// <summary>
    /// One completed read: appends it to the assembly buffer and cuts every whole frame. A read is taken in
    /// as many pieces as the buffer has room for, so a frame of the buffer's full size followed by the start
    /// of the next still fits. A length that can never be cut (below the smallest frame, or beyond the
    /// buffer) closes the connection: the stream cannot be brought back into step. False once closing.
    /// </summary>
    public bool Receive(byte[] data, int n)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(n, data.Length);
        var at = 0;
        do
        {
            var piece = Math.Min(n - at, tmp_buffer.Length - tmp_buffer_ptr);
            Array.Copy(data, at, tmp_buffer, tmp_buffer_ptr, piece);
            tmp_buffer_ptr += piece;
            at += piece;
            if (!CutFrames())
            {
                tmp_buffer_ptr = 0;
                Enqueue(new Entry(EntryKind.Closed, null, SocketDisconnectType.SockeError));
                return false;
            }
        }
        while (at < n);

        return true;
    }

    private bool CutFrames()
    {
        while (tmp_buffer_ptr >= 4)
        {
            var frameLength = (uint)ByteBuffer.GetInt(tmp_buffer, 0);
            if (frameLength < SmallestFrame || frameLength > tmp_buffer.Length)
            {
                return false;
            }

            var length = (int)frameLength;
            if (length > tmp_buffer_ptr)
            {
                break;
            }

            var payload = tmp_buffer.AsSpan(4, length - 4).ToArray();
            tmp_buffer_ptr -= length;
            Array.Copy(tmp_buffer, length, tmp_buffer, 0, tmp_buffer_ptr);
            Enqueue(new Entry(EntryKind.Frame, new ByteBuffer(payload, payload.Length), default));
        }

        return true;
    }

    /// <summary>Closes once: the connection is released and the handler hears why.</summary>
    protected void OnDisconnect(SocketDisconnectType type)
    {
        if (!isConnected)
        {
            return;
        }

        isConnected = false;
        Interlocked.Increment(ref generation);
        ReleaseState();
        socketClientHandler?.OnDisconected(type);
    }

    private async Task ConnectWorker(string host, int port, TimeSpan timeout, int attempt)
    {
        var client = new TcpClient { NoDelay = true };
        try
        {
            using var limit = new CancellationTokenSource(timeout);
            await client.ConnectAsync(host, port, limit.Token).ConfigureAwait(false);
            var stream = client.GetStream();
            if (attempt != Volatile.Read(ref generation))
            {
                client.Dispose();
                return;
            }

            Attached(stream, client);
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or IOException or InvalidOperationException or ArgumentException)
        {
            client.Dispose();
            Enqueue(new Entry(EntryKind.ConnectFailed, null, default));
        }
    }

    private async Task ReadLoop(StateObject state, int attempt)
    {
        var read = state.buffer;
        while (true)
        {
            if (attempt != Volatile.Read(ref generation) || stateObject != state)
            {
                return;
            }

            if (state.tcpClient is { Connected: false })
            {
                Enqueue(new Entry(EntryKind.Closed, null, SocketDisconnectType.NotConnected));
                return;
            }

            int n;
            try
            {
                n = await state.stream.ReadAsync(read.AsMemory(0, StateObject.BufferSize)).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException or OperationCanceledException or SocketException)
            {
                // The per-frame check notices the closed client.
                return;
            }

            if (attempt != Volatile.Read(ref generation))
            {
                return;
            }

            if (n == 0)
            {
                Enqueue(new Entry(EntryKind.Closed, null, SocketDisconnectType.ZeroByteRecieved));
                return;
            }

            if (!Receive(read, n))
            {
                return;
            }
        }
    }

    private void Deliver(Entry entry)
    {
        switch (entry.kind)
        {
            case EntryKind.Frame:
                socketClientHandler?.OnReciveMessage(entry.frame!);
                break;
            case EntryKind.Connected:
                connectPending = false;
                socketClientHandler?.OnConected();
                break;
            case EntryKind.ConnectFailed:
                connectPending = false;
                socketClientHandler?.OnConectedFailed();
                break;
            case EntryKind.Closed:
                OnDisconnect(entry.reason);
                break;
            default:
                break;
        }
    }

    private void ReleaseState()
    {
        var state = stateObject;
        stateObject = null;
        if (state is null)
        {
            return;
        }

        try
        {
            state.stream.Dispose();
        }
        catch (IOException)
        {
        }

        try
        {
            state.tcpClient?.Dispose();
        }
        catch (SocketException)
        {
        }
    }

    private void Enqueue(Entry entry)
    {
        lock (queueLock)
        {
            queueRecieves.Enqueue(entry);
        }
    }

    private enum EntryKind
    {
        Frame,
        Connected,
        ConnectFailed,
        Closed,
    }

    private readonly record struct Entry(EntryKind kind, ByteBuffer? frame, SocketDisconnectType reason);

    /// <summary>The live connection.</summary>
    protected sealed class StateObject(TcpClient? tcpClient, Stream stream)
    {
        public const int BufferSize = 1024;

        public readonly TcpClient? tcpClient = tcpClient;
        public readonly Stream stream = stream;
        public readonly byte[] buffer = new byte[BufferSize];
    }
}
