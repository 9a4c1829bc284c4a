/*
 * Fills through its base list; lookup scans for presentSeq and gives null when no present matches.
 */
using quorvane;

/// <summary>List of UserPresentBox records.</summary>
public class UserPresentBoxList : JSonBasedList<UserPresentBox>
{
    public UserPresentBoxList() : base("UserPresentBoxList") { }

    public UserPresentBox? FindById(long presentSeq) => FindFirst(x => x.presentSeq == presentSeq);
}
