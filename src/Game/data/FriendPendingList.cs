/*
 * Holds pending friend requests and finds one by user id, compared ordinally and so
 * case-sensitively.
 */
using quorvane;

/// <summary>List of FriendPending records.</summary>
public class FriendPendingList : JSonBasedList<FriendPending>
{
    public FriendPendingList() : base("FriendPendingList") { }

    public FriendPending? FindById(string id) => FindFirst(x => string.Equals(x.userId, id, StringComparison.Ordinal));
}
