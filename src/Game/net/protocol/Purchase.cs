/*
 * Sends a product id with its receipt and signature, then reads back the verdict, the granted
 * items and the shop lists. Parse reads them only after the shared reply handling succeeds, and a
 * failure midway returns false while fields already set keep their values. purchaseResult is
 * separate from Parse's return value: a reply that reads well can still carry false there.
 */
namespace quorvane.protocol;

/// <summary>"purchase": has the server verify a finished store purchase; the reply lists what it granted.</summary>
public class Purchase : Protocol
{
    /// <summary>One item granted by a verified purchase.</summary>
    public class PurchaseItem
    {
        public int itemType;
        public long itemId;
        public int itemNum;
        public bool isPresentBox;
    }

    public List<PurchaseItem>? purchaseItems;
    public bool purchaseResult;
    public ShopTypeDataList? shopTypeDatas;

    public Purchase() : base("purchase") { }

    public bool Create(int productId, string receipt, string signature) =>
        MessageSteps.Keys(this, r => r.SetField("productId", productId).SetField("receipt", receipt).SetField("signature", signature));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        var data = joResult;
        purchaseResult = data.GetBool("purchaseResult", false);
        if (data.GetField("purchaseItem") is { } items)
        {
            // Reached only when the node is present: without it purchaseItems keeps its earlier
            // value, while an empty node gives an empty list.
            purchaseItems = [];
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i]!;
                purchaseItems.Add(new PurchaseItem
                {
                    itemType = item.GetInt("itemType", 0),
                    itemId = item.GetLong("itemId", 0),
                    itemNum = item.GetInt("itemNum", 0),
                    isPresentBox = item.GetBool("isPresentBox", false),
                });
            }
        }
        shopTypeDatas = MessageSteps.List<ShopTypeDataList>(data, "shopType") ?? shopTypeDatas;
    });
}
