using Engine;
using Engine.Core;

namespace quorvane;

/// <summary>
/// The purchase service. For now it only holds the store transactions that the server has settled, so that
/// they can be confirmed with the store; the login reply fills the list.
/// </summary>
public sealed class PurchaseManager : Component
{
    public static PurchaseManager? Instance => SingleComponent.Get<PurchaseManager>();

    /// <summary>Store transaction ids that the server settled and the store has still to confirm.</summary>
    public List<string> transactionIds = [];

    /// <summary>The single instance; made on its own kept object when there is none yet.</summary>
    public static PurchaseManager GetOrCreate() => Instance ?? new Node("PurchaseManager").AddComponent<PurchaseManager>();

    protected override void OnCreate()
    {
        SingleComponent.Register(this);
    }
}
