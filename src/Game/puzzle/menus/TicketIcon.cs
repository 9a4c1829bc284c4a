using System.Globalization;
using Engine.Drawing;
using quorvane;

/// <summary>
/// The icon of a ticket: the built-in picture "itemIcon{id}" of the item folder is asked for as the item lists
/// do; until such pictures ship, a token in the ticket's colour stands in, so a used ticket always shows.
/// </summary>
public static class TicketIcon
{
    public const string folderIconItemPath = "iconItem";

    public const int CoinUpFirst = 1300;
    public const int CoinUpLast = 1399;
    public const int CardExpUpFirst = 1200;
    public const int CardExpUpLast = 1299;

    private static readonly Color CoinUpColor = Color.White;
    private static readonly Color CardExpUpColor = Color.FromBytes(170, 255, 225);

    public static bool IsCoinUp(long itemId) => itemId is >= CoinUpFirst and <= CoinUpLast;

    public static bool IsCardExpUp(long itemId) => itemId is >= CardExpUpFirst and <= CardExpUpLast;

    public static string AssetName(long itemId) => "itemIcon" + itemId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Puts the ticket's icon on <paramref name="image"/> and shows it.</summary>
    public static void Show(Image image, long itemId)
    {
        ArgumentNullException.ThrowIfNull(image);
        ContentPicture.Load(PictureSource.BuiltIn(folderIconItemPath, AssetName(itemId)), null);
        image.Sprite = ThemeArt.Token();
        image.Color = IsCardExpUp(itemId) ? CardExpUpColor : CoinUpColor;
        image.Node.SetActive(true);
    }
}
