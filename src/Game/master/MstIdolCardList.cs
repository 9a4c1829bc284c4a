/*
 * Looks up cards by card id or by member. Where several cards share a memberId, FindByMemberId
 * gives only the first in table order and GetListByMemberId gives them all.
 */
using quorvane;

/// <summary>The card master.</summary>
public class MstIdolCardList : MasterTable<MstIdolCard>
{
    public MstIdolCardList() : base("mstIdolCardList", MasterJsonContext.Default.ListMstIdolCard) { }

    public MstIdolCard? FindByCardId(long cardId) => Find(x => x.cardId == cardId);

    public MstIdolCard? FindByMemberId(int memberId) => Find(x => x.memberId == memberId);

    public List<MstIdolCard> GetListByMemberId(int memberId) => FindAll(x => x.memberId == memberId);
}
