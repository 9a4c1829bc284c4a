/*
 * Finds a friend by userId with an ordinal, case-sensitive comparison; the result is nullable for
 * an unknown id.
 */
using quorvane;

/// <summary>List of UserFriend records.</summary>
public class UserFriendList : JSonBasedList<UserFriend>
{
    public UserFriendList() : base("UserFriendList") { }

    public UserFriend? FindById(string userId) => FindFirst(x => string.Equals(x.userId, userId, StringComparison.Ordinal));
}
