/*
 * Reads a friend's profile from JSON, including the outfit as a nested record. Missing plain
 * values are reset to 0, false or an empty string, but the outfit survives a reply that omits it.
 */
using quorvane;

/// <summary>Another player on the friend list.</summary>
public class UserFriend : IJsonBasedObject
{
    public bool isNew;
    /// <summary>
    /// A string id, unlike the numeric ids around it; UserFriendList matches it exactly.
    /// </summary>
    public string? userId;
    public int userType;
    public string? playerName;
    public int playerRank;
    public string? userComment;
    public int memberId;
    public int iconId;
    public int iconType;
    public string? iconUrl;
    public int emblemId;
    public UserAvatarOutfit? userAvatarOutfit;
    public string? lastPlayMsg;

    /// <summary>Not read from replies.</summary>
    public long cardId;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        isNew = tree.GetBool("isNew", false);
        userId = tree.GetString("userId", "");
        userType = tree.GetInt("userType", 0);
        playerName = tree.GetString("playerName", "");
        playerRank = tree.GetInt("playerRank", 0);
        userComment = tree.GetString("userComment", "");
        memberId = tree.GetInt("memberId", 0);
        iconId = tree.GetInt("iconId", 0);
        iconType = tree.GetInt("iconType", 0);
        iconUrl = tree.GetString("iconUrl", "");
        emblemId = tree.GetInt("emblemId", 0);
        // The helper gives null without the key, and the ?? then keeps the earlier outfit, so it
        // stays null until one has been sent.
        userAvatarOutfit = JsonRecords.ReadIfPresent<UserAvatarOutfit>(tree, "userAvatarOutfit") ?? userAvatarOutfit;
        lastPlayMsg = tree.GetString("lastPlayMsg", "");
        return true;
    }
}
