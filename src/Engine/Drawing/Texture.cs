namespace Engine.Drawing;

/// <summary>
/// A picture in memory: decoded RGBA pixels (rows from the top). The window host uploads it to the GPU on the
/// main thread when first drawn and keeps the handle in <see cref="HostHandle"/>; it then gives the decoded copy
/// back (<see cref="ReleasePixels"/>) unless the texture is <see cref="Dynamic"/>, so a picture is held once.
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
        pixels = rgba;
        Name = name;
    }

    private byte[]? pixels;

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The decoded pixels; gone once the window host has uploaded a texture that is not <see cref="Dynamic"/>.</summary>
    public byte[] Pixels => pixels ?? throw new InvalidOperationException($"the pixels of texture '{Name}' were given back after their upload (a texture whose pixels change is Dynamic)");

    /// <summary>Whether the decoded pixels are still held.</summary>
    public bool HasPixels => pixels != null;

    /// <summary>Pixels that change after the first upload (<see cref="MarkChanged"/>): the host keeps them.</summary>
    public bool Dynamic { get; set; }

    /// <summary>Bumped when the pixels change, so the host uploads them again.</summary>
    public int Version { get; private set; }

    public object? HostHandle { get; set; }

    public void MarkChanged()
    {
        if (pixels == null) throw new InvalidOperationException($"texture '{Name}' changed after its pixels were given back; make it Dynamic");
        Version++;
    }

    /// <summary>Drops the decoded copy once the host holds the picture (not for a dynamic texture).</summary>
    public void ReleasePixels()
    {
        if (!Dynamic) pixels = null;
    }
}
