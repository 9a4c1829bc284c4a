/*
 * Finds an emblem by id, scanning from the first row; null without a match.
 */
using quorvane;

/// <summary>The emblems.</summary>
public class MstEmblemList : MasterTable<MstEmblem>
{
    public MstEmblemList() : base("mstEmblemList", MasterJsonContext.Default.ListMstEmblem) { }

    public MstEmblem? FindById(int emblemId) => Find(x => x.emblemId == emblemId);
}
