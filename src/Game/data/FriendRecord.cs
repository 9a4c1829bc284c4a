using quorvane;

/// <summary>The layout shared by the friend lists and the friend search: another player as a friend screen shows them.</summary>
public abstract class FriendRecord
{
    public string? userId;
    public string? playerName;
    public int playerRank;
    public int userType;
    public int memberId;
    public int iconType;
    public int iconId;
    public string? iconUrl;
    public UserAvatarOutfit? userAvatarOutfit;
    public string? lastPlayMsg;
    public string? comment;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        userId = tree.GetString("userId", "");
        playerName = tree.GetString("playerName", "");
        playerRank = tree.GetInt("playerRank", 0);
        userType = tree.GetInt("userType", 0);
        memberId = tree.GetInt("memberId", 0);
        iconType = tree.GetInt("iconType", 0);
        iconId = tree.GetInt("iconId", 0);
        iconUrl = tree.GetString("iconUrl", "");
        userAvatarOutfit = JsonRecords.ReadIfPresent<UserAvatarOutfit>(tree, "userAvatarOutfit") ?? userAvatarOutfit;
        lastPlayMsg = tree.GetString("lastPlayMsg", "");
        ReadOwnKeys(tree);
        comment = tree.GetString("comment", "");
        return true;
    }

    /// <summary>Keys that only some of the friend records carry, read between the shared ones.</summary>
    protected virtual void ReadOwnKeys(JsonTree tree) { }
}
