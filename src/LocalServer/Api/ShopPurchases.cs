using System.Globalization;
using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>
/// The shop's rules on the server: the holding caps, the age group and the monthly purchase limit of minors
/// (the month read on the server's clock), and the contents a bought product credits.
/// </summary>
internal static class ShopPurchases
{
    public const long CoinCap = 9_999_999;
    public const long ItemCap = 999;

    public const int AgeNone = 0;
    public const int AgeOver = 1;
    public const int AgeMiddle = 2;
    public const int AgeUnder = 3;

    /// <summary>Yen a month a player of the age group may spend; 0 is no limit.</summary>
    public static long MonthlyLimit(long ageType) => ageType switch
    {
        AgeMiddle => 20_000,
        AgeUnder => 5_000,
        _ => 0,
    };

    private static string MonthOf(ApiSettings settings) => settings.Clock.GetUtcNow().UtcDateTime.ToString("yyyyMM", CultureInfo.InvariantCulture);

    /// <summary>Yen spent in the store this month (a new month starts at 0).</summary>
    public static long MonthTotal(PlayerState player, ApiSettings settings) =>
        player.Get("purchaseMonth") == MonthOf(settings) ? player.GetLong("monthPurchase") : 0;

    /// <summary>Why the product may not be bought now (a cap it would pass, the monthly limit), or none.</summary>
    public static string? Refusal(PlayerState player, ApiSettings settings, MasterShopProducts.ShopProduct product, long count = 1)
    {
        long paid = player.GetLong("paidCoin"), free = player.Coin - paid;
        var items = player.Items;
        foreach (var (contentId, num) in product.Items)
        {
            long held = contentId switch
            {
                MasterShopProducts.FreeCoinId => free,
                MasterShopProducts.PaidCoinId => paid,
                _ => PlayerItems.Count(items, contentId),
            };
            long cap = contentId is MasterShopProducts.FreeCoinId or MasterShopProducts.PaidCoinId ? CoinCap : ItemCap;
            if (held + num * count > cap) return "所持上限を超えるため\n購入できません。";
        }
        if (product.SalesType == MasterShopProducts.SalesStore && product.ProductType != MasterShopProducts.TypeMembership)
        {
            long limit = MonthlyLimit(player.GetLong("ageType"));
            if (limit > 0 && MonthTotal(player, settings) + product.Price * count > limit) return "今月の購入上限を超えるため\n購入できません。";
        }
        return null;
    }

    /// <summary>Credits the product's items (coins go through the purchase ledger) and, for a store product, adds its price to the month.</summary>
    public static JsonArray CreditItems(PlayerState player, ApiSettings settings, MasterShopProducts.ShopProduct product, long count = 1)
    {
        var items = player.Items;
        var given = new JsonArray();
        foreach (var (contentId, num) in product.Items)
        {
            given.Add(new JsonObject { ["itemType"] = contentId is MasterShopProducts.FreeCoinId or MasterShopProducts.PaidCoinId ? 1 : 2, ["itemId"] = contentId, ["itemNum"] = num * count, ["isPresentBox"] = false });
            if (contentId is MasterShopProducts.FreeCoinId or MasterShopProducts.PaidCoinId) continue;
            var owned = items.OfType<JsonObject>().FirstOrDefault(i => i["itemId"].Num() == contentId);
            if (owned == null) items.Add(new JsonObject { ["itemId"] = contentId, ["num"] = num * count, ["isNew"] = true });
            else owned["num"] = owned["num"].Num() + num * count;
        }
        player.Items = items;
        if (product.SalesType == MasterShopProducts.SalesStore)
        {
            long total = MonthTotal(player, settings) + product.Price * count;
            player.Set("purchaseMonth", MonthOf(settings));
            player.SetLong("monthPurchase", total);
        }
        return given;
    }

    /// <summary>What the player record says of the shop: the age group and this month's total and limit.</summary>
    public static void AddTo(JsonObject user, PlayerState player, ApiSettings settings)
    {
        long age = player.GetLong("ageType");
        user["ageType"] = age;
        user["totalPurchase"] = MonthTotal(player, settings);
        user["maxTotalPurchase"] = MonthlyLimit(age);
        user["growthTicket10"] = player.ItemCount(MasterShopProducts.GrowthTicketId);
    }
}
