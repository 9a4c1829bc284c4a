/*
 * Looks up a deck by deckNo, not by list position; the result is nullable for an unknown number.
 */
using quorvane;

/// <summary>List of UserIdolCardDeck records.</summary>
public class UserIdolCardDeckList : JSonBasedList<UserIdolCardDeck>
{
    public UserIdolCardDeckList() : base("UserIdolCardDeckList") { }

    public UserIdolCardDeck? FindByNo(int deckNo) => FindFirst(x => x.deckNo == deckNo);
}
