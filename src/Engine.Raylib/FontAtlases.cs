using Engine.Drawing;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Glyph atlases of one font, one per size band, rasterised from the font file's bytes. A glyph is rasterised
/// into a band's atlas the first time it is drawn at that band and never again: new glyphs go into free room
/// (a new page when the page is full), so a new character costs one small upload, not a rebuild of the rest.
/// <see cref="Prepare"/> fills the common bands with every known code point up front, before the first scene.
/// Code points the font lacks are left out, so they are skipped rather than drawn as boxes.
/// </summary>
public sealed unsafe class FontAtlases : IDisposable
{
    private static readonly int[] Bands = [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 128];

    /// <summary>The bands most texts use at the reference screen size; prepared at start-up.</summary>
    public static readonly IReadOnlyList<int> CommonBands = [16, 20, 24, 28, 32, 40, 48];

    private readonly byte[] data;
    private readonly HashSet<int> codepoints = [];
    private readonly Dictionary<int, Atlas> atlases = [];

    public FontAtlases(byte[] fontData, string fileName)
    {
        ArgumentNullException.ThrowIfNull(fontData);
        data = fontData;
        Name = Path.GetFileName(fileName);
        var fileType = Path.GetExtension(fileName).ToLowerInvariant();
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

    /// <summary>Code points known to be wanted (each atlas rasterises them as it needs them, or all at once when prepared).</summary>
    public int CodepointCount => codepoints.Count;

    /// <summary>Glyphs rasterised so far over every atlas, for logs and tests.</summary>
    public int GlyphsRasterised { get; private set; }

    /// <summary>Rasterising calls so far (one per batch of new glyphs of one band), for logs and tests.</summary>
    public int Batches { get; private set; }

    public static FontAtlases FromFile(string path) => new(File.ReadAllBytes(path), path);

    private void AddRange(int from, int to)
    {
        for (int c = from; c <= to; c++) Add(c);
    }

    /// <summary>Adds a code point the font has; false when it is not drawable.</summary>
    public bool Add(int codepoint)
    {
        if (codepoint < 0x20 || !Metrics.HasGlyph(codepoint)) return false;
        codepoints.Add(codepoint);
        return true;
    }

    /// <summary>Adds every drawable code point of the texts.</summary>
    public void AddTexts(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes()) Add(rune.Value);
    }

    public bool Contains(int codepoint) => codepoints.Contains(codepoint);

    public static int BandFor(float pixelSize)
    {
        foreach (var b in Bands)
            if (pixelSize <= b) return b;
        return Bands[^1];
    }

    /// <summary>The atlas for a pixel size; it holds the glyphs drawn at its band so far.</summary>
    public Atlas Get(float pixelSize)
    {
        int band = BandFor(pixelSize);
        if (!atlases.TryGetValue(band, out var atlas))
        {
            atlas = new Atlas(this, band);
            atlases[band] = atlas;
        }
        return atlas;
    }

    /// <summary>Rasterises every known code point into the atlases of the given bands (start-up, behind the first frame).</summary>
    public void Prepare(IEnumerable<int> bands)
    {
        ArgumentNullException.ThrowIfNull(bands);
        var all = codepoints.Order().ToArray();
        foreach (var band in bands) Get(band).Ensure(all);
    }

