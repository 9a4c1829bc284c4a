/*
 * Fills through its base list; lookup returns the first record with the missionId, or null if none
 * has it.
 */
using quorvane;

/// <summary>List of UserMissionRegular records.</summary>
public class UserMissionRegularList : JSonBasedList<UserMissionRegular>
{
    public UserMissionRegularList() : base("UserMissionRegularList") { }

    public UserMissionRegular? FindById(int missionId) => FindFirst(x => x.missionId == missionId);
}
