using quorvane;

/// <summary>The experience curves of card growth.</summary>
public class MstCardLevelUpList : MasterTable<MstCardLevelUp>
{
    /// <summary>What <see cref="FindByMaxExp"/> answers without a row: divides safely and reads as a full bar.</summary>
    public const int MissingMaxExp = 1;

    public MstCardLevelUpList() : base("mstCardLevelUpList", MasterJsonContext.Default.ListMstCardLevelUp) { }

    public List<MstCardLevelUp> FindByType(int cardLevelUpType) => FindAll(x => x.cardLevelUpType == cardLevelUpType);

    /// <summary>Experience needed at this level of the curve; <see cref="MissingMaxExp"/> when the curve has no such row.</summary>
    public int FindByMaxExp(int cardLevelUpType, int level) =>
        TryFindByMaxExp(cardLevelUpType, level, out int maxExp) ? maxExp : MissingMaxExp;

    /// <summary>False when the curve has no row for the level, so a caller can tell the gap from a real value.</summary>
    public bool TryFindByMaxExp(int cardLevelUpType, int level, out int maxExp)
    {
        var row = Find(x => x.cardLevelUpType == cardLevelUpType && x.level == level);
        maxExp = row?.maxExp ?? 0;
        return row is not null;
    }
}
