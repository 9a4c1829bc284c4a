using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Drawing;

namespace Engine.Tests.Drawing;

public class PngDecoderTests
{
    // A 3 x 5 picture, one row per filter type, so every filter is undone against known pixels.
    private static readonly byte[][] Rows =
    [
        [10, 20, 30, 255, 40, 50, 60, 128, 70, 80, 90, 0],
        [15, 25, 35, 255, 45, 55, 65, 128, 75, 85, 95, 10],
        [200, 100, 50, 255, 201, 101, 51, 254, 202, 102, 52, 253],
        [0, 255, 0, 255, 255, 0, 255, 0, 9, 9, 9, 9],
        [1, 2, 3, 4, 250, 251, 252, 253, 128, 129, 130, 131],
    ];

    private static byte[] Chunk(string type, byte[] data)
    {
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(chunk, 4);
        data.CopyTo(chunk, 8);
        return chunk;
    }

    private static byte[] Png(int colorType, int width, byte[][] rows, Func<int, byte[], byte[]?, byte[]> filter, byte[]? palette = null, byte[]? alpha = null)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), rows.Length);
        (header[8], header[9]) = (8, (byte)colorType);
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < rows.Length; y++)
            {
                z.WriteByte((byte)(y % 5));
                z.Write(filter(y % 5, rows[y], y > 0 ? rows[y - 1] : null));
            }
        }
        var parts = new List<byte[]> { new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, Chunk("IHDR", header) };
        if (palette != null) parts.Add(Chunk("PLTE", palette));
        if (alpha != null) parts.Add(Chunk("tRNS", alpha));
        parts.Add(Chunk("IDAT", raw.ToArray()));
        parts.Add(Chunk("IEND", []));
        return [.. parts.SelectMany(p => p)];
    }

    // The encoder side of the five filters, for 4 bytes per pixel.
    private static byte[] Filter(int type, byte[] row, byte[]? above, int bpp = 4)
    {
        var output = new byte[row.Length];
        for (int x = 0; x < row.Length; x++)
        {
            int a = x >= bpp ? row[x - bpp] : 0, b = above?[x] ?? 0, c = x >= bpp && above != null ? above[x - bpp] : 0;
            int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
            int predicted = type switch { 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c, _ => 0 };
            output[x] = (byte)(row[x] - predicted);
        }
        return output;
    }

    [Fact]
    public void Every_filter_type_is_undone_to_the_pixels_rows_from_the_top()
    {
        var texture = PngDecoder.Decode(Png(6, 3, Rows, (t, r, a) => Filter(t, r, a)), "rgba")!;
        Assert.Equal((3, 5, "rgba"), (texture.Width, texture.Height, texture.Name));
        Assert.Equal(Rows.SelectMany(r => r), texture.Pixels);
    }

    [Fact]
    public void Palette_pictures_take_their_colours_and_alpha_from_the_palette()
    {
        byte[] palette = [255, 0, 0, 0, 0, 255];
        var texture = PngDecoder.Decode(Png(3, 2, [[0, 1]], (_, r, _) => r, palette, [128]))!;
        Assert.Equal([255, 0, 0, 128, 0, 0, 255, 255], texture.Pixels);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("not a png")]
    [InlineData("16-bit")]
    [InlineData("bad palette index")]
    public void A_damaged_or_unsupported_file_gives_no_texture(string kind)
    {
        byte[] good = Png(6, 3, Rows, (t, r, a) => Filter(t, r, a));
        byte[] bytes = kind switch
        {
            "truncated" => good[..(good.Length - 30)],
            "not a png" => [1, 2, 3, 4, 5, 6, 7, 8, 9],
            "16-bit" => Patch(good, 8 + 8 + 8, 16),
            _ => Png(3, 1, [[7]], (_, r, _) => r, [1, 2, 3]),
        };
        Assert.Null(PngDecoder.Decode(bytes));
    }

    private static byte[] Patch(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }
}
