namespace quorvane;

/// <summary>An image widget that shows a sprite.</summary>
public interface IContentImage
{
    void SetSprite(SpriteAsset sprite);

    void SetActive(bool active);
}
