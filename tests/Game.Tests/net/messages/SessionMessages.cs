/*
 * Supplies the createUser and login rows for the table that MessageTableTests runs. Both are
 * ungated, as they must work before a login, and both store their reply in the GameData session,
 * which the readers check instead of the message.
 */
using quorvane.protocol;
using static MessageCase;

/// <summary>Account creation and login (no saved purchases here; their settlement has its own tests).</summary>
internal static class SessionMessages
{
    /// <summary>
    /// Looked up at each use, since the readers run long after the table is built.
    /// </summary>
    private static GameData Session => GameData.Instance;

    /// <summary>
    /// In the login row the list [{"memberId":101},{}] gives "101,0", as an entry without memberId
    /// reads as 0. With empty data that list is null, but the outfit list is empty and the token an
    /// empty string.
    /// </summary>
    public static readonly MessageCase[] Cases =
    [
        new("createUser", false, (c, r) => c.CreateUser("Miku", r), "\"playerName\":\"Miku\",\"deviceName\":\"" + CreateUser.DeviceName() + "\"",
            """{"result":1,"data":{"contractVerId":2,"privacyPolicyVerId":3,"encryptUserId":"E12","userId":12,"deviceKey":"dk"}}""",
            R<CreateUser>(_ => S(Session.contractVerId, Session.privacyPolicyVerId, Session.encryptUserId, Session.userId, Session.deviceKey)),
            "2|3|E12|12|dk", "0|0||0|"),
        new("login", false, (c, r) => c.Login(out _, r), "\"contractVerId\":1,\"privacyPolicyVerId\":1,\"androidPurchaseList\":[]",
            """{"result":1,"data":{"token":"new-token","needDispLoginBonus":true,"needDispSsLoginBonus":true,"needDispSpecialLoginBonus":true,"needDispBirthdayLoginBonus":true,"needDistEventReward":true,"needDispComeBackLoginBonus":true,"graduateMsg":"g","notDispOshiMemberIdList":[{"memberId":101},{}],"coordinateList":[{}]}}""",
            R<Login>(_ => S(Session.token, Session.needDispLoginBonus, Session.needDispSsLoginBonus, Session.needDispSpecialLoginBonus, Session.needDispBirthdayLoginBonus,
                Session.needDistEventReward, Session.needDispComeBackLoginBonus, Session.graduateMsg,
                Session.notDispOshiMemberIdList is { } ids ? string.Join(",", ids) : null, Session._userInfo.userAvatarOutfitList, Session._userData.needLogin)),
            "new-token|true|true|true|true|true|true|g|101,0|n1|false", "|false|false|false|false|false|false||none|n0|false"),
    ];
}
