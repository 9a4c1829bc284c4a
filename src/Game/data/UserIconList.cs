/*
 * Looks up an owned icon by iconId; the result is nullable for an unknown id.
 */
using quorvane;

/// <summary>List of UserIcon records.</summary>
public class UserIconList : JSonBasedList<UserIcon>
{
    public UserIconList() : base("UserIconList") { }

    public UserIcon? FindById(int iconId) => FindFirst(x => x.iconId == iconId);
}
