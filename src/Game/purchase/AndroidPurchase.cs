namespace quorvane;

/// <summary>A saved receipt in the form in which it goes to the server at login.</summary>
public class AndroidPurchase : IJsonBasedObject
{
    public long purchaseTransactionId;
    public string signature = "";
    public string purchaseResultJson = "";

    /// <summary>A new object with "purchaseTransactionId", "signature" and "purchaseResultJson", in this order.</summary>
    public JsonTree CreateJSON() => JsonTree.NewObject()
        .AddField("purchaseTransactionId", purchaseTransactionId)
        .AddField("signature", signature)
        .AddField("purchaseResultJson", purchaseResultJson);

    /// <summary>Reads the three keys; the purchase data loses every backslash, as the server's copy has none.</summary>
    public bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        purchaseTransactionId = tree.GetLong("purchaseTransactionId", 0);
        signature = tree.GetString("signature", "") ?? "";
        purchaseResultJson = (tree.GetString("purchaseResultJson", "") ?? "").Replace("\\", "", StringComparison.Ordinal);
        return true;
    }

    public bool Match(AndroidPurchase? other) => other != null && signature == other.signature;

    public override string ToString() =>
        "purchaseTransactionId : " + purchaseTransactionId + "\nsignature : " + signature + "\npurchaseResultJson : " + purchaseResultJson;
}
