namespace quorvane;

/// <summary>The login reply's verdicts on the sent store purchases.</summary>
public class DistAndroidPurchaseResultList : JSonBasedList<DistAndroidPurchaseResult>
{
    public DistAndroidPurchaseResultList() : base("DistAndroidPurchaseResultList") { }

    public DistAndroidPurchaseResult? FindBySignature(string? signature) => FindFirst(p => string.Equals(p.signature, signature, StringComparison.Ordinal));
}
