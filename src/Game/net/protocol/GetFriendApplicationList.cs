/*
 * Names the request and leaves building and parsing to Protocol.
 */
namespace quorvane.protocol;

/// <summary>"getFriendApplicationList": the friend applications.</summary>
public class GetFriendApplicationList : Protocol
{
    public GetFriendApplicationList() : base("getFriendApplicationList") { }
}
