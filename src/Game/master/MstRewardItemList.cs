/*
 * Holds the contents of rewards and finds one row by its reward or by its item.
 */
using quorvane;

/// <summary>The contents of rewards.</summary>
public class MstRewardItemList : MasterTable<MstRewardItem>
{
    public MstRewardItemList() : base("mstRewardItemList", MasterJsonContext.Default.ListMstRewardItem) { }

    /// <summary>
    /// Yields one row even when the reward has several; RewardManager.GetRewardType reads its
    /// itemType.
    /// </summary>
    public MstRewardItem? FindByRewardId(int rewardId) => Find(x => x.rewardId == rewardId);

    public MstRewardItem? FindByItemId(int itemId) => Find(x => x.itemId == itemId);
}
