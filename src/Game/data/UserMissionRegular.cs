/*
 * Reads the fields that daily, event and weekly missions inherit; the overriding ParseJSON methods
 * call this one first and stop when a null tree makes it return false.
 */
using quorvane;

/// <summary>Progress of one regular mission.</summary>
public class UserMissionRegular : IJsonBasedObject
{
    public int missionId;
    public int progressValue;
    public int targetValue;
    public int status;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        missionId = tree.GetInt("missionId", 0);
        progressValue = tree.GetInt("progressValue", 0);
        targetValue = tree.GetInt("targetValue", 0);
        status = tree.GetInt("status", 0);
        return true;
    }
}
