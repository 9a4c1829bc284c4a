namespace Engine.Tests.Render;

/// <summary>Read-back pixels with coarse queries; coordinates are pixels from the top-left.</summary>
public sealed class Picture(byte[] rgba, int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public (byte R, byte G, byte B, byte A) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    public bool IsLit(int x, int y)
    {
        var (r, g, b, _) = At(x, y);
        return r + g + b > 96;
    }

    /// <summary>Lit pixels in [x0, x1) x [y0, y1).</summary>
    public int CountLit(int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (IsLit(x, y)) n++;
        return n;
    }

    /// <summary>Lit pixels outside [x0, x1) x [y0, y1).</summary>
    public int CountLitOutside(int x0, int y0, int x1, int y1) => CountLit(0, 0, Width, Height) - CountLit(x0, y0, x1, y1);

    public bool[] LitMask(int x0, int y0, int w, int h)
    {
        var mask = new bool[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                mask[y * w + x] = IsLit(x0 + x, y0 + y);
        return mask;
    }

    public void Save(string path) => Engine.RaylibHost.OffscreenRenderer.SavePng(path, rgba, Width, Height);
}
