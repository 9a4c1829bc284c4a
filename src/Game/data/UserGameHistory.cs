/*
 * Reads one recent game from JSON; missing keys become 0, and a null node returns false with the
 * fields unchanged.
 */
using quorvane;

/// <summary>One recent game.</summary>
public class UserGameHistory : IJsonBasedObject
{
    /// <summary>
    /// Age of the game as sent, split into days, hours and minutes; nothing here computes it from a
    /// clock, so it does not grow while held.
    /// </summary>
    public int elapsedDay;
    public int elapsedHour;
    public int elapsedMinute;
    public int heartCnt;
    public int coinUpTicketId;
    public int cardExpUpTicketId;
    public long oshiEventPt;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        elapsedDay = tree.GetInt("elapsedDay", 0);
        elapsedHour = tree.GetInt("elapsedHour", 0);
        elapsedMinute = tree.GetInt("elapsedMinute", 0);
        heartCnt = tree.GetInt("heartCnt", 0);
        coinUpTicketId = tree.GetInt("coinUpTicketId", 0);
        cardExpUpTicketId = tree.GetInt("cardExpUpTicketId", 0);
        oshiEventPt = tree.GetLong("oshiEventPt", 0);
        return true;
    }
}
