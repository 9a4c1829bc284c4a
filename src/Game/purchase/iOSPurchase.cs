namespace quorvane;

/// <summary>The other platform's receipt as the server takes it. Unused here.</summary>
public class iOSPurchase : IJsonBasedObject
{
    public long purchaseTransactionId;
    public string receipt = "";

    public JsonTree CreateJSON() => JsonTree.NewObject().AddField("purchaseTransactionId", purchaseTransactionId).AddField("receipt", receipt);

    /// <summary>Reads both keys as they are: this receipt keeps its backslashes.</summary>
    public bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        purchaseTransactionId = tree.GetLong("purchaseTransactionId", 0);
        receipt = tree.GetString("receipt", "") ?? "";
        return true;
    }

    public bool Match(iOSPurchase? other) => other != null && receipt == other.receipt;

    public override string ToString() => "purchaseTransactionId : " + purchaseTransactionId + "\nreceipt : " + receipt;
}
