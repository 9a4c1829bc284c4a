namespace quorvane.protocol;

/// <summary>"getFriendList": the friend list.</summary>
public class GetFriendList : Protocol
{
    public GetFriendList() : base("getFriendList") { }
}
