namespace quorvane.protocol;

/// <summary>"getItemList": the item list.</summary>
public class GetItemList : Protocol
{
    public GetItemList() : base("getItemList") { }
}
