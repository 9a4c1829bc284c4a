/*
 * Finds a way of drawing by id or by lotCnt; MstGachaGroup.ParseJSON creates and fills one list
 * per gacha.
 */
using quorvane;

/// <summary>The ways of drawing one gacha.</summary>
public class MstGachaList : JSonBasedList<MstGacha>
{
    public MstGachaList() : base("MstGachaList") { }

    public MstGacha? FindById(int gachaId) => FindFirst(x => x.gachaId == gachaId);

    public MstGacha? FindByLotCnt(int lotCnt) => FindFirst(x => x.lotCnt == lotCnt);
}
