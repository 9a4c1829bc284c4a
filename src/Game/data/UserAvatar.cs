/*
 * Fills one owned avatar part from a JSON node, resetting missing keys to 0 or false; a null node
 * returns false and leaves the fields alone.
 */
using quorvane;

/// <summary>An owned avatar part.</summary>
public class UserAvatar : IJsonBasedObject
{
    public int avatarId;
    public int avatarType;
    public int num;
    public bool isNew;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        avatarId = tree.GetInt("avatarId", 0);
        avatarType = tree.GetInt("avatarType", 0);
        num = tree.GetInt("num", 0);
        isNew = tree.GetBool("isNew", false);
        return true;
    }
}
