/*
 * Finds a gacha of the reply by its display index or its id, taking the first match in either
 * case.
 */
using quorvane;

/// <summary>The gachas of the gacha-info reply.</summary>
public class MstGachaGroupList : JSonBasedList<MstGachaGroup>
{
    public MstGachaGroupList() : base("mstGachaGroupList") { }

    public MstGachaGroup? FindByDispIndex(int dispIndex) => FindFirst(x => x.dispIndex == dispIndex);

    public MstGachaGroup? FindById(int gachaGroupId) => FindFirst(x => x.gachaGroupId == gachaGroupId);
}
