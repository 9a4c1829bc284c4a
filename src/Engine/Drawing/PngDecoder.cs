using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Drawing;

/// <summary>
/// Decodes PNG pictures (8 bits per channel: grey, grey with alpha, RGB, RGBA and palette; not interlaced) into
/// RGBA textures. Anything else, a damaged file or a picture larger than <see cref="MaxSide"/> gives none.
/// </summary>
public static class PngDecoder
{
    public const int MaxSide = 4096;

    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static Texture? Decode(ReadOnlySpan<byte> png, string name = "")
    {
        try
        {
            return DecodeOrThrow(png, name);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    private static Texture? DecodeOrThrow(ReadOnlySpan<byte> png, string name)
    {
        if (!png.StartsWith(Signature)) return null;
        int at = Signature.Length, width = 0, height = 0, colorType = -1;
        byte[]? palette = null, alphas = null;
        using var data = new MemoryStream();
        while (at + 8 <= png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            var type = png.Slice(at + 4, 4);
            if (length < 0 || at + 12 + (long)length > png.Length) return null;
            var body = png.Slice(at + 8, length);
            at += 12 + length;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length < 13) return null;
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                colorType = body[9];
                // Eight bits per channel, the standard compression and filters, no interlacing.
                if (body[8] != 8 || body[10] != 0 || body[11] != 0 || body[12] != 0) return null;
                if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return null;
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = body.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) alphas = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) data.Write(body);
            else if (type.SequenceEqual("IEND"u8)) break;
        }
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || (colorType == 3 && palette == null)) return null;
        int stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        data.Position = 0;
        using (var inflate = new ZLibStream(data, CompressionMode.Decompress))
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
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1) + 1;
            for (int x = 0; x < width; x++)
            {
                int s = row + x * channels, d = (y * width + x) * 4;
                switch (colorType)
                {
                    case 0:
                        rgba[d] = rgba[d + 1] = rgba[d + 2] = raw[s];
                        rgba[d + 3] = 255;
                        break;
                    case 2:
                        rgba[d] = raw[s];
                        rgba[d + 1] = raw[s + 1];
                        rgba[d + 2] = raw[s + 2];
                        rgba[d + 3] = 255;
                        break;
                    case 3:
                        int p = raw[s];
                        if (p * 3 + 2 >= palette!.Length) return null;
                        rgba[d] = palette[p * 3];
                        rgba[d + 1] = palette[p * 3 + 1];
                        rgba[d + 2] = palette[p * 3 + 2];
                        rgba[d + 3] = alphas != null && p < alphas.Length ? alphas[p] : (byte)255;
                        break;
                    case 4:
                        rgba[d] = rgba[d + 1] = rgba[d + 2] = raw[s];
                        rgba[d + 3] = raw[s + 1];
                        break;
                    default:
                        rgba[d] = raw[s];
                        rgba[d + 1] = raw[s + 1];
                        rgba[d + 2] = raw[s + 2];
                        rgba[d + 3] = raw[s + 3];
                        break;
                }
            }
        }
        return new Texture(width, height, rgba, name);
    }

    private static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            byte filter = raw[row];
            int cur = row + 1, prev = row + 1 - (stride + 1);
            for (int i = 0; i < stride; i++)
            {
                int a = i >= bpp ? raw[cur + i - bpp] : 0;
                int b = y > 0 ? raw[prev + i] : 0;
                int c = i >= bpp && y > 0 ? raw[prev + i - bpp] : 0;
                raw[cur + i] = filter switch
                {
                    0 => raw[cur + i],
                    1 => (byte)(raw[cur + i] + a),
                    2 => (byte)(raw[cur + i] + b),
                    3 => (byte)(raw[cur + i] + (a + b) / 2),
                    4 => (byte)(raw[cur + i] + Paeth(a, b, c)),
                    _ => throw new InvalidDataException("unknown PNG filter"),
                };
            }
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
