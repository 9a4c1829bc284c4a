using System.Globalization;
using Engine.Drawing;
using quorvane;

/// <summary>
/// The icon of a ticket: the built-in picture "itemIcon{id}" of the item folder, as the item lists ask for it (a
/// painted ticket with its multiplier, coloured by kind).
/// </summary>
public static class TicketIcon
{
    public const string folderIconItemPath = "iconItem";

    public const int CoinUpFirst = 1300;
    public const int CoinUpLast = 1399;
    public const int CardExpUpFirst = 1200;
    public const int CardExpUpLast = 1299;

    public static bool IsCoinUp(long itemId) => itemId is >= CoinUpFirst and <= CoinUpLast;

    public static bool IsCardExpUp(long itemId) => itemId is >= CardExpUpFirst and <= CardExpUpLast;

    public static string AssetName(long itemId) => "itemIcon" + itemId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Puts the ticket's icon on <paramref name="image"/>, shown once it has arrived.</summary>
    public static void Show(Image image, long itemId)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Node.SetActive(false);
        image.Color = Color.White;
        ContentPicture.Show(image, PictureSource.BuiltIn(folderIconItemPath, AssetName(itemId)), _ => image.Node.SetActive(true));
    }
}
