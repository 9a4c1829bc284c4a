/// <summary>One reward to show in a reward list: its type, amount and id.</summary>
public class CommonRewardData
{
    public int rewardType;
    public int rewardCnt;
    public long rewardId;

    public CommonRewardData()
    {
    }

    public CommonRewardData(int rewardType, int rewardCnt, long rewardId)
    {
        this.rewardType = rewardType;
        this.rewardCnt = rewardCnt;
        this.rewardId = rewardId;
    }
}
