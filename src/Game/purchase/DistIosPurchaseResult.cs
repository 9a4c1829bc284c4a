namespace quorvane;

/// <summary>The server's verdict on one of the other platform's receipts. Unused here.</summary>
public class DistIosPurchaseResult : DistPurchaseResult
{
    public string receipt = "";

    protected override void ReadKey(JsonTree tree) => receipt = tree.GetString("receipt", "") ?? "";

    public override string ToString() => "receipt : " + receipt + Fields();
}
