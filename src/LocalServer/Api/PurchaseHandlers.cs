using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>"prePurchase" and "purchase": a store purchase announced, then its receipt checked and credited once.</summary>
[ApiHandlers]
internal static class PurchaseHandlers
{
    /// <summary>The item type of paid coins in a purchase's item list.</summary>
    public const int ItemTypeCoin = 1;

    public static void Register(ApiServer api)
    {
        api.Handle("prePurchase", call => PrePurchase(call, api.Settings), sample: ApiSample.ReadElsewhere("the purchase service's end-to-end tests"));
        api.Handle("purchase", call => Purchase(call, api.Settings), sample: ApiSample.ReadElsewhere("the purchase service's end-to-end tests"));
    }

    private static ApiReply PrePurchase(ApiCall call, ApiSettings settings)
    {
        var products = MasterShopProducts.Of(settings.Master);
        if (!products.ById.TryGetValue((int)Math.Clamp(call.GetLong("productId"), 0, int.MaxValue), out var product) || product.ShopId != call.GetLong("shopId"))
            return ApiReply.Error(ApiServer.ResultBadRequest, "商品が見つかりません");
        // Refused before the payment: a cap the product would pass, or a minor's monthly limit.
        if (ShopPurchases.Refusal(PlayerHandlers.Player(call, settings), settings, product) is { } refusal)
            return ApiReply.Error(ApiServer.ResultBadRequest, refusal);
        return ApiReply.Ok(new JsonObject { ["prePurchase"] = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)) });
    }

    /// <summary>
    /// The answer is true when the receipt is credited now or was credited to this player before, so that a
    /// game that lost the first answer can still end its store transaction; nothing is ever credited twice.
    /// </summary>
    internal static ApiReply Purchase(ApiCall call, ApiSettings settings)
    {
        var products = MasterShopProducts.Of(settings.Master);
        if (!products.ById.TryGetValue((int)Math.Clamp(call.GetLong("productId"), 0, int.MaxValue), out var product))
            return ApiReply.Error(ApiServer.ResultBadRequest, "商品が見つかりません");
        bool accepted = PurchaseReceipts.Settle(call, settings, call.GetString("receipt"), call.GetString("signature"), product.StoreProductId);
        var player = PlayerHandlers.Player(call, settings);
        var items = new JsonArray();
        if (accepted)
        {
            foreach (var (contentId, num) in product.Items)
                items.Add(new JsonObject { ["itemType"] = contentId is MasterShopProducts.FreeCoinId or MasterShopProducts.PaidCoinId ? ItemTypeCoin : 2, ["itemId"] = contentId, ["itemNum"] = num, ["isPresentBox"] = false });
        }
        return ApiReply.Ok(player.WithMainUser(new JsonObject { ["purchaseResult"] = accepted, ["purchaseItem"] = items, ["shopType"] = ShopHandlers.Groups(settings, 0) }));
    }
}
