using Engine.Drawing;

namespace quorvane;

/// <summary>
/// Puts a picture of the downloaded content on an image: the sprite asset is loaded from its bundle and decoded;
/// until it arrives (or when it is missing) the image keeps what it shows.
/// </summary>
public static class ContentPicture
{
    public static void Load(Image image, string bundleName, string assetName)
    {
        ArgumentNullException.ThrowIfNull(image);
        ImageLoder.Instance?.LoadSprite(bundleName, assetName, asset =>
        {
            if (asset == null || !image.IsAlive) return;
            if (ToSprite(asset) is { } sprite) image.Sprite = sprite;
        }, true);
    }

    /// <summary>The decoded picture (decoded once per asset), or none when the asset is not a picture this game can read.</summary>
    public static Sprite? ToSprite(SpriteAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        return asset.sprite;
    }
}
