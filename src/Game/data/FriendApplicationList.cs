/*
 * Holds received friend applications and finds one by the user id inherited from FriendRecord.
 */
using quorvane;

/// <summary>List of FriendApplication records.</summary>
public class FriendApplicationList : JSonBasedList<FriendApplication>
{
    public FriendApplicationList() : base("FriendApplicationList") { }

    /// <summary>
    /// Ordinal comparison makes the id case-sensitive.
    /// </summary>
    public FriendApplication? FindById(string id) => FindFirst(x => string.Equals(x.userId, id, StringComparison.Ordinal));
}
