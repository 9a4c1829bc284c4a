using quorvane;

/// <summary>The rewards; registered and cached, read by nothing.</summary>
public class MstRewardList : MasterTable<MstReward>
{
    public MstRewardList() : base("mstRewardList", MasterJsonContext.Default.ListMstReward) { }

    public MstReward? FindById(int rewardId) => Find(x => x.rewardId == rewardId);
}
