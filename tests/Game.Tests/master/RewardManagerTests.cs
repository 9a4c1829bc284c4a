using Engine.Hosting;
using Game.Tests.data;
using quorvane;

namespace Game.Tests.master;

public sealed class RewardManagerTests : IDisposable
{
    // A fresh game for every test: the master tables start empty.
    private readonly HeadlessHost host = new();

    public RewardManagerTests()
    {
        MasterData.Instance.mstRewardItemList.Load(
            """[{"rewardItemId":1,"rewardId":10,"itemType":1201},{"rewardItemId":2,"rewardId":11,"itemType":1500},{"rewardItemId":3,"rewardId":12,"itemType":3002},{"rewardItemId":4,"rewardId":13,"itemType":1502}]""");
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(10, 1201, "育成チケットDouble", "itemIcon1201")]
    [InlineData(11, -1, "", null)]
    [InlineData(12, 3002, "", null)]
    [InlineData(13, 1502, "カードパック(3枚入り)", null)]
    [InlineData(99, -1, "", null)]
    public void Rewards_are_named_and_drawn_by_their_first_content_type(int rewardId, int type, string name, string? icon)
    {
        Assert.Equal(type, RewardManager.GetRewardType(rewardId));
        Assert.Equal(name, RewardManager.GetRewardName(rewardId));
        Assert.Equal(icon, RewardManager.GetRewardIcon(rewardId));
    }
}
