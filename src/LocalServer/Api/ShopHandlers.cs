using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>
/// The shop: "getShopData" lists the shops of a shop type with their products, "setAge" records the age group
/// declared once before buying, and "coinPurchase" buys a product priced in uni coins (free coins first, unless it
/// takes paid coins only), checked against the balance and the holding caps in the handler's transaction.
/// </summary>
[ApiHandlers]
internal static class ShopHandlers
{
    /// <summary>The shop ids (each its own shop type) of the paid shop, listed for shop type 0.</summary>
    public static readonly int[] PaidShops = [101, 102, 103, 104];

    /// <summary>A card pack opened on purchase; the pack shop's side of "coinPurchase".</summary>
    public const int TypeCardPack = 24;

    public static void Register(ApiServer api)
    {
        ArgumentNullException.ThrowIfNull(api);
        api.Handle("getShopData", call => GetShopData(call, api.Settings), sample: ApiSample.AtHome(new JsonObject { ["shopType"] = 0 }));
        api.Handle("setAge", call => SetAge(call, api.Settings), sample: ApiSample.AtHome(new JsonObject { ["ageType"] = ShopPurchases.AgeMiddle }));
        // The sample player starts with no coins: a first purchase of the coin-priced tickets is refused; the
        // handler's own tests buy them.
        api.Handle("coinPurchase", call => CoinPurchase(call, api.Settings), sample: ApiSample.ReadElsewhere("ShopApiTests"));
    }

    /// <summary>The groups of a shop type (0: every paid shop), each with its shop and products in master order.</summary>
    public static JsonArray Groups(ApiSettings settings, long shopType)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var products = MasterShopProducts.Of(settings.Master);
        var groups = new JsonArray();
        foreach (int shop in PaidShops.Where(s => shopType == 0 || s == shopType))
        {
            var listed = new JsonArray([.. products.All.Where(p => p.ShopId == shop).Select(p => (JsonNode)p.ToJson())]);
            var data = new JsonObject
            {
                ["shopId"] = shop, ["shopType"] = shop, ["shopName"] = ShopName(shop), ["description"] = "",
                ["bannerFile"] = "", ["bgImgFile"] = "", ["product"] = listed,
            };
            groups.Add(new JsonObject { ["shopType"] = shop, ["shop"] = new JsonArray(data) });
        }
        return groups;
    }

    private static string ShopName(int shop) => shop switch
    {
        101 => "ユニ",
        102 => "ユニコイン",
        103 => "育成チケット",
        _ => "スペシャル",
    };

    private static ApiReply GetShopData(ApiCall call, ApiSettings settings)
    {
        long shopType = call.GetLong("shopType", -1);
        if (shopType == ShopPacks.ShopTypePacks)
            return ApiReply.Ok(PlayerHandlers.Player(call, settings).WithMainUser(new JsonObject { ["shopType"] = ShopPacks.Groups(settings) }));
        if (shopType != 0 && !PaidShops.Contains((int)Math.Clamp(shopType, int.MinValue, int.MaxValue)))
            return ApiReply.Error(ApiServer.ResultBadRequest, "ショップが見つかりません");
        return ApiReply.Ok(PlayerHandlers.Player(call, settings).WithMainUser(new JsonObject { ["shopType"] = Groups(settings, shopType) }));
    }

    /// <summary>The age group is declared once; a second declaration is refused.</summary>
    private static ApiReply SetAge(ApiCall call, ApiSettings settings)
    {
        long ageType = call.GetLong("ageType");
        if (ageType is not (ShopPurchases.AgeOver or ShopPurchases.AgeMiddle or ShopPurchases.AgeUnder))
            return ApiReply.Error(ApiServer.ResultBadRequest, "年齢区分が不正です");
        var player = PlayerHandlers.Player(call, settings);
        if (player.GetLong("ageType") != ShopPurchases.AgeNone) return ApiReply.Error(ApiServer.ResultBadRequest, "年齢区分は登録済みです");
        player.SetLong("ageType", ageType);
        return ApiReply.Ok(player.WithMainUser([]));
    }

    private static ApiReply CoinPurchase(ApiCall call, ApiSettings settings)
    {
        long shopProductId = call.GetLong("shopProductId");
        var product = MasterShopProducts.Of(settings.Master).All.FirstOrDefault(p => p.ShopProductId == shopProductId);
        if (product == null || product.ShopId != call.GetLong("shopId")) return ApiReply.Error(ApiServer.ResultBadRequest, "商品が見つかりません");
        // The price the player saw must be the price asked; one at a time, as the shops send.
        if (call.GetLong("price") != product.Price || call.GetLong("purchaseNum") != 1) return ApiReply.Error(ApiServer.ResultBadRequest, "購入内容が不正です");
        if (product.SalesType == MasterShopProducts.SalesStore) return ApiReply.Error(ApiServer.ResultBadRequest, "この商品はストアで購入してください");
        // Packs (opened at once, kept, or paid with pack tickets) are sold by the pack shop.
        if (ShopPacks.PackShops.Contains(product.ShopId))
            return ShopPacks.Buy(call, settings, product, player => Pay(player, product.Price, paidOnly: product.SalesType == MasterShopProducts.SalesPaidCoin));
        if (product.ProductType == TypeCardPack || product.SalesType == MasterShopProducts.SalesPackTicket)
            return ApiReply.Error(ApiServer.ResultBadRequest, "この商品は購入できません");

        var player = PlayerHandlers.Player(call, settings);
        if (!Pay(player, product.Price, paidOnly: product.SalesType == MasterShopProducts.SalesPaidCoin))
            return ApiReply.Error(ApiServer.ResultBadRequest, "ユニコインが足りません");
        if (ShopPurchases.Refusal(player, settings, product) is { } refusal) return ApiReply.Error(ApiServer.ResultBadRequest, refusal);
        ShopPurchases.CreditItems(player, settings, product);
        return ApiReply.Ok(player.WithMainUser(new JsonObject { ["productType"] = product.ProductType, ["shopType"] = Groups(settings, 0) }));
    }

    /// <summary>Takes the coins, free ones first unless only paid ones may pay; false (nothing taken) when too few are held.</summary>
    private static bool Pay(PlayerState player, long cost, bool paidOnly)
    {
        long coin = player.Coin, paid = player.GetLong("paidCoin"), free = coin - paid;
        if (cost < 0 || (paidOnly ? paid : coin) < cost) return false;
        long fromFree = paidOnly ? 0 : Math.Min(free, cost);
        player.Coin = coin - cost;
        player.SetLong("paidCoin", paid - (cost - fromFree));
        return true;
    }
}
