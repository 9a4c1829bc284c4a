/*
 * Adds no keys of its own and leaves building and reading to Protocol.
 */
namespace quorvane.protocol;

/// <summary>"sendFriend": sends friends.</summary>
public class SendFriend : Protocol
{
    public SendFriend() : base("sendFriend") { }
}
