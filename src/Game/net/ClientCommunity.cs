/*
 * Builds and queues the friend, invitation, talk and item list requests. Every method here is
 * gated: && stops at a false IsLogin, so while logged out no message is created and onResult is
 * never handed on. Once logged in, Enqueue runs the lambda, which passes the caller's arguments to
 * Create, and then calls RequestAPI. False therefore has three possible causes (no login, a failed
 * build, a refused request), and the return value does not tell them apart.
 */
using quorvane.protocol;

/// <summary>Community messages: friends, invitations, talk board. Gated methods answer false while the player is not logged in.</summary>
public partial class Client
{
    public bool CreateSnsInviteUrl(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new CreateSnsInviteUrl(), m => m.Create(), onResult);

    /// <summary>
    /// The method shares its name with the message class. In a type position, as in the parameter
    /// type and after new, the name means the class, so both uses compile without a qualifier.
    /// </summary>
    public bool GetFriendInfo(GetFriendInfo.GetFriendTypes type, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetFriendInfo(), m => m.Create(type), onResult);

    public bool SearchFriend(string targetUserId, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new SearchFriend(), m => m.Create(targetUserId), onResult);

    public bool ApplyFriend(string targetUserId, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new ApplyFriend(), m => m.Create(targetUserId), onResult);

    /// <summary>
    /// One message serves both answers: isAccept true or false goes to Create with the same
    /// targetUserId, so a refusal is a request too and needs its own callback handling.
    /// </summary>
    public bool ReplyFriend(string targetUserId, bool isAccept, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new ReplyFriend(), m => m.Create(targetUserId, isAccept), onResult);

    public bool BreakFriend(string targetUserId, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new BreakFriend(), m => m.Create(targetUserId), onResult);

    public bool CancelApplyFriend(string targetUserId, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new CancelApplyFriend(), m => m.Create(targetUserId), onResult);

    /// <summary>
    /// Both arguments are strings and go to Create by position, so swapping them compiles; keep the
    /// user id before the transaction id here and in callers.
    /// </summary>
    public bool GetSnsFriendInviteInfo(string inviteUserId, string inviteTransactionId, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetSnsFriendInviteInfo(), m => m.Create(inviteUserId, inviteTransactionId), onResult);

    public bool GetTalkList(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetTalkList(), m => m.Create(), onResult);

    public bool SendTalk(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new SendTalk(), m => m.Create(), onResult);

    public bool SendTalkResponse(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new SendTalkResponse(), m => m.Create(), onResult);

    public bool MuteTalk(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new MuteTalk(), m => m.Create(), onResult);

    public bool AccusationTalk(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new AccusationTalk(), m => m.Create(), onResult);

    public bool GetMuteList(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetMuteList(), m => m.Create(), onResult);

    public bool GetItemList(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetItemList(), m => m.Create(), onResult);

    /// <summary>
    /// This is a different message from GetFriendInfo, which takes a type argument, so the two
    /// requests are not interchangeable for a caller.
    /// </summary>
    public bool GetFriendList(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetFriendList(), m => m.Create(), onResult);

    public bool SendFriend(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new SendFriend(), m => m.Create(), onResult);

    public bool DeleteFriend(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new DeleteFriend(), m => m.Create(), onResult);

    public bool GetFriendApplicationList(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetFriendApplicationList(), m => m.Create(), onResult);

    public bool AcceptFriend(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new AcceptFriend(), m => m.Create(), onResult);

    public bool CancelFriend(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new CancelFriend(), m => m.Create(), onResult);
}
