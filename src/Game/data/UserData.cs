/*
 * Keeps the player's account, currency, timer and notice state in one long-lived object. ParseJSON
 * checks the reply's shape first, then overwrites the fields, derives the automatic recovery flag,
 * swaps in new banners if sent, and marks the record initialised and updated. It ends by calling
 * onMemberIdChanged if the member differs from the one held before. Handlers therefore see a
 * completely refreshed record.
 */
using quorvane;

/// <summary>
/// The player's own record, refreshed from the <c>mainUser</c> object of replies. A refresh overwrites every
/// field with the reply's value or the field's default, except the flags that a refresh only ever sets.
/// </summary>
public class UserData
{
    /// <summary>
    /// userType stores the raw int, so a reply may carry 0 or a number not listed here; both
    /// account checks below then return false.
    /// </summary>
    public enum USER_TYPE
    {
        userAccount = 1,
        idolAccount = 2,
        talentAccount = 3,
        gmAccount = 4,
    }

    public bool isInited;
    public int userType;
    public string? playerName = "";
    public int playerRank;
    public int playerExp;
    public string? userComment;
    public int memberId;
    public long cardId;
    public int cardSerialNo;
    public int cardDeckId;
    public int coordinateNo;
    public int iconId;
    public string? iconUrl;
    public int iconType;
    public int emblemId;
    public int emblemCnt;
    public string? mailAddress = "";
    public string? lineUserId;
    public string? appleUserId;
    public int heartCnt;
    public int heartItemCnt;
    public int coin;
    public int paidCoin;

    /// <summary>The account-transfer password the server issued; held in memory only.</summary>
    public string? password;

    public int maxPlayerExp;
    public int maxFriendCnt;
    public int ageType;
    public int totalPurchase;
    public int maxTotalPurchase;
    public bool needLogin;
    public bool needDispNotice;
    public int lastNoticeId;
    public bool isEndTutorialGacha;
    public int playVideoRemainSec;
    public int remainSecR;
    public int remainSecB1;
    public int remainSecB2;
    public int remainSecGT;
    public int remainSecGTItem;
    public int remainSecRSS1;
    public int remainSecRSS2;
    public int adType;
    public int growthTicket10;
    public bool isBonusTime;
    public MstBannerList? mstBannerList;
    /// <summary>
    /// Left alone by ParseJSON, so a refresh keeps the current home cards.
    /// </summary>
    public UserHomeCardList? userHomeCards;
    /// <summary>
    /// Set to true by each completed refresh; nothing in this class sets it back.
    /// </summary>
    public bool updated;
    public bool isAutoHeratRecover;
    public InviteFriend? inviteFriend;

    /// <summary>Called after a refresh changed <see cref="memberId"/>, so the session can store the new favourite.</summary>
    public Action<UserData>? onMemberIdChanged;

    public UserData() { }

    /// <summary>
    /// Discards the parse result, so check isInited to learn whether the record was filled. No
    /// handler can be attached yet, so this first read notifies nobody.
    /// </summary>
    public UserData(JsonTree? tree) => ParseJSON(tree);

    public bool IsIdolAccount() => userType == (int)USER_TYPE.idolAccount;

    public bool IsNormalUserAccount() => userType == (int)USER_TYPE.userAccount;

    /// <summary>
    /// Refreshes from <c>mainUser</c> of a reply's data object. False without the key, and (so that a broken
    /// reply changes nothing) when the value is neither an object nor null; true and untouched for null.
    /// </summary>
    public bool ParseJSON(JsonTree? tree)
    {
        if (tree is null || !tree.HasKey("mainUser")) return false;
        var user = tree.GetField("mainUser")!;
        if (user.IsNull) return true;
        if (!user.IsObject) return false;
        // Remembered before memberId is overwritten below, as the comparison at the end needs the
        // old value.
        int previousMember = memberId;
        userType = user.GetInt("userType", 0);
        playerName = user.GetString("playerName", "");
        playerRank = user.GetInt("playerRank", 0);
        playerExp = user.GetInt("playerExp", 0);
        userComment = user.GetString("userComment", "");
        memberId = user.GetInt("memberId", 0);
        cardId = user.GetLong("cardId", 0);
        cardSerialNo = user.GetInt("cardSerialNo", 0);
        cardDeckId = user.GetInt("cardDeckId", 0);
        coordinateNo = user.GetInt("coordinateNo", 0);
        iconId = user.GetInt("iconId", 0);
        iconUrl = user.GetString("iconUrl", "");
        // Falls back to 1, unlike the other numbers here, which fall back to 0.
        iconType = user.GetInt("iconType", 1);
        emblemId = user.GetInt("emblemId", 0);
        emblemCnt = user.GetInt("emblemCnt", 0);
        mailAddress = user.GetString("mailAddress", "");
        lineUserId = user.GetString("lineUserId", "");
        appleUserId = user.GetString("appleUserId", "");
        heartCnt = user.GetInt("heartCnt", 0);
        heartItemCnt = user.GetInt("heartItemCnt", 0);
        coin = user.GetInt("coin", 0);
        paidCoin = user.GetInt("paidCoin", 0);
        password = user.GetString("password", "");
        maxPlayerExp = user.GetInt("maxPlayerExp", 0);
        maxFriendCnt = user.GetInt("maxFriendCnt", 0);
        ageType = user.GetInt("ageType", 0);
        totalPurchase = user.GetInt("totalPurchase", 0);
        maxTotalPurchase = user.GetInt("maxTotalPurchase", 0);
        // These two flags are only raised here: a later reply with false or without the key leaves
        // a pending true in place. Whoever handles the request has to clear the flag, and plain
        // assignment would let a second reply cancel it first.
        if (user.GetBool("needLogin", false)) needLogin = true;
        if (user.GetBool("needDispNotice", false)) needDispNotice = true;
        lastNoticeId = user.GetInt("lastNoticeId", 0);
        isEndTutorialGacha = user.GetBool("isEndTutorialGacha", false);
        playVideoRemainSec = user.GetInt("playVideoRemainSec", 0);
        remainSecR = user.GetInt("remainSecR", 0);
        remainSecB1 = user.GetInt("remainSecB1", 0);
        remainSecB2 = user.GetInt("remainSecB2", 0);
        remainSecGT = user.GetInt("remainSecGT", 0);
        remainSecGTItem = user.GetInt("remainSecGTItem", 0);
        remainSecRSS1 = user.GetInt("remainSecRSS1", 0);
        remainSecRSS2 = user.GetInt("remainSecRSS2", 0);
        adType = user.GetInt("adType", 0);
        growthTicket10 = user.GetInt("growthTicket10", 0);
        isBonusTime = user.GetBool("isBonusTime", false);
        // Derived, not sent: 30 remaining seconds give true and 0 gives false. It is worked out
        // only on a refresh and does not follow later changes to remainSecRSS2.
        isAutoHeratRecover = remainSecRSS2 > 0;
        // A missing key keeps the banners already held. Otherwise a new list is loaded from the
        // node's text, because Load takes a string, so the node is serialised first.
        if (user.GetField("mstBannerList") is { } banners)
        {
            mstBannerList = new MstBannerList();
            mstBannerList.Load(banners.ToString());
        }
        // Reached only after a real object was read; the early returns above, including the one
        // for a null mainUser, leave both flags as they were.
        isInited = true;
        updated = true;
        // Runs last so that the handler reads finished state. A new record starts with memberId 0,
        // so a first refresh to member 5 notifies, and a repeat with 5 does not.
        if (memberId != previousMember) onMemberIdChanged?.Invoke(this);
        return true;
    }
}
