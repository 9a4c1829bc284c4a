/*
 * Pins down the byte format and pointer rules of ByteBuffer, which the frames of the connection
 * are built from. Three tables drive the writers, the readers and the failing reads, with hex text
 * standing for the bytes. The other tests cover storage growth, patching at a fixed place,
 * scrambling and the text dump. Writers and readers are tested apart because they do not mirror
 * each other for long values and non-ASCII text.
 */
namespace Game.Tests.puzzle.net;

public class ByteBufferTests
{
    /// <summary>
    /// Storage is usually larger than its content, so just the first Length bytes are shown.
    /// </summary>
    private static string Hex(ByteBuffer b) => Convert.ToHexString(b.Data!, 0, b.Length);

    private static ByteBuffer Of(string hex)
    {
        var bytes = Convert.FromHexString(hex);
        return new ByteBuffer(bytes, bytes.Length);
    }

    /// <summary>
    /// Strings get one length byte and then one byte per code unit. WriteLong keeps the low 32
    /// bits, so 2^32 + 2 is written as 00000002.
    /// </summary>
    public static TheoryData<string, Action<ByteBuffer>, string> Writes => new()
    {
        { "u8", b => b.WriteByte(0xAB), "AB" },
        { "u16", b => b.WriteUnsignedShort(65534), "FFFE" },
        { "i16", b => b.WriteShort(-2), "FFFE" },
        { "u32", b => b.WriteUnsignedInt(0x01020304), "01020304" },
        { "i32", b => b.WriteInt(-2), "FFFFFFFE" },
        { "long as 4 bytes", b => b.WriteLong((1L << 32) + 2), "00000002" },
        { "long, low word negative", b => b.WriteLong(-1), "FFFFFFFF" },
        { "string", b => b.WriteString("ab"), "026162" },
        { "absent string", b => b.WriteString(null), "00" },
        { "low 8 bits of each code unit", b => b.WriteString("é"), "01E9" },
        { "bytes", b => b.WriteBytes([1, 2, 3, 4], 3), "010203" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Writers_put_big_endian_bytes_on_the_wire(string what, Action<ByteBuffer> write, string expected)
    {
        var buffer = new ByteBuffer();
        write(buffer);
        // Assert.True is used for its message, which names the failing case.
        Assert.True(expected == Hex(buffer), what);
        Assert.Equal(buffer.write_pointer, buffer.Length);
    }

    /// <summary>
    /// ReadLong takes eight bytes where WriteLong puts four. Strings are decoded as UTF-8, so a
    /// lone E9 becomes U+FFFD and é needs C3 A9. The 8, 16 and 32 in the string readers are the
    /// bits of the length prefix.
    /// </summary>
    public static TheoryData<string, Func<ByteBuffer, object>, object> Reads => new()
    {
        { "FF", b => b.ReadByte(), (byte)255 },
        { "41", b => b.ReadChar(), 'A' },
        { "FFFE", b => b.ReadUnsignedShort(), (ushort)65534 },
        { "FFFE", b => b.ReadShort(), (short)-2 },
        { "FFFFFFFE", b => b.ReadUnsignedInt(), 4294967294u },
        { "FFFFFFFE", b => b.ReadInt(), -2 },
        { "0000000100000002", b => b.ReadLong(), (1L << 32) + 2 },
        { "026162", b => b.ReadString8(), "ab" },
        { "00", b => b.ReadString8(), "" },
        { "01E9", b => b.ReadString8(), "\uFFFD" },
        { "02C3A9", b => b.ReadString8(), "é" },
        { "00026162", b => b.ReadString16(), "ab" },
        { "000000026162", b => b.ReadString32(), "ab" },
        { "0102030405", b => Convert.ToHexString(b.ReadBytes(4)), "01020304" },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Readers_take_big_endian_values_and_utf8_texts(string hex, Func<ByteBuffer, object> read, object expected)
    {
        var buffer = Of(hex);
        Assert.Equal(expected, read(buffer));
    }

    /// <summary>
    /// The last number is the read pointer after the failure. Fixed-size reads check before they
    /// move, so it stays 0; string reads have already taken their prefix, which leaves it at 1, 2
    /// or 4.
    /// </summary>
    public static TheoryData<string, Func<ByteBuffer, object>, int> FailingReads => new()
    {
        { "", b => b.ReadByte(), 0 },
        { "FF", b => b.ReadShort(), 0 },
        { "FFFFFF", b => b.ReadInt(), 0 },
        { "FFFFFF", b => b.ReadUnsignedInt(), 0 },
        { "00000000000000", b => b.ReadLong(), 0 },
        { "054142", b => b.ReadString8(), 1 },
        { "00054142", b => b.ReadString16(), 2 },
        { "FFFFFFFF41", b => b.ReadString32(), 4 },
        { "0102", b => b.ReadBytes(3), 0 },
        { "0102", b => b.ReadBytes(-1), 0 },
    };

    [Theory]
    [MemberData(nameof(FailingReads))]
    public void A_read_past_the_data_fails_and_leaves_the_pointer_where_it_stopped(string hex, Func<ByteBuffer, object> read, int pointerAfter)
    {
        var buffer = Of(hex);
        Assert.Throws<ByteBufferException>(() => read(buffer));
        Assert.Equal(pointerAfter, buffer.read_pointer);
    }

    [Fact]
    public void A_buffer_without_storage_fails_every_read()
    {
        var buffer = new ByteBuffer();
        Assert.Throws<ByteBufferException>(() => buffer.ReadByte());
        Assert.Throws<ByteBufferException>(() => buffer.ReadString8());
        // ToString does not throw without storage; it answers with the word null.
        Assert.Equal("null", buffer.ToString());
    }

    [Fact]
    public void Storage_grows_by_at_least_the_default_step()
    {
        var buffer = new ByteBuffer();
        buffer.WriteByte(7);
        // One written byte allocates 256, while Length and Remaining count just that byte.
        Assert.Equal((256, 1, 1), (buffer.Data!.Length, buffer.Length, buffer.Remaining()));

        var filled = new ByteBuffer();
        filled.WriteBytes(new byte[250], 250);
        filled.WriteBytes(new byte[10], 10);
        // 250 + 10 = 260 bytes exceed 256, so storage grows by the default step to 512.
        Assert.Equal(512, filled.Data!.Length);
        filled.WriteBytes(new byte[300], 300);
        // 260 + 300 = 560 exceed 512, and as 300 is more than the step, storage grows by 300 to
        // 812.
        Assert.Equal(812, filled.Data!.Length);
        Assert.Equal(560, filled.Length);
    }

    [Fact]
    public void A_long_text_is_cut_to_255_code_units()
    {
        var buffer = new ByteBuffer();
        buffer.WriteString(new string('x', 300));
        // The prefix is a single byte, so 255 is the longest length it can hold: one prefix byte
        // and 255 characters make 256.
        Assert.Equal(256, buffer.Length);
        Assert.Equal(0xFF, buffer.Data![0]);
        Assert.Equal(new string('x', 255), buffer.ReadString8());
    }

    [Fact]
    public void Absolute_ints_patch_and_read_without_moving_the_pointers()
    {
        var buffer = new ByteBuffer();
        buffer.WriteInt(0);
        buffer.WriteByte(9);
        // The two-argument WriteInt overwrites in place. This lets a frame reserve its length
        // field first and fill it in once the size is known.
        buffer.WriteInt(0, 0x0A0B0C0D);
        Assert.Equal("0A0B0C0D09", Hex(buffer));
        Assert.Equal(0x0A0B0C0D, buffer.GetInt(0));
        Assert.Equal((0, 5, 5), (buffer.read_pointer, buffer.write_pointer, buffer.Length));
    }

    [Fact]
    public void Scrambling_is_a_repeating_xor_that_undoes_itself_and_an_empty_key_changes_nothing()
    {
        var buffer = Of("0000000001020304");
        // The arguments are the start in the buffer, the key and the start in the key. From key
        // index 1 the first bytes are 01 ^ 0F = 0E and 02 ^ FF = FD, and then the key repeats.
        buffer.Encrypt(4, [0xFF, 0x0F], 1);
        Assert.Equal("000000000EFD0CFB", Hex(buffer));
        // Decrypt takes no start position and works from the read pointer, so the pointer has to
        // stand where Encrypt began.
        buffer.read_pointer = 4;
        buffer.Decrypt([0xFF, 0x0F], 1);
        Assert.Equal("0000000001020304", Hex(buffer));
        buffer.Encrypt(0, [], 0);
        buffer.Encrypt(0, null, 0);
        Assert.Equal("0000000001020304", Hex(buffer));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(2, "00 01 ")]
    [InlineData(17, "00 01 02 03 04 05 06 07 08 09 0A 0B 0C 0D 0E 0F \n10 ")]
    public void The_dump_lists_hex_pairs_sixteen_to_a_line(int count, string expected)
    {
        var buffer = new ByteBuffer();
        for (var i = 0; i < count; i++)
        {
            buffer.WriteByte((byte)i);
        }

        // With no write there is no storage, which prints as null; a buffer over an empty array
        // has storage and prints as an empty string.
        Assert.Equal(count == 0 ? "null" : expected, buffer.ToString());
        Assert.Equal("", new ByteBuffer([], 0).ToString());
    }
}
