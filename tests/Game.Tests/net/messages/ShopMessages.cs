/*
 * Supplies the shop, purchase and gacha rows that MessageCase.All adds to the table for
 * MessageTableTests. Replies are read from three places: most fields from the message, the gacha
 * prizes and the opened card pack from the GameData session. The requests are only queued, so no
 * purchase takes place.
 */
using quorvane.protocol;
using static MessageCase;

/// <summary>Shop, purchase and gacha messages.</summary>
internal static class ShopMessages
{
    /// <summary>
    /// Looked up at each use, so a reader sees the session as its own rig and reply left it.
    /// </summary>
    private static GameData Session => GameData.Instance;

    /// <summary>
    /// The gacha reply has one prize at the root and two in data, so "n1" shows that the root was
    /// read; with no keys both lists are empty, not null. getGachaInfo reads the root as well, but
    /// leaves its missing list null. In the purchase row the receipt is itself JSON text and goes
    /// out as a string, which is why its quotes are escaped. purchaseRecover still sends
    /// "purchase":[] for an empty list, whereas a null one is refused. The coinPurchase reply opens
    /// a pack without acquisitions, which stay null.
    /// </summary>
    public static readonly MessageCase[] Cases =
    [
        new("playVideo", true, (c, r) => c.PlayVideo(1, r), "\"playStatus\":1"),
        new("cancelPurchase", true, (c, r) => c.CancelPurchase(81, r), "\"purchaseTransactionId\":81"),
        // The prizes are read from the root; a null bonus list still gives an empty list.
        new("gacha", true, (c, r) => c.Gacha(2, 101, r), "\"gachaId\":2,\"memberId\":101",
            """{"result":1,"prizeType":1,"winPrizeList":[{"prizeId":5}],"omakeList":null,"data":{"winPrizeList":[{},{}]}}""",
            R<Gacha>(_ => S(Session.gacha_prizeType, Session.gacha_winPrizeList, Session.gacha_winPrizeList?.FirstOrDefault()?.prizeId, Session.gacha_omakeList)),
            "1|n1|5|n0", "0|n0|none|n0"),
        new("getGachaInfo", true, (c, r) => c.GetGachaInfo(101, r), "\"memberId\":101",
            """{"result":1,"cardGachaTicketCnt":2,"memberId":101,"remainCnt":3,"masterDataInfo":[{},{}],"data":{}}""",
            R<GetGachaInfo>(m => S(m.cardGachaTicketCnt, m.memberId, m.remainCnt, m.mstGachaGroupList)), "2|101|3|n2", "0|0|0|none"),
        new("getShopData", true, (c, r) => c.GetShopData(1, r), "\"shopType\":1", """{"result":1,"data":{"shopType":[{}]}}""",
            R<GetShopData>(m => S(m.shopTypeDatas)), "n1", "none"),
        new("setAge", true, (c, r) => c.SetAge(SetAge.AgeType.age_middle, r), "\"ageType\":2"),
        new("prePurchase", true, (c, r) => c.PrePurchase(101, 5, r), "\"shopId\":101,\"productId\":5",
            """{"result":1,"data":{"prePurchase":"pp"}}""", R<PrePurchase>(m => S(m.prePurchase)), "pp", ""),
        new("purchase", true, (c, r) => c.Purchase(5, "{\"orderId\":\"1\"}", "sig", r), "\"productId\":5,\"receipt\":\"{\\\"orderId\\\":\\\"1\\\"}\",\"signature\":\"sig\"",
            """{"result":1,"data":{"purchaseResult":true,"purchaseItem":[{"itemType":1,"itemId":2,"itemNum":3,"isPresentBox":true}],"shopType":[]}}""",
            R<Purchase>(m => S(m.purchaseResult, m.purchaseItems, m.purchaseItems?[0].itemType, m.purchaseItems?[0].itemId, m.purchaseItems?[0].itemNum, m.purchaseItems?[0].isPresentBox, m.shopTypeDatas)),
            "true|n1|1|2|3|true|n0", "false|none|none|none|none|none|none"),
        new("getSeasonPass", true, (c, r) => c.GetSeasonPass(r), ""),
        // "recepit" as the server spells it.
        new("purchaseRecover", true, (c, r) => c.PurchaseRecover([new PurchaseRecoverData { recepit = "r", signature = "s", productId = "p" }], r),
            "\"purchase\":[{\"recepit\":\"r\",\"signature\":\"s\",\"productId\":\"p\"}]",
            """{"result":1,"data":{"purchaseResult":true,"purchaseItem":[{"itemId":9}]}}""",
            R<PurchaseRecover>(m => S(m.purchaseResult, m.purchaseItems, m.purchaseItems?[0].itemId)), "true|n1|9", "false|none|none"),
        new("purchaseRecover", true, (c, r) => c.PurchaseRecover([], r), "\"purchase\":[]"),
        new("coinPurchase", true, (c, r) => c.CoinPurchase(101, 2, 300, 1, "", r), "\"shopId\":101,\"shopProductId\":2,\"price\":300,\"purchaseNum\":1",
            """{"result":1,"data":{"productType":3,"openCardPack":{"cardPackId":4},"shopType":[{}]}}""",
            R<CoinPurchase>(m => S(m.productType, Session.packDirection?.cardPackId, Session.packDirection?.packAcquisitions, m.shopTypeDatas)),
            "3|4|none|n1", "0|none|none|none"),
    ];
}
