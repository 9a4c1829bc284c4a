using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Drawing;

namespace Engine.Tests.Drawing;

/// <summary>Content pictures decoded without a device: every row filter, the colour types, and damage refused.</summary>
public class PngDecoderTests
{
    // 3 x 2 RGB pixels, the same picture under each filter.
    private static readonly byte[][] Rows = [[10, 20, 30, 40, 50, 60, 70, 80, 90], [15, 25, 35, 200, 100, 50, 0, 255, 128]];

    private static byte[] Png(int width, int height, int colourType, byte[] raw, int bitDepth = 8, byte[]? palette = null)
    {
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)bitDepth;
        header[9] = (byte)colourType;
        Chunk(file, "IHDR", header);
        if (palette != null) Chunk(file, "PLTE", palette);
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] body)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        file.Write(length);
        file.Write(System.Text.Encoding.ASCII.GetBytes(type));
        file.Write(body);
        file.Write(new byte[4]);
    }

    /// <summary>The rows encoded with one filter (bytes per pixel 3).</summary>
    private static byte[] Filtered(int filter)
    {
        var raw = new List<byte>();
        var above = new byte[9];
        foreach (var row in Rows)
        {
            raw.Add((byte)filter);
            for (int i = 0; i < row.Length; i++)
            {
                int a = i >= 3 ? row[i - 3] : 0, b = above[i], c = i >= 3 ? above[i - 3] : 0;
                int p = a + b - c;
                int paeth = Math.Abs(p - a) <= Math.Abs(p - b) && Math.Abs(p - a) <= Math.Abs(p - c) ? a : Math.Abs(p - b) <= Math.Abs(p - c) ? b : c;
                int predicted = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => paeth, _ => 0 };
                raw.Add((byte)(row[i] - predicted));
            }
            above = row;
        }
        return [.. raw];
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_row_filter_gives_the_same_pixels(int filter)
    {
        var texture = PngDecoder.Decode(Png(3, 2, 2, Filtered(filter)), "p")!;
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal([200, 100, 50, 255], texture.Pixels[16..20]);
        Assert.Equal([10, 20, 30, 255], texture.Pixels[0..4]);
    }

    [Fact]
    public void Grey_alpha_and_palette_pictures_become_rgba()
    {
        Assert.Equal([7, 7, 7, 99], PngDecoder.Decode(Png(1, 1, 4, [0, 7, 99]))!.Pixels);
        Assert.Equal([1, 2, 3, 255], PngDecoder.Decode(Png(1, 1, 3, [0, 1], palette: [9, 9, 9, 1, 2, 3]))!.Pixels);
    }

    public static TheoryData<string, byte[]> Broken() => new()
    {
        { "not a picture", [1, 2, 3, 4, 5, 6, 7, 8, 9] },
        { "cut short", Png(3, 2, 2, Filtered(0))[..40] },
        { "rows missing", Png(3, 2, 2, Filtered(0)[..10]) },
        { "16-bit", Png(3, 2, 2, Filtered(0), bitDepth: 16) },
        { "unknown filter", Png(1, 1, 2, [9, 1, 2, 3]) },
        { "palette index out of range", Png(1, 1, 3, [0, 5], palette: [1, 2, 3]) },
        { "palette missing", Png(1, 1, 3, [0, 0]) },
        { "too large", Png(100_000, 1, 2, [0]) },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Damaged_or_unsupported_files_give_nothing(string why, byte[] file)
    {
        Assert.True(PngDecoder.Decode(file) is null, why);
    }
}
