/*
 * Create identifies the purchase by its long transaction id alone, set through the
 * MessageSteps.Keys callback.
 */
namespace quorvane.protocol;

/// <summary>"cancelPurchase": cancels an announced store purchase.</summary>
public class CancelPurchase : Protocol
{
    public CancelPurchase() : base("cancelPurchase") { }

    public bool Create(long purchaseTransactionId) => MessageSteps.Keys(this, r => r.SetField("purchaseTransactionId", purchaseTransactionId));
}
