/*
 * Routes a numeric content type to the one widget slot that fits it and starts loading the picture
 * there. Items become a built-in picture name and go through ContentPicture, which sets the sprite
 * and activates the image; the other kinds pass their id to the widget and activate it from its
 * callback. The class itself keeps no state.
 */
using System.Globalization;

namespace quorvane;

/// <summary>Shows a reward or gift by content type in the matching widget of a list row; each widget turns visible once its picture has loaded.</summary>
public static class ContentManager
{
    public enum ContentType
    {
        contetn_item = 1,
        contetn_card = 2,
        content_cardPack = 3,
        content_emblem = 4,
        content_icon = 5,
        content_avatarGach = 6,
    }

    public const string folderIconItemPath = "iconItem";

    public static void SetContent(int contentType, long contentId, IContentImage? img, IContentWidget? commonCard,
        IContentWidget? commonPack, IContentWidget? commonIcon, IContentWidget? commonEmblem)
    {
        // The cast accepts any number. An unlisted value, content_avatarGach, or a type whose
        // widget is null matches no case, and nothing is shown or hidden.
        switch ((ContentType)contentType)
        {
            case ContentType.contetn_item when img is not null:
                SetItem(contentId, img);
                break;
            case ContentType.contetn_card when commonCard is not null:
                SetCard(contentId, commonCard);
                break;
            case ContentType.content_cardPack when commonPack is not null:
                SetCardPack(contentId, commonPack);
                break;
            case ContentType.content_emblem when commonEmblem is not null:
                SetEmblem(contentId, commonEmblem);
                break;
            case ContentType.content_icon when commonIcon is not null:
                SetIcon(contentId, commonIcon);
                break;
        }
    }

    /// <summary>"itemIcon" and the id in decimal ("-" first for a negative id).</summary>
    public static string ItemIconName(long contentId) => "itemIcon" + contentId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Id 7 asks for "itemIcon7" in folder "iconItem".
    /// </summary>
    public static void SetItem(long contentId, IContentImage img) => LoadLocalImage(folderIconItemPath, ItemIconName(contentId), img);

    public static void SetCard(long contentId, IContentWidget commonCard) => Show(contentId, commonCard);

    /// <summary>Packs, emblems and icons take the id's low 32 bits.</summary>
    public static void SetCardPack(long contentId, IContentWidget commonPack) => Show(unchecked((int)contentId), commonPack);

    /// <summary>
    /// The unchecked cast wraps instead of throwing: 4294967301 becomes 5.
    /// </summary>
    public static void SetEmblem(long contentId, IContentWidget commonEmblem) => Show(unchecked((int)contentId), commonEmblem);

    public static void SetIcon(long contentId, IContentWidget commonIcon) => Show(unchecked((int)contentId), commonIcon);

    public static void LoadLocalImage(string folderPath, string fileName, IContentImage img)
    {
        ArgumentNullException.ThrowIfNull(img);
        // ContentPicture skips the request silently when no sprite cache is registered, so the
        // check here makes that state visible to the caller.
        if (!ContentPicture.Available) throw new InvalidOperationException("the sprite cache is not registered");
        ContentPicture.Show(img, PictureSource.BuiltIn(folderPath, fileName));
    }

    /// <summary>
    /// Activation waits for the widget's callback; until it runs, the widget's active state is left
    /// untouched here.
    /// </summary>
    private static void Show(long contentId, IContentWidget widget) => widget.ShowContent(contentId, () => widget.SetActive(true));
}
