namespace quorvane;

/// <summary>
/// One product as the store reports it: its id and kind, the store's localised texts, and, while a payment of
/// it is waiting for confirmation, that transaction's id and receipt. A delivered purchase is handed over as
/// its own copy, so confirming it confirms exactly that transaction.
/// </summary>
public sealed class StoreProduct
{
    public StoreProduct(string storeSpecificId, StoreProductType type)
    {
        this.storeSpecificId = storeSpecificId ?? throw new ArgumentNullException(nameof(storeSpecificId));
        this.type = type;
    }

    public string storeSpecificId { get; }

    public StoreProductType type { get; }

    public string isoCurrencyCode { get; set; } = "";

    public string localizedPriceString { get; set; } = "";

    public string localizedTitle { get; set; } = "";

    public bool availableToPurchase { get; set; }

    public string transactionID { get; set; } = "";

    public bool hasReceipt { get; set; }

    public string receipt { get; set; } = "";

    /// <summary>The same product carrying one transaction and its receipt.</summary>
    public StoreProduct WithTransaction(string transactionId, string receiptText) => new(storeSpecificId, type)
    {
        isoCurrencyCode = isoCurrencyCode,
        localizedPriceString = localizedPriceString,
        localizedTitle = localizedTitle,
        availableToPurchase = availableToPurchase,
        transactionID = transactionId,
        hasReceipt = receiptText.Length > 0,
        receipt = receiptText,
    };
}
