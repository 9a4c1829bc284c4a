namespace Engine.Drawing;

/// <summary>
/// A picture in memory: decoded RGBA pixels (rows from the top). The window host uploads it to the GPU on the
/// main thread when first drawn and keeps the handle in <see cref="HostHandle"/>.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[] rgba, string name = "")
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("pixel data does not match the size", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
        Name = name;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Bumped when the pixels change, so the host uploads them again.</summary>
    public int Version { get; private set; }

    public object? HostHandle { get; set; }

    public void MarkChanged() => Version++;
}
