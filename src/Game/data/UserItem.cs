/*
 * Copies one owned item out of a JSON object by key; a null node returns false and leaves the
 * fields unchanged.
 */
using quorvane;

/// <summary>An owned item.</summary>
public class UserItem : IJsonBasedObject
{
    public long itemId;
    public int num;
    public bool isNew;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        itemId = tree.GetLong("itemId", 0);
        num = tree.GetInt("num", 0);
        isNew = tree.GetBool("isNew", false);
        return true;
    }
}
