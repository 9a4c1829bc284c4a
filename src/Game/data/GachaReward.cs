/*
 * Reads one bonus item from a JSON tree. It does not implement IJsonBasedObject, so the generic
 * JsonRecords helpers cannot build it and callers run ParseJSON themselves.
 */
using quorvane;

/// <summary>One bonus item of a gacha draw.</summary>
public class GachaReward
{
    public int rewardType;
    public int rewardId;
    public int rewardCnt;
    public string? description;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        rewardType = tree.GetInt("rewardType", 0);
        rewardId = tree.GetInt("rewardId", 0);
        rewardCnt = tree.GetInt("rewardCnt", 0);
        description = tree.GetString("description", "");
        return true;
    }
}