    /// <summary>
    /// Rasterises what the glyphs need that their atlases lack, one call per band, before any is drawn (a frame
    /// with new characters costs a few small uploads).
    /// </summary>
    public void EnsureGlyphs(IReadOnlyList<DrawGlyph> glyphs)
    {
        ArgumentNullException.ThrowIfNull(glyphs);
        Dictionary<int, List<int>>? wanted = null;
        foreach (var g in glyphs)
        {
            if (g.PixelSize < 1f || !Add(g.Codepoint)) continue;
            var atlas = Get(g.PixelSize);
            if (atlas.Has(g.Codepoint)) continue;
            wanted ??= [];
            if (!wanted.TryGetValue(atlas.Band, out var list)) wanted[atlas.Band] = list = [];
            list.Add(g.Codepoint);
        }
        if (wanted == null) return;
        foreach (var (band, list) in wanted) atlases[band].Ensure(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list));
    }

    public void Dispose()
    {
        foreach (var a in atlases.Values) a.Unload();
        atlases.Clear();
    }

    /// <summary>Where a glyph sits in its atlas: the page, the padded source rectangle, and its placement.</summary>
    public readonly record struct AtlasGlyph(Texture2D Texture, Texture2D Outline, Rectangle Source, float OffsetX, float OffsetY, int AdvanceX);

    /// <summary>The glyphs of one band, on pages of one size filled row by row.</summary>
    public sealed class Atlas
    {
        private const int PageSize = 1024;

        // Room around each glyph so bilinear sampling never reaches a neighbour.
        private const int Padding = 2;

        private readonly FontAtlases owner;
        private readonly Dictionary<int, AtlasGlyph> glyphs = [];
        private readonly List<Texture2D> pages = [];
        // Each page's twin holding every glyph grown by the outline's width, at the same place.
        private readonly List<Texture2D> outlines = [];
        private readonly List<int> missing = [];
        private int cursorX, cursorY, rowHeight;

        internal Atlas(FontAtlases owner, int band)
        {
            this.owner = owner;
            Band = band;
        }

        public int Band { get; }

        /// <summary>Glyphs rasterised into this atlas.</summary>
        public int Count => glyphs.Count;

        public int Pages => pages.Count;

        public int TextureWidth => PageSize;

        public int TextureHeight => PageSize;

        public bool Has(int codepoint) => glyphs.ContainsKey(codepoint);

        /// <summary>The glyph of a code point, rasterised now when it is new; false when the font lacks it.</summary>
        public bool TryGet(int codepoint, out AtlasGlyph glyph)
        {
            if (glyphs.TryGetValue(codepoint, out glyph)) return true;
            if (!owner.Add(codepoint)) return false;
            Ensure([codepoint]);
            return glyphs.TryGetValue(codepoint, out glyph);
        }

        /// <summary>The rasterised advance of a code point in whole pixels; null when the font lacks it.</summary>
        public int? Advance(int codepoint) => TryGet(codepoint, out var g) ? g.AdvanceX : null;

        /// <summary>Rasterises, in one call, the code points of the list this atlas lacks.</summary>
        public void Ensure(ReadOnlySpan<int> wanted)
        {
            missing.Clear();
            foreach (var cp in wanted)
                if (!glyphs.ContainsKey(cp) && owner.Contains(cp) && !missing.Contains(cp)) missing.Add(cp);
            if (missing.Count == 0) return;
            var list = missing.ToArray();
            GlyphInfo* infos;
            fixed (byte* font = owner.data)
            fixed (int* cps = list)
                infos = Raylib.LoadFontData(font, owner.data.Length, Band, cps, list.Length, FontType.Default);
            if (infos == null) throw new InvalidDataException($"font {owner.Name}: no glyphs rasterised at {Band} px");
            try
            {
                for (int i = 0; i < list.Length; i++) Place(list[i], infos[i]);
            }
            finally
            {
                Raylib.UnloadFontData(infos, list.Length);
            }
            owner.GlyphsRasterised += list.Length;
            owner.Batches++;
        }

        private void Place(int codepoint, GlyphInfo info)
        {
            int w = Math.Max(0, info.Image.Width), h = Math.Max(0, info.Image.Height);
            int cellW = w + 2 * Padding, cellH = h + 2 * Padding;
            if (cellW > PageSize || cellH > PageSize) throw new InvalidDataException($"font {owner.Name}: glyph {codepoint:X} is larger than a page at {Band} px");
            if (pages.Count == 0) NewPage();
            if (cursorX + cellW > PageSize)
            {
                cursorX = 0;
                cursorY += rowHeight;
                rowHeight = 0;
            }
            if (cursorY + cellH > PageSize) NewPage();
            var page = pages[^1];
            if (w > 0 && h > 0 && info.Image.Data != null)
            {
                // The rasteriser gives coverage; the atlas is white with that coverage as alpha, in RGBA so it
                // draws with the same shader state as every other texture.
                var rgba = new byte[w * h * 4];
                var grey = (byte*)info.Image.Data;
                for (int p = 0; p < w * h; p++)
                {
                    rgba[p * 4] = rgba[p * 4 + 1] = rgba[p * 4 + 2] = 255;
                    rgba[p * 4 + 3] = grey[p];
                }
                fixed (byte* px = rgba)
                    Raylib.UpdateTextureRec(page, new Rectangle(cursorX + Padding, cursorY + Padding, w, h), px);
                var grown = Grown(grey, w, h, cellW, cellH, Math.Clamp((int)MathF.Round(Band / 16f), 1, Padding));
                fixed (byte* px = grown)
                    Raylib.UpdateTextureRec(outlines[^1], new Rectangle(cursorX, cursorY, cellW, cellH), px);
            }
            glyphs[codepoint] = new AtlasGlyph(page, outlines[^1], new Rectangle(cursorX, cursorY, cellW, cellH), info.OffsetX - Padding, info.OffsetY - Padding, info.AdvanceX);
            cursorX += cellW;
            rowHeight = Math.Max(rowHeight, cellH);
        }

        /// <summary>
        /// The glyph's coverage grown by <paramref name="radius"/> pixels each way over its padded cell, in white: an
        /// outline drawn from it is one pass under the glyph rather than eight offset copies.
        /// </summary>
        private static byte[] Grown(byte* grey, int w, int h, int cellW, int cellH, int radius)
        {
            var rows = new byte[cellW * cellH];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < cellW; x++)
                {
                    byte m = 0;
                    for (int d = Math.Max(0, x - Padding - radius); d <= Math.Min(w - 1, x - Padding + radius); d++) m = Math.Max(m, grey[y * w + d]);
                    rows[(y + Padding) * cellW + x] = m;
                }
            var rgba = new byte[cellW * cellH * 4];
            for (int y = 0; y < cellH; y++)
                for (int x = 0; x < cellW; x++)
                {
                    byte m = 0;
                    for (int d = Math.Max(0, y - radius); d <= Math.Min(cellH - 1, y + radius); d++) m = Math.Max(m, rows[d * cellW + x]);
                    int o = (y * cellW + x) * 4;
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = 255;
                    rgba[o + 3] = m;
                }
            return rgba;
        }

        private void NewPage()
        {
            var image = Raylib.GenImageColor(PageSize, PageSize, new Raylib_cs.Color(255, 255, 255, 0));
            var page = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            if (page.Id == 0) throw new InvalidOperationException($"font {owner.Name}: no texture for a {Band} px atlas page");
            Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
            pages.Add(page);
            var outlineImage = Raylib.GenImageColor(PageSize, PageSize, new Raylib_cs.Color(255, 255, 255, 0));
            var outline = Raylib.LoadTextureFromImage(outlineImage);
            Raylib.UnloadImage(outlineImage);
            Raylib.SetTextureFilter(outline, TextureFilter.Bilinear);
            outlines.Add(outline);
            cursorX = cursorY = rowHeight = 0;
        }

        internal void Unload()
        {
            foreach (var p in pages) Raylib.UnloadTexture(p);
            foreach (var p in outlines) Raylib.UnloadTexture(p);
            pages.Clear();
            outlines.Clear();
            glyphs.Clear();
        }
    }
}
