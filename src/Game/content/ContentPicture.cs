using System.Runtime.CompilerServices;
using Engine.Drawing;

namespace quorvane;

/// <summary>Where a picture comes from.</summary>
public enum PictureOrigin
{
    /// <summary>An asset of a downloaded bundle.</summary>
    Bundle,

    /// <summary>A picture the game carries (painted by code or embedded).</summary>
    BuiltIn,

    /// <summary>A picture downloaded from an address (another player's linked account icon).</summary>
    Web,
}

/// <summary>
/// One picture to show: its origin, folder (bundle) and asset name, and whether the sprite cache keeps it. For a
/// download the asset is the address and <see cref="maxBytes"/> caps the body.
/// </summary>
public readonly record struct PictureSource(PictureOrigin origin, string folder, string asset, bool cache = true, long maxBytes = 0)
{
    public static PictureSource Bundle(string bundle, string asset, bool cache = true) => new(PictureOrigin.Bundle, bundle, asset, cache);

    public static PictureSource BuiltIn(string folder, string asset, bool cache = true) => new(PictureOrigin.BuiltIn, folder, asset, cache);

    public static PictureSource Download(string url, long maxBytes) => new(PictureOrigin.Web, "", url, false, maxBytes);
}

/// <summary>
/// The one way a picture reaches the screen: <see cref="Show"/> puts a bundle, built-in or downloaded picture on an
/// image, which keeps what it shows until the picture arrives (or when none does); an answer for an earlier
/// request on the same image, or one arriving after the image is gone, is dropped, so a recycled cell never shows
/// the picture of the row it showed before. <see cref="Load"/> is the same request for a picture that is not put on
/// an image as it is (a digit sheet cut up, a world sprite, a set of layers).
/// </summary>
public static class ContentPicture
{
    private static readonly ConditionalWeakTable<object, StrongBox<int>> requests = [];

    /// <summary>Whether pictures can be loaded at all (the sprite cache is registered).</summary>
    public static bool Available => ImageLoder.Instance != null;

    /// <summary>
    /// Requests the picture for <paramref name="image"/>; when it arrives for the image's latest request it is put
    /// on the image and <paramref name="shown"/> runs (to show the image, clear a tint...).
    /// </summary>
    public static void Show(Image image, PictureSource source, Action<Sprite>? shown = null)
    {
        ArgumentNullException.ThrowIfNull(image);
        Latest(image, source, asset =>
        {
            if (ToSprite(asset) is not { } sprite) return;
            image.Sprite = sprite;
            shown?.Invoke(sprite);
        });
    }

    /// <summary>The same for a content image of the shared content display: its sprite set, then it is shown.</summary>
    public static void Show(IContentImage target, PictureSource source)
    {
        ArgumentNullException.ThrowIfNull(target);
        Latest(target, source, asset =>
        {
            target.SetSprite(asset);
            target.SetActive(true);
        });
    }

    // Each target's requests are numbered; only the latest one's picture, and only while the target lives, is used.
    private static void Latest(object target, PictureSource source, Action<SpriteAsset> deliver)
    {
        int mine = ++requests.GetOrCreateValue(target).Value;
        Load(source, asset =>
        {
            if (asset is null || target is Engine.Core.Component { IsAlive: false } || requests.GetOrCreateValue(target).Value != mine) return;
            deliver(asset);
        });
    }

    /// <summary>A bundle picture on an image (the image keeps its kit picture until it arrives).</summary>
    public static void Load(Image image, string bundleName, string assetName) => Show(image, PictureSource.Bundle(bundleName, assetName));

    /// <summary>
    /// Requests a picture and hands the asset (none when missing; its <c>sprite</c> none when unreadable) to
    /// <paramref name="answer"/>; without an answer it only fills the cache. Nothing is asked when no sprite cache is registered.
    /// </summary>
    public static void Load(PictureSource source, Action<SpriteAsset?>? answer)
    {
        ImageLoder.OnLoadSprite? loaded = answer is null ? null : asset => answer(asset);
        switch (source.origin)
        {
            case PictureOrigin.Bundle:
                ImageLoder.Instance?.LoadSprite(source.folder, source.asset, loaded, source.cache);
                break;
            case PictureOrigin.BuiltIn:
                ImageLoder.Instance?.LoadLocalSprite(source.folder, source.asset, loaded, source.cache);
                break;
            case PictureOrigin.Web:
                // Only http and https are fetched (the download layer refuses the rest); the body is capped and must decode.
                WebDownloadManager.Instance?.TextureDownload(source.asset, (texture, error, _) =>
                {
                    if (!error && texture?.sprite is not null) answer?.Invoke(texture);
                }, false, source.maxBytes > 0 ? source.maxBytes : WebDownloadManager.maxBodyBytes);
                break;
        }
    }

    /// <summary>Drops one picture from the sprite cache.</summary>
    public static void Uncache(string assetName) => ImageLoder.Instance?.UnloadChache(assetName);

    /// <summary>Empties the sprite cache (a scene change, a new content version).</summary>
    public static void ClearCache() => ImageLoder.Instance?.UnloadChache();

    /// <summary>The decoded picture (decoded once per asset), or none when the asset is not a picture this game can read.</summary>
    public static Sprite? ToSprite(SpriteAsset? asset) => asset?.sprite;
}
