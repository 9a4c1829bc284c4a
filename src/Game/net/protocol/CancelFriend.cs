/*
 * Supplies the message name and leaves the rest to Protocol.
 */
namespace quorvane.protocol;

/// <summary>"cancelFriend": cancels friends.</summary>
public class CancelFriend : Protocol
{
    public CancelFriend() : base("cancelFriend") { }
}
