/// <summary>One mission treasure box with its rewards.</summary>
public class MstMissionTreasureBox
{
    public int missionTreasureBoxId;
    public List<MissionTreasureBoxRewardData> missionTreasureBoxRewardDatas = [];
}
