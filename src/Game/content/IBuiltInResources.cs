namespace quorvane;

/// <summary>Pictures built into the application, by resource path without extension ("defalut/icon_dummy").</summary>
public interface IBuiltInResources
{
    SpriteAsset? LoadSprite(string path);

    /// <summary>A built-in sound (a WAV file) by its path without extension ("TitleVoice/pzl_101_4"); none when missing.</summary>
    byte[]? LoadSound(string path) => null;
}
