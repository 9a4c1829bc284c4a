using System.IO.MemoryMappedFiles;
using Engine.Drawing;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Glyph atlases of one font, one per size band, rasterised from the font file's bytes. A glyph is rasterised
/// into a band's atlas the first time it is drawn at that band and never again: new glyphs go into free room
/// (a new page when the page is full), so a new character costs one small upload, not a rebuild of the rest. A
/// glyph's outline (its coverage grown, in a cell of its own on the band's pages) is made only when a text first
/// draws that glyph outlined: most glyphs never are.
/// <see cref="Prepare"/> fills the common bands with every known code point up front, before the first scene.
/// Code points the font lacks are left out, so they are skipped rather than drawn as boxes.
/// </summary>
public sealed unsafe class FontAtlases : IDisposable
{
    private static readonly int[] Bands = [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 128];

    /// <summary>
    /// The bands most texts use at the reference screen size; prepared at start-up. The others fill as texts ask:
    /// a prepared band costs its pages whether drawn or not.
    /// </summary>
    public static readonly IReadOnlyList<int> CommonBands = [20, 24, 28, 32];

    // The font file mapped read-only: glyphs are rasterised from the few pages of the file they lie in, and only
    // those are ever resident, where a copy read into memory would keep all of a CJK font's megabytes.
    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor view;
    private readonly byte* data;
    private readonly int length;
    private readonly HashSet<int> codepoints = [];
    private readonly Dictionary<int, Atlas> atlases = [];
    private bool disposed;

    private FontAtlases(string path)
    {
        Name = Path.GetFileName(path);
        var fileType = Path.GetExtension(path).ToLowerInvariant();
        if (fileType is not (".ttf" or ".otf")) throw new InvalidDataException($"font {Name}: only .ttf or .otf files load, not {fileType}");
        long size = new FileInfo(path).Length;
        if (size < 12 || size > int.MaxValue) throw new InvalidDataException($"font {Name} is {(size < 12 ? "too short" : "too large")}");
        length = (int)size;
        file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        try
        {
            view = file.CreateViewAccessor(0, size, MemoryMappedFileAccess.Read);
        }
        catch
        {
            file.Dispose();
            throw;
        }
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        data = start + view.PointerOffset;
        try
        {
            Metrics = TrueTypeMetrics.Load(new ReadOnlySpan<byte>(data, length), Name);
        }
        catch
        {
            Dispose();
            throw;
        }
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

    public static FontAtlases FromFile(string path) => new(path);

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

    /// <summary>Each band's atlas: glyphs, pages and outline pages, for benchmarks and logs.</summary>
    public string Summary => string.Join(", ", atlases.Values.OrderBy(a => a.Band).Select(a => $"{a.Band}px {a.Count}/{a.Pages}, {a.Outlines} outlined"));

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
        Atlas.ReleaseClearPage();
    }

