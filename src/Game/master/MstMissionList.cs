/*
 * Holds the mission table and finds a mission by missionId, giving null when no row matches.
 */
using quorvane;

/// <summary>The missions.</summary>
public class MstMissionList : MasterTable<MstMission>
{
    public MstMissionList() : base("mstMissionList", MasterJsonContext.Default.ListMstMission) { }

    public MstMission? FindById(int id) => Find(x => x.missionId == id);
}
