/*
 * Looks up a shop by shopId; the result is nullable for an unknown id.
 */
using quorvane;

/// <summary>List of ShopData records.</summary>
public class ShopDataList : JSonBasedList<ShopData>
{
    public ShopDataList() : base("ShopDataList") { }

    public ShopData? FindById(int shopId) => FindFirst(x => x.shopId == shopId);
}
