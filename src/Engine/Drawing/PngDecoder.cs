using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Drawing;

/// <summary>
/// Reads the PNG pictures of the content into textures: 8-bit grey, grey with alpha, RGB and RGBA, not
/// interlaced. Anything else, or damaged data, gives none rather than an exception.
/// </summary>
public static class PngDecoder
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Pixels beyond this are taken for damage.</summary>
    public const int MaxPixels = 4096 * 4096;

    public static Texture? Decode(byte[] png, string name = "")
    {
        ArgumentNullException.ThrowIfNull(png);
        try
        {
            return Read(png, name);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    private static Texture? Read(byte[] png, string name)
    {
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(Signature))
        {
            return null;
        }

        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        var at = 8;
        while (at + 8 <= png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            if (length < 0 || at + 12 + length > png.Length)
            {
                return null;
            }

            var data = png.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    var depth = data[8];
                    channels = data[9] switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
                    if (depth != 8 || channels == 0 || data[12] != 0 || width <= 0 || height <= 0 || (long)width * height > MaxPixels)
                    {
                        return null;
                    }

                    break;
                case "IDAT":
                    idat.Write(data);
                    break;
                case "IEND":
                    at = png.Length;
                    continue;
                default:
                    break;
            }

            at += 12 + length;
        }

        if (channels == 0)
        {
            return null;
        }

        var stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            z.ReadExactly(raw);
        }

        var rows = Unfilter(raw, stride, height, channels);
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            var s = i * channels;
            var d = i * 4;
            switch (channels)
            {
                case 1:
                    rgba[d] = rgba[d + 1] = rgba[d + 2] = rows[s];
                    rgba[d + 3] = 255;
                    break;
                case 2:
                    rgba[d] = rgba[d + 1] = rgba[d + 2] = rows[s];
                    rgba[d + 3] = rows[s + 1];
                    break;
                case 3:
                    rgba[d] = rows[s];
                    rgba[d + 1] = rows[s + 1];
                    rgba[d + 2] = rows[s + 2];
                    rgba[d + 3] = 255;
                    break;
                default:
                    Buffer.BlockCopy(rows, s, rgba, d, 4);
                    break;
            }
        }

        return new Texture(width, height, rgba, name);
    }

    private static byte[] Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var rows = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = y * (stride + 1) + 1;
            var dst = y * stride;
            for (var x = 0; x < stride; x++)
            {
                int a = x >= bpp ? rows[dst + x - bpp] : 0;
                int b = y > 0 ? rows[dst - stride + x] : 0;
                int c = x >= bpp && y > 0 ? rows[dst - stride + x - bpp] : 0;
                var value = raw[src + x];
                rows[dst + x] = filter switch
                {
                    0 => value,
                    1 => (byte)(value + a),
                    2 => (byte)(value + b),
                    3 => (byte)(value + (a + b) / 2),
                    4 => (byte)(value + Paeth(a, b, c)),
                    _ => throw new InvalidDataException("unknown row filter"),
                };
            }
        }

        return rows;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
