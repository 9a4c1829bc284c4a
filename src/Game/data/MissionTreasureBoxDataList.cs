/*
 * Holds MissionTreasureBoxData records and finds one by its missionTreasureBoxId; the result can
 * be null.
 */
using quorvane;

/// <summary>List of MissionTreasureBoxData records.</summary>
public class MissionTreasureBoxDataList : JSonBasedList<MissionTreasureBoxData>
{
    public MissionTreasureBoxDataList() : base("MissionTreasureBoxDataList") { }

    public MissionTreasureBoxData? FindById(int missionTreasureBoxId) => FindFirst(x => x.missionTreasureBoxId == missionTreasureBoxId);
}
