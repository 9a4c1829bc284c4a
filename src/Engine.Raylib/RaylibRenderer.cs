using System.Numerics;
using Engine.Drawing;
using Raylib_cs;
using DrawColor = Engine.Drawing.Color;
using EngineTexture = Engine.Drawing.Texture;
using RlColor = Raylib_cs.Color;

namespace Engine.RaylibHost;

/// <summary>
/// Executes a draw list with Raylib on the window thread: uploads textures from their pixels when first drawn
/// (again when their version changes), draws quads and triangles through the batcher, glyphs from the font
/// atlases, and clips upright rectangles on the CPU (the scissor only for the rest). Whatever a later opaque quad
/// over the whole target hides is not drawn at all. Screen y is flipped here: the list is y up.
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    private readonly List<(WeakReference<EngineTexture> Owner, Texture2D Gpu)> uploaded = [];
    private readonly Stack<DrawRect> clips = new();
    private ClipBox? scissor;
    private int frames;
    private GlyphSet? addedGlyphs;
    private int addedGlyphsVersion;

    public RaylibRenderer(FontAtlases? fonts) => Fonts = fonts;

    public FontAtlases? Fonts { get; }

    /// <summary>Runs of drawing that share a texture in the last list drawn: the draw calls it cost, near enough.</summary>
    public int LastBatches { get; private set; }

    /// <summary>Target pixels the last list's drawing covered, each command by its bounds, near enough: the fill it cost.</summary>
    public long LastFilledPixels { get; private set; }

    /// <summary>Commands of the last list left out because a later opaque full-target quad hid them.</summary>
    public int LastHidden { get; private set; }

    /// <summary>Target pixels those hidden commands would have filled, counted as <see cref="LastFilledPixels"/> is.</summary>
    public long LastHiddenPixels { get; private set; }

    /// <summary>
    /// Gives each texture's decoded pixels back once uploaded (<see cref="EngineTexture.ReleasePixels"/>): the window's
    /// renderer, the only one of its process, holds every picture once.
    /// </summary>
    public bool ReleasePixelsAfterUpload { get; init; }

    /// <summary>Textures on the GPU now.</summary>
    public int UploadedTextures => uploaded.Count;

    /// <summary>Textures uploaded so far, for benchmarks.</summary>
    public long UploadsTotal { get; private set; }

    private sealed class GpuTexture(Texture2D texture, int version, bool opaque)
    {
        public Texture2D Texture { get; } = texture;

        public int Version { get; set; } = version;

        /// <summary>Every texel fully opaque, so a quad of it hides what is under it.</summary>
        public bool Opaque { get; set; } = opaque;
    }

    /// <summary>Draws the list into the current target (screen or render texture) of the given height.</summary>
    public void Render(DrawList list, int targetHeight, GlyphSet? glyphs = null, int targetWidth = 0)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (Fonts != null)
        {
            if (glyphs != null)
            {
                // The set only grows: it is read again only once it has.
                if (!ReferenceEquals(glyphs, addedGlyphs) || glyphs.Version != addedGlyphsVersion)
                {
                    foreach (var cp in glyphs.Codepoints) Fonts.Add(cp);
                    (addedGlyphs, addedGlyphsVersion) = (glyphs, glyphs.Version);
                }
                if (glyphs.Wanted.Count > 0)
                {
                    Fonts.EnsureGlyphs(glyphs.Wanted);
                    glyphs.ClearWanted();
                }
            }
            Fonts.EnsureGlyphs(list.Glyphs);
        }
        Raylib.ClearBackground(ToRl(list.ClearColor));
        Rlgl.DisableBackfaceCulling();
        float h = targetHeight;
        Collect(list, h, targetWidth > 0 ? targetWidth : list.ScreenWidth);
        Order();
        scissor = null;
        var vertices = list.Vertices;
        foreach (int at in order)
        {
            var item = items[at];
            var c = list.Commands[item.Command];
            var box = item.Clip;
            if (c.Kind == DrawCommandKind.Text)
            {
                // Glyphs are upright rectangles: always cut to the clip, never scissored.
                UseScissor(null);
                DrawGlyphs(list, c, h, box);
                continue;
            }
            // Upright quads are cut to the clip here; anything else needs the scissor.
            bool quads = c.Kind == DrawCommandKind.Quads;
            bool cut = item.Cut;
            UseScissor(cut ? null : box);
            uint id = item.Texture;
            if (c.Effect != null) BeginEffect(c.Effect);
            var col = ToRl(c.Color);
            int per = quads ? 4 : 3;
            for (int i = 0; i + per <= c.Count; i += per)
            {
                int first = c.First + i;
                if (cut)
                {
                    if (!CutQuad(vertices[first], vertices[first + 2], h, box!.Value, out var q)) continue;
                    Rlgl.CheckRenderBatchLimit(4);
                    Rlgl.SetTexture(id);
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.Color4ub(col.R, col.G, col.B, col.A);
                    Corner(q.X0, q.Y1, q.U0, q.V1);
                    Corner(q.X0, q.Y0, q.U0, q.V0);
                    Corner(q.X1, q.Y0, q.U1, q.V0);
                    Corner(q.X1, q.Y1, q.U1, q.V1);
                    Rlgl.End();
                    continue;
                }
                // Triangles go through the quad batch as quads with a repeated corner, as Raylib's own
                // shapes do: a change of batch mode would drop the texture.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(col.R, col.G, col.B, col.A);
                if (quads)
                {
                    // The batcher wants top-left, bottom-left, bottom-right, top-right.
                    Emit(vertices[first + 1], h);
                    Emit(vertices[first], h);
                    Emit(vertices[first + 3], h);
                    Emit(vertices[first + 2], h);
                }
                else
                {
                    Emit(vertices[first], h);
                    Emit(vertices[first + 1], h);
                    Emit(vertices[first + 2], h);
                    Emit(vertices[first + 2], h);
                }
                Rlgl.End();
            }
            Rlgl.SetTexture(0);
            if (c.Effect != null) Raylib.EndShaderMode();
        }
        UseScissor(null);
        if (++frames % 600 == 0) ReleaseDead();
    }

    // A drawing command with what batching needs of it: its clip, the texture it binds (glyph runs: their atlas
    // band), whether it is cut on the CPU, and the pixels it may touch.
    private readonly record struct Item(int Command, ClipBox? Clip, bool Text, uint Texture, bool Cut, bool Alone, ClipBox Bounds);

    private readonly List<Item> items = [];
    private readonly List<int> order = [];

    private void Collect(DrawList list, float h, int w)
    {
        items.Clear();
        clips.Clear();
        int hiddenBy = 0;
        var vertices = list.Vertices;
        for (int n = 0; n < list.Commands.Count; n++)
        {
            var c = list.Commands[n];
            switch (c.Kind)
            {
                case DrawCommandKind.PushClip:
                    clips.Push(c.Clip);
                    continue;
                case DrawCommandKind.PopClip:
                    if (clips.Count > 0) clips.Pop();
                    continue;
                case DrawCommandKind.Text:
                {
                    var box = Clip(h);
                    var bounds = GlyphBounds(list, c, h);
                    int band = c.Count > 0 ? FontAtlases.BandFor(list.Glyphs[c.First].PixelSize) : 0;
                    bool outlined = false;
                    for (int i = c.First; i < c.First + c.Count && !outlined; i++) outlined = list.Glyphs[i].Outline != null;
                    items.Add(new Item(n, box, Text: true, (uint)band, Cut: true, Alone: outlined, Within(bounds, box)));
                    continue;
                }
                case DrawCommandKind.Quads:
                case DrawCommandKind.Triangles:
                {
                    var box = Clip(h);
                    bool cut = box != null && c.Kind == DrawCommandKind.Quads && Upright(vertices, c);
                    uint id = c.Texture != null ? Gpu(c.Texture).Id : Rlgl.GetTextureIdDefault();
                    var bounds = Empty;
                    for (int i = c.First; i < c.First + c.Count; i++) bounds = Grow(bounds, vertices[i].Position.X, h - vertices[i].Position.Y);
                    // Everything before an opaque quad over the whole target is hidden by it.
                    if (box == null && c.Effect == null && ToByte(c.Color.A) == 255 && c.Kind == DrawCommandKind.Quads
                        && (c.Texture == null || ((GpuTexture)c.Texture.HostHandle!).Opaque) && CoversTarget(vertices, c, w, h))
                    {
                        hiddenBy = items.Count;
                    }
                    // A colour effect sets shader values as it begins: it never shares a batch.
                    items.Add(new Item(n, box, Text: false, id, cut, Alone: c.Effect != null, Within(bounds, box)));
                    continue;
                }
            }
        }
        LastHidden = hiddenBy;
        long hidden = 0;
        for (int i = 0; i < hiddenBy; i++) hidden += Area(items[i].Bounds, w, h);
        LastHiddenPixels = hidden;
        if (hiddenBy > 0) items.RemoveRange(0, hiddenBy);
        long filled = 0;
        foreach (var item in items) filled += Area(item.Bounds, w, h);
        LastFilledPixels = filled;
    }

    private static long Area(ClipBox b, int w, float h)
    {
        long bw = Math.Min(b.X1, w) - Math.Max(b.X0, 0), bh = Math.Min(b.Y1, (int)h) - Math.Max(b.Y0, 0);
        return bw > 0 && bh > 0 ? bw * bh : 0;
    }

    /// <summary>Whether one upright quad of the command reaches over the whole w x h target.</summary>
    private static bool CoversTarget(IReadOnlyList<DrawVertex> v, DrawCommand c, int w, float h)
    {
        for (int i = c.First; i + 4 <= c.First + c.Count; i += 4)
        {
            DrawVertex bl = v[i], tl = v[i + 1], tr = v[i + 2], br = v[i + 3];
            if (bl.Position.X != tl.Position.X || tr.Position.X != br.Position.X || bl.Position.Y != br.Position.Y || tl.Position.Y != tr.Position.Y) continue;
            float x0 = Math.Min(bl.Position.X, tr.Position.X), x1 = Math.Max(bl.Position.X, tr.Position.X);
            float y0 = Math.Min(bl.Position.Y, tr.Position.Y), y1 = Math.Max(bl.Position.Y, tr.Position.Y);
            if (x0 <= 0 && y0 <= 0 && x1 >= w && y1 >= h) return true;
        }
        return false;
    }

    // Each command joins the last earlier one of the same batch when nothing drawn between them touches its pixels,
    // so the order of overlapping drawing stays and the picture with it. Under software GL every change of texture
    // is a draw call of its own, and those cost more than the pixels of a card list.
    private const int LookBack = 48;

    private void Order()
    {
        order.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            int place = order.Count;
            if (!item.Alone)
            {
                for (int k = order.Count - 1; k >= Math.Max(0, order.Count - LookBack); k--)
                {
                    var earlier = items[order[k]];
                    if (SameBatch(earlier, item))
                    {
                        place = k + 1;
                        break;
                    }
                    if (Overlap(earlier.Bounds, item.Bounds)) break;
                }
            }
            order.Insert(place, i);
        }
        LastBatches = 0;
        for (int k = 0; k < order.Count; k++)
            if (k == 0 || !SameBatch(items[order[k - 1]], items[order[k]])) LastBatches++;
    }

    private static bool SameBatch(Item a, Item b) =>
        !a.Alone && a.Text == b.Text && a.Texture == b.Texture && (a.Text || (a.Cut ? null : a.Clip) == (b.Cut ? null : b.Clip));

    private static readonly ClipBox Empty = new(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);

    private static ClipBox Grow(ClipBox b, float x, float y) =>
        new(Math.Min(b.X0, (int)MathF.Floor(x) - 1), Math.Min(b.Y0, (int)MathF.Floor(y) - 1), Math.Max(b.X1, (int)MathF.Ceiling(x) + 1), Math.Max(b.Y1, (int)MathF.Ceiling(y) + 1));

    private static ClipBox Within(ClipBox b, ClipBox? clip) => clip is { } c
        ? new(Math.Max(b.X0, c.X0 - 1), Math.Max(b.Y0, c.Y0 - 1), Math.Min(b.X1, c.X1 + 1), Math.Min(b.Y1, c.Y1 + 1))
        : b;

    private static bool Overlap(ClipBox a, ClipBox b) => a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1;

    /// <summary>The target pixels a run of glyphs may touch (outline and bold copies included).</summary>
    private ClipBox GlyphBounds(DrawList list, DrawCommand c, float h)
    {
        var bounds = Empty;
        if (Fonts == null) return bounds;
        for (int i = c.First; i < c.First + c.Count; i++)
        {
            var g = list.Glyphs[i];
            if (g.PixelSize < 1f || !Fonts.Contains(g.Codepoint)) continue;
            var atlas = Fonts.Get(g.PixelSize);
            if (!atlas.TryGet(g.Codepoint, out var glyph)) continue;
            var dst = GlyphRect(g, glyph, atlas.Band, h);
            float bold = g.Bold ? MathF.Max(1f, g.PixelSize / 24f) : 0f;
            bounds = Grow(Grow(bounds, dst.X, dst.Y), dst.X + dst.Width + bold, dst.Y + dst.Height);
        }
        return bounds;
    }

    private static Rectangle GlyphRect(DrawGlyph g, FontAtlases.AtlasGlyph glyph, int band, float h)
    {
        float k = g.PixelSize / band;
        // Whole pixels keep glyphs drawn at their atlas size crisp.
        float x = MathF.Round(g.Position.X);
        float y = MathF.Round(h - g.Position.Y);
        var src = glyph.Source;
        return new Rectangle(x + glyph.OffsetX * k, y + glyph.OffsetY * k, src.Width * k, src.Height * k);
    }

    /// <summary>The clip in force in target pixels (y down), rounded as the scissor rounds it; null when none.</summary>
    private ClipBox? Clip(float h)
    {
        if (clips.Count == 0) return null;
        var r = clips.Peek();
        int x0 = (int)MathF.Round(r.XMin), x1 = (int)MathF.Round(r.XMax);
        int top = (int)MathF.Round(h - r.YMax), bottom = (int)MathF.Round(h - r.YMin);
        return new ClipBox(x0, top, Math.Max(x0, x1), Math.Max(top, bottom));
    }

    // Every scissor change ends a batch, and under software GL each batch is a pass over its pixels: the scissor is
    // switched on only for what cannot be cut on the CPU, and left as it is while the clip stays the same.
    private void UseScissor(ClipBox? box)
    {
        if (box == scissor) return;
        if (box is { } b) Raylib.BeginScissorMode(b.X0, b.Y0, b.X1 - b.X0, b.Y1 - b.Y0);
        else Raylib.EndScissorMode();
        scissor = box;
    }

    /// <summary>True when every quad of the command is an upright rectangle with upright texture coordinates.</summary>
    private static bool Upright(IReadOnlyList<DrawVertex> v, DrawCommand c)
    {
        for (int i = c.First; i + 4 <= c.First + c.Count; i += 4)
        {
            DrawVertex bl = v[i], tl = v[i + 1], tr = v[i + 2], br = v[i + 3];
            if (bl.Position.X != tl.Position.X || tr.Position.X != br.Position.X || bl.Position.Y != br.Position.Y || tl.Position.Y != tr.Position.Y) return false;
            if (bl.Uv.X != tl.Uv.X || tr.Uv.X != br.Uv.X || bl.Uv.Y != br.Uv.Y || tl.Uv.Y != tr.Uv.Y) return false;
        }
        return true;
    }

    /// <summary>An upright quad (by its bottom-left and top-right corners) cut to the box; false when nothing is left.</summary>
    private static bool CutQuad(DrawVertex bottomLeft, DrawVertex topRight, float h, ClipBox box, out Cut q)
    {
        q = default;
        float x0 = bottomLeft.Position.X, x1 = topRight.Position.X;
        float y0 = h - bottomLeft.Position.Y, y1 = h - topRight.Position.Y;
        float u0 = bottomLeft.Uv.X, u1 = topRight.Uv.X, v0 = bottomLeft.Uv.Y, v1 = topRight.Uv.Y;
        if (!Cut1(ref x0, ref x1, ref u0, ref u1, box.X0, box.X1) || !Cut1(ref y0, ref y1, ref v0, ref v1, box.Y0, box.Y1)) return false;
        q = new Cut(x0, y0, x1, y1, u0, v0, u1, v1);
        return true;
    }

    /// <summary>Cuts the span [a, b] (either way round) to [lo, hi], moving its texture coordinates along.</summary>
    private static bool Cut1(ref float a, ref float b, ref float ua, ref float ub, float lo, float hi)
    {
        float min = Math.Min(a, b), max = Math.Max(a, b);
        if (min >= lo && max <= hi) return max > min;
        float nmin = Math.Max(min, lo), nmax = Math.Min(max, hi);
        if (nmin >= nmax) return false;
        float na = a <= b ? nmin : nmax, nb = a <= b ? nmax : nmin;
        float span = b - a;
        float nua = ua + (na - a) / span * (ub - ua), nub = ua + (nb - a) / span * (ub - ua);
        (a, b, ua, ub) = (na, nb, nua, nub);
        return true;
    }

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>A texture rectangle drawn upright, cut to the box first when there is one.</summary>
    private static void DrawCut(Texture2D texture, Rectangle src, Rectangle dst, RlColor color, ClipBox? box)
    {
        if (box is { } b)
        {
            float x0 = dst.X, x1 = dst.X + dst.Width, y0 = dst.Y, y1 = dst.Y + dst.Height;
            float u0 = src.X, u1 = src.X + src.Width, v0 = src.Y, v1 = src.Y + src.Height;
            if (!Cut1(ref x0, ref x1, ref u0, ref u1, b.X0, b.X1) || !Cut1(ref y0, ref y1, ref v0, ref v1, b.Y0, b.Y1)) return;
            src = new Rectangle(u0, v0, u1 - u0, v1 - v0);
            dst = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        }
        Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0, color);
    }

    private readonly record struct ClipBox(int X0, int Y0, int X1, int Y1);

    private readonly record struct Cut(float X0, float Y0, float X1, float Y1, float U0, float V0, float U1, float V1);

    // Texels go through the command's colour operation: the second texture mixed in, then the matrix rows.
    private const string EffectShaderCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D secondTexture;
        uniform vec4 colDiffuse;
        uniform vec4 rows[5];
        uniform vec4 secondUv;
        uniform float secondBlend;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            if (secondBlend > 0.0) t = mix(t, texture(secondTexture, fragTexCoord * secondUv.xy + secondUv.zw), secondBlend);
            vec4 c = vec4(dot(rows[0], t), dot(rows[1], t), dot(rows[2], t), dot(rows[3], t)) + rows[4];
            finalColor = clamp(c, 0.0, 1.0) * fragColor * colDiffuse;
        }
        """;

    private Raylib_cs.Shader? effectShader;
    private int rowsLocation;
    private int secondTextureLocation;
    private int secondUvLocation;
    private int secondBlendLocation;
    private readonly Vector4[] effectRows = new Vector4[5];

    private void BeginEffect(ColorEffect effect)
    {
        if (effectShader is not { } shader)
        {
            shader = Raylib.LoadShaderFromMemory(null, EffectShaderCode);
            effectShader = shader;
            rowsLocation = Raylib.GetShaderLocation(shader, "rows");
            secondTextureLocation = Raylib.GetShaderLocation(shader, "secondTexture");
            secondUvLocation = Raylib.GetShaderLocation(shader, "secondUv");
            secondBlendLocation = Raylib.GetShaderLocation(shader, "secondBlend");
        }
        Raylib.BeginShaderMode(shader);
        var m = effect.Matrix;
        (effectRows[0], effectRows[1], effectRows[2], effectRows[3], effectRows[4]) = (m.R, m.G, m.B, m.A, m.Offset);
        Raylib.SetShaderValueV(shader, rowsLocation, effectRows, ShaderUniformDataType.Vec4, effectRows.Length);
        float blend = effect.SecondTexture != null ? effect.SecondBlend : 0f;
        Raylib.SetShaderValue(shader, secondBlendLocation, blend, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, secondUvLocation, effect.SecondUvTransform, ShaderUniformDataType.Vec4);
        if (effect.SecondTexture != null) Raylib.SetShaderValueTexture(shader, secondTextureLocation, Gpu(effect.SecondTexture));
    }

    private static void Emit(DrawVertex v, float h)
    {
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, h - v.Position.Y);
    }

    // Outlines all go first, then the glyphs over them: a run alternating the outline and glyph atlases would be a
    // draw call a glyph, and an outline never covers the glyph before it.
    private void DrawGlyphs(DrawList list, DrawCommand c, float h, ClipBox? box)
    {
        if (Fonts == null) return;
        var glyphs = list.Glyphs;
        bool outlined = false;
        for (int i = c.First; i < c.First + c.Count && !outlined; i++) outlined = glyphs[i].Outline != null;
        if (outlined) DrawGlyphPass(glyphs, c, h, box, outlines: true);
        DrawGlyphPass(glyphs, c, h, box, outlines: false);
    }

    private void DrawGlyphPass(IReadOnlyList<DrawGlyph> glyphs, DrawCommand c, float h, ClipBox? box, bool outlines)
    {
        for (int i = c.First; i < c.First + c.Count; i++)
        {
            var g = glyphs[i];
            if (outlines && g.Outline == null) continue;
            if (g.PixelSize < 1f || !Fonts!.Contains(g.Codepoint)) continue;
            var atlas = Fonts.Get(g.PixelSize);
            if (!atlas.TryGet(g.Codepoint, out var glyph)) continue;
            var src = glyph.Source;
            var dst = GlyphRect(g, glyph, atlas.Band, h);
            if (outlines)
            {
                // The outline is the atlas's grown copy of the glyph.
                if (atlas.TryGetOutline(g.Codepoint, out var outline, out var outlineSource)) DrawCut(outline, outlineSource, dst, ToRl(g.Outline!.Value), box);
                continue;
            }
            var col = ToRl(g.Color);
            DrawCut(glyph.Texture, src, dst, col, box);
            if (g.Bold) DrawCut(glyph.Texture, src, dst with { X = dst.X + MathF.Max(1f, g.PixelSize / 24f) }, col, box);
        }
    }

    private Texture2D Gpu(EngineTexture t)
    {
        if (t.HostHandle is GpuTexture gpu)
        {
            if (gpu.Version != t.Version)
            {
                fixed (byte* p = t.Pixels) Raylib.UpdateTexture(gpu.Texture, p);
                gpu.Version = t.Version;
                gpu.Opaque = Opaque(t.Pixels);
            }
            return gpu.Texture;
        }
        Texture2D tex;
        fixed (byte* p = t.Pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        t.HostHandle = new GpuTexture(tex, t.Version, Opaque(t.Pixels));
        uploaded.Add((new WeakReference<EngineTexture>(t), tex));
        UploadsTotal++;
        if (ReleasePixelsAfterUpload) t.ReleasePixels();
        return tex;
    }

    private static bool Opaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>Frees GPU copies of textures the game no longer holds.</summary>
    private void ReleaseDead()
    {
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            if (uploaded[i].Owner.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(uploaded[i].Gpu);
            uploaded.RemoveAt(i);
        }
    }

    private static RlColor ToRl(DrawColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var (_, gpu) in uploaded) Raylib.UnloadTexture(gpu);
        if (effectShader is { } shader) Raylib.UnloadShader(shader);
        effectShader = null;
        uploaded.Clear();
    }
}
