namespace quorvane;

/// <summary>The server's verdicts on the other platform's receipts. Unused here.</summary>
public class DistIosPurchaseResultList : JSonBasedList<DistIosPurchaseResult>
{
    public DistIosPurchaseResultList() : base("DistIosPurchaseResultList") { }

    public DistIosPurchaseResult? FindByReceipt(string? receipt) => FindFirst(p => string.Equals(p.receipt, receipt, StringComparison.Ordinal));
}
