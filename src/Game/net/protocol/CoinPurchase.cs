namespace quorvane.protocol;

/// <summary>"coinPurchase": buys card packs with coins; the reply can open the pack at once.</summary>
public class CoinPurchase : Protocol
{
    public int productType;

    /// <summary>Whether the reply carried the opened pack (a pack opened on purchase needs it).</summary>
    public bool hasOpenCardPack;
    public ShopTypeDataList? shopTypeDatas;

    public CoinPurchase() : base("coinPurchase") { }

    /// <summary>The purchase; a <paramref name="requestId"/> sent again after a lost answer is answered without buying twice.</summary>
    public bool Create(int shopId, int shopProductId, int price, int purchaseNum, string requestId = "") => MessageSteps.Keys(this, r =>
    {
        r.SetField("shopId", shopId).SetField("shopProductId", shopProductId).SetField("price", price).SetField("purchaseNum", purchaseNum);
        if (requestId.Length > 0) r.SetField("requestId", requestId);
    });

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        var data = joResult;
        productType = data.GetInt("productType", 0);
        hasOpenCardPack = data.GetField("openCardPack") is { } pack;
        if (hasOpenCardPack) MessageSteps.SetPackDirection(data.GetField("openCardPack")!);
        shopTypeDatas = MessageSteps.List<ShopTypeDataList>(data, "shopType") ?? shopTypeDatas;
    });
}
