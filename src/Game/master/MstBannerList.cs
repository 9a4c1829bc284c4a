/*
 * Finds a banner by scanning the rows in order; null when no id matches.
 */
using quorvane;

/// <summary>The banners.</summary>
public class MstBannerList : MasterTable<MstBanner>
{
    public MstBannerList() : base("mstBannerList", MasterJsonContext.Default.ListMstBanner) { }

    public MstBanner? FindById(int bannerId) => Find(x => x.bannerId == bannerId);
}
