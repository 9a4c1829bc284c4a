/*
 * Looks up a saved outfit by coordinateNo, its number rather than its name; the result is nullable
 * for an unknown number.
 */
using quorvane;

/// <summary>List of UserAvatarOutfit records.</summary>
public class UserAvatarOutfitList : JSonBasedList<UserAvatarOutfit>
{
    public UserAvatarOutfitList() : base("UserAvatarOutfitList") { }

    public UserAvatarOutfit? FindById(int coordinateNo) => FindFirst(x => x.coordinateNo == coordinateNo);
}
