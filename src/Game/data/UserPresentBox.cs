using quorvane;

/// <summary>A present waiting in the present box.</summary>
public class UserPresentBox : IJsonBasedObject
{
    public long presentSeq;
    public int rewardType;
    public long rewardId;
    public int rewardCnt;
    public string? title;
    public string? body;

    /// <summary>Always 3: every present of this list is of one kind.</summary>
    public int type = 3;

    public string date = "2023/12/31 23:59";

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        presentSeq = tree.GetLong("presentSeq", 0);
        rewardType = tree.GetInt("rewardType", 0);
        rewardId = tree.GetLong("rewardId", 0);
        rewardCnt = tree.GetInt("rewardCnt", 0);
        title = tree.GetString("title", "");
        body = tree.GetString("body", "");
        return true;
    }
}
