namespace quorvane.protocol;

/// <summary>"applyFriend": asks another player for friendship.</summary>
public class ApplyFriend : Protocol
{
    public ApplyFriend() : base("applyFriend") { }

    public bool Create(string targetUserId) => MessageSteps.Keys(this, r => r.SetField("targetUserId", targetUserId));
}
