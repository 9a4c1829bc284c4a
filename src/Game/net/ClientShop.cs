/*
 * Queues the requests for videos, gacha, shop data, age, season pass and purchases. All of them
 * are gated by IsLogin and then built and queued through Enqueue. The purchase steps are
 * independent messages: no transaction state is kept here and no order is enforced, so the caller
 * carries ids and receipts from one step to the next.
 */
using quorvane.protocol;

/// <summary>Shop, purchase and gacha messages. Gated methods answer false while the player is not logged in.</summary>
public partial class Client
{
    public bool PlayVideo(int type, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new PlayVideo(), m => m.Create(type), onResult);

    /// <summary>
    /// The id is a long chosen by the caller; no pending purchase is looked up here.
    /// </summary>
    public bool CancelPurchase(long purchaseTransactionId, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new CancelPurchase(), m => m.Create(purchaseTransactionId), onResult);

    public bool Gacha(int gachaId, int memberId, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new Gacha(), m => m.Create(gachaId, memberId), onResult);

    public bool GetGachaInfo(int memberId, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetGachaInfo(), m => m.Create(memberId), onResult);

    public bool GetShopData(int shopType, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetShopData(), m => m.Create(shopType), onResult);

    public bool SetAge(SetAge.AgeType ageType, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new SetAge(), m => m.Create(ageType), onResult);

    /// <summary>
    /// Takes shopId before productId, both ints, while Purchase takes no shop id, so the arguments
    /// cannot simply be reused in the same positions.
    /// </summary>
    public bool PrePurchase(int shopId, int productId, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new PrePurchase(), m => m.Create(shopId, productId), onResult);

    /// <summary>
    /// A false return means the receipt was not queued and onResult will not run, so the caller
    /// must keep it for another attempt.
    /// </summary>
    public bool Purchase(int productId, string receipt, string signature, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new Purchase(), m => m.Create(productId, receipt, signature), onResult);

    public bool GetSeasonPass(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetSeasonPass(), m => m.Create(), onResult);

    /// <summary>
    /// A null list is handed to Create as it is, and a whole list travels in one message with one
    /// callback.
    /// </summary>
    public bool PurchaseRecover(List<PurchaseRecoverData>? purchaseRecoverDatas, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new PurchaseRecover(), m => m.Create(purchaseRecoverDatas), onResult);

    /// <summary>A purchase with a <paramref name="requestId"/> sent again after a lost answer is not bought twice.</summary>
    public bool CoinPurchase(int shopId, int shopProductId, int price, int purchaseNum, string requestId, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new CoinPurchase(), m => m.Create(shopId, shopProductId, price, purchaseNum, requestId), onResult);
}
