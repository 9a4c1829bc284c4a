using System.Text.Json.Nodes;
using LocalServer.Api;

namespace LocalServer.Tests.Api;

/// <summary>The pack shops: their list, a pack bought and opened (or kept) in one transaction, and a purchase sent twice.</summary>
public sealed class PackShopApiTests : AccountApiTestBase
{
    // Shop 201 sells products 14 (mini, 100 coins), 15 (regular, 300) and 16 (kept, 300 paid coins).
    private const int Mini = 14, Regular = 15, Kept = 16;

    private JsonObject Buy(int product, int price, string? requestId = null)
    {
        var body = new JsonObject { ["shopId"] = 201, ["shopProductId"] = product, ["price"] = price, ["purchaseNum"] = 1 };
        if (requestId != null) body["requestId"] = requestId;
        return Call("coinPurchase", body);
    }

    private void Coins(long coin, long paid)
    {
        store.SetLong(account.UserId, "coin", coin);
        store.SetLong(account.UserId, "paidCoin", paid);
    }

    private static JsonObject User(JsonObject reply) => Data(reply)["mainUser"]!.AsObject();

    private int CardCount() => Data(Call("getMyIdolCardList"))["card"]!.AsArray().Count;

    [Fact]
    public void The_pack_shops_list_their_products_pictures_and_a_detail_page()
    {
        var shops = Data(Call("getShopData", new JsonObject { ["shopType"] = 201 }))["shopType"]![0]!["shop"]!.AsArray();
        Assert.Equal([201L, 202L], shops.Select(s => (long)s!["shopId"]!));
        var products = shops[0]!["product"]!.AsArray();
        Assert.Equal([(3L, 2L, 24L), (12L, 2L, 24L), (12L, 4L, 23L)], products.Select(p => ((long)p!["itemNum"]!, (long)p["salesType"]!, (long)p["productType"]!)));
        Assert.EndsWith("packshop_banner_01.png", (string)shops[0]!["bannerFile"]!, StringComparison.Ordinal);
        var detail = shops[0]!["detail"]![0]!;
        Assert.True((long)detail["contentId1"]! > 0);
        Assert.True((long)detail["mainContentId"]! > 0);
    }

    [Fact]
    public void A_pack_bought_with_coins_is_paid_free_coins_first_and_opened_at_once()
    {
        Coins(350, 100);
        int before = CardCount();
        var reply = Buy(Regular, 300);
        Assert.Equal(1, Result(reply));
        Assert.Equal(24L, (long)Data(reply)["productType"]!);
        Assert.Equal(12, Data(reply)["openCardPack"]!["card"]!.AsArray().Count);
        Assert.Equal((50L, 50L), ((long)User(reply)["coin"]!, (long)User(reply)["paidCoin"]!));
        Assert.Equal(before + 12, CardCount());
    }

    [Fact]
    public void A_kept_pack_takes_paid_coins_only_and_goes_to_the_belongings()
    {
        Coins(1000, 200);
        Assert.Equal(ApiServer.ResultBadRequest, Result(Buy(Kept, 300)));
        Coins(1000, 300);
        var reply = Buy(Kept, 300);
        Assert.Equal(1, Result(reply));
        Assert.Null(Data(reply)["openCardPack"]);
        Assert.Equal((700L, 0L), ((long)User(reply)["coin"]!, (long)User(reply)["paidCoin"]!));
    }

    [Theory]
    [InlineData(99, Mini, 100)]
    [InlineData(1000, Mini, 99)]
    [InlineData(1000, Regular, 100)]
    public void Too_few_coins_or_a_wrong_price_buys_nothing(long coins, int product, int price)
    {
        Coins(coins, 0);
        int before = CardCount();
        Assert.Equal(ApiServer.ResultBadRequest, Result(Buy(product, price)));
        Assert.Equal(before, CardCount());
        Assert.Equal(coins, (long)User(Call("getShopData", new JsonObject { ["shopType"] = 201 }))["coin"]!);
    }

    [Fact]
    public void The_same_request_sent_again_gets_the_first_answer_and_is_not_bought_twice()
    {
        Coins(1000, 0);
        int before = CardCount();
        var first = Buy(Mini, 100, "req-1");
        var again = Buy(Mini, 100, "req-1");
        Assert.Equal(1, Result(again));
        Assert.Equal(first["data"]!["openCardPack"]!.ToJsonString(), again["data"]!["openCardPack"]!.ToJsonString());
        Assert.Equal(900L, (long)User(again)["coin"]!);
        Assert.Equal(before + 3, CardCount());
        // Another id is another purchase; the old id for another product is refused.
        Assert.Equal(800L, (long)User(Buy(Mini, 100, "req-2"))["coin"]!);
        Assert.Equal(ApiServer.ResultBadRequest, Result(Buy(Regular, 300, "req-2")));
    }
}
