namespace quorvane;

/// <summary>The server's verdict on one store purchase sent with the login.</summary>
public class DistAndroidPurchaseResult : IJsonBasedObject
{
    /// <summary>The purchase was settled and its goods handed out.</summary>
    public const int STATUS_SETTLED = 1;

    /// <summary>The server has not decided yet: the purchase stays saved for a later login.</summary>
    public const int STATUS_PENDING = 10;

    public string signature = "";
    public int status;
    public bool isSandBox;
    public int distType;
    public int distCnt;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        signature = tree.GetString("signature", "") ?? "";
        status = tree.GetInt("status", 0);
        isSandBox = tree.GetBool("isSandBox", false);
        distType = tree.GetInt("distType", 0);
        distCnt = tree.GetInt("distCnt", 0);
        return true;
    }

    public override string ToString() =>
        "signature : " + signature + "\nstatus : " + status + "\nisSandBox : " + isSandBox + "\ndistType : " + distType + "\ndistCnt : " + distCnt;
}
