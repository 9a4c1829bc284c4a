/*
 * Fills through its base list; lookup goes by missionId, not missionSeq, and returns the first
 * match or null.
 */
using quorvane;

/// <summary>List of UserMissionWeekly records.</summary>
public class UserMissionWeeklyList : JSonBasedList<UserMissionWeekly>
{
    public UserMissionWeeklyList() : base("UserMissionWeeklyList") { }

    public UserMissionWeekly? FindById(int missionId) => FindFirst(x => x.missionId == missionId);
}
