using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Drawing;

namespace quorvane;

/// <summary>
/// Decodes the content's pictures (8-bit PNG: grey, grey with alpha, RGB or RGBA, not interlaced) into RGBA
/// textures. Anything else, or broken data, gives none: a picture that cannot be read is simply not shown.
/// </summary>
public static class PngPicture
{
    /// <summary>Refuses pictures larger than this on either side, so a hostile header cannot ask for gigabytes.</summary>
    public const int MaxSide = 4096;

    public static Sprite? ToSprite(SpriteAsset? asset) =>
        asset is not null && Decode(asset.bytes, asset.name) is { } texture ? new Sprite(texture, asset.name) : null;

    public static Texture? Decode(byte[] png, string name = "")
    {
        ArgumentNullException.ThrowIfNull(png);
        try
        {
            return Read(png, name);
        }
#pragma warning disable CA1031 // broken picture data of any kind is a picture not shown
        catch (Exception)
#pragma warning restore CA1031
        {
            return null;
        }
    }

    private static Texture? Read(byte[] png, string name)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (!png.AsSpan().StartsWith(signature)) return null;
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (int at = 8; at + 12 <= png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (length < 0 || at + 12 + length > png.Length) return null;
            var type = png.AsSpan(at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                channels = data[9] switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
                if (data[8] != 8 || data[12] != 0 || channels == 0 || width is <= 0 or > MaxSide || height is <= 0 or > MaxSide) return null;
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                compressed.Write(data);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
            at += 12 + length;
        }
        if (channels == 0) return null;

        int stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        compressed.Position = 0;
        using (var inflate = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            inflate.ReadExactly(raw);
        }

        var rgba = new byte[width * height * 4];
        var previous = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            byte filter = raw[row];
            for (int x = 0; x < stride; x++)
            {
                int a = x >= channels ? line[x - channels] : 0, b = previous[x], c = x >= channels ? previous[x - channels] : 0;
                int value = raw[row + 1 + x];
                value += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("unknown filter"),
                };
                line[x] = (byte)value;
            }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4, i = x * channels;
                (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]) = channels switch
                {
                    1 => (line[i], line[i], line[i], (byte)255),
                    2 => (line[i], line[i], line[i], line[i + 1]),
                    3 => (line[i], line[i + 1], line[i + 2], (byte)255),
                    _ => (line[i], line[i + 1], line[i + 2], line[i + 3]),
                };
            }
            (previous, line) = (line, previous);
        }
        return new Texture(width, height, rgba, name);
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
