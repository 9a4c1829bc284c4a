/// <summary>What a reward contains.</summary>
public class MstRewardItem
{
    public long rewardItemId;
    /// <summary>
    /// Not a unique key: several rows can share one reward.
    /// </summary>
    public int rewardId;
    /// <summary>
    /// RewardManager casts this to RewardType; an unlisted value counts as reward_none.
    /// </summary>
    public int itemType;
    public int itemId;

    public override string ToString() => FormattableString.Invariant($"[rewardItemId {rewardItemId} rewardId {rewardId} itemType {itemType} itemId {itemId}]");
}
