using System.Text;

/// <summary>
/// The match protocol's growable byte buffer: integers big-endian, strings with a length prefix, and a
/// 64-bit write that puts only its low four bytes on the wire (the match server reads four).
/// </summary>
public sealed class ByteBuffer
{
    public const int DEFAULT_BUFFER_SIZE = 256;

    private byte[]? buffer;
    private int length;

    public ByteBuffer()
    {
    }

    /// <summary>Wraps <paramref name="data"/> without copying; its first <paramref name="len"/> bytes are readable.</summary>
    public ByteBuffer(byte[] data, int len)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfNegative(len);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(len, data.Length);
        buffer = data;
        length = len;
        write_pointer = len;
    }

    public int read_pointer { get; set; }

    public int write_pointer { get; set; }

    public int Length => length;

    /// <summary>The storage itself, which may be longer than <see cref="Length"/>.</summary>
    public byte[]? Data => buffer;

    public int Remaining() => write_pointer - read_pointer;

    // ---- Reading ----------------------------------------------------------------------------

    public byte ReadByte() => Take(1)[read_pointer - 1];

    public char ReadChar() => (char)ReadByte();

    public byte[] ReadBytes(int len)
    {
        if (len < 0)
        {
            throw new ByteBufferException("negative length");
        }

        var data = Take(len);
        return data.AsSpan(read_pointer - len, len).ToArray();
    }

    public ushort ReadUnsignedShort() => (ushort)ReadBig(2);

    public short ReadShort() => (short)ReadBig(2);

    public uint ReadUnsignedInt() => (uint)ReadBig(4);

    public int ReadInt() => (int)ReadBig(4);

    public long ReadLong() => (long)ReadBig(8);

    public string ReadString8() => ReadText(ReadByte());

    public string ReadString16() => ReadText(ReadUnsignedShort());

    public string ReadString32() => ReadText(ReadUnsignedInt());

    /// <summary>A big-endian i32 at an absolute index of the storage; the pointers stay.</summary>
    public int GetInt(int offset) => GetInt(buffer ?? throw new ByteBufferException("no storage"), offset);

    public static int GetInt(byte[] data, int offset)
    {
        ArgumentNullException.ThrowIfNull(data);
        return (data[offset] << 24) | (data[offset + 1] << 16) | (data[offset + 2] << 8) | data[offset + 3];
    }

    // ---- Writing ----------------------------------------------------------------------------

    public void WriteByte(byte value)
    {
        CheckBuffer(1);
        buffer![write_pointer++] = value;
        length = write_pointer;
    }

    public void WriteBytes(byte[] data, int len)
    {
        ArgumentNullException.ThrowIfNull(data);
        CheckBuffer(len);
        Array.Copy(data, 0, buffer!, write_pointer, len);
        write_pointer += len;
        length = write_pointer;
    }

    public void WriteUnsignedShort(ushort value) => WriteBig(value, 2);

    public void WriteShort(short value) => WriteBig((ushort)value, 2);

    public void WriteUnsignedInt(uint value) => WriteBig(value, 4);

    public void WriteInt(int value) => WriteBig((uint)value, 4);

    /// <summary>Room for 8 bytes, but only bits 31-0 are written: the peer reads this field as 4 bytes.</summary>
    public void WriteLong(long value)
    {
        CheckBuffer(8);
        WriteBig((uint)value, 4);
    }

    /// <summary>Length byte (at most 255 code units), then the low 8 bits of each code unit; none writes 0.</summary>
    public void WriteString(string? s)
    {
        var n = Math.Min(s?.Length ?? 0, 255);
        CheckBuffer(1 + n);
        buffer![write_pointer++] = (byte)n;
        for (var i = 0; i < n; i++)
        {
            buffer[write_pointer++] = (byte)s![i];
        }

        length = write_pointer;
    }

    /// <summary>Overwrites 4 bytes at an absolute index, big-endian; pointers and length stay.</summary>
    public void WriteInt(int pos, int v)
    {
        var data = buffer ?? throw new InvalidOperationException("no storage");
        data[pos] = (byte)(v >> 24);
        data[pos + 1] = (byte)(v >> 16);
        data[pos + 2] = (byte)(v >> 8);
        data[pos + 3] = (byte)v;
    }

    public void CheckBuffer(int size)
    {
        if (buffer is null)
        {
            buffer = new byte[Math.Max(size, DEFAULT_BUFFER_SIZE)];
            return;
        }

        if (buffer.Length - write_pointer < size)
        {
            var grown = new byte[buffer.Length + Math.Max(size, DEFAULT_BUFFER_SIZE)];
            Array.Copy(buffer, grown, buffer.Length);
            buffer = grown;
        }
    }

    // ---- Scrambling -------------------------------------------------------------------------

    public void Encrypt(int bufferStart, byte[]? cryptData, int cryptDataOffset) =>
        Xor(bufferStart, write_pointer, cryptData, cryptDataOffset);

    public void Decrypt(byte[]? cryptData, int cryptDataOffset) =>
        Xor(read_pointer, write_pointer, cryptData, cryptDataOffset);

    /// <summary>Hex pairs, 16 to a line; for logging only.</summary>
    public override string ToString()
    {
        if (buffer is null)
        {
            return "null";
        }

        var text = new StringBuilder(length * 3);
        for (var i = 0; i < length; i++)
        {
            text.Append(buffer[i].ToString("X2", System.Globalization.CultureInfo.InvariantCulture)).Append(' ');
            if (i % 16 == 15)
            {
                text.Append('\n');
            }
        }

        return text.ToString();
    }

    // ---- Helpers ----------------------------------------------------------------------------

    /// <summary>Checks that <paramref name="width"/> bytes can be read, then moves past them.</summary>
    private byte[] Take(int width)
    {
        if (buffer is null)
        {
            throw new ByteBufferException("no storage");
        }

        if (width > Remaining() || read_pointer < 0 || write_pointer > buffer.Length)
        {
            throw new ByteBufferException();
        }

        read_pointer += width;
        return buffer;
    }

    private ulong ReadBig(int width)
    {
        var data = Take(width);
        ulong value = 0;
        for (var i = read_pointer - width; i < read_pointer; i++)
        {
            value = (value << 8) | data[i];
        }

        return value;
    }

    private string ReadText(long n)
    {
        if (n > int.MaxValue)
        {
            throw new ByteBufferException("text too long");
        }

        var data = Take((int)n);
        return Encoding.UTF8.GetString(data, read_pointer - (int)n, (int)n);
    }

    private void WriteBig(uint value, int width)
    {
        CheckBuffer(width);
        for (var shift = (width - 1) * 8; shift >= 0; shift -= 8)
        {
            buffer![write_pointer++] = (byte)(value >> shift);
        }

        length = write_pointer;
    }

    private void Xor(int from, int to, byte[]? key, int keyOffset)
    {
        if (buffer is null || key is not { Length: > 0 })
        {
            return;
        }

        for (var i = 0; from + i < to; i++)
        {
            buffer[from + i] ^= key[(keyOffset + i) % key.Length];
        }
    }
}
