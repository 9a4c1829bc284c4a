/*
 * Sends a batch of purchase records as one array and reads back the overall verdict with the
 * granted items. A null batch is refused before the request is built, while an empty one still
 * sends an empty array.
 */
namespace quorvane.protocol;

/// <summary>"purchaseRecover": has the server verify a batch of earlier store purchases.</summary>
public class PurchaseRecover : Protocol
{
    public List<PurchaseItem>? purchaseItems;
    public bool purchaseResult;

    public PurchaseRecover() : base("purchaseRecover") { }

    /// <summary>False (nothing is sent) without the list.</summary>
    public bool Create(List<PurchaseRecoverData>? purchaseRecoverDatas)
    {
        if (purchaseRecoverDatas == null) return false;
        return MessageSteps.Keys(this, r =>
        {
            var purchases = JsonTree.NewArray();
            foreach (var entry in purchaseRecoverDatas) purchases.Add(entry.CreateJSON());
            // The key is set only after the loop, so an entry that throws fails the whole Create
            // and leaves no partial array in the request.
            r.SetField("purchase", purchases);
        });
    }

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        var data = joResult;
        purchaseResult = data.GetBool("purchaseResult", false);
        if (data.GetField("purchaseItem") is { } items)
        {
            purchaseItems = [];
            JsonRecords.AppendEach(purchaseItems, items);
        }
    });
}
