/*
 * Finds a recommended friend by userId with an ordinal comparison, so case matters; the result is
 * nullable for an unknown id.
 */
using quorvane;

/// <summary>List of RecommendedFriend records.</summary>
public class RecommendedFriendList : JSonBasedList<RecommendedFriend>
{
    public RecommendedFriendList() : base("RecommendedFriendList") { }

    public RecommendedFriend? FindById(string id) => FindFirst(x => string.Equals(x.userId, id, StringComparison.Ordinal));
}
