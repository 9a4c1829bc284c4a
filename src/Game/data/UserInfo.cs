using quorvane;

/// <summary>
/// The player's lists. Login bonuses, badges and missions are refreshed from the <c>userInfo</c> object of
/// replies; the other lists are written by particular replies and screens.
/// </summary>
public class UserInfo
{
    public AndroidSavePurchaseList androidSavePurchaseList = new();
    public UserLoginBonusList userLoginBonusList = new();
    public UserIconBudgeList userIconBudgeList = new();
    public UserMissionDailyList userMissionDailyList = new();
    public UserMissionWeeklyList userMissionWeeklyList = new();
    public UserMissionRegularList userMissionRegularList = new();
    public UserMissionEventList userMissionEventList = new();
    public UserSpecialLoginBonusList userSpecialLoginBonusList = new();
    public UserComeBackLoginBonusList userComeBackLoginBonusList = new();
    public UserSsLoginBonusList userSsLoginBonusList = new();
    public UserAvatarOutfitList userAvatarOutfitList = new();
    public UserIdolCardDeckList userIdolCardDeckList = new();
    public UserFriendList userFriendList = new();
    public FriendPendingList friendPendingList = new();
    public FriendApplicationList friendApplicationList = new();
    public RecommendedFriendList recommendedFriendList = new();
    public UserIdolCardList userIdolCardList = new();
    public UserCardPackList userCardPackList = new();

    /// <summary>
    /// Refreshes from <c>userInfo</c> of a reply's data object: each list present is replaced (badges are
    /// merged), each absent list is kept. False without the key; true and untouched for null.
    /// </summary>
    public bool ParseJSON(JsonTree? tree)
    {
        if (tree is null || !tree.HasKey("userInfo")) return false;
        var info = tree.GetField("userInfo")!;
        if (info.IsNull) return true;
        userLoginBonusList = Replace(info, userLoginBonusList, "userLoginBonusList");
        if (info.GetField("userIconBudgeList") is { } badges) userIconBudgeList.ParseJSON(badges);
        userMissionDailyList = Replace(info, userMissionDailyList, "userMissionDailyList");
        userMissionWeeklyList = Replace(info, userMissionWeeklyList, "userMissionWeeklyList");
        userMissionRegularList = Replace(info, userMissionRegularList, "userMissionRegularList");
        userMissionEventList = Replace(info, userMissionEventList, "userMissionEventList");
        userSpecialLoginBonusList = Replace(info, userSpecialLoginBonusList, "userSpecialLoginBonusList");
        userComeBackLoginBonusList = Replace(info, userComeBackLoginBonusList, "userComeBackLoginBonusList");
        userSsLoginBonusList = Replace(info, userSsLoginBonusList, "userSsLoginBonusList");
        return true;
    }

    // A present key gives a new list read from its node (empty when the node is no array).
    private static TList Replace<TList>(JsonTree info, TList current, string key) where TList : IJsonBasedObjectList, new()
    {
        if (info.GetField(key) is not { } node) return current;
        var list = new TList();
        list.ParseJSON(node);
        return list;
    }
}
