namespace quorvane;

/// <summary>One store purchase that was paid but not yet confirmed by the server.</summary>
public class AndroidSavePurchase
{
    // Declaration order is the key order of the saved file.
    public long purchaseTransactionId;
    public string signature = "";
    public string purchaseResultJson = "";
    public string transactionId = "";

    public AndroidSavePurchase()
    {
    }

    public AndroidSavePurchase(long purchaseTransactionId, string signature, string purchaseResultJson, string transactionId)
    {
        this.purchaseTransactionId = purchaseTransactionId;
        this.signature = signature;
        this.purchaseResultJson = purchaseResultJson;
        this.transactionId = transactionId;
    }
}
