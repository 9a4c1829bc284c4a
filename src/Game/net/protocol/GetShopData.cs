/*
 * Requests one shop's product groups by shop type; the last list received stays until a reply
 * yields another.
 */
namespace quorvane.protocol;

/// <summary>"getShopData": the product groups of one shop.</summary>
public class GetShopData : Protocol
{
    public ShopTypeDataList? shopTypeDatas;

    public GetShopData() : base("getShopData") { }

    public bool Create(int shopType) => MessageSteps.Keys(this, r => r.SetField("shopType", shopType));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
        shopTypeDatas = MessageSteps.List<ShopTypeDataList>(joResult, "shopType") ?? shopTypeDatas);
}
