using System.Globalization;
using System.Text.Json.Nodes;
using LocalServer.Master;

namespace LocalServer.Api;

/// <summary>The shop products of the master set, with what each gives, as the shop and the purchase checks need them.</summary>
internal sealed class MasterShopProducts
{
    public const long FreeCoinId = 1001;
    public const long PaidCoinId = 1002;
    public const long HeartItemId = PlayerItems.HeartItemId;
    public const long GrowthTicketId = 1203;

    /// <summary>Sold by the store for real money; the other sales types are paid with what the player holds.</summary>
    public const int SalesStore = 1;
    public const int SalesPaidCoin = 4;
    public const int SalesPackTicket = 5;

    public const int TypeMembership = 100;
    public const int TypeSeasonPass = 200;

    private MasterShopProducts(SampleMasterContent content)
    {
        foreach (var row in MasterDerived<MasterShopProducts>.Rows(content, "mstShopProductList"))
        {
            var product = new ShopProduct((int)row["shopItemId"].Num(), (int)row["shopId"].Num(), (string?)row["bllingProductIdA"] ?? "", (int)row["price"].Num(),
                (int)row["ProductType"].Num(), (int)row["salesType"].Num(), (string?)row["discountText"] ?? "", (string?)row["description"] ?? "");
            All.Add(product);
            if (product.StoreProductId.Length > 0) ById[product.ShopProductId] = product;
        }
    }

    /// <summary>
    /// One product. Store products give per 120 yen five heart items (shop 101) or growth tickets (103), and one
    /// paid coin per ten yen (102); the bonus the discount text names comes on top, as free coins for coins.
    /// Coin-priced tickets give five per 100 coins.
    /// </summary>
    public sealed record ShopProduct(int ShopProductId, int ShopId, string StoreProductId, int Price, int ProductType, int SalesType, string DiscountText, string Description)
    {
        public long PaidCoins => ShopId == 102 ? Price / 10 : 0;

        public long FreeCoins => PaidCoins * Bonus / 100;

        /// <summary>The bonus percent: the digits of the discount text, 0 without any.</summary>
        public int Bonus => int.TryParse(new string([.. DiscountText.Where(char.IsAsciiDigit)]), NumberStyles.None, CultureInfo.InvariantCulture, out int b) ? b : 0;

        /// <summary>The contents as (content id, count): coins by their two ids, items by item id.</summary>
        public IReadOnlyList<(long ContentId, long Num)> Items
        {
            get
            {
                if (ShopId == 102) return FreeCoins > 0 ? [(PaidCoinId, PaidCoins), (FreeCoinId, FreeCoins)] : [(PaidCoinId, PaidCoins)];
                long units = SalesType == SalesStore ? Price / 120 * 5 : Price / 100 * 5;
                long num = units + units * Bonus / 100;
                return ShopId switch
                {
                    101 => [(HeartItemId, num)],
                    103 => [(GrowthTicketId, num)],
                    _ => [],
                };
            }
        }

        /// <summary>The product as "getShopData" lists it.</summary>
        public JsonObject ToJson() => new()
        {
            ["shopProductId"] = ShopProductId, ["shopId"] = ShopId, ["viewType"] = 1, ["bannerId"] = 0, ["productType"] = ProductType,
            ["salesType"] = SalesType, ["bllingProductIdI"] = StoreProductId.Length > 0 ? StoreProductId + ".ios" : "", ["bllingProductIdA"] = StoreProductId,
            ["itemNum"] = Items.Sum(i => i.Num), ["price"] = Price, ["discountText"] = DiscountText, ["description"] = Description,
            ["buyLimit"] = 0, ["limitedItem"] = false, ["isCanPurchase"] = true, ["hasTicket"] = 0,
            ["item"] = new JsonArray([.. Items.Select(i => (JsonNode)new JsonObject { ["contentId"] = i.ContentId, ["itemNum"] = i.Num })]),
        };
    }

    /// <summary>Every product in master order.</summary>
    public List<ShopProduct> All { get; } = [];

    /// <summary>The products the store sells, by shop product id.</summary>
    public Dictionary<int, ShopProduct> ById { get; } = [];

    public ShopProduct? ByStoreId(string storeProductId) => ById.Values.FirstOrDefault(p => p.StoreProductId == storeProductId);

    public static MasterShopProducts Of(SampleMasterContent content) => MasterDerived<MasterShopProducts>.Of(content, c => new MasterShopProducts(c));
}
