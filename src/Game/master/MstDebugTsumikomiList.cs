using quorvane;

/// <summary>Debug stacking sets; never registered, so never loaded or cached.</summary>
public class MstDebugTsumikomiList : MasterTable<MstDebugTsumikomi>
{
    public MstDebugTsumikomiList() : base("mstDebugTsumikomiList", MasterJsonContext.Default.ListMstDebugTsumikomi) { }

    public MstDebugTsumikomi? FindById(int tsumikomiId) => Find(x => x.tsumikomiId == tsumikomiId);
}
