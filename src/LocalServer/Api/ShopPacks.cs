using System.Globalization;
using System.Text.Json.Nodes;
using LocalServer.Master;

namespace LocalServer.Api;

/// <summary>
/// The card-pack shops (shop type 201): each sells the packs of one team, a mini pack and a regular pack opened at
/// once for uni coins and a regular pack kept unopened for paid coins. A purchase pays and opens (or keeps) the
/// pack in the handler's transaction.
/// </summary>
internal sealed class ShopPacks
{
    public const int ShopTypePacks = 201;
    public static readonly int[] PackShops = [201, 202];

    /// <summary>A card pack kept unopened in the belongings (bought with paid coins).</summary>
    public const int TypeCardPackKept = 23;

    private readonly Dictionary<(int Team, int CardNum), int> packs = [];

    private ShopPacks(SampleMasterContent content)
    {
        foreach (var row in MasterDerived<ShopPacks>.Rows(content, "mstCardPackList"))
        {
            var key = ((int)row["cardPackItemGroupId"].Num(), (int)row["cardNum"].Num());
            packs.TryAdd(key, (int)row["cardPackId"].Num());
        }
    }

    public static ShopPacks Of(SampleMasterContent content) => MasterDerived<ShopPacks>.Of(content, c => new ShopPacks(c));

    /// <summary>The card pack a pack-shop product gives: the shop's team, as many cards as the product's kind.</summary>
    public int PackOf(MasterShopProducts.ShopProduct product) =>
        packs.GetValueOrDefault((product.ShopId - PackShops[0], CardNum(product)));

    /// <summary>The mini pack holds 3 cards, every other pack 12.</summary>
    public static int CardNum(MasterShopProducts.ShopProduct product) => product.Price < 300 ? 3 : 12;

    private static string Team(int shop) => shop == PackShops[0] ? "ミックス" : SampleMasterContent.TeamNames[shop - PackShops[0] - 1];

    /// <summary>The pack shops with their products, banners, backgrounds and one detail page each.</summary>
    public static JsonArray Groups(ApiSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var products = MasterShopProducts.Of(settings.Master);
        var shopPacks = Of(settings.Master);
        var shops = new JsonArray();
        foreach (int shop in PackShops)
        {
            var own = products.All.Where(p => p.ShopId == shop).ToList();
            var listed = new JsonArray([.. own.Select(p =>
            {
                var json = p.ToJson();
                json["itemNum"] = CardNum(p);
                return (JsonNode)json;
            })]);
            int main = own.Select(shopPacks.PackOf).FirstOrDefault(id => id > 0);
            var cards = settings.Cards.Drawable.Skip((shop - PackShops[0]) * 6).Take(6).Select(c => c.CardId).ToList();
            var detail = new JsonObject
            {
                ["shopDetailId"] = shop, ["shopDetailType"] = 1, ["bannerId"] = 0,
                ["bannerFile"] = HomeHandlers.Picture(settings, Picture(shop, "banner")),
                ["title"] = Team(shop) + "パック", ["openDt"] = "2024年1月1日", ["endDt"] = "2099年12月31日",
                ["mainContentId"] = main,
                ["description"] = Team(shop) + "のカードが入ったパックです。\nミニパックは3枚、レギュラーパックは12枚入り。",
                ["provisionRatioText"] = "LR 3%\nUR 12%\nSR 30%\nR 55%",
                ["contentGroup"] = new JsonArray(new JsonObject { ["contentName"] = "LR・URカード" }, new JsonObject { ["contentName"] = "SR・Rカード" }),
                ["attentionText"] = "購入したパックは返品できません。",
            };
            for (int i = 0; i < cards.Count; i++) detail["contentId" + (i + 1).ToString(CultureInfo.InvariantCulture)] = cards[i];
            var data = new JsonObject
            {
                ["shopId"] = shop, ["shopType"] = ShopTypePacks, ["shopName"] = Team(shop) + "パック", ["description"] = "",
                ["bannerFile"] = HomeHandlers.Picture(settings, Picture(shop, "banner")),
                ["bgImgFile"] = HomeHandlers.Picture(settings, Picture(shop, "image")),
                ["product"] = listed, ["detail"] = new JsonArray(detail),
            };
            shops.Add(data);
        }
        return [new JsonObject { ["shopType"] = ShopTypePacks, ["shop"] = shops }];
    }

    /// <summary>The web picture of a pack shop: "packshop_banner_01.png" and the like.</summary>
    public static string Picture(int shop, string kind) =>
        string.Create(CultureInfo.InvariantCulture, $"packshop_{kind}_{shop - PackShops[0] + 1:00}.png");

    /// <summary>
    /// Pays for a pack-shop product and opens the pack (or keeps it unopened). The reply of the last purchase is
    /// kept under its request id: the same request sent again after a lost answer gets that reply, not a second pack.
    /// </summary>
    public static ApiReply Buy(ApiCall call, ApiSettings settings, MasterShopProducts.ShopProduct product, Func<PlayerState, bool> pay)
    {
        ArgumentNullException.ThrowIfNull(call);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(pay);
        var player = PlayerHandlers.Player(call, settings);
        string requestId = call.GetString("requestId");
        if (requestId.Length > 64) return ApiReply.Error(ApiServer.ResultBadRequest, "購入内容が不正です");
        if (requestId.Length > 0 && player.Get(LastPurchaseKey) is { } last && JsonNode.Parse(last) is JsonObject kept
            && (string?)kept["requestId"] == requestId)
        {
            if (kept["shopProductId"].Num() != product.ShopProductId) return ApiReply.Error(ApiServer.ResultBadRequest, "購入内容が不正です");
            return ApiReply.Ok(player.WithMainUser(kept["data"]!.AsObject().DeepClone().AsObject()));
        }
        if (product.SalesType == MasterShopProducts.SalesPackTicket)
            return ApiReply.Error(ApiServer.ResultBadRequest, "パックチケットが足りません");
        int packId = Of(settings.Master).PackOf(product);
        if (packId == 0) return ApiReply.Error(ApiServer.ResultBadRequest, "商品が見つかりません");
        if (player.Packs.Count >= PresentBoxHandlers.MaxPacks && product.ProductType == TypeCardPackKept)
            return ApiReply.Error(ApiServer.ResultBadRequest, "所持上限を超えるため\n購入できません。");
        if (!pay(player)) return ApiReply.Error(ApiServer.ResultBadRequest, "ユニコインが足りません");

        var data = new JsonObject { ["productType"] = product.ProductType };
        if (product.ProductType == ShopHandlers.TypeCardPack)
        {
            data["openCardPack"] = PlayerHandlers.OpenPack(player, settings, packId);
        }
        else
        {
            var owned = player.Packs;
            owned.Add(new JsonObject { ["myCardPackId"] = player.NextMyCardPackId(), ["cardPackId"] = packId });
            player.Packs = owned;
        }
        data["shopType"] = Groups(settings);
        if (requestId.Length > 0)
        {
            player.Set(LastPurchaseKey, new JsonObject
            {
                ["requestId"] = requestId, ["shopProductId"] = product.ShopProductId, ["data"] = data.DeepClone(),
            }.ToJsonString());
        }
        return ApiReply.Ok(player.WithMainUser(data));
    }

    private const string LastPurchaseKey = "lastPackPurchase";
}
