/*
 * Checks an invitation by its user and transaction ids, and reads either the inviter or a message
 * from the top level of the reply.
 */
namespace quorvane.protocol;

/// <summary>"getSnsFriendInviteInfo": the inviting player of an invitation link, or why there is none.</summary>
public class GetSnsFriendInviteInfo : Protocol
{
    public InviteFriend? inviteFriend;
    public string? inviteFriendMsg;

    public GetSnsFriendInviteInfo() : base("getSnsFriendInviteInfo") { }

    public bool Create(string inviteUserId, string inviteTransactionId) =>
        MessageSteps.Keys(this, r => r.SetField("inviteUserId", inviteUserId).SetField("inviteTransactionId", inviteTransactionId));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        bool filled = false;
        if (root!.GetField("inviteFriend") is { IsNull: false } inviter)
        {
            inviteFriend = new InviteFriend();
            inviteFriend.ParseJSON(inviter);
            filled = true;
        }
        // An inviter read just now forces the message to "", even if the reply also has text.
        // Without the key, the message from an earlier reply stays.
        if (root.HasKey("inviteFriendMsg")) inviteFriendMsg = filled ? "" : root.GetString("inviteFriendMsg", "") ?? "";
    });
}
