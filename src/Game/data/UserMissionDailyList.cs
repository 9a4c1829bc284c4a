/*
 * Fills through its base list; lookup scans in order for missionId and gives null without a match.
 */
using quorvane;

/// <summary>List of UserMissionDaily records.</summary>
public class UserMissionDailyList : JSonBasedList<UserMissionDaily>
{
    public UserMissionDailyList() : base("UserMissionDailyList") { }

    public UserMissionDaily? FindById(int missionId) => FindFirst(x => x.missionId == missionId);
}
