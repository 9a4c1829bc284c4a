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
/// atlases, and clips with the scissor. Screen y is flipped here: the list is y up.
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    private readonly List<(WeakReference<EngineTexture> Owner, Texture2D Gpu)> uploaded = [];
    private readonly Stack<DrawRect> clips = new();
    private int frames;

    public RaylibRenderer(FontAtlases? fonts) => Fonts = fonts;

    public FontAtlases? Fonts { get; }

    /// <summary>Textures on the GPU now.</summary>
    public int UploadedTextures => uploaded.Count;

    private sealed class GpuTexture(Texture2D texture, int version)
    {
        public Texture2D Texture { get; } = texture;

        public int Version { get; set; } = version;
    }

    /// <summary>Draws the list into the current target (screen or render texture) of the given height.</summary>
    public void Render(DrawList list, int targetHeight, GlyphSet? glyphs = null)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (Fonts != null)
        {
            if (glyphs != null) foreach (var cp in glyphs.Codepoints) Fonts.Add(cp);
            foreach (var g in list.Glyphs) Fonts.Add(g.Codepoint);
        }
        Raylib.ClearBackground(ToRl(list.ClearColor));
        Rlgl.DisableBackfaceCulling();
        float h = targetHeight;
        clips.Clear();
        var vertices = list.Vertices;
        foreach (var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawCommandKind.Quads:
                case DrawCommandKind.Triangles:
                {
                    uint id = c.Texture != null ? Gpu(c.Texture).Id : Rlgl.GetTextureIdDefault();
                    var col = ToRl(c.Color);
                    bool quads = c.Kind == DrawCommandKind.Quads;
                    int per = quads ? 4 : 3;
                    for (int i = 0; i + per <= c.Count; i += per)
                    {
                        // Triangles go through the quad batch as quads with a repeated corner, as Raylib's own
                        // shapes do: a change of batch mode would drop the texture.
                        Rlgl.CheckRenderBatchLimit(4);
                        Rlgl.SetTexture(id);
                        Rlgl.Begin(DrawMode.Quads);
                        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
                        int at = c.First + i;
                        if (quads)
                        {
                            // The batcher wants top-left, bottom-left, bottom-right, top-right.
                            Emit(vertices[at + 1], h);
                            Emit(vertices[at], h);
                            Emit(vertices[at + 3], h);
                            Emit(vertices[at + 2], h);
                        }
                        else
                        {
                            Emit(vertices[at], h);
                            Emit(vertices[at + 1], h);
                            Emit(vertices[at + 2], h);
                            Emit(vertices[at + 2], h);
                        }
                        Rlgl.End();
                    }
                    Rlgl.SetTexture(0);
                    break;
                }
                case DrawCommandKind.Text:
                    DrawGlyphs(list, c, h);
                    break;
                case DrawCommandKind.PushClip:
                    clips.Push(c.Clip);
                    Scissor(c.Clip, h);
                    break;
                case DrawCommandKind.PopClip:
                    if (clips.Count > 0) clips.Pop();
                    if (clips.Count > 0) Scissor(clips.Peek(), h);
                    else Raylib.EndScissorMode();
                    break;
            }
        }
        if (clips.Count > 0) Raylib.EndScissorMode();
        if (++frames % 600 == 0) ReleaseDead();
    }

    private static void Emit(DrawVertex v, float h)
    {
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, h - v.Position.Y);
    }

    private static void Scissor(DrawRect r, float h)
    {
        int x0 = (int)MathF.Round(r.XMin), x1 = (int)MathF.Round(r.XMax);
        int top = (int)MathF.Round(h - r.YMax), bottom = (int)MathF.Round(h - r.YMin);
        Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    private void DrawGlyphs(DrawList list, DrawCommand c, float h)
    {
        if (Fonts == null) return;
        var glyphs = list.Glyphs;
        for (int i = c.First; i < c.First + c.Count; i++)
        {
            var g = glyphs[i];
            if (g.PixelSize < 1f || !Fonts.Contains(g.Codepoint)) continue;
            var atlas = Fonts.Get(g.PixelSize);
            if (!atlas.Index.TryGetValue(g.Codepoint, out int index)) continue;
            var font = atlas.Font;
            var info = font.Glyphs[index];
            var rec = font.Recs[index];
            float k = g.PixelSize / atlas.Band;
            float pad = font.GlyphPadding;
            // Whole pixels keep glyphs drawn at their atlas size crisp.
            float x = MathF.Round(g.Position.X);
            float y = MathF.Round(h - g.Position.Y);
            var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
            var dst = new Rectangle(x + (info.OffsetX - pad) * k, y + (info.OffsetY - pad) * k, src.Width * k, src.Height * k);
            // The outline is the atlas's grown copy of the glyph: one pass under it.
            if (g.Outline is { } outline) Raylib.DrawTexturePro(atlas.OutlineTexture, src, dst, Vector2.Zero, 0, ToRl(outline));
            var col = ToRl(g.Color);
            Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0, col);
            if (g.Bold)
                Raylib.DrawTexturePro(font.Texture, src, dst with { X = dst.X + MathF.Max(1f, g.PixelSize / 24f) }, Vector2.Zero, 0, col);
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
        t.HostHandle = new GpuTexture(tex, t.Version);
        uploaded.Add((new WeakReference<EngineTexture>(t), tex));
        return tex;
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
        uploaded.Clear();
    }
}
