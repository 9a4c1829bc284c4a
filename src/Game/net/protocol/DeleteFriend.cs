/*
 * Only the message name is set here; Protocol does the rest.
 */
namespace quorvane.protocol;

/// <summary>"deleteFriend": deletes friends.</summary>
public class DeleteFriend : Protocol
{
    public DeleteFriend() : base("deleteFriend") { }
}
