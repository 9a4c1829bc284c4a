using Engine.Drawing;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Glyph atlases of one font, one per size band, rasterised from the font file's bytes. Every atlas holds the
/// same code point set: a start set (ASCII, kana, Japanese punctuation, full-width forms) plus every code point
/// asked for since; an atlas whose set fell behind is rebuilt when next used. Code points the font lacks are
/// left out, so they are skipped rather than drawn as boxes.
/// </summary>
public sealed unsafe class FontAtlases : IDisposable
{
    private static readonly int[] Bands = [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 128];

    private readonly byte[] data;
    private readonly string fileType;
    private readonly HashSet<int> codepoints = [];
    private readonly Dictionary<int, Atlas> atlases = [];
    private int version;

    public FontAtlases(byte[] fontData, string fileName)
    {
        ArgumentNullException.ThrowIfNull(fontData);
        data = fontData;
        Name = Path.GetFileName(fileName);
        fileType = Path.GetExtension(fileName).ToLowerInvariant();
        if (fileType is not (".ttf" or ".otf")) throw new InvalidDataException($"font {Name}: only .ttf or .otf files load, not {fileType}");
        Metrics = TrueTypeMetrics.Load(fontData, Name);
        AddRange(0x20, 0x7E);
        AddRange(0x3000, 0x30FF);
        AddRange(0xFF01, 0xFF5E);
        AddRange(0xFF61, 0xFF9F);
        foreach (var c in "…‥・〜―‐※♪★☆○●◎△▲▽▼□■◇◆←↑→↓×÷±°") Add(c);
    }

    public string Name { get; }

    public TrueTypeMetrics Metrics { get; }

    /// <summary>Code points the atlases hold (or will when next built).</summary>
    public int CodepointCount => codepoints.Count;

    /// <summary>Atlas builds so far, for logs and tests.</summary>
    public int Builds { get; private set; }

    public static FontAtlases FromFile(string path) => new(File.ReadAllBytes(path), path);

    private void AddRange(int from, int to)
    {
        for (int c = from; c <= to; c++) Add(c);
    }

    /// <summary>Adds a code point the font has; false when it is not drawable.</summary>
    public bool Add(int codepoint)
    {
        if (codepoint < 0x20 || !Metrics.HasGlyph(codepoint)) return false;
        if (codepoints.Add(codepoint)) version++;
        return true;
    }

    public bool Contains(int codepoint) => codepoints.Contains(codepoint);

    public static int BandFor(float pixelSize)
    {
        foreach (var b in Bands)
            if (pixelSize <= b) return b;
        return Bands[^1];
    }

    /// <summary>The atlas for a pixel size, rebuilt first when code points were added since it was built.</summary>
    public Atlas Get(float pixelSize)
    {
        int band = BandFor(pixelSize);
        if (atlases.TryGetValue(band, out var atlas) && atlas.Version == version) return atlas;
        atlas?.Unload();
        atlas = Build(band);
        atlases[band] = atlas;
        return atlas;
    }

    private Atlas Build(int band)
    {
        var list = codepoints.Order().ToArray();
        var font = Raylib.LoadFontFromMemory(fileType, data, band, list, list.Length);
        if (font.GlyphCount != list.Length || font.Texture.Id == 0 || font.Glyphs == null)
        {
            if (font.Texture.Id != 0) Raylib.UnloadFont(font);
            throw new InvalidDataException($"font {Name}: {font.GlyphCount} of {list.Length} glyphs loaded at {band} px");
        }
        // The atlas comes as grey-alpha; in RGBA it draws with the same shader state as every other texture,
        // which software GL switches to far more cheaply.
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        var rgba = Raylib.LoadTextureFromImage(image);
        var outline = Outline(image, Math.Clamp((int)MathF.Round(band / 16f), 1, font.GlyphPadding));
        Raylib.UnloadImage(image);
        Raylib.UnloadTexture(font.Texture);
        font.Texture = rgba;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var index = new Dictionary<int, int>(list.Length);
        for (int i = 0; i < font.GlyphCount; i++) index[font.Glyphs[i].Value] = i;
        Builds++;
        return new Atlas(band, font, outline, index, version);
    }

    /// <summary>
    /// Every glyph grown by <paramref name="radius"/> pixels on each side, in white: an outline drawn from it is one
    /// pass under the glyph rather than eight offset copies. The glyph padding keeps neighbours from running together.
    /// </summary>
    private static Texture2D Outline(Raylib_cs.Image rgba, int radius)
    {
        int w = rgba.Width, h = rgba.Height;
        var source = new ReadOnlySpan<byte>(rgba.Data, w * h * 4);
        var rows = new byte[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                byte m = 0;
                for (int d = Math.Max(0, x - radius); d <= Math.Min(w - 1, x + radius); d++) m = Math.Max(m, source[(y * w + d) * 4 + 3]);
                rows[y * w + x] = m;
            }
        }
        var grown = Raylib.GenImageColor(w, h, new Raylib_cs.Color(255, 255, 255, 0));
        var target = new Span<byte>(grown.Data, w * h * 4);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                byte m = 0;
                for (int d = Math.Max(0, y - radius); d <= Math.Min(h - 1, y + radius); d++) m = Math.Max(m, rows[d * w + x]);
                target[(y * w + x) * 4 + 3] = m;
            }
        }
        var texture = Raylib.LoadTextureFromImage(grown);
        Raylib.UnloadImage(grown);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var a in atlases.Values) a.Unload();
        atlases.Clear();
    }

    public sealed class Atlas(int band, Font font, Texture2D outline, Dictionary<int, int> index, int version)
    {
        public int Band { get; } = band;

        public Font Font { get; } = font;

        /// <summary>The glyphs grown by about a sixteenth of the band, at the same places as in the font's texture.</summary>
        public Texture2D OutlineTexture { get; } = outline;

        public Dictionary<int, int> Index { get; } = index;

        public int Version { get; } = version;

        /// <summary>The rasterised advance of a code point in whole pixels; null when it is not in the atlas.</summary>
        public int? Advance(int codepoint) => Index.TryGetValue(codepoint, out int i) ? Font.Glyphs[i].AdvanceX : null;

        public int TextureWidth => Font.Texture.Width;

        public int TextureHeight => Font.Texture.Height;

        internal void Unload()
        {
            Raylib.UnloadFont(Font);
            Raylib.UnloadTexture(OutlineTexture);
        }
    }
}
