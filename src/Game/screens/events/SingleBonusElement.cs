using Engine.Core;

/// <summary>A day with one reward.</summary>
public class SingleBonusElement : BonusElement
{
    public BonusReward? bonusReward;

    public override IReadOnlyList<BonusReward> Slots => bonusReward == null ? [] : [bonusReward];

    public override void SetBonusData(int day, int rewardType, int rewardCount, long rewardId, bool get, bool today)
    {
        ShowDay(day);
        bonusReward?.SetReward(rewardType, rewardCount, rewardId, get, today);
    }

    public static Template Template() => new(nameof(SingleBonusElement), root =>
    {
        var cell = root.AddComponent<SingleBonusElement>();
        cell.bonusReward = BonusReward.Create(Build(root, cell, 1), cell);
    });
}
