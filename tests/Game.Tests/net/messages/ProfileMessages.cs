/*
 * Supplies the profile, avatar and account rows that MessageCase.All adds to the table for
 * MessageTableTests. Several of these messages keep little or nothing in themselves and store the
 * reply in the GameData session, so their readers ignore the message and look there after Parse
 * has run. The outfit and identity helpers give the rows their shared input, with values chosen to
 * differ from one another or from the rig's login.
 */
using quorvane.protocol;
using static MessageCase;

/// <summary>Profile, avatar and account messages.</summary>
internal static class ProfileMessages
{
    /// <summary>
    /// Looked up at each use, because the table is built once while the readers run later, each
    /// under a rig of its own.
    /// </summary>
    private static GameData Session => GameData.Instance;

    /// <summary>
    /// Numbers the ten parts 1 to 10, so the expected body shows which field lands under which key:
    /// avatarEyeId 5 goes out as eyeDecor and avatarEarId 6 as earDecor. A new list is built for
    /// each call.
    /// </summary>
    private static UserAvatarOutfitList OneOutfit() =>
    [
        new UserAvatarOutfit
        {
            coordinateNo = 1, name = "A", avatarHairId = 1, avatarTopsId = 2, avatarBottomsId = 3, avatarShoesId = 4, avatarEyeId = 5,
            avatarEarId = 6, avatarMouthId = 7, avatarFaceId = 8, avatarSkinId = 9, avatarBackgroundId = 10,
        },
    ];

    /// <summary>
    /// Reply shared by the three transfer rows. Its user id 99 and its NEWID differ from the 7 and
    /// ABCDEFGHJKLM of the rig's login, so finding them in the session proves that the reply was
    /// stored.
    /// </summary>
    private const string Identity =
        """{"result":1,"data":{"contractVerId":3,"privacyPolicyVerId":4,"encryptUserId":"NEWID","userId":99,"memberId":201,"deviceKey":"newkey"}}""";

    /// <summary>
    /// Ignores the message because a transfer writes the identity into the session, so it only
    /// makes sense after Parse. With empty data it gives "0|0||0|0|": zeros for the numbers and
    /// empty strings for encryptUserId and deviceKey, which means that the old identity does not
    /// survive.
    /// </summary>
    private static string ReadIdentity(Protocol _) =>
        S(Session.contractVerId, Session.privacyPolicyVerId, Session.encryptUserId, Session.userId, Session._userData.memberId, Session.deviceKey);

