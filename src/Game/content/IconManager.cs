using System.Globalization;
using Engine.Drawing;

namespace quorvane;

/// <summary>Names and loads player face icons and built-in item icons.</summary>
public static class IconManager
{
    public enum ItemType
    {
        mystery = 11,
        chip = 12,
        bingo = 13,
    }

    /// <summary>The face icon bundle: "iconFace" and the thousands of the id, at least three digits.</summary>
    public static string IconFaceFolder(int iconId) =>
        "iconFace" + (iconId / 1000).ToString("D3", CultureInfo.InvariantCulture);

    public static string IconFaceFileName(int iconId) => "iconFace_" + iconId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The face picture of a player icon, uncached; the built-in dummy when bundles are off.</summary>
    public static PictureSource FacePicture(int iconId)
    {
        var loader = ImageLoder.Instance ?? throw new InvalidOperationException("the sprite cache is not registered");
        return loader.bundlesEnabled
            ? PictureSource.Bundle(IconFaceFolder(iconId), IconFaceFileName(iconId), cache: false)
            : PictureSource.BuiltIn("defalut", "icon_dummy");
    }

    public static void GetPlayerIcon(int iconId, Action<SpriteAsset?> onLoadSprite)
    {
        ArgumentNullException.ThrowIfNull(onLoadSprite);
        ContentPicture.Load(FacePicture(iconId), onLoadSprite);
    }

    /// <summary>The built-in resource path of an item icon, or null for a type that has none.</summary>
    public static string? ItemIconPath(ItemType type, int id, bool off) => type switch
    {
        ItemType.bingo => "iconItem/icon_bingo_numberball_" + id.ToString("D2", CultureInfo.InvariantCulture),
        ItemType.chip => "iconItem/icon_chips",
        ItemType.mystery => "iconItem/icon_mystery_01",
        _ => off ? "iconItem/_off" : null,
    };

    public static SpriteAsset? GetItemIcon(IBuiltInResources resources, ItemType type, int id, int size, bool off)
    {
        ArgumentNullException.ThrowIfNull(resources);
        _ = size;
        return ItemIconPath(type, id, off) is { } path ? resources.LoadSprite(path) : null;
    }
}
