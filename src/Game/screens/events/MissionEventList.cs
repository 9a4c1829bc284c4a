/// <summary>The event missions, under their treasure boxes.</summary>
public class MissionEventList : MissionListBase
{
    public const string eventTreasureBoxTitle = "EVENT MISSION";

    public override void SetMissionDatas()
    {
        Fill(GameData.Instance.userInfo.userMissionEventList, _ => 0L, eventTreasureBoxTitle);
    }
}
