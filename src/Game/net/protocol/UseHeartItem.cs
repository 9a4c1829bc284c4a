namespace quorvane.protocol;

/// <summary>"useHeartItem": the use of heart items.</summary>
public class UseHeartItem : Protocol
{
    public UseHeartItem() : base("useHeartItem") { }

    public bool Create(int itemId, int useNum) => MessageSteps.Keys(this, r => r.AddField("itemId", itemId).AddField("useNum", useNum));
}
