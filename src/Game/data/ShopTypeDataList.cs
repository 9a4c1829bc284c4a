/*
 * Looks up a shop category by its shopType number; the result is nullable for an unknown type.
 */
using quorvane;

/// <summary>List of ShopTypeData records.</summary>
public class ShopTypeDataList : JSonBasedList<ShopTypeData>
{
    public ShopTypeDataList() : base("ShopTypeDataList") { }

    public ShopTypeData? FindById(int shopType) => FindFirst(x => x.shopType == shopType);
}
