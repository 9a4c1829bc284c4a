/*
 * Fills one owned emblem from a JSON node, resetting missing keys to 0 or false; a null node
 * returns false and changes nothing.
 */
using quorvane;

/// <summary>An owned emblem.</summary>
public class UserEmblem : IJsonBasedObject
{
    public int emblemId;
    public int achieveCnt;
    public bool isNew;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        emblemId = tree.GetInt("emblemId", 0);
        achieveCnt = tree.GetInt("achieveCnt", 0);
        isNew = tree.GetBool("isNew", false);
        return true;
    }
}
