/// <summary>The weekly missions, under their treasure boxes.</summary>
public class MissionWeeklyList : MissionListBase
{
    public const string weeklyTreasureBoxTitle = "WEEKLY MISSION";

    public override void SetMissionDatas()
    {
        Fill(GameData.Instance.userInfo.userMissionWeeklyList, r => r.missionSeq, weeklyTreasureBoxTitle);
    }
}
