using quorvane;

/// <summary>The power curves of card growth.</summary>
public class MstCardGrowthList : MasterTable<MstCardGrowth>
{
    public MstCardGrowthList() : base("mstCardGrowthList", MasterJsonContext.Default.ListMstCardGrowth) { }

    public List<MstCardGrowth> FindByType(int growthType) => FindAll(x => x.growthType == growthType);

    /// <summary>Power added at this level of the curve; 0 (nothing added) when the curve has no such row.</summary>
    public int FindByPower(int growthType, int level) => TryFindByPower(growthType, level, out int power) ? power : 0;

    public bool TryFindByPower(int growthType, int level, out int power)
    {
        var row = Find(x => x.growthType == growthType && x.level == level);
        power = row?.power ?? 0;
        return row is not null;
    }
}
