using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Drawing;

/// <summary>
/// Decodes the PNG pictures the content carries into RGBA textures without a graphics device, so the headless
/// host shows the same pixels as the window: 8-bit grey, grey with alpha, RGB, RGBA and palette pictures,
/// not interlaced. Anything else, or a damaged file, gives null.
/// </summary>
public static class PngDecoder
{
    private const int MaxSide = 8192;
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static Texture? Decode(ReadOnlySpan<byte> data, string name = "")
    {
        try
        {
            return DecodeOrThrow(data, name);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or OverflowException)
        {
            return null;
        }
    }

    private static Texture? DecodeOrThrow(ReadOnlySpan<byte> data, string name)
    {
        if (!data.StartsWith(Signature)) return null;
        int pos = Signature.Length, width = 0, height = 0, colourType = -1;
        byte[]? palette = null, paletteAlpha = null;
        using var packed = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            if (length < 0 || pos + 12 + (long)length > data.Length) return null;
            var type = data.Slice(pos + 4, 4);
            var body = data.Slice(pos + 8, length);
            pos += 12 + length;
            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                colourType = body[9];
                bool supported = body[8] == 8 && body[12] == 0 && colourType is 0 or 2 or 3 or 4 or 6;
                if (!supported || width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return null;
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = body.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) paletteAlpha = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) packed.Write(body);
            else if (type.SequenceEqual("IEND"u8)) break;
        }
        if (width == 0 || (colourType == 3 && palette is null)) return null;

        int channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        packed.Position = 0;
        using (var inflate = new ZLibStream(packed, CompressionMode.Decompress))
        {
            inflate.ReadExactly(raw);
        }

        var rgba = new byte[width * height * 4];
        var previous = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int start = y * (stride + 1);
            Unfilter(raw[start], raw.AsSpan(start + 1, stride), previous, line, channels);
            for (int x = 0; x < width; x++) Pixel(line, x, colourType, palette, paletteAlpha, rgba.AsSpan((y * width + x) * 4, 4));
            (previous, line) = (line, previous);
        }
        return new Texture(width, height, rgba, name);
    }

    private static void Unfilter(byte filter, ReadOnlySpan<byte> source, byte[] above, byte[] line, int bpp)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int a = i >= bpp ? line[i - bpp] : 0, b = above[i], c = i >= bpp ? above[i - bpp] : 0;
            int predicted = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                4 => Paeth(a, b, c),
                _ => throw new InvalidDataException("unknown PNG filter"),
            };
            line[i] = (byte)(source[i] + predicted);
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Pixel(byte[] line, int x, int colourType, byte[]? palette, byte[]? paletteAlpha, Span<byte> px)
    {
        switch (colourType)
        {
            case 0: px[0] = px[1] = px[2] = line[x]; px[3] = 255; break;
            case 4: px[0] = px[1] = px[2] = line[x * 2]; px[3] = line[x * 2 + 1]; break;
            case 2: px[0] = line[x * 3]; px[1] = line[x * 3 + 1]; px[2] = line[x * 3 + 2]; px[3] = 255; break;
            case 3:
                int index = line[x];
                if (index * 3 + 2 >= palette!.Length) throw new InvalidDataException("palette index out of range");
                px[0] = palette[index * 3]; px[1] = palette[index * 3 + 1]; px[2] = palette[index * 3 + 2];
                px[3] = paletteAlpha != null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                break;
            default: line.AsSpan(x * 4, 4).CopyTo(px); break;
        }
    }
}
