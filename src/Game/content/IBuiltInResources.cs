namespace quorvane;

/// <summary>Pictures built into the application, by resource path without extension ("defalut/icon_dummy").</summary>
public interface IBuiltInResources
{
    SpriteAsset? LoadSprite(string path);
}
