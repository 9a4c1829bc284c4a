using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using quorvane;

namespace Game.Tests.content;

public class SeekableAesStreamTests
{
    private const string Pass = "server-pass";
    private static readonly byte[] Salt = Encoding.UTF8.GetBytes("card_101_01");

    private static SeekableAesStream OverZeros(int length) => new(new MemoryStream(new byte[length]), Pass, Salt);

    [Fact]
    public void Key_is_pbkdf1_sha1_with_100_iterations()
    {
        // The platform's own PBKDF1 as an independent reference.
#pragma warning disable CA5373, SYSLIB0041
        using var reference = new PasswordDeriveBytes(Encoding.UTF8.GetBytes(Pass), Salt, "SHA1", 100);
        Assert.Equal(reference.GetBytes(16), SeekableAesStream.DeriveKey(Pass, Salt));
#pragma warning restore CA5373, SYSLIB0041
    }

    [Theory]
    [InlineData(12, 8)]     // bytes 12-15 of block 0 (counter 1) and 0-3 of block 1 (counter 2)
    [InlineData(20, 10)]    // bytes 4-13 of block 1 (counter 2)
    [InlineData(0, 1)]
    [InlineData(15, 1)]
    [InlineData(16, 16)]
    [InlineData(4090, 20)]  // across the stream's own key stream batch
    [InlineData(7, 9000)]
    [InlineData(65530, 20)]    // across a 64 KiB boundary
    [InlineData(9, 65536)]     // an unaligned 64 KiB read: one block more than 64 KiB of key stream
    [InlineData(3, 200_000)]   // several batches
    public void Reads_decipher_with_the_key_stream_of_their_positions(int position, int count)
    {
        using var stream = OverZeros(position + count + 100);
        byte[] key = SeekableAesStream.DeriveKey(Pass, Salt);
        // A small read first, so that the stream's buffers must grow for the one checked.
        stream.Position = 1;
        Assert.Equal(5, stream.Read(new byte[5], 0, 5));
        stream.Position = position;
        var buffer = new byte[count];
        Assert.Equal(count, stream.Read(buffer, 0, count));
        Assert.Equal(ExpectedKeyStream(key, position, count), buffer);
    }

    /// <summary>The key stream of a run of positions, block by block from the format.</summary>
    private static byte[] ExpectedKeyStream(byte[] key, long position, int count)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        var result = new byte[count];
        var counter = new byte[16];
        for (int i = 0; i < count; i++)
        {
            long at = position + i;
            if (i == 0 || at % 16 == 0)
            {
                BinaryPrimitives.WriteInt64LittleEndian(counter, at / 16 + 1);
                var block = aes.EncryptEcb(counter, PaddingMode.None);
                for (int j = (int)(at % 16); j < 16 && i + j - (int)(at % 16) < count; j++) result[i + j - (int)(at % 16)] = block[j];
            }
        }
        return result;
    }

    [Fact]
    public void A_short_read_at_a_buffer_offset_deciphers_only_the_delivered_bytes()
    {
        var plain = Enumerable.Range(0, 64).Select(i => (byte)i).ToArray();
        using var file = new MemoryStream();
        using (var writer = new SeekableAesStream(file, Pass, Salt) { autoDisposeBaseStream = false }) writer.Write(plain);
        using var reader = new SeekableAesStream(new TrickleStream(file.ToArray(), 5), Pass, Salt);
        reader.Position = 14;
        var buffer = Enumerable.Repeat((byte)0xEE, 20).ToArray();
        int read = reader.Read(buffer, 3, 12);
        Assert.Equal(5, read);
        Assert.Equal(plain[14..19], buffer[3..8]);
        Assert.All(buffer[..3].Concat(buffer[8..]), b => Assert.Equal(0xEE, b));
    }

    [Fact]
    public void A_read_at_the_end_delivers_nothing_and_changes_nothing()
    {
        using var stream = OverZeros(40);
        stream.Seek(0, SeekOrigin.End);
        var buffer = new byte[] { 1, 2, 3 };
        Assert.Equal(0, stream.Read(buffer, 0, 3));
        Assert.Equal(new byte[] { 1, 2, 3 }, buffer);
        stream.Position = 38;
        Assert.Equal(2, stream.Read(new byte[10], 0, 10));
    }

    [Fact]
    public void Seeking_back_reads_the_same_plain_bytes()
    {
        using var stream = OverZeros(300);
        stream.Position = 100;
        var first = new byte[50];
        stream.ReadExactly(first);
        stream.Seek(-50, SeekOrigin.Current);
        var again = new byte[50];
        stream.ReadExactly(again);
        Assert.Equal(first, again);
    }

    [Fact]
    public void Two_bundle_names_get_different_keys_from_one_pass_key() =>
        Assert.NotEqual(SeekableAesStream.DeriveKey(Pass, Encoding.UTF8.GetBytes("ball")),
            SeekableAesStream.DeriveKey(Pass, Encoding.UTF8.GetBytes("balm")));

    [Fact]
    public void Written_bytes_read_back_through_a_second_stream_and_the_caller_buffer_stays()
    {
        var plain = Encoding.UTF8.GetBytes("それぞれのボールとカード, spanning more than two blocks");
        var copy = plain.ToArray();
        using var file = new MemoryStream();
        using (var writer = new SeekableAesStream(file, Pass, Salt) { autoDisposeBaseStream = false })
        {
            writer.Write(plain, 0, 10);
            writer.Write(plain, 10, plain.Length - 10);
        }
        Assert.Equal(copy, plain);
        Assert.NotEqual(plain, file.ToArray());
        file.Position = 0;
        using var reader = new SeekableAesStream(file, Pass, Salt);
        var back = new byte[plain.Length];
        reader.ReadExactly(back);
        Assert.Equal(plain, back);
    }

    [Fact]
    public void Disposing_closes_the_wrapped_file_unless_told_not_to()
    {
        var kept = new MemoryStream();
        new SeekableAesStream(kept, Pass, Salt) { autoDisposeBaseStream = false }.Dispose();
        Assert.True(kept.CanRead);
        var closed = new MemoryStream();
        new SeekableAesStream(closed, Pass, Salt).Dispose();
        Assert.False(closed.CanRead);
    }

    /// <summary>A stream that delivers at most a few bytes per read, as a file or socket may.</summary>
    private sealed class TrickleStream(byte[] data, int most) : MemoryStream(data)
    {
        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(count, most));
    }
}
