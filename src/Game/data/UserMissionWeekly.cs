/*
 * Adds missionSeq to the daily fields, read only once the base parse has ruled out a null tree.
 */
using quorvane;

/// <summary>Progress of one weekly mission.</summary>
public class UserMissionWeekly : UserMissionDaily
{
    public long missionSeq;

    public override bool ParseJSON(JsonTree? tree)
    {
        if (!base.ParseJSON(tree)) return false;
        missionSeq = tree!.GetLong("missionSeq", 0);
        return true;
    }
}
