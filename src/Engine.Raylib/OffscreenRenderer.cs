using Engine.Drawing;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Draws draw lists into a render texture of a hidden window and reads the pixels back (render tests, image
/// checks). Like the window host it owns the process's one window; use it from one thread only.
/// </summary>
public sealed unsafe class OffscreenRenderer : IDisposable
{
    private readonly RenderTexture2D target;
    private bool disposed;

    public OffscreenRenderer(int width, int height, string? fontPath = null)
    {
        var path = fontPath ?? FontLocator.Find();
        WindowGuard.Claim();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "offscreen");
        if (!Raylib.IsWindowReady())
        {
            WindowGuard.Release();
            throw new InvalidOperationException("no window could be opened for drawing (is there a display? run under xvfb-run)");
        }
        Width = width;
        Height = height;
        target = Raylib.LoadRenderTexture(width, height);
        Fonts = FontAtlases.FromFile(path);
        Renderer = new RaylibRenderer(Fonts);
    }

    public int Width { get; }

    public int Height { get; }

    public FontAtlases Fonts { get; }

    public RaylibRenderer Renderer { get; }

    /// <summary>Draws the list and returns the picture: RGBA rows from the top.</summary>
    public byte[] Render(DrawList list, GlyphSet? glyphs = null)
    {
        ArgumentNullException.ThrowIfNull(list);
        Raylib.BeginTextureMode(target);
        Renderer.Render(list, Height, glyphs, Width);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // Render textures come back bottom row first.
            Raylib.ImageFlipVertical(&image);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[Width * Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Saves RGBA pixels (rows from the top) as PNG.</summary>
    public static void SavePng(string path, byte[] rgba, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        fixed (byte* p = rgba)
        {
            var image = new Raylib_cs.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(image, Path.GetFullPath(path))) throw new IOException("could not write " + path);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Renderer.Dispose();
        Fonts.Dispose();
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
        WindowGuard.Release();
    }
}
