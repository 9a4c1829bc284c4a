/*
 * Holds the products and finds one by shopItemId or by billing id, with null for no match.
 */
using quorvane;

/// <summary>The products on sale.</summary>
public class MstShopProductList : MasterTable<MstShopProduct>
{
    public MstShopProductList() : base("mstShopProductList", MasterJsonContext.Default.ListMstShopProduct) { }

    public MstShopProduct? FindById(int shopItemId) => Find(x => x.shopItemId == shopItemId);

    /// <summary>
    /// The ordinal comparison is case-sensitive and ignores culture, so "abc" does not match "ABC".
    /// </summary>
    public MstShopProduct? FindByBllingProductId(string bllingProductId) => Find(x => string.Equals(x.bllingProductIdA, bllingProductId, StringComparison.Ordinal));
}
