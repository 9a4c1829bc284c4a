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
            Fonts.EnsureGlyphs(list.Glyphs);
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
                    if (c.Effect != null) BeginEffect(c.Effect);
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
                    if (c.Effect != null) Raylib.EndShaderMode();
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
            if (!atlas.TryGet(g.Codepoint, out var glyph)) continue;
            float k = g.PixelSize / atlas.Band;
            // Whole pixels keep glyphs drawn at their atlas size crisp.
            float x = MathF.Round(g.Position.X);
            float y = MathF.Round(h - g.Position.Y);
            var src = glyph.Source;
            var dst = new Rectangle(x + glyph.OffsetX * k, y + glyph.OffsetY * k, src.Width * k, src.Height * k);
            var texture = glyph.Texture;
            if (g.Outline is { } outline)
            {
                float w = MathF.Max(1f, MathF.Round(g.PixelSize / 16f));
                var oc = ToRl(outline);
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                        if (dx != 0 || dy != 0)
                            Raylib.DrawTexturePro(texture, src, dst with { X = dst.X + dx * w, Y = dst.Y + dy * w }, Vector2.Zero, 0, oc);
            }
            var col = ToRl(g.Color);
            Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0, col);
            if (g.Bold)
                Raylib.DrawTexturePro(texture, src, dst with { X = dst.X + MathF.Max(1f, g.PixelSize / 24f) }, Vector2.Zero, 0, col);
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
        if (effectShader is { } shader) Raylib.UnloadShader(shader);
        effectShader = null;
        uploaded.Clear();
    }
}
