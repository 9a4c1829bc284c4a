/*
 * Reads a shop category and its nested shops; a missing "shop" key keeps the shops already held,
 * whereas a missing shopType becomes 0.
 */
using quorvane;

/// <summary>One shop category with its shops.</summary>
public class ShopTypeData : IJsonBasedObject
{
    public int shopType;
    public ShopDataList? shopDatas;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        shopType = tree.GetInt("shopType", 0);
        shopDatas = JsonRecords.ReadListIfPresent<ShopDataList>(tree, "shop") ?? shopDatas;
        return true;
    }
}