    /// <summary>
    /// Rasterises what the glyphs need that their atlases lack, one call per band, before any is drawn (a frame
    /// with new characters costs a few small uploads).
    /// </summary>
    public void EnsureGlyphs(IReadOnlyList<DrawGlyph> glyphs)
    {
        ArgumentNullException.ThrowIfNull(glyphs);
        Dictionary<int, List<int>>? wanted = null;
        Dictionary<int, List<int>>? outlined = null;
        // By index: an interface's enumerator would be an allocation every frame drawn.
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.PixelSize < 1f || !Add(g.Codepoint)) continue;
            var atlas = Get(g.PixelSize);
            if (g.Outline != null && !atlas.HasOutline(g.Codepoint)) Want(ref outlined, atlas.Band, g.Codepoint);
            if (!atlas.Has(g.Codepoint)) Want(ref wanted, atlas.Band, g.Codepoint);
        }
        if (wanted != null)
            foreach (var (band, list) in wanted) atlases[band].Ensure(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list));
        if (outlined != null)
            foreach (var (band, list) in outlined) atlases[band].EnsureOutlines(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list));
    }

    private static void Want(ref Dictionary<int, List<int>>? wanted, int band, int codepoint)
    {
        wanted ??= [];
        if (!wanted.TryGetValue(band, out var list)) wanted[band] = list = [];
        list.Add(codepoint);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var a in atlases.Values) a.Unload();
        atlases.Clear();
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
        file.Dispose();
    }

    /// <summary>Where a glyph sits in its atlas: the page (its texture and number), the padded source rectangle, and its placement.</summary>
    public readonly record struct AtlasGlyph(Texture2D Texture, int Page, Rectangle Source, float OffsetX, float OffsetY, int AdvanceX);

    /// <summary>The glyphs of one band, on pages of one size filled row by row.</summary>
    public sealed class Atlas
    {
        private const int PageSize = 1024;

        // Room around each glyph for its outline, plus one texel that stays clear: a glyph drawn off its band's size
        // samples half a texel past its cell, and would pick up the edge of a neighbour's outline there (a thin
        // line beside the glyph).
        private const int Padding = 3;

        /// <summary>The widest an outline grows: all of the padding but its clear outer texel.</summary>
        private const int OutlineReach = Padding - 1;

        private readonly FontAtlases owner;
        private readonly Dictionary<int, AtlasGlyph> glyphs = [];
        private readonly List<Texture2D> pages = [];
        // The outlined glyphs' coverage grown by the outline's width, each in a cell as large as its glyph's.
        private readonly Dictionary<int, (Texture2D Page, Rectangle Source)> outlined = [];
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

        public bool HasOutline(int codepoint) => outlined.ContainsKey(codepoint);

        /// <summary>Outlines made so far.</summary>
        public int Outlines => outlined.Count;

        /// <summary>Where the glyph's outline is (its page and padded cell, as large as the glyph's), made now when it is new; false when the font lacks the glyph.</summary>
        public bool TryGetOutline(int codepoint, out Texture2D page, out Rectangle source)
        {
            (page, source) = (default, default);
            if (!glyphs.ContainsKey(codepoint) && !TryGet(codepoint, out _)) return false;
            if (!outlined.ContainsKey(codepoint)) EnsureOutlines([codepoint]);
            if (!outlined.TryGetValue(codepoint, out var cell)) return false;
            (page, source) = cell;
            return true;
        }

        /// <summary>Rasterises again, in one call, the glyphs of the list whose outline is not made yet, and grows them onto the twin pages.</summary>
        public void EnsureOutlines(ReadOnlySpan<int> wanted)
        {
            missing.Clear();
            foreach (var cp in wanted)
                if (!outlined.ContainsKey(cp) && glyphs.ContainsKey(cp) && !missing.Contains(cp)) missing.Add(cp);
            if (missing.Count == 0) return;
            var list = missing.ToArray();
            Rasterise(list, (cp, info) =>
            {
                int w = Math.Max(0, info.Image.Width), h = Math.Max(0, info.Image.Height);
                int cellW = w + 2 * Padding, cellH = h + 2 * Padding;
                var (page, x, y) = Allot(cellW, cellH);
                outlined[cp] = (page, new Rectangle(x, y, cellW, cellH));
                if (w == 0 || h == 0 || info.Image.Data == null) return;
                var grown = Grown((byte*)info.Image.Data, w, h, cellW, cellH, Math.Clamp((int)MathF.Round(Band / 16f), 1, OutlineReach));
                fixed (byte* px = grown)
                    Raylib.UpdateTextureRec(page, new Rectangle(x, y, cellW, cellH), px);
            });
        }

        private void Rasterise(int[] list, Action<int, GlyphInfo> each)
        {
            GlyphInfo* infos;
            ObjectDisposedException.ThrowIf(owner.disposed, owner);
            fixed (int* cps = list)
                infos = Raylib.LoadFontData(owner.data, owner.length, Band, cps, list.Length, FontType.Default);
            if (infos == null) throw new InvalidDataException($"font {owner.Name}: no glyphs rasterised at {Band} px");
            try
            {
                for (int i = 0; i < list.Length; i++) each(list[i], infos[i]);
            }
            finally
            {
                Raylib.UnloadFontData(infos, list.Length);
            }
            owner.GlyphsRasterised += list.Length;
            owner.Batches++;
        }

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
            Rasterise(missing.ToArray(), Place);
        }

        private void Place(int codepoint, GlyphInfo info)
        {
            int w = Math.Max(0, info.Image.Width), h = Math.Max(0, info.Image.Height);
            int cellW = w + 2 * Padding, cellH = h + 2 * Padding;
            if (cellW > PageSize || cellH > PageSize) throw new InvalidDataException($"font {owner.Name}: glyph {codepoint:X} is larger than a page at {Band} px");
            var (page, x, y) = Allot(cellW, cellH);
            if (w > 0 && h > 0 && info.Image.Data != null)
            {
                // The rasteriser gives coverage; the atlas is white with that coverage as alpha, as grey and alpha
                // (half the memory of RGBA), which the GL reads as RGBA, so it draws with the same shader state as
                // every other texture.
                var texels = new byte[w * h * 2];
                var grey = (byte*)info.Image.Data;
                for (int p = 0; p < w * h; p++)
                {
                    texels[p * 2] = 255;
                    texels[p * 2 + 1] = grey[p];
                }
                fixed (byte* px = texels)
                    Raylib.UpdateTextureRec(page, new Rectangle(x + Padding, y + Padding, w, h), px);
            }
            glyphs[codepoint] = new AtlasGlyph(page, pages.Count - 1, new Rectangle(x, y, cellW, cellH), info.OffsetX - Padding, info.OffsetY - Padding, info.AdvanceX);
        }

        /// <summary>Room for a cell at the cursor (the next row, or a new page, when it does not fit), the cursor moved past it.</summary>
        private (Texture2D Page, int X, int Y) Allot(int cellW, int cellH)
        {
            if (pages.Count == 0) NewPage();
            if (cursorX + cellW > PageSize)
            {
                cursorX = 0;
                cursorY += rowHeight;
                rowHeight = 0;
            }
            if (cursorY + cellH > PageSize) NewPage();
            var at = (pages[^1], cursorX, cursorY);
            cursorX += cellW;
            rowHeight = Math.Max(rowHeight, cellH);
            return at;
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
            var texels = new byte[cellW * cellH * 2];
            for (int y = 0; y < cellH; y++)
                for (int x = 0; x < cellW; x++)
                {
                    byte m = 0;
                    for (int d = Math.Max(0, y - radius); d <= Math.Min(cellH - 1, y + radius); d++) m = Math.Max(m, rows[d * cellW + x]);
                    int o = (y * cellW + x) * 2;
                    texels[o] = 255;
                    texels[o + 1] = m;
                }
            return texels;
        }

        private void NewPage()
        {
            var page = EmptyPage();
            if (page.Id == 0) throw new InvalidOperationException($"font {owner.Name}: no texture for a {Band} px atlas page");
            pages.Add(page);
            cursorX = cursorY = rowHeight = 0;
        }

        // One clear page, white at no coverage, shared by the pages made together (the prepared ones): no image
        // to make and free each time.
        private static byte[]? clearPage;

        internal static void ReleaseClearPage() => clearPage = null;

        private static Texture2D EmptyPage()
        {
            if (clearPage == null)
            {
                clearPage = new byte[PageSize * PageSize * 2];
                for (int i = 0; i < clearPage.Length; i += 2) clearPage[i] = 255;
            }
            Texture2D page;
            fixed (byte* px = clearPage)
            {
                var image = new Raylib_cs.Image { Data = px, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                page = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
            return page;
        }

        internal void Unload()
        {
            foreach (var p in pages) Raylib.UnloadTexture(p);
            pages.Clear();
            glyphs.Clear();
            outlined.Clear();
        }
    }
}
