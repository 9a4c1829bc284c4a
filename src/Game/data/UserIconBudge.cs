/*
 * Holds one badge's type and count; UserIconBudgeList looks entries up by type and parses new
 * counts into them.
 */
using quorvane;

/// <summary>The count shown on one badge.</summary>
public class UserIconBudge : IJsonBasedObject
{
    public enum IconBudgeTypes
    {
        budge_present = 1,
        budge_notice = 2,
        budge_event = 3,
        budge_mission = 4,
        badge_friend = 5,
        badge_pending = 6,
    }

    /// <summary>
    /// Kept as a raw int, so a type without an enum name is still stored.
    /// </summary>
    public int budgeType;
    public int dispCnt;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        budgeType = tree.GetInt("budgeType", 0);
        dispCnt = tree.GetInt("dispCnt", 0);
        return true;
    }
}
