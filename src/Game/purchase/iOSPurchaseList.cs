namespace quorvane;

/// <summary>The other platform's receipts as the login would send them. Unused here.</summary>
public class iOSPurchaseList : JSonBasedList<iOSPurchase>
{
    public iOSPurchaseList() : base("iosPurchaseList") { }

    public iOSPurchase? FindByReceipt(string? receipt) => FindFirst(p => string.Equals(p.receipt, receipt, StringComparison.Ordinal));
}
