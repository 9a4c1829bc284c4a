/*
 * Creates event records, so a missing limit text stays null; lookup is a linear scan on missionId.
 */
using quorvane;

/// <summary>List of UserMissionEvent records.</summary>
public class UserMissionEventList : JSonBasedList<UserMissionEvent>
{
    public UserMissionEventList() : base("UserMissionEventList") { }

    public UserMissionEvent? FindById(int missionId) => FindFirst(x => x.missionId == missionId);
}
