using quorvane;

/// <summary>List of Banner records.</summary>
public class BannerList : JSonBasedList<Banner>
{
    public BannerList() : base("BannerList") { }

    public Banner? FindById(int bannerId) => FindFirst(x => x.bannerId == bannerId);
}
