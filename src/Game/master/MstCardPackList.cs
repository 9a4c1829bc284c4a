/*
 * Looks up a card pack by id with a linear scan; an unknown id gives null.
 */
using quorvane;

/// <summary>The card packs.</summary>
public class MstCardPackList : MasterTable<MstCardPack>
{
    public MstCardPackList() : base("mstCardPackList", MasterJsonContext.Default.ListMstCardPack) { }

    public MstCardPack? FindByCardPackId(int cardPackId) => Find(x => x.cardPackId == cardPackId);
}
