/*
 * Reads the id and status of one mission treasure box; a null tree answers false and changes
 * nothing.
 */
using quorvane;

/// <summary>State of one mission treasure box.</summary>
public class MissionTreasureBoxData : IJsonBasedObject
{
    public int missionTreasureBoxId;
    public int status;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        missionTreasureBoxId = tree.GetInt("missionTreasureBoxId", 0);
        status = tree.GetInt("status", 0);
        return true;
    }
}
