/*
 * Reads one shop product and the contents it is made of. ParseJSON fills the plain fields first,
 * then builds an Item for each element of the "item" array. It answers false only for a null tree,
 * as a failing Item does not fail the product.
 */
using quorvane;

/// <summary>One product of a shop.</summary>
public class ProductData : IJsonBasedObject
{
    /// <summary>One content of a product.</summary>
    public class Item : IJsonBasedObject
    {
        public int shopItemId;
        public int contentType;
        public long contentId;
        public int itemNum;
        public string? description;

        public virtual bool ParseJSON(JsonTree? tree)
        {
            if (tree is null) return false;
            shopItemId = tree.GetInt("shopItemId", 0);
            contentType = tree.GetInt("contentType", 0);
            contentId = tree.GetLong("contentId", 0);
            itemNum = tree.GetInt("itemNum", 0);
            description = tree.GetString("description", "");
            return true;
        }
    }

    public int shopProductId;
    public int shopId;
    public int viewType;
    public int bannerId;
    public int productType;
    public int salesType;
    public string? bllingProductIdI;
    public string? bllingProductIdA;
    /// <summary>
    /// Read from the product's own key; each Item has a separate itemNum, and nothing here adds
    /// them up.
    /// </summary>
    public int itemNum;
    public int price;
    public string? discountText;
    public string? description;
    public int buyLimit;
    public bool limitedItem;
    public bool isCanPurchase;
    public int hasTicket;
    /// <summary>
    /// Null until a tree with the "item" key has been read, so readers must allow for that.
    /// </summary>
    public List<Item>? items;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        shopProductId = tree.GetInt("shopProductId", 0);
        shopId = tree.GetInt("shopId", 0);
        viewType = tree.GetInt("viewType", 0);
        bannerId = tree.GetInt("bannerId", 0);
        productType = tree.GetInt("productType", 0);
        salesType = tree.GetInt("salesType", 0);
        bllingProductIdI = tree.GetString("bllingProductIdI", "");
        bllingProductIdA = tree.GetString("bllingProductIdA", "");
        itemNum = tree.GetInt("itemNum", 0);
        price = tree.GetInt("price", 0);
        discountText = tree.GetString("discountText", "");
        description = tree.GetString("description", "");
        buyLimit = tree.GetInt("buyLimit", 0);
        limitedItem = tree.GetBool("limitedItem", false);
        isCanPurchase = tree.GetBool("isCanPurchase", false);
        hasTicket = tree.GetInt("hasTicket", 0);
        // Without the key the earlier list stays. With it the list is replaced, and it ends up
        // empty when the array has no elements.
        if (tree.HasKey("item"))
        {
            items = [];
            // Each element gives an Item even if its reading fails, so two elements of which one
            // is null still give two items, the failed one with default values.
            JsonRecords.AppendEach(items, tree.GetField("item"));
        }
        return true;
    }
}
