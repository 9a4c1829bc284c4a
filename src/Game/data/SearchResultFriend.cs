using quorvane;

/// <summary>The player a friend search found.</summary>
public class SearchResultFriend : FriendRecord
{
    public int status;

    public override bool ParseJSON(JsonTree? tree)
    {
        if (!base.ParseJSON(tree)) return false;
        status = tree!.GetInt("status", 0);
        return true;
    }
}
