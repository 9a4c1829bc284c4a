/*
 * Fills one granted item from a JSON node: a missing key gives 0 or false, so a reused object
 * keeps no old value, while a null node returns false and changes nothing.
 */
using quorvane;

/// <summary>One item granted by a purchase or a purchase recovery.</summary>
public class PurchaseItem : IJsonBasedObject
{
    public int itemType;
    public long itemId;
    public int itemNum;
    public bool isPresentBox;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        itemType = tree.GetInt("itemType", 0);
        itemId = tree.GetLong("itemId", 0);
        itemNum = tree.GetInt("itemNum", 0);
        isPresentBox = tree.GetBool("isPresentBox", false);
        return true;
    }
}
