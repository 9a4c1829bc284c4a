/*
 * Searches owned cards by master card, member or owned copy. The single lookups are nullable and
 * return one card even if several match.
 */
using quorvane;

/// <summary>Owned cards.</summary>
public class UserIdolCardList : JSonBasedList<UserIdolCard>
{
    public UserIdolCardList() : base("UserIdolCardList") { }

    public UserIdolCard? FindByCardId(long cardId) => FindFirst(x => x.cardId == cardId);

    public UserIdolCard? FindByMemberId(int memberId) => FindFirst(x => x.memberId == memberId);

    public UserIdolCard? FindByUserCardId(long userCardId) => FindFirst(x => x.userCardId == userCardId);

    /// <summary>Every card of the member, as a new list.</summary>
    public UserIdolCardList FindByMemberIdAll(int memberId)
    {
        // The new list holds the same card objects, so changing a card changes it here too; no
        // match gives an empty list.
        var found = new UserIdolCardList();
        found.AddRange(this.Where(x => x is not null && x.memberId == memberId));
        return found;
    }
}
