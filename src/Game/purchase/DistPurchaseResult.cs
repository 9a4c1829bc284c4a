namespace quorvane;

/// <summary>What the server's verdict on a receipt says beside the receipt's own key, on either platform.</summary>
public abstract class DistPurchaseResult : IJsonBasedObject
{
    public int status;
    public bool isSandBox;
    public int distType;
    public int distCnt;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        ReadKey(tree);
        status = tree.GetInt("status", 0);
        isSandBox = tree.GetBool("isSandBox", false);
        distType = tree.GetInt("distType", 0);
        distCnt = tree.GetInt("distCnt", 0);
        return true;
    }

    /// <summary>Reads the key that names the receipt.</summary>
    protected abstract void ReadKey(JsonTree tree);

    protected string Fields() => "\nstatus : " + status + "\nisSandBox : " + isSandBox + "\ndistType : " + distType + "\ndistCnt : " + distCnt;
}
