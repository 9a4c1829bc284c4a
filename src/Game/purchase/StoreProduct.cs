namespace quorvane;

/// <summary>
/// One product as the store reports it: its id and kind, the store's localised texts, and, while a payment of
/// it is waiting for confirmation, that transaction's id and receipt. A delivered purchase is handed over as
/// its own copy, so confirming it confirms exactly that transaction.
/// </summary>
public sealed class StoreProduct
{
    public StoreProduct(string id, StoreProductType type)
    {
        this.id = id ?? throw new ArgumentNullException(nameof(id));
        this.type = type;
    }

    public string id { get; }

    public StoreProductType type { get; }

    public string currencyCode { get; set; } = "";

    public string priceText { get; set; } = "";

    public string titleText { get; set; } = "";

    public bool onSale { get; set; }

    public string transactionId { get; set; } = "";

    public bool hasReceipt { get; set; }

    public string receipt { get; set; } = "";

    /// <summary>The same product carrying one transaction and its receipt.</summary>
    public StoreProduct WithTransaction(string transactionId, string receiptText) => new(id, type)
    {
        currencyCode = currencyCode,
        priceText = priceText,
        titleText = titleText,
        onSale = onSale,
        transactionId = transactionId,
        hasReceipt = receiptText.Length > 0,
        receipt = receiptText,
    };
}
