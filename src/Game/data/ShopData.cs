/*
 * Reads a shop from a JSON node, with its products and detail pages as nested lists. Plain fields
 * fall back to 0 or an empty string when their key is missing, but the nested lists keep what an
 * earlier read left.
 */
using quorvane;

/// <summary>One shop with its products and detail pages.</summary>
public class ShopData : IJsonBasedObject
{
    public int shopId;
    public int shopType;
    public string? shopName;
    public string? description;
    public string? bannerFile;
    public string? bgImgFile;
    public ProductDataList? productDatas;
    public DetailDataList? detailDatas;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        shopId = tree.GetInt("shopId", 0);
        shopType = tree.GetInt("shopType", 0);
        shopName = tree.GetString("shopName", "");
        description = tree.GetString("description", "");
        bannerFile = tree.GetString("bannerFile", "");
        bgImgFile = tree.GetString("bgImgFile", "");
        // Without a "product" key the helper yields null, and the ?? keeps the list already held.
        productDatas = JsonRecords.ReadListIfPresent<ProductDataList>(tree, "product") ?? productDatas;
        // The list is created anew before appending, so a second read replaces the detail pages
        // instead of adding to them.
        if (tree.HasKey("detail"))
        {
            detailDatas = new DetailDataList();
            JsonRecords.AppendEach(detailDatas, tree.GetField("detail"));
        }
        return true;
    }
}
