using quorvane;

/// <summary>The shops; registered and cached, read by nothing.</summary>
public class MstShopList : MasterTable<MstShop>
{
    public MstShopList() : base("mstShopList", MasterJsonContext.Default.ListMstShop) { }

    public MstShop? FindById(int shopId) => Find(x => x.shopId == shopId);
}
