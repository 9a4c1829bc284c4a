namespace quorvane;

/// <summary>Saved receipts in the form the login sends them.</summary>
public class AndroidPurchaseList : JSonBasedList<AndroidPurchase>
{
    public AndroidPurchaseList() : base("androidPurchaseList") { }

    public AndroidPurchase? FindBySignature(string? signature) => FindFirst(p => string.Equals(p.signature, signature, StringComparison.Ordinal));
}
