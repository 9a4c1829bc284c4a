namespace quorvane.protocol;

/// <summary>"replyFriend": accepts (true) or refuses a friend request.</summary>
public class ReplyFriend : Protocol
{
    public ReplyFriend() : base("replyFriend") { }

    public bool Create(string targetUserId, bool isAccep) => MessageSteps.Keys(this, r => r.SetField("targetUserId", targetUserId).SetField("isAccept", isAccep));
}
