/*
 * Reads the player who sent an invitation: identity, icon, emblem, outfit and messages. It carries
 * many of the keys of FriendRecord but does not derive from it, and its name and rank come from
 * "userName" and "userRank" instead of "playerName" and "playerRank". It does not implement
 * IJsonBasedObject, so callers run ParseJSON directly.
 */
using quorvane;

/// <summary>The sender of a friend invitation.</summary>
public class InviteFriend
{
    public string? userId;
    public string? userName;
    public int userRank;
    public int memberId;
    public long cardId;
    public int iconType;
    public int iconId;
    public string? iconUrl;
    public UserAvatarOutfit? userAvatarOutfit;
    public int emblemId;
    public int emblemCnt;
    public string? lastPlayMsg;
    public string? comment;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        userId = tree.GetString("userId", "");
        userName = tree.GetString("userName", "");
        userRank = tree.GetInt("userRank", 0);
        memberId = tree.GetInt("memberId", 0);
        cardId = tree.GetLong("cardId", 0);
        iconType = tree.GetInt("iconType", 0);
        iconId = tree.GetInt("iconId", 0);
        iconUrl = tree.GetString("iconUrl", "");
        // The one field that survives a missing key: the earlier outfit is then kept, not reset.
        userAvatarOutfit = JsonRecords.ReadIfPresent<UserAvatarOutfit>(tree, "userAvatarOutfit") ?? userAvatarOutfit;
        emblemId = tree.GetInt("emblemId", 0);
        emblemCnt = tree.GetInt("emblemCnt", 0);
        lastPlayMsg = tree.GetString("lastPlayMsg", "");
        comment = tree.GetString("comment", "");
        return true;
    }
}
