using System.Buffers.Binary;

namespace Engine.Drawing;

/// <summary>
/// Metrics read from a TrueType or OpenType font file (a single font, not a collection): the character map, the
/// horizontal advances and the vertical metrics. Sizes are scaled as the atlas rasteriser scales them, so a glyph
/// laid out here lands where the window host draws it.
/// </summary>
public sealed class TrueTypeMetrics : IFontMetrics
{
    private readonly Dictionary<int, int> glyphOf = [];
    private readonly ushort[] advances;
    private readonly float ascender;
    private readonly float unitsPerLine;
    private readonly float lineUnits;

    private TrueTypeMetrics(string name, Dictionary<int, int> cmap, ushort[] advances, short ascender, short descender, short lineGap, int glyphCount)
    {
        Name = name;
        glyphOf = cmap;
        this.advances = advances;
        this.ascender = ascender;
        unitsPerLine = ascender - descender;
        lineUnits = unitsPerLine + lineGap;
        GlyphCount = glyphCount;
    }

    public string Name { get; }

    /// <summary>Glyphs in the font file.</summary>
    public int GlyphCount { get; }

    /// <summary>Code points the character map covers.</summary>
    public int MappedCodepoints => glyphOf.Count;

    /// <summary>Reads the metrics; a collection (.ttc) or a broken file gives <see cref="InvalidDataException"/>.</summary>
    public static TrueTypeMetrics Load(ReadOnlySpan<byte> data, string name = "")
    {
        try
        {
            return Parse(data, name);
        }
        catch (ArgumentOutOfRangeException ex)
        {
            throw new InvalidDataException($"font {name} is truncated or damaged", ex);
        }
        catch (IndexOutOfRangeException ex)
        {
            throw new InvalidDataException($"font {name} is truncated or damaged", ex);
        }
    }

    private static TrueTypeMetrics Parse(ReadOnlySpan<byte> d, string name)
    {
        if (d.Length < 12) throw new InvalidDataException($"font {name} is too short");
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(d);
        if (tag == 0x74746366) throw new InvalidDataException($"font {name} is a font collection (.ttc); give a single .ttf or .otf font");
        if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565)
            throw new InvalidDataException($"font {name} is not a TrueType or OpenType font");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(d[4..]);
        var offsets = new Dictionary<string, (int Offset, int Length)>();
        for (int i = 0; i < tables; i++)
        {
            var rec = d.Slice(12 + i * 16, 16);
            string t = System.Text.Encoding.ASCII.GetString(rec[..4]);
            int off = checked((int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]));
            int len = checked((int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]));
            if (off < 0 || len < 0 || off + len > d.Length) throw new InvalidDataException($"font {name}: table {t} lies outside the file");
            offsets[t] = (off, len);
        }
        ReadOnlySpan<byte> Table(ReadOnlySpan<byte> all, string t) =>
            offsets.TryGetValue(t, out var o) ? all.Slice(o.Offset, o.Length) : throw new InvalidDataException($"font {name} has no {t} table");

        var hhea = Table(d, "hhea");
        short ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        short descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        short lineGap = BinaryPrimitives.ReadInt16BigEndian(hhea[8..]);
        int hMetrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        int glyphCount = BinaryPrimitives.ReadUInt16BigEndian(Table(d, "maxp")[4..]);
        if (ascender - descender <= 0 || hMetrics == 0) throw new InvalidDataException($"font {name} has no usable vertical metrics");

        var hmtx = Table(d, "hmtx");
        var advances = new ushort[Math.Max(glyphCount, hMetrics)];
        for (int g = 0; g < advances.Length; g++)
            advances[g] = g < hMetrics ? BinaryPrimitives.ReadUInt16BigEndian(hmtx[(g * 4)..]) : advances[hMetrics - 1];

        var cmap = ReadCmap(Table(d, "cmap"), name);
        return new TrueTypeMetrics(name, cmap, advances, ascender, descender, lineGap, glyphCount);
    }

    private static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> cmap, string name)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            var rec = cmap.Slice(4 + i * 8, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]));
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            // Full Unicode (format 12) beats the basic plane (format 4).
            int rank = format == 12 && (platform == 0 || (platform == 3 && encoding == 10)) ? 2
                : format == 4 && (platform == 0 || (platform == 3 && encoding == 1)) ? 1 : 0;
            if (rank > bestRank) { bestRank = rank; best = offset; }
        }
        if (best < 0) throw new InvalidDataException($"font {name} has no Unicode character map");
        var map = new Dictionary<int, int>();
        var sub = cmap[best..];
        if (bestRank == 2)
        {
            int groups = checked((int)BinaryPrimitives.ReadUInt32BigEndian(sub[12..]));
            for (int i = 0; i < groups; i++)
            {
                var g = sub.Slice(16 + i * 12, 12);
                int start = (int)BinaryPrimitives.ReadUInt32BigEndian(g);
                int end = (int)BinaryPrimitives.ReadUInt32BigEndian(g[4..]);
                int glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(g[8..]);
                if (end < start || end > 0x10FFFF) continue;
                for (int c = start; c <= end; c++) map[c] = glyph + (c - start);
            }
            return map;
        }
        int segs = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) / 2;
        int endAt = 14, startAt = endAt + segs * 2 + 2, deltaAt = startAt + segs * 2, rangeAt = deltaAt + segs * 2;
        for (int s = 0; s < segs; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(sub[(endAt + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(sub[(startAt + s * 2)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(sub[(deltaAt + s * 2)..]);
            int range = BinaryPrimitives.ReadUInt16BigEndian(sub[(rangeAt + s * 2)..]);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = rangeAt + s * 2 + range + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(sub[at..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
        return map;
    }

    private float Scale(float size) => size / unitsPerLine;

    public float Ascent(float size) => ascender * Scale(size);

    public float LineHeight(float size) => lineUnits * Scale(size);

    public float Advance(int codepoint, float size)
    {
        int g = glyphOf.GetValueOrDefault(codepoint);
        return (g < advances.Length ? advances[g] : 0) * Scale(size);
    }

    public float Kerning(int left, int right, float size) => 0f;

    public bool HasGlyph(int codepoint) => glyphOf.ContainsKey(codepoint);
}
