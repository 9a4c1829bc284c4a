/*
 * Holds EventRanking rows and finds one by rank; the result can be null.
 */
using quorvane;

/// <summary>List of EventRanking records.</summary>
public class EventRankingList : JSonBasedList<EventRanking>
{
    public EventRankingList() : base("EventRankingList") { }

    /// <summary>
    /// The argument is compared with the rank field and is not a list index.
    /// </summary>
    public EventRanking? Get(int rank) => FindFirst(x => x.rank == rank);
}
