using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// A picture the shared content display fills (an item's icon in a reward or present row): hidden until its
/// picture has come, then shown. <c>ContentPicture.Show(contentImage, source)</c> fills it from any source.
/// </summary>
public sealed class ContentImage : Component, IContentImage
{
    public Image? image;

    public void SetSprite(SpriteAsset sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (image != null && sprite.sprite is { } picture) image.Sprite = picture;
    }

    public void SetActive(bool active) => Node.SetActive(active);

    /// <summary>A hidden picture (aspect kept) that takes the content's item icons; size and place it with the layout words.</summary>
    public static ContentImage Create(Node parent, string name)
    {
        var picture = parent.Picture(name).With(i => i.PreserveAspect = true);
        picture.Node.SetActive(false);
        return picture.Node.AddComponent<ContentImage>(c => c.image = picture);
    }
}
