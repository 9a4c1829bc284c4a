using quorvane;

/// <summary>
/// The picture requests the card and pack widgets share: a bundle picture through the sprite cache, falling back
/// to the built-in default picture when the bundle or the asset is missing; names from master data reach the
/// loader only when they are plain file names.
/// </summary>
public static class CardPictures
{
    public const string defaultFolder = "defalut";
    public const string defaultFile = "000000000";

    public static void GetDefaultPath(out string folderPath, out string fileName)
    {
        folderPath = defaultFolder;
        fileName = defaultFile;
    }

    /// <summary>Whether a folder and file name from master data may be handed to the bundle loader.</summary>
    public static bool IsSafe(string? folderPath, string? fileName) =>
        AssetBundleUtility.IsPlainFileName(folderPath) && AssetBundleUtility.IsPlainFileName(fileName);

    /// <summary>The bundle picture, or the default one for the same callback when none arrives.</summary>
    public static void Load(string folderPath, string fileName, Action<SpriteAsset?>? callback, bool cache)
    {
        if (!ContentPicture.Available) return;
        if (!IsSafe(folderPath, fileName))
        {
            LoadDefault(callback);
            return;
        }
        if (callback is null)
        {
            ContentPicture.Load(PictureSource.Bundle(folderPath, fileName, cache), null);
            return;
        }
        ContentPicture.Load(PictureSource.Bundle(folderPath, fileName, cache), sprite =>
        {
            if (sprite is not null) callback(sprite);
            else LoadDefault(callback);
        });
    }

    /// <summary>The built-in default picture; whatever arrives, even nothing, goes to the callback.</summary>
    public static void LoadDefault(Action<SpriteAsset?>? callback) =>
        ContentPicture.Load(PictureSource.BuiltIn(defaultFolder, defaultFile), sprite => callback?.Invoke(sprite));

    /// <summary>Drops a picture from the sprite cache.</summary>
    public static void Uncache(string fileName) => ContentPicture.Uncache(fileName);
}
