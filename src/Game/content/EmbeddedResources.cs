/*
 * Turns a path into a manifest resource name by adding the extension, then copies that resource
 * out of one assembly fixed at construction.
 */
using System.Reflection;

namespace quorvane;

/// <summary>Built-in pictures from the game assembly's embedded resources (the "resources" folder), as PNG files.</summary>
public sealed class EmbeddedResources : IBuiltInResources
{
    private readonly Assembly assembly;

    public EmbeddedResources(Assembly? assembly = null) => this.assembly = assembly ?? typeof(EmbeddedResources).Assembly;

    /// <summary>
    /// Bytes that fail the picture check give null, just as a missing resource does.
    /// </summary>
    public SpriteAsset? LoadSprite(string path) =>
        Read(path + ".png") is { } bytes && SpriteAsset.LooksLikePicture(bytes) ? new SpriteAsset(path, bytes) : null;

    public byte[]? LoadSound(string path) => Read(path + ".wav");

    private byte[]? Read(string name)
    {
        // Names match case-sensitively, slashes included: "defalut/icon_dummy" needs a resource
        // named "defalut/icon_dummy.png".
        using var stream = assembly.GetManifestResourceStream(name);
        if (stream is null) return null;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
