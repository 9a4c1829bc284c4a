using System.Text.Json.Nodes;
using LocalServer.Master;

namespace LocalServer.Api;

/// <summary>The shop products of the master set that the store sells, as the purchase checks need them.</summary>
internal sealed class MasterShopProducts
{
    private MasterShopProducts(SampleMasterContent content)
    {
        foreach (var row in MasterDerived<MasterShopProducts>.Rows(content, "mstShopProductList"))
        {
            var product = new ShopProduct((int)row["shopItemId"].Num(), (int)row["shopId"].Num(), (string?)row["bllingProductIdA"] ?? "", (int)row["price"].Num());
            if (product.StoreProductId.Length > 0) ById[product.ShopProductId] = product;
        }
    }

    /// <summary>One product on sale for real money: one paid coin per ten yen.</summary>
    public sealed record ShopProduct(int ShopProductId, int ShopId, string StoreProductId, int Price)
    {
        public long PaidCoins => Price / 10;
    }

    public Dictionary<int, ShopProduct> ById { get; } = [];

    public ShopProduct? ByStoreId(string storeProductId) => ById.Values.FirstOrDefault(p => p.StoreProductId == storeProductId);

    public static MasterShopProducts Of(SampleMasterContent content) => MasterDerived<MasterShopProducts>.Of(content, c => new MasterShopProducts(c));
}
