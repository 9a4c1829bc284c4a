using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Engine.Drawing;

namespace Engine.Tests.Drawing;

/// <summary>PNG pictures of every supported colour type and row filter decode to the same RGBA pixels; the rest give none.</summary>
public class PngDecoderTests
{
    private const int W = 5, H = 4;

    public static TheoryData<int, int> Kinds
    {
        get
        {
            var data = new TheoryData<int, int>();
            foreach (int colorType in new[] { 0, 2, 3, 4, 6 })
            {
                for (int filter = 0; filter <= 4; filter++) data.Add(colorType, filter);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryColourTypeAndFilterDecodesToTheSamePixels(int colorType, int filter)
    {
        var texture = PngDecoder.Decode(Encode(colorType, filter), "p");
        Assert.NotNull(texture);
        Assert.Equal((W, H, "p"), (texture.Width, texture.Height, texture.Name));
        for (int y = 0; y < H; y++)
        {
            for (int x = 0; x < W; x++)
            {
                var (r, g, b, a) = Pixel(colorType, x, y);
                int i = (y * W + x) * 4;
                Assert.Equal((r, g, b, a), (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]));
            }
        }
    }

    public static TheoryData<string> Refused => ["truncated", "not a picture", "16 bits", "interlaced", "too large", "bad filter", "palette missing"];

    [Theory]
    [MemberData(nameof(Refused))]
    public void ADamagedOrUnsupportedPictureGivesNone(string kind)
    {
        byte[] png = kind switch
        {
            "truncated" => Encode(6, 0)[..40],
            "not a picture" => "GIF89a not a png at all"u8.ToArray(),
            "16 bits" => Encode(6, 0, header: h => h[8] = 16),
            "interlaced" => Encode(6, 0, header: h => h[12] = 1),
            "too large" => Encode(6, 0, header: h => BinaryPrimitives.WriteInt32BigEndian(h, PngDecoder.MaxSide + 1)),
            "bad filter" => Encode(6, 9),
            "palette missing" => Encode(3, 0, palette: false),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        Assert.Null(PngDecoder.Decode(png));
    }

    private static (byte R, byte G, byte B, byte A) Pixel(int colorType, int x, int y)
    {
        byte v = (byte)(x * 50 + y * 13);
        return colorType switch
        {
            0 => (v, v, v, 255),
            2 => (v, (byte)(255 - v), (byte)(y * 60), 255),
            3 => Palette[(x + y) % Palette.Length],
            4 => (v, v, v, (byte)(40 + y * 50)),
            _ => (v, (byte)(255 - v), (byte)(y * 60), (byte)(30 + x * 40)),
        };
    }

    private static readonly (byte R, byte G, byte B, byte A)[] Palette = [(255, 0, 0, 255), (0, 255, 0, 128), (0, 0, 255, 0)];

    private static byte[] Encode(int colorType, int filter, Action<byte[]>? header = null, bool palette = true)
    {
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int stride = W * channels;
        var raw = new byte[H][];
        for (int y = 0; y < H; y++)
        {
            raw[y] = new byte[stride];
            for (int x = 0; x < W; x++)
            {
                var (r, g, b, a) = Pixel(colorType, x, y);
                byte[] px = colorType switch
                {
                    0 => [r],
                    2 => [r, g, b],
                    3 => [(byte)((x + y) % Palette.Length)],
                    4 => [r, a],
                    _ => [r, g, b, a],
                };
                px.CopyTo(raw[y], x * channels);
            }
        }
        var scan = new MemoryStream();
        for (int y = 0; y < H; y++)
        {
            scan.WriteByte((byte)filter);
            for (int i = 0; i < stride; i++)
            {
                int a = i >= channels ? raw[y][i - channels] : 0, b = y > 0 ? raw[y - 1][i] : 0, c = i >= channels && y > 0 ? raw[y - 1][i - channels] : 0;
                int predictor = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => 0 };
                scan.WriteByte((byte)(raw[y][i] - predictor));
            }
        }
        var z = new MemoryStream();
        using (var deflate = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) deflate.Write(scan.ToArray());
        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, W);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), H);
        ihdr[8] = 8;
        ihdr[9] = (byte)colorType;
        header?.Invoke(ihdr);
        Chunk(png, "IHDR", ihdr);
        if (colorType == 3 && palette)
        {
            Chunk(png, "PLTE", [.. Palette.SelectMany(p => new[] { p.R, p.G, p.B })]);
            Chunk(png, "tRNS", [.. Palette.Select(p => p.A)]);
        }
        // The picture data split over two chunks, as encoders may do.
        byte[] data = z.ToArray();
        Chunk(png, "IDAT", data[..(data.Length / 2)]);
        Chunk(png, "IDAT", data[(data.Length / 2)..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        s.Write(length);
        s.Write(Encoding.ASCII.GetBytes(type));
        s.Write(body);
        s.Write(new byte[4]);
    }
}
