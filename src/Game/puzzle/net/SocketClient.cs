using System.Security.Cryptography;
using System.Text;

/// <summary>
/// The message layer over the transport: every message starts with its command name; an optional
/// scrambling mode (off in the match protocol) can hide the name and the arguments.
/// </summary>
public class SocketClient(SocketClientHandler? handler) : SocketBase(handler)
{
    // Fixed by the peer: the key is the digest of this salt followed by the server's seed.
    private const string CryptSalt = "qv";

    public SocketSecurityLevel socketSecurityLevel;
    public SocketSecurityType socketSecurityType = SocketSecurityType.unknown;
    public byte[]? socketSecurityBytes;

    private bool Scrambling => socketSecurityLevel != SocketSecurityLevel.none;

    public override bool Connect(string host, int port)
    {
        socketSecurityLevel = SocketSecurityLevel.none;
        socketSecurityType = SocketSecurityType.unknown;
        socketSecurityBytes = null;
        return base.Connect(host, port);
    }

    /// <summary>Room for the frame length, the marker while scrambling, then the name; the caller appends the arguments.</summary>
    public ByteBuffer CreateMessageBuffer(string messageName, bool dontCrypt)
    {
        var buffer = new ByteBuffer();
        buffer.WriteInt(0);
        if (Scrambling && !dontCrypt)
        {
            buffer.WriteByte(0);
        }

        buffer.WriteString(messageName);
        return buffer;
    }

    public void SendCommand(ByteBuffer buffer, bool dontCrypt)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        try
        {
            if (!dontCrypt && buffer.Data is { } data)
            {
                if (socketSecurityLevel == SocketSecurityLevel.level2)
                {
                    buffer.Encrypt(5, socketSecurityBytes, 0);
                }
                else if (socketSecurityLevel == SocketSecurityLevel.level1 && buffer.Length > 5)
                {
                    buffer.Encrypt(6 + data[5], socketSecurityBytes, 0);
                }
            }

            buffer.WriteInt(0, buffer.Length);
            Send(buffer);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or IndexOutOfRangeException)
        {
        }
    }

    /// <summary>The command name of a received payload, the read pointer left at the first argument; none when unreadable.</summary>
    public string? GetCommand(ByteBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        try
        {
            if (!Scrambling || buffer.Remaining() == 0 || buffer.Data![buffer.read_pointer] != 0)
            {
                return buffer.ReadString8();
            }

            buffer.ReadByte();
            switch (socketSecurityLevel)
            {
                case SocketSecurityLevel.level1:
                    var name = buffer.ReadString8();
                    buffer.Decrypt(socketSecurityBytes, 0);
                    return name;
                case SocketSecurityLevel.level2:
                    buffer.Decrypt(socketSecurityBytes, 0);
                    return buffer.ReadString8();
                default:
                    return null;
            }
        }
        catch (ByteBufferException)
        {
            return null;
        }
    }

    /// <summary>The scrambling set-up from a payload positioned after its name; false for an unknown digest.</summary>
    public bool InitCrypt(ByteBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        socketSecurityLevel = SocketSecurityLevel.none;
        if (buffer.Remaining() == 0)
        {
            return true;
        }

        var level = buffer.ReadByte();
        if (level == 0)
        {
            return true;
        }

        var type = buffer.ReadByte();
        var seed = buffer.ReadString8();
        var input = Encoding.UTF8.GetBytes(CryptSalt + seed);
        switch (type)
        {
            case 12:
                socketSecurityBytes = SHA512.HashData(input);
                break;
            case 11:
                socketSecurityBytes = SHA256.HashData(input);
                break;
            case 1:
#pragma warning disable CA5351 // the peer's scrambling key, not a security measure
                socketSecurityBytes = MD5.HashData(input);
#pragma warning restore CA5351
                break;
            default:
                socketSecurityType = SocketSecurityType.unknown;
                return false;
        }

        socketSecurityType = (SocketSecurityType)type;
        socketSecurityLevel = (SocketSecurityLevel)level;
        return true;
    }
}
