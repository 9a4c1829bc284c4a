using quorvane;

/// <summary>One automatically assembled deck.</summary>
public class AutoIdolCardDeck : IJsonBasedObject
{
    public string? autoSelectDeckName;
    public int cardDeckId;
    public long cardSerialNo;
    public long cardSerialNoN;
    public long cardSerialNoR;
    public long cardSerialNoSR;
    public long cardSerialNoUR;
    public long cardSerialNoLR;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        autoSelectDeckName = tree.GetString("autoSelectDeckName", "");
        cardDeckId = tree.GetInt("cardDeckId", 0);
        cardSerialNo = tree.GetLong("cardSerialNo", 0);
        cardSerialNoN = tree.GetLong("cardSerialNoN", 0);
        cardSerialNoR = tree.GetLong("cardSerialNoR", 0);
        cardSerialNoSR = tree.GetLong("cardSerialNoSR", 0);
        cardSerialNoUR = tree.GetLong("cardSerialNoUR", 0);
        cardSerialNoLR = tree.GetLong("cardSerialNoLR", 0);
        return true;
    }
}
