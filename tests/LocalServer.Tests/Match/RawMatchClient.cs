using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;

namespace LocalServer.Tests.Match;

/// <summary>A bare TCP peer of the match server: writes frames of its own making and reads the replies.</summary>
internal sealed class RawMatchClient : IDisposable
{
    public static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    private readonly TcpClient tcp = new() { NoDelay = true };
    private NetworkStream? stream;

    public static async Task<RawMatchClient> ConnectAsync(int port)
    {
        var c = new RawMatchClient();
        await c.tcp.ConnectAsync("127.0.0.1", port).ConfigureAwait(false);
        c.stream = c.tcp.GetStream();
        return c;
    }

    public static byte[] Frame(string name, params byte[] args)
    {
        var n = Encoding.ASCII.GetBytes(name);
        var frame = new byte[4 + 1 + n.Length + args.Length];
        BinaryPrimitives.WriteUInt32BigEndian(frame, (uint)frame.Length);
        frame[4] = (byte)n.Length;
        n.CopyTo(frame, 5);
        args.CopyTo(frame, 5 + n.Length);
        return frame;
    }

    public static byte[] I32(int v)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b, v);
        return b;
    }

    public static byte[] Text(string s) => [(byte)s.Length, .. Encoding.ASCII.GetBytes(s)];

    public void SendRaw(byte[] bytes)
    {
        try
        {
            stream!.Write(bytes);
        }
        catch (IOException)
        {
        }
    }

    public void Send(string name, params byte[] args) => SendRaw(Frame(name, args));

    public void Login(long userId, string deviceKey) => Send("authenticate:", [.. I32((int)userId), .. Text(deviceKey)]);

    /// <summary>The next frame's name and arguments; none when the server closed the connection.</summary>
    public async Task<(string name, byte[] args)?> ReadAsync()
    {
        using var limit = new CancellationTokenSource(Wait);
        var head = new byte[4];
        if (!await FillAsync(head, limit.Token).ConfigureAwait(false))
        {
            return null;
        }

        var body = new byte[BinaryPrimitives.ReadUInt32BigEndian(head) - 4];
        if (!await FillAsync(body, limit.Token).ConfigureAwait(false))
        {
            return null;
        }

        var nameLength = body[0];
        return (Encoding.UTF8.GetString(body, 1, nameLength), body[(1 + nameLength)..]);
    }

    /// <summary>Reads until a frame of the name arrives; none when the connection closed first.</summary>
    public async Task<byte[]?> ExpectAsync(string name)
    {
        while (await ReadAsync().ConfigureAwait(false) is { } frame)
        {
            if (frame.name == name)
            {
                return frame.args;
            }
        }

        return null;
    }

    private async Task<bool> FillAsync(byte[] into, CancellationToken cancel)
    {
        for (var at = 0; at < into.Length;)
        {
            int n;
            try
            {
                n = await stream!.ReadAsync(into.AsMemory(at), cancel).ConfigureAwait(false);
            }
            catch (IOException)
            {
                return false;
            }

            if (n == 0)
            {
                return false;
            }

            at += n;
        }

        return true;
    }

    public void Dispose() => tcp.Dispose();
}
