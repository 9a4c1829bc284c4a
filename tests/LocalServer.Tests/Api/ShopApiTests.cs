using System.Text.Json.Nodes;
using LocalServer.Api;

namespace LocalServer.Tests.Api;

/// <summary>The shop's server side: its lists, the age declared once, the minors' monthly limit on the server clock, caps and coin purchases.</summary>
public sealed class ShopApiTests : AccountApiTestBase
{
    private readonly ServerClock clock = ServerClock.Fixed(new DateTimeOffset(2026, 1, 31, 23, 50, 0, TimeSpan.Zero));

    public ShopApiTests() => api.Settings.Clock = clock;

    private static JsonObject User(JsonObject reply) => Data(reply)["mainUser"]!.AsObject();

    // Shop products 1-3 are uni (101), 4-6 uni coins (102), 7-9 growth tickets (103), 10-11 special (104), 12-13 tickets for coins.
    private string Receipt(string orderId, string product) => $"{{\"orderId\":\"{orderId}\",\"productId\":\"{product}\"}}";

    private JsonObject Buy(int shopProduct, string product, string orderId)
    {
        string data = Receipt(orderId, product);
        return Call("purchase", new JsonObject { ["productId"] = shopProduct, ["receipt"] = data, ["signature"] = PurchaseReceipts.Sign(data, api.Settings.PurchaseSecret) });
    }

    private JsonObject Pre(int shop, int shopProduct) => Call("prePurchase", new JsonObject { ["shopId"] = shop, ["productId"] = shopProduct });

    [Fact]
    public void The_shop_lists_every_paid_shop_with_its_products_and_contents_and_a_single_type_on_its_own()
    {
        var groups = Data(Call("getShopData", new JsonObject { ["shopType"] = 0 }))["shopType"]!.AsArray();
        Assert.Equal([101L, 102L, 103L, 104L], groups.Select(g => (long)g!["shopType"]!));
        var coins = groups[1]!["shop"]![0]!["product"]!.AsArray();
        Assert.Equal(["quorvane.coin.102.1", "quorvane.coin.102.2", "quorvane.coin.102.3"], coins.Select(p => (string)p!["bllingProductIdA"]!));
        // 24 paid coins and the 10% bonus in free coins.
        var second = coins[1]!["item"]!.AsArray();
        Assert.Equal([(1002L, 24L), (1001L, 2L)], second.Select(i => ((long)i!["contentId"]!, (long)i["itemNum"]!)));
        Assert.Equal([100L, 200L], groups[3]!["shop"]![0]!["product"]!.AsArray().Select(p => (long)p!["productType"]!));
        Assert.Single(Data(Call("getShopData", new JsonObject { ["shopType"] = 103 }))["shopType"]!.AsArray());
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("getShopData", new JsonObject { ["shopType"] = 7 })));
    }

    [Fact]
    public void The_age_is_declared_once_and_gives_a_minor_a_monthly_limit()
    {
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("setAge", new JsonObject { ["ageType"] = 4 })));
        var reply = Call("setAge", new JsonObject { ["ageType"] = 3 });
        Assert.Equal((3L, 0L, 5000L), ((long)User(reply)["ageType"]!, (long)User(reply)["totalPurchase"]!, (long)User(reply)["maxTotalPurchase"]!));
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("setAge", new JsonObject { ["ageType"] = 1 })));
    }

    [Fact]
    public void A_minors_month_counts_what_was_bought_and_starts_again_at_the_next_month_on_the_server_clock()
    {
        Call("setAge", new JsonObject { ["ageType"] = 3 });
        // 4,680 yen this month: 360 yen more would pass 5,000; 240 would not.
        for (int i = 0; i < 13; i++) Assert.Equal(1, Result(Buy(3, "quorvane.coin.101.3", "jan-" + i)));
        Assert.Equal(4680L, (long)User(Call("getShopData", new JsonObject { ["shopType"] = 0 }))["totalPurchase"]!);
        var refused = Pre(101, 3);
        Assert.Equal(ApiServer.ResultBadRequest, Result(refused));
        Assert.Equal(1, Result(Pre(101, 2)));
        // The membership is not limited.
        Assert.Equal(1, Result(Pre(104, 10)));

        clock.Set(new DateTimeOffset(2026, 2, 1, 0, 0, 0, TimeSpan.Zero));
        Assert.Equal(0L, (long)User(Call("getShopData", new JsonObject { ["shopType"] = 0 }))["totalPurchase"]!);
        Assert.Equal(1, Result(Pre(101, 3)));
    }

    [Fact]
    public void A_purchase_credits_its_own_goods_once_and_the_cap_counts_what_is_being_bought()
    {
        // A new player holds one heart item; 15 + 3 bonus per purchase of product 3.
        Assert.Equal(1, Result(Buy(3, "quorvane.coin.101.3", "h1")));
        Assert.Equal(1, Result(Buy(3, "quorvane.coin.101.3", "h1")));
        Assert.Equal(19L, (long)User(Call("getShopData", new JsonObject { ["shopType"] = 0 }))["heartItemCnt"]!);
        store.Set(account.UserId, "items", "[{\"itemId\":1102,\"num\":981}]");
        Assert.Equal(1, Result(Pre(101, 3)));
        store.Set(account.UserId, "items", "[{\"itemId\":1102,\"num\":982}]");
        Assert.Equal(ApiServer.ResultBadRequest, Result(Pre(101, 3)));

        var coins = Buy(5, "quorvane.coin.102.2", "c1");
        Assert.Equal((26L, 24L), ((long)User(coins)["coin"]!, (long)User(coins)["paidCoin"]!));
        Assert.Equal([(1002L, 24L), (1001L, 2L)], Data(coins)["purchaseItem"]!.AsArray().Select(i => ((long)i!["itemId"]!, (long)i["itemNum"]!)));
        Assert.Equal(4, Data(coins)["shopType"]!.AsArray().Count);
    }

    [Theory]
    [InlineData(12, 103, 100, 1, 150, 50, true)]
    [InlineData(12, 103, 100, 1, 120, 50, true)]
    [InlineData(12, 103, 100, 1, 99, 0, false)]
    [InlineData(12, 103, 99, 1, 500, 0, false)]
    [InlineData(12, 103, 100, 2, 500, 0, false)]
    [InlineData(3, 101, 360, 1, 5000, 0, false)]
    [InlineData(12, 101, 100, 1, 500, 0, false)]
    public void A_coin_purchase_pays_free_coins_first_at_the_listed_price_or_takes_nothing(int shopProduct, int shop, int price, int num, long coin, long paid, bool bought)
    {
        store.SetLong(account.UserId, "coin", coin);
        store.SetLong(account.UserId, "paidCoin", paid);
        var reply = Call("coinPurchase", new JsonObject { ["shopId"] = shop, ["shopProductId"] = shopProduct, ["price"] = price, ["purchaseNum"] = num });
        Assert.Equal(bought ? 1 : ApiServer.ResultBadRequest, Result(reply));
        long free = coin - paid;
        long paidAfter = bought ? paid - Math.Max(0, price - free) : paid;
        Assert.Equal((bought ? coin - price : coin, paidAfter), (store.GetLong(account.UserId, "coin"), store.GetLong(account.UserId, "paidCoin")));
        if (!bought) return;
        Assert.Equal(3L, (long)Data(reply)["productType"]!);
        Assert.Equal(5L, (long)User(reply)["growthTicket10"]!);
    }
}
