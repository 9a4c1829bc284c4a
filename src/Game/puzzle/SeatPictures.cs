using Engine.Core;
using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>
/// Where the introduction and the result screens show a seat's icon, favourite card and emblem: the picture
/// from the content once it has loaded, over the kit picture built in its place, which stays when it fails.
/// The card, icon and emblem widgets take over here.
/// </summary>
public static class SeatPictures
{
    /// <summary>The face icon of that icon id.</summary>
    public static void ShowIcon(Image picture, int iconId)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (iconId == 0 || !ContentPicture.Available) return;
        ContentPicture.Show(picture, IconManager.FacePicture(iconId), _ => picture.Color = Color.White);
    }

    /// <summary>A card by its id: the picture of the card's member.</summary>
    public static void ShowCard(Image picture, long cardId)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (CardMember(cardId) is not { } member) return;
        // Each picture asks on its own: two seats may show cards of one member at once.
        ContentPicture.Show(picture, PictureSource.Bundle("member", MemberPicture(member), cache: false), _ => picture.Color = Color.White);
    }

    /// <summary>Starts loading a card's picture so that its showing later is served from the cache.</summary>
    public static void CacheCard(long cardId)
    {
        if (CardMember(cardId) is { } member) ContentPicture.Load(PictureSource.Bundle("member", MemberPicture(member)), null);
    }

    public static void ShowEmblem(Image picture, int emblemId)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (emblemId <= 0) return;
        EmblemManager.Instance?.GetEmblemIcon(emblemId, sprite => Show(picture, sprite));
    }

    private static int? CardMember(long cardId) =>
        cardId > 0 && MasterData.Instance.mstIdolCardList.FindByCardId(cardId) is { memberId: > 0 } card ? card.memberId : null;

    private static string MemberPicture(int memberId) => "member_" + memberId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // A picture whose screen has gone is not touched.
    private static void Show(Image picture, SpriteAsset? asset)
    {
        if (!picture.IsAlive || PngPicture.ToSprite(asset) is not { } sprite) return;
        picture.Sprite = sprite;
        picture.Color = Color.White;
    }
}
