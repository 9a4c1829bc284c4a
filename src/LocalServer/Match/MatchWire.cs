/*
 * Builds and parses the match protocol's messages. A writer is filled by chained calls and closed
 * by ToFrame, which sets the length. A reader walks a payload that starts at the name, without the
 * length word, and its typed reads all go through Take.
 */
using System.Buffers.Binary;
using System.Text;

namespace LocalServer.Match;

/// <summary>Big-endian frames of the match protocol: a u32 length counting itself, a length-prefixed name, the arguments.</summary>
internal sealed class MatchFrameWriter
{
    private readonly MemoryStream bytes = new();

    public MatchFrameWriter(string name)
    {
        // Room for the length, known only in ToFrame.
        bytes.Write(stackalloc byte[4]);
        String8(name);
    }

    public MatchFrameWriter U8(int v)
    {
        // Keeps the low 8 bits only, so callers pass 0 to 255.
        bytes.WriteByte((byte)v);
        return this;
    }

    public MatchFrameWriter I32(int v)
    {
        Span<byte> s = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(s, v);
        bytes.Write(s);
        return this;
    }

    public MatchFrameWriter I64(long v)
    {
        Span<byte> s = stackalloc byte[8];
        BinaryPrimitives.WriteInt64BigEndian(s, v);
        bytes.Write(s);
        return this;
    }

    public MatchFrameWriter String8(string text)
    {
        var data = Encoding.UTF8.GetBytes(text);
        // The length is one byte and counts UTF-8 bytes, not characters; text beyond 255 bytes is
        // cut.
        var n = Math.Min(data.Length, 255);
        bytes.WriteByte((byte)n);
        bytes.Write(data, 0, n);
        return this;
    }

    public MatchFrameWriter Raw(ReadOnlySpan<byte> data)
    {
        bytes.Write(data);
        return this;
    }

    public byte[] ToFrame()
    {
        var frame = bytes.ToArray();
        // The length includes its own 4 bytes: "matching" with two U8 arguments gives 4 + 1 + 8 +
        // 2 = 15.
        BinaryPrimitives.WriteUInt32BigEndian(frame, (uint)frame.Length);
        return frame;
    }
}

/// <summary>Reads a received payload; every read is bounds-checked and fails with <see cref="FormatException"/>.</summary>
internal sealed class MatchPayloadReader(byte[] payload)
{
    public int Position { get; private set; }

    public int Remaining => payload.Length - Position;

    /// <summary>
    /// A view of the unread bytes; Position does not move.
    /// </summary>
    public ReadOnlySpan<byte> Rest => payload.AsSpan(Position);

    public int U8() => Take(1)[0];

    public int I32() => BinaryPrimitives.ReadInt32BigEndian(Take(4));

    public string String8() => Encoding.UTF8.GetString(Take(U8()));

    private ReadOnlySpan<byte> Take(int n)
    {
        // Checked before Position moves, so a failed read consumes nothing. String8 takes its
        // length byte first, and that byte stays consumed if the text is short.
        if (n > Remaining)
        {
            throw new FormatException("the message ends early");
        }

        var span = payload.AsSpan(Position, n);
        Position += n;
        return span;
    }
}
