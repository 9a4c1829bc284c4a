namespace quorvane;

/// <summary>The other platform's saved receipt: the receipt text in place of signature and purchase data. Unused here.</summary>
public class IosSavePurchase
{
    // Declaration order is the key order of the saved file.
    public long purchaseTransactionId;
    public string receipt = "";
    public string transactionId = "";

    public IosSavePurchase()
    {
    }

    public IosSavePurchase(long purchaseTransactionId, string receipt, string transactionId)
    {
        this.purchaseTransactionId = purchaseTransactionId;
        this.receipt = receipt;
        this.transactionId = transactionId;
    }
}
