/// <summary>One store product.</summary>
public class MstBillingProduct
{
    /// <summary>
    /// Rows where this is null are left out of MasterData.GetProductList; of rows sharing an id,
    /// the first counts there.
    /// </summary>
    public string? billingProductId;
    public int osType;
    public int billingProductType;
    public string? productName;
    public int price;

    public override string ToString() => FormattableString.Invariant($"[billingProductId {billingProductId} osType {osType} billingProductType {billingProductType} productName {productName} price {price}]");
}
