/*
 * Fills through its base list and finds items by linear scan, first match winning.
 */
using quorvane;

/// <summary>List of UserItem records.</summary>
public class UserItemList : JSonBasedList<UserItem>
{
    public UserItemList() : base("UserItemList") { }

    public UserItem? FindById(long itemId) => FindFirst(x => x.itemId == itemId);
}
