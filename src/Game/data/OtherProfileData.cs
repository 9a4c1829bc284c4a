/*
 * Reads another player's full profile from a JSON tree; EventRanking nests one in each row that
 * carries it. A null tree answers false and leaves the fields alone.
 */
using quorvane;

/// <summary>The full profile of another player.</summary>
public class OtherProfileData : IJsonBasedObject
{
    /// <summary>
    /// A number here, while FriendRecord and InviteFriend hold userId as a string; the string id of
    /// this record is encryptUserId.
    /// </summary>
    public int userId;
    public string? encryptUserId;
    public int userType;
    public string? playerName;
    public int playerRank;
    public string? userComment;
    public int memberId;
    public long cardId;
    public int iconType;
    public int iconId;
    public string? iconUrl;
    public int emblemId;
    public int emblemCnt;
    public bool isNew;
    public int status;
    public UserAvatarOutfit? userAvatarOutfit;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        userId = tree.GetInt("userId", 0);
        encryptUserId = tree.GetString("encryptUserId", "");
        userType = tree.GetInt("userType", 0);
        playerName = tree.GetString("playerName", "");
        playerRank = tree.GetInt("playerRank", 0);
        userComment = tree.GetString("userComment", "");
        memberId = tree.GetInt("memberId", 0);
        cardId = tree.GetLong("cardId", 0);
        iconType = tree.GetInt("iconType", 0);
        iconId = tree.GetInt("iconId", 0);
        iconUrl = tree.GetString("iconUrl", "");
        emblemId = tree.GetInt("emblemId", 0);
        emblemCnt = tree.GetInt("emblemCnt", 0);
        isNew = tree.GetBool("isNew", false);
        status = tree.GetInt("status", 0);
        // The outfit travels under "coordinate" here, unlike the "userAvatarOutfit" key of the
        // friend records. When the key is missing the earlier outfit is kept.
        userAvatarOutfit = JsonRecords.ReadIfPresent<UserAvatarOutfit>(tree, "coordinate") ?? userAvatarOutfit;
        return true;
    }
}
