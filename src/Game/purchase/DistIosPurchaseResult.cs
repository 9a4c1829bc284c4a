namespace quorvane;

/// <summary>The server's verdict on one of the other platform's receipts. Unused here.</summary>
public class DistIosPurchaseResult : IJsonBasedObject
{
    public string receipt = "";
    public int status;
    public bool isSandBox;
    public int distType;
    public int distCnt;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        receipt = tree.GetString("receipt", "") ?? "";
        status = tree.GetInt("status", 0);
        isSandBox = tree.GetBool("isSandBox", false);
        distType = tree.GetInt("distType", 0);
        distCnt = tree.GetInt("distCnt", 0);
        return true;
    }

    public override string ToString() =>
        "receipt : " + receipt + "\nstatus : " + status + "\nisSandBox : " + isSandBox + "\ndistType : " + distType + "\ndistCnt : " + distCnt;
}
