/*
 * Holds GrownCard records and finds one by userCardId, not by cardId.
 */
using quorvane;

/// <summary>List of GrownCard records.</summary>
public class GrownCardList : JSonBasedList<GrownCard>
{
    public GrownCardList() : base("GrownCardList") { }

    public GrownCard? FindById(long userCardId) => FindFirst(x => x.userCardId == userCardId);
}
