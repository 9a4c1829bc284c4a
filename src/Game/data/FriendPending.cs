using quorvane;

/// <summary>A friend request the player sent, still pending.</summary>
public class FriendPending : FriendRecord, IJsonBasedObject
{
    public bool isNew;

    protected override void ReadOwnKeys(JsonTree tree) => isNew = tree.GetBool("isNew", false);
}
