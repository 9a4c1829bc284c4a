/*
 * The player is named by targetUserId, set in the callback Create gives to MessageSteps.Keys.
 */
namespace quorvane.protocol;

/// <summary>"cancelApplyFriend": withdraws a friend request.</summary>
public class CancelApplyFriend : Protocol
{
    public CancelApplyFriend() : base("cancelApplyFriend") { }

    public bool Create(string targetUserId) => MessageSteps.Keys(this, r => r.SetField("targetUserId", targetUserId));
}