    /// <summary>
    /// Rows where the place or shape of a key matters: saveCoordinate sends an outfit under
    /// "coordinate1" and, for an empty list, only setCoordinateNo. Its reply replaces the session's
    /// outfits and number, so empty data leaves "n0|0". For setCoordinateName the root lists two
    /// outfits and data one, and "n2" shows which was read. getOtherProfile sets ReplacesUserId:
    /// the rig's numeric userId is cut from the front of the common keys, and the text id "XYZ" is
    /// expected behind them instead.
    /// </summary>
    public static readonly MessageCase[] Cases =
    [
        new("registerReview", true, (c, r) => c.RegisterReview(true, r), "\"isReviewed\":true"),
        new("noticeAttStatus", true, (c, r) => c.NoticeAttStatus(3, r), "\"status\":3"),
        // Parts sent as an object: each value is one part.
        new("getCoordinateList", true, (c, r) => c.GetCoordinateList(r), "",
            """{"result":1,"data":{"avatarPartsList":{"a":{"avatarId":1},"b":{"avatarId":2}},"coordinateList":[{"coordinateNo":1},{"coordinateNo":2}]}}""",
            R<GetCoordinateList>(m => S(m.userAvatars, Session._userInfo.userAvatarOutfitList)), "n2|n2", "none|n0"),
        new("saveCoordinate", true, (c, r) => c.SaveCoordinate(2, OneOutfit(), r),
            "\"setCoordinateNo\":2,\"coordinate1\":{\"coordinateNo\":1,\"name\":\"A\",\"hair\":1,\"tops\":2,\"bottoms\":3,\"shoes\":4,\"eyeDecor\":5,\"earDecor\":6,\"mouth\":7,\"face\":8,\"skin\":9,\"background\":10}",
            """{"result":1,"data":{"coordinateList":[{}],"coordinateNo":2}}""",
            R<SaveCoordinate>(_ => S(Session._userInfo.userAvatarOutfitList, Session._userData.coordinateNo)), "n1|2", "n0|0"),
        new("saveCoordinate", true, (c, r) => c.SaveCoordinate(3, [], r), "\"setCoordinateNo\":3"),
        // The outfits come from the root here, not from data.
        new("setCoordinateName", true, (c, r) => c.SetCoordinateName(1, "B", r), "\"coordinateNo\":1,\"name\":\"B\"",
            """{"result":1,"coordinateList":[{},{}],"data":{"coordinateList":[{}]}}""",
            R<SetCoordinateName>(_ => S(Session._userInfo.userAvatarOutfitList)), "n2", "n0"),
        new("checkChangeMyName", true, (c, r) => c.CheckChangeMyName(r), ""),
        new("changeMyName", true, (c, r) => c.ChangeMyName("N", r), "\"playerName\":\"N\""),
        new("getMyIconList", true, (c, r) => c.GetMyIconList(r), "", """{"result":1,"data":{"userIconList":[{}]}}""",
            R<GetMyIconList>(m => S(m.userIcons)), "n1", "none"),
        new("changeMyIcon", true, (c, r) => c.ChangeMyIcon(3, 4, "u", r), "\"iconType\":3,\"iconId\":4,\"iconUrl\":\"u\""),
        new("getMyEmblemList", true, (c, r) => c.GetMyEmblemList(r), "", """{"result":1,"data":{"userEmblemList":[{},{}]}}""",
            R<GetMyEmblemList>(m => S(m.userEmblems)), "n2", "none"),
        new("changeMyEmblem", true, (c, r) => c.ChangeMyEmblem(5, r), "\"emblemId\":5"),
        new("changeMyComment", true, (c, r) => c.ChangeMyComment("c", r), "\"userComment\":\"c\""),
        new("selectOshiMember", true, (c, r) => c.SelectOshiMember(101, r), "\"memberId\":101"),
        new("removeUser", false, (c, r) => c.RemoveUser(r), ""),
        new("getOtherProfile", false, (c, r) => c.GetOtherProfile("XYZ", r), "\"userId\":\"XYZ\"",
            """{"result":1,"data":{"otherProfile":{"playerName":"O"},"coordinate":{"hair":3}}}""",
            R<GetOtherProfile>(m => S(m.otherProfileData?.playerName, m.avatarOutfit?.avatarHairId)), "O|3", "none|none") { ReplacesUserId = true },
        new("registerMailAccount", true, (c, r) => c.RegisterMailAccount("m@x", 2, "ans", r), "\"mailAddress\":\"m@x\",\"questionId\":2,\"answer\":\"ans\""),
        new("registerLineAccount", true, (c, r) => c.RegisterLineAccount("tok", "icon", r), "\"lineAccessToken\":\"tok\",\"iconUrl\":\"icon\""),
        new("registerAppleAccount", true, (c, r) => c.RegisterAppleAccount("resp", false, r), "\"appleResponse\":\"resp\",\"isForceRegist\":false",
            """{"result":1,"data":{"isConfirm":true}}""", R<RegisterAppleAccount>(m => S(m.isConfirm)), "true", "false"),
        // A transfer takes the new identity; missing keys store empty values.
        new("transferGameDataByMail", false, (c, r) => c.TransferGameDataByMail("dev", "m@x", "pw", r),
            "\"deviceName\":\"dev\",\"mailAddress\":\"m@x\",\"password\":\"pw\"", Identity, ReadIdentity, "3|4|NEWID|99|201|newkey", "0|0||0|0|"),
        new("transferGameDataByLine", false, (c, r) => c.TransferGameDataByLine("dev", "tok", r),
            "\"deviceName\":\"dev\",\"lineAccessToken\":\"tok\"", Identity, ReadIdentity, "3|4|NEWID|99|201|newkey", "0|0||0|0|"),
        new("transferGameDataByApple", false, (c, r) => c.TransferGameDataByApple("dev", "resp", r),
            "\"deviceName\":\"dev\",\"appleResponse\":\"resp\"", Identity, ReadIdentity, "3|4|NEWID|99|201|newkey", "0|0||0|0|"),
        new("cancelLineAccount", false, (c, r) => c.CancelLineAccount(r), ""),
        new("cancelAppleAccount", true, (c, r) => c.CancelAppleAccount(r), ""),
    ];
}
