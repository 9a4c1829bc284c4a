using quorvane;

/// <summary>List of AutoIdolCardDeck records.</summary>
public class AutoIdolCardDeckList : JSonBasedList<AutoIdolCardDeck>
{
    public AutoIdolCardDeckList() : base("AutoIdolCardDeckList") { }

    public AutoIdolCardDeck? FindByDeckName(string name) => FindFirst(x => string.Equals(x.autoSelectDeckName, name, StringComparison.Ordinal));
}
