/*
 * Reads one ranking row, with the player's profile nested in it when the tree carries one.
 */
using quorvane;

/// <summary>One row of an event ranking.</summary>
public class EventRanking : IJsonBasedObject
{
    public int rank;
    public long eventPt;
    public bool isSelf;
    public OtherProfileData? profileData;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        rank = tree.GetInt("rank", 0);
        eventPt = tree.GetLong("eventPt", 0);
        isSelf = tree.GetBool("isSelf", false);
        // Without the key the earlier profile stays; with it a new object replaces the old one.
        profileData = JsonRecords.ReadIfPresent<OtherProfileData>(tree, "otherProfile") ?? profileData;
        return true;
    }
}
