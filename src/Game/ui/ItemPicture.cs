using System.Globalization;
using Engine.Drawing;
using quorvane;

/// <summary>
/// The picture of an item (a ticket, a heart, a coin): the built-in picture "itemIcon{id}" of the item folder, as the
/// item lists ask for it; and which tickets are coin-up and which card-experience tickets.
/// </summary>
public static class ItemPicture
{
    public const string folderIconItemPath = ContentManager.folderIconItemPath;

    public const int CoinUpFirst = 1300;
    public const int CoinUpLast = 1399;
    public const int CardExpUpFirst = 1200;
    public const int CardExpUpLast = 1299;

    /// <summary>The uni recovery that the hearts' pictures show.</summary>
    public const long UniItemId = (long)RewardManager.RewardType.reward_uni_one;

    /// <summary>The uni coin that the coin counters show.</summary>
    public const long CoinItemId = (long)RewardManager.RewardType.reward_unicoin_free;

    public static bool IsCoinUp(long itemId) => itemId is >= CoinUpFirst and <= CoinUpLast;

    public static bool IsCardExpUp(long itemId) => itemId is >= CardExpUpFirst and <= CardExpUpLast;

    public static string AssetName(long itemId) => "itemIcon" + itemId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Puts the item's picture on <paramref name="image"/>, shown once it has arrived.</summary>
    public static void Show(Image image, long itemId)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Node.SetActive(false);
        image.Color = Color.White;
        ContentPicture.Show(image, Source(itemId), _ => image.Node.SetActive(true));
    }

    /// <summary>The item's picture, for an image shown whatever arrives.</summary>
    public static PictureSource Source(long itemId) => PictureSource.BuiltIn(folderIconItemPath, AssetName(itemId));
}
