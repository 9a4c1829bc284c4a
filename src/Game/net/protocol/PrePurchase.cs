/*
 * Sends the shop and product ids ahead of a store purchase and keeps the reply's prePurchase
 * string, which stays null until a reply has been read.
 */
namespace quorvane.protocol;

/// <summary>"prePurchase": announces a store purchase before it starts.</summary>
public class PrePurchase : Protocol
{
    public string? prePurchase;

    public PrePurchase() : base("prePurchase") { }

    public bool Create(int shopId, int productId) => MessageSteps.Keys(this, r => r.SetField("shopId", shopId).SetField("productId", productId));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() => prePurchase = joResult.GetString("prePurchase", "") ?? "");
}
