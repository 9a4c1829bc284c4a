/// <summary>The home screen's carousel, built once from the first banner list of the home data.</summary>
public sealed class AdArea : AdAreaBase
{
    public BannerList? banners;

    public void Show(bool active, BannerList? banners)
    {
        Node.SetActive(active);
        if (!active || banners == null) return;
        this.banners = banners;
        if (adItems.Count > 0 && isSet) UpdateDispItems();
        else UpdateItems();
    }

    public void UpdateItems()
    {
        isSet = true;
        DestroyAdItems();
        adItems = [];
        adDispItems = [];
        foreach (var banner in banners ?? []) CreateItem(banner);
        CreatePageDot();
        DownloadImage();
        UpdateDispItems();
    }
}
