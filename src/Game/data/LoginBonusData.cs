/*
 * Reads one login bonus type from a JSON tree; a null tree answers false.
 */
using quorvane;

/// <summary>One login bonus type.</summary>
public class LoginBonusData : IJsonBasedObject
{
    public int loginBonusType;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        loginBonusType = tree.GetInt("loginBonusType", 0);
        return true;
    }
}
