using System.Reflection;

namespace quorvane;

/// <summary>Built-in pictures from the game assembly's embedded resources (the "resources" folder), as PNG files.</summary>
public sealed class EmbeddedResources : IBuiltInResources
{
    private readonly Assembly assembly;

    public EmbeddedResources(Assembly? assembly = null) => this.assembly = assembly ?? typeof(EmbeddedResources).Assembly;

    public SpriteAsset? LoadSprite(string path)
    {
        using var stream = assembly.GetManifestResourceStream(path + ".png");
        if (stream is null) return null;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        byte[] bytes = copy.ToArray();
        return SpriteAsset.LooksLikePicture(bytes) ? new SpriteAsset(path, bytes) : null;
    }
}
