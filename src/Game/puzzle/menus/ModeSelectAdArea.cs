using Engine.Core;

/// <summary>
/// The mode selection's banner carousel: it builds its pages itself at the first showing with banners, shows them
/// again from the first at later showings, and starts the picture downloads at every showing while it is shown.
/// </summary>
public sealed class ModeSelectAdArea : AdAreaBase
{
    public void Show(bool active, BannerList? banners)
    {
        if (!active) return;
        if (adItems.Count > 0) UpdateDispItems();
        else UpdateItems(banners);
        if (Node.ActiveInHierarchy) DownloadImage();
    }

    /// <summary>Replaces the pages and dots with one per banner; a reply without banners leaves it empty.</summary>
    public void UpdateItems(BannerList? banners)
    {
        DestroyAdItems();
        adItems = [];
        adDispItems = [];
        foreach (var banner in banners ?? []) CreateItem(banner);
        CreatePageDot();
        UpdateDispItems();
    }

    public static ModeSelectAdArea Build(Node area) => Build<ModeSelectAdArea>(area);
}
