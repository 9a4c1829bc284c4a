using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Drawing;

/// <summary>
/// Decodes the PNG pictures that downloaded content carries into textures: 8-bit grey, grey with alpha, RGB,
/// RGBA and palette images, not interlaced. Anything else, or a damaged file, gives no texture.
/// </summary>
public static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    // A picture larger than this is refused rather than allocated.
    private const int MaxSide = 8192;

    public static Texture? Decode(ReadOnlySpan<byte> png, string name = "")
    {
        try
        {
            return DecodeOrThrow(png, name);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    private static Texture? DecodeOrThrow(ReadOnlySpan<byte> png, string name)
    {
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature)) return null;
        int width = 0, height = 0, colorType = -1;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        using var compressed = new MemoryStream();
        int at = 8;
        while (at + 8 <= png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            if (length < 0 || at + 12 + length > png.Length) return null;
            var type = png.Slice(at + 4, 4);
            var data = png.Slice(at + 8, length);
            at += 12 + length;
            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                int depth = data[8];
                colorType = data[9];
                int interlace = data[12];
                if (depth != 8 || interlace != 0 || width is <= 0 or > MaxSide || height is <= 0 or > MaxSide) return null;
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = data.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) paletteAlpha = data.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(data);
            else if (type.SequenceEqual("IEND"u8)) break;
        }
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || (colorType == 3 && palette == null)) return null;

        int stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        compressed.Position = 0;
        using (var inflate = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            int read = 0;
            while (read < raw.Length)
            {
                int n = inflate.Read(raw, read, raw.Length - read);
                if (n == 0) return null;
                read += n;
            }
        }
        Unfilter(raw, stride, height, channels);
        return new Texture(width, height, ToRgba(raw, width, height, colorType, channels, palette, paletteAlpha), name);
    }

    private static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            int filter = raw[row];
            int line = row + 1;
            int prev = line - (stride + 1);
            for (int x = 0; x < stride; x++)
            {
                int a = x >= bpp ? raw[line + x - bpp] : 0;
                int b = y > 0 ? raw[prev + x] : 0;
                int c = x >= bpp && y > 0 ? raw[prev + x - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("unknown filter"),
                };
                raw[line + x] = (byte)(raw[line + x] + add);
            }
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] raw, int width, int height, int colorType, int channels, byte[]? palette, byte[]? paletteAlpha)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int line = y * ((width * channels) + 1) + 1;
            for (int x = 0; x < width; x++)
            {
                int s = line + (x * channels);
                int d = ((y * width) + x) * 4;
                switch (colorType)
                {
                    case 0:
                        rgba[d] = rgba[d + 1] = rgba[d + 2] = raw[s];
                        rgba[d + 3] = 255;
                        break;
                    case 4:
                        rgba[d] = rgba[d + 1] = rgba[d + 2] = raw[s];
                        rgba[d + 3] = raw[s + 1];
                        break;
                    case 2:
                        (rgba[d], rgba[d + 1], rgba[d + 2], rgba[d + 3]) = (raw[s], raw[s + 1], raw[s + 2], 255);
                        break;
                    case 6:
                        (rgba[d], rgba[d + 1], rgba[d + 2], rgba[d + 3]) = (raw[s], raw[s + 1], raw[s + 2], raw[s + 3]);
                        break;
                    default:
                        int i = raw[s];
                        if ((i * 3) + 2 >= palette!.Length) throw new InvalidDataException("palette index");
                        (rgba[d], rgba[d + 1], rgba[d + 2]) = (palette[i * 3], palette[(i * 3) + 1], palette[(i * 3) + 2]);
                        rgba[d + 3] = paletteAlpha != null && i < paletteAlpha.Length ? paletteAlpha[i] : (byte)255;
                        break;
                }
            }
        }
        return rgba;
    }
}
