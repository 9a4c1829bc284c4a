using System.Text.Json.Nodes;

namespace quorvane;

/// <summary>A saved receipt in the form in which it goes to the server at login.</summary>
public class AndroidPurchase
{
    public long purchaseTransactionId;
    public string signature = "";
    public string purchaseResultJson = "";

    /// <summary>A new object with "purchaseTransactionId", "signature" and "purchaseResultJson", in this order.</summary>
    public JsonObject CreateJSON() => new()
    {
        ["purchaseTransactionId"] = purchaseTransactionId,
        ["signature"] = signature,
        ["purchaseResultJson"] = purchaseResultJson,
    };

    public bool Match(AndroidPurchase? other) => other != null && signature == other.signature;

    public override string ToString() =>
        "purchaseTransactionId : " + purchaseTransactionId + "\nsignature : " + signature + "\npurchaseResultJson : " + purchaseResultJson;
}
