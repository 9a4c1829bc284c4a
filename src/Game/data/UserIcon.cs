/*
 * Fills one owned icon from JSON, with 0 or false for missing keys; a null node returns false.
 */
using quorvane;

/// <summary>An owned player icon.</summary>
public class UserIcon : IJsonBasedObject
{
    public int iconId;
    public bool isNew;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        iconId = tree.GetInt("iconId", 0);
        isNew = tree.GetBool("isNew", false);
        return true;
    }
}
