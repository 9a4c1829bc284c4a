namespace quorvane;

/// <summary>The server's verdict on one store purchase sent with the login.</summary>
public class DistAndroidPurchaseResult : DistPurchaseResult
{
    /// <summary>The purchase was settled and its goods handed out.</summary>
    public const int STATUS_SETTLED = 1;

    /// <summary>The server has not decided yet: the purchase stays saved for a later login.</summary>
    public const int STATUS_PENDING = 10;

    public string signature = "";

    protected override void ReadKey(JsonTree tree) => signature = tree.GetString("signature", "") ?? "";

    public override string ToString() => "signature : " + signature + Fields();
}
