using quorvane;

/// <summary>Mode-selection banners; never registered, so never loaded or cached.</summary>
public class MstBannerModeSelectList : MasterTable<MstBannerModeSelect>
{
    public MstBannerModeSelectList() : base("mstBannerModeSelectList", MasterJsonContext.Default.ListMstBannerModeSelect) { }

    public MstBannerModeSelect? FindById(int bannerId) => Find(x => x.bannerId == bannerId);
}
