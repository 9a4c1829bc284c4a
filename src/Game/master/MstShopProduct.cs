/// <summary>One product on sale.</summary>
public class MstShopProduct
{
    /// <summary>
    /// The key of MstShopProductList.FindById; shopId is not part of that match.
    /// </summary>
    public int shopItemId;
    public int shopId;
    public int ProductType;
    public int salesType;
    public string? bllingProductIdI;
    /// <summary>
    /// The id that FindByBllingProductId compares; bllingProductIdI takes no part in that search.
    /// </summary>
    public string? bllingProductIdA;
    public int price;
    public string? discountText;
    public string? description;

    /// <summary>
    /// Null ids and texts print as nothing.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"[shopItemId {shopItemId} shopId {shopId} ProductType {ProductType} salesType {salesType} bllingProductIdI {bllingProductIdI} bllingProductIdA {bllingProductIdA} price {price} discountText {discountText} description {description}]");
}
