/*
 * Reads one bonus day and its reward from a JSON object by key; a null node returns false and
 * changes nothing.
 */
using quorvane;

/// <summary>One day of the login bonus.</summary>
public class UserLoginBonus : IJsonBasedObject
{
    public int loginCnt;
    public int loginType;
    public int rewardType;
    public long rewardId;
    public int rewardCnt;
    public string? description;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        loginCnt = tree.GetInt("loginCnt", 0);
        loginType = tree.GetInt("loginType", 0);
        rewardType = tree.GetInt("rewardType", 0);
        rewardId = tree.GetLong("rewardId", 0);
        rewardCnt = tree.GetInt("rewardCnt", 0);
        // Null until a parse has run; a missing key then gives an empty string.
        description = tree.GetString("description", "");
        return true;
    }
}
