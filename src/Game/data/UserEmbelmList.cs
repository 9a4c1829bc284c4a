/*
 * Looks up an owned emblem by emblemId; the result is nullable for an unknown id.
 */
using quorvane;

/// <summary>List of UserEmblem records.</summary>
public class UserEmbelmList : JSonBasedList<UserEmblem>
{
    public UserEmbelmList() : base("UserEmbelmList") { }

    public UserEmblem? FindById(int emblemId) => FindFirst(x => x.emblemId == emblemId);
}
