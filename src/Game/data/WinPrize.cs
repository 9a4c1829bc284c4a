/*
 * Reads one prize by key, or returns false on null; without IJsonBasedObject it cannot be the
 * record type of a JSonBasedList.
 */
using quorvane;

/// <summary>One prize of a gacha draw.</summary>
public class WinPrize
{
    public long prizeId;
    public bool isNew;
    public int expectationType;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        prizeId = tree.GetLong("prizeId", 0);
        isNew = tree.GetBool("isNew", false);
        expectationType = tree.GetInt("expectationType", 0);
        return true;
    }
}
