/*
 * Looks up a shop product by shopProductId; the result is nullable, so callers must handle an
 * unknown id.
 */
using quorvane;

/// <summary>List of ProductData records.</summary>
public class ProductDataList : JSonBasedList<ProductData>
{
    public ProductDataList() : base("ProductDataList") { }

    public ProductData? FindById(int shopProductId) => FindFirst(x => x.shopProductId == shopProductId);
}
