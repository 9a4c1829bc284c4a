/*
 * Fetches friend lists by type, with one request key and four result fields. Create sends the
 * chosen type, while Parse looks for all four lists whatever type was asked for. A list the reply
 * does not yield keeps its previous content, so one object can gather several lists over
 * successive replies.
 */
namespace quorvane.protocol;

/// <summary>"getFriendInfo": one of the friend lists.</summary>
public class GetFriendInfo : Protocol
{
    /// <summary>The friend list asked for.</summary>
    public enum GetFriendTypes
    {
        /// <summary>
        /// These values are sent as they are: recommended goes out as "type" 4.
        /// </summary>
        list = 1,
        application = 2,
        pending = 3,
        recommended = 4,
    }

    public UserFriendList? friendUserList;
    public UserFriendList? friendApplyingUserList;
    public UserFriendList? friendPendingUserList;
    public UserFriendList? friendRecommendUserList;

    public GetFriendInfo() : base("getFriendInfo") { }

    public bool Create(GetFriendTypes type) => MessageSteps.Keys(this, r => r.SetField("type", (int)type));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        var data = joResult;
        friendUserList = MessageSteps.List<UserFriendList>(data, "friendUserList") ?? friendUserList;
        friendApplyingUserList = MessageSteps.List<UserFriendList>(data, "friendApplyingUserList") ?? friendApplyingUserList;
        friendPendingUserList = MessageSteps.List<UserFriendList>(data, "friendPendingUserList") ?? friendPendingUserList;
        friendRecommendUserList = MessageSteps.List<UserFriendList>(data, "friendRecommendUserList") ?? friendRecommendUserList;
    });
}
