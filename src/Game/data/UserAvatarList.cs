/*
 * Looks up an owned part by avatarId; the result is nullable for an unknown id.
 */
using quorvane;

/// <summary>List of UserAvatar records.</summary>
public class UserAvatarList : JSonBasedList<UserAvatar>
{
    public UserAvatarList() : base("UserAvatarList") { }

    public UserAvatar? FindById(int avatarId) => FindFirst(x => x.avatarId == avatarId);
}
