/// <summary>One reward of a mission treasure box.</summary>
public class MissionTreasureBoxRewardData
{
    public int rewardType;
    public long rewardId;
    public int rewardCnt;
}
