/*
 * Create passes MessageSteps.Keys a callback setting targetUserId, and returns its result.
 */
namespace quorvane.protocol;

/// <summary>"breakFriend": ends a friendship.</summary>
public class BreakFriend : Protocol
{
    public BreakFriend() : base("breakFriend") { }

    public bool Create(string targetUserId) => MessageSteps.Keys(this, r => r.SetField("targetUserId", targetUserId));
}
