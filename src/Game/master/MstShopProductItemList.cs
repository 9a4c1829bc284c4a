using quorvane;

/// <summary>Contents of products; never registered, so never loaded or cached.</summary>
public class MstShopProductItemList : MasterTable<MstShopProductItem>
{
    public MstShopProductItemList() : base("mstShopProductItemList", MasterJsonContext.Default.ListMstShopProductItem) { }

    public MstShopProductItem? FindById(int shopProductId) => Find(x => x.shopProductId == shopProductId);
}
