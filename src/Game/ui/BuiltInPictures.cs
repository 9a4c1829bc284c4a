namespace quorvane;

/// <summary>
/// The game's built-in fallback pictures (folder "defalut"), painted by code, in front of the pictures embedded
/// in the assembly: the default card and pack picture, the faces of players without one and the item icons.
/// </summary>
public sealed class BuiltInPictures : IBuiltInResources
{
    public const string DefaultCard = "defalut/000000000";
    public const string DefaultFace = "defalut/iconFace_100001";
    public const string DummyFace = "defalut/icon_dummy";
    public const string ItemIconPrefix = ContentManager.folderIconItemPath + "/itemIcon";

    private readonly IBuiltInResources embedded;

    public BuiltInPictures(IBuiltInResources embedded) => this.embedded = embedded;

    public SpriteAsset? LoadSprite(string path) => path switch
    {
        DefaultCard => new SpriteAsset(path, CardArt.DefaultCard()),
        DefaultFace or DummyFace => new SpriteAsset(path, CardArt.DefaultFace()),
        _ when ItemId(path) is long itemId => new SpriteAsset(path, CardArt.ItemIcon(itemId)),
        _ when ShopItemId(path) is long shopItem => new SpriteAsset(path, CardArt.ItemIcon(shopItem)),
        _ => embedded.LoadSprite(path),
    };

    public byte[]? LoadSound(string path) => embedded.LoadSound(path);

    /// <summary>The shop's product pictures ("shop/img_uni_01", coin, ticket) show the item they sell.</summary>
    private static long? ShopItemId(string path) =>
        path.StartsWith("shop/img_uni_", StringComparison.OrdinalIgnoreCase) ? 1102
        : path.StartsWith("shop/img_coin_", StringComparison.OrdinalIgnoreCase) ? 1001
        : path.StartsWith("shop/img_ticket_", StringComparison.OrdinalIgnoreCase) ? 1203
        : null;

    /// <summary>The item of an item icon's path ("iconItem/itemIcon" and the id), or none.</summary>
    private static long? ItemId(string path) =>
        path.StartsWith(ItemIconPrefix, StringComparison.OrdinalIgnoreCase)
        && long.TryParse(path.AsSpan(ItemIconPrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long id)
            ? id : null;
}
