using quorvane;

/// <summary>One unconfirmed store purchase sent for recovery; written, never read.</summary>
public class PurchaseRecoverData
{
    public string? recepit;
    public string? signature;
    public string? productId;

    /// <summary>The object of the recovery request's "purchase" array.</summary>
    public JsonTree CreateJSON() =>
        new JsonTree().AddField("recepit", recepit).AddField("signature", signature).AddField("productId", productId);
}
