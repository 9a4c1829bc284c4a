/// <summary>One content of a product.</summary>
public class MstShopProductItem
{
    public int shopItemId;
    public int shopId;
    /// <summary>
    /// MstShopProductItemList.FindById matches on this field, not on shopItemId.
    /// </summary>
    public int shopProductId;
    public int contentsType;
    public int contentsId;
    public int itemNum;
    public string? description;

    /// <summary>
    /// Prints the three ids separately, so rows sharing a shopProductId can still be told apart.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"[shopItemId {shopItemId} shopId {shopId} shopProductId {shopProductId} contentsType {contentsType} contentsId {contentsId} itemNum {itemNum} description {description}]");
}
