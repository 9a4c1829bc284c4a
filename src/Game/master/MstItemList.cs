/*
 * Holds the item table and finds an item by itemId, giving null when no row matches.
 */
using quorvane;

/// <summary>The items.</summary>
public class MstItemList : MasterTable<MstItem>
{
    public MstItemList() : base("mstItemList", MasterJsonContext.Default.ListMstItem) { }

    public MstItem? FindById(int itemId) => Find(x => x.itemId == itemId);
}
