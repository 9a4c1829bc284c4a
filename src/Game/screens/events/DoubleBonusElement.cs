using Engine.Core;

/// <summary>A day with two rewards side by side; each call fills the next slot, calls past the last fill nothing.</summary>
public class DoubleBonusElement : BonusElement
{
    public List<BonusReward> bonusRewards = [];
    public int index;

    public override IReadOnlyList<BonusReward> Slots => bonusRewards;

    public override void SetBonusData(int day, int rewardType, int rewardCount, long rewardId, bool get, bool today)
    {
        ShowDay(day);
        if (index < bonusRewards.Count) bonusRewards[index].SetReward(rewardType, rewardCount, rewardId, get, today);
        index++;
    }

    public const int SlotCount = 2;

    public static Template Template() => new(nameof(DoubleBonusElement), root =>
    {
        var cell = root.AddComponent<DoubleBonusElement>();
        var slots = Build(root, cell, SlotCount);
        for (int i = 0; i < SlotCount; i++) cell.bonusRewards.Add(BonusReward.Create(slots, cell, "bonusReward" + i));
    });
}
