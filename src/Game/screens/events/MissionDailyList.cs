/// <summary>The daily missions, under their treasure boxes.</summary>
public class MissionDailyList : MissionListBase
{
    public const string dailyTreasureBoxTitle = "DAILY MISSION";

    public override void SetMissionDatas()
    {
        IsPlayVoice = true;
        Fill(GameData.Instance.userInfo.userMissionDailyList, _ => 0L, dailyTreasureBoxTitle);
    }
}
