namespace quorvane.protocol;

/// <summary>"useItem": the use of an item.</summary>
public class UseItem : Protocol
{
    public UseItem() : base("useItem") { }

    public bool Create(int itemId, int useNum) => MessageSteps.Keys(this, r => r.AddField("itemId", itemId).AddField("useNum", useNum));
}
