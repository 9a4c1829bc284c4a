namespace quorvane.protocol;

/// <summary>"coinPurchase": buys card packs with coins; the reply can open the pack at once.</summary>
public class CoinPurchase : Protocol
{
    public int productType;
    public ShopTypeDataList? shopTypeDatas;

    public CoinPurchase() : base("coinPurchase") { }

    public bool Create(int shopId, int shopProductId, int price, int purchaseNum) => MessageSteps.Keys(this, r => r
        .SetField("shopId", shopId).SetField("shopProductId", shopProductId).SetField("price", price).SetField("purchaseNum", purchaseNum));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        var data = joResult;
        productType = data.GetInt("productType", 0);
        if (data.GetField("openCardPack") is { } pack) MessageSteps.SetPackDirection(pack);
        shopTypeDatas = MessageSteps.List<ShopTypeDataList>(data, "shopType") ?? shopTypeDatas;
    });
}
