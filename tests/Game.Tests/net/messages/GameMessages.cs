/*
 * Supplies the game rows of the table that MessageCase.All joins together and MessageTableTests
 * runs. A row's call queues one message on the rig's Client, and its own keys are put behind the
 * common ones to give the request body that must match. Rows with a reply also parse it and turn
 * the fields read into text with S, once for the full reply and once for one with empty data. The
 * array is static and shared by the tests, so the calls build their parameters anew when they run.
 */
using quorvane.protocol;
using static MessageCase;

/// <summary>Game messages: start and end of games, mode selection, play record, match server, item use.</summary>
internal static class GameMessages
{
    /// <summary>
    /// Gives the counters the different values 1 to 9 and the coin reward 40, so two swapped keys
    /// would change the expected body instead of passing unnoticed.
    /// </summary>
    private static EndSingleGame.EndSingleGameParam Finished()
    {
        var param = new EndSingleGame.EndSingleGameParam
        {
            rewardCoin = 40, erasePink = 1, eraseGreen = 2, eraseYellow = 3, eraseBlue = 4,
            allClearCount = 5, linkCount = 6, chainMaxCount = 7, chainTotalCount = 8, skillAwakeCount = 9,
        };
        // The scores go out in the order they are added: position 1 with 500 comes before position
        // 2 with 300 in gameResultList.
        param.AddPositionScore(1, 500);
        param.AddPositionScore(2, 300);
        return param;
    }

    /// <summary>
    /// What a param with untouched counters must send: zeros are written out, not left out. It
    /// follows gameTransactionId and, where there is one, gameResultList.
    /// </summary>
    private const string ZeroRecord =
        "\"rewardCoin\":0,\"playRecord\":{\"gemErase\":{\"pink\":0,\"green\":0,\"yellow\":0,\"blue\":0},\"allClearCount\":0,\"linkCount\":0,\"chainMaxCount\":0,\"chainTotalCount\":0,\"skillAwakeCount\":0}";

    /// <summary>
    /// Own keys must stand in the order the message writes them, since bodies are compared as text.
    /// In beginSingleGame a totalPower of 12345 reads as 123.45, and the deck [{"cardId":11},{}]
    /// gives "11,0" because a missing cardId reads as 0. With no playerList the null-conditional
    /// chains end early, which leaves "none" for all but the transaction id. In getGameModeInfo the
    /// address comes from the entry with matchingType 3, the last of three, hence h3 and 3003. An
    /// empty place between bars stands for an empty string, which is not the same as "none" for
    /// null.
    /// </summary>
    public static readonly MessageCase[] Cases =
    [
        new("beginSingleGame", true, (c, r) => c.BeginSingleGame(1, 2, 3, r),
            "\"coinUpTicketId\":1,\"cardExpUpTicketId\":2,\"cardDeckId\":3",
            """{"result":1,"data":{"gameTransactionId":90000000001,"playerList":[{"position":2,"userId":5,"encryptUserId":"E","playerName":"P","playerType":1,"cardId":10110001,"iconType":3,"iconId":4,"iconUrl":"u","emblemId":6,"emblemCnt":7,"totalPower":12345,"coordinate":{"hair":8},"deck":[{"cardId":11},{}]},{"position":3,"deck":[]},{"position":4}]}}""",
            R<BeginSingleGame>(m => S(m.gameTransactionId, m.players, m.players?[0].position, m.players?[0].userId, m.players?[0].encryptUserId,
                m.players?[0].playerName, m.players?[0].playerType, m.players?[0].cardId, m.players?[0].iconType, m.players?[0].iconId,
                m.players?[0].iconUrl, m.players?[0].emblemId, m.players?[0].emblemCnt, m.players?[0].totalPower,
                m.players?[0].userAvatarOutfit?.avatarHairId, m.players?[0].deck is { } d ? string.Join(",", d) : null, m.players?[1].deck, m.players?[1].userAvatarOutfit,
                m.players?.Count > 2 ? m.players[2].deck : null, m.players?.GetType().GetGenericArguments()[0].FullName)),
            // an empty "deck" is an empty deck, none at all is no deck
            "90000000001|n3|2|5|E|P|1|10110001|3|4|u|6|7|123.45|8|11,0|n0|none|none|quorvane.protocol.BeginSingleGame+Player",
            "0|none|none|none|none|none|none|none|none|none|none|none|none|none|none|none|none|none|none|none"),
        new("endSingleGame", true, (c, r) => c.EndSingleGame(77, Finished(), r),
            "\"gameTransactionId\":77,\"gameResultList\":[{\"position\":1,\"score\":500},{\"position\":2,\"score\":300}],\"rewardCoin\":40,"
            + "\"playRecord\":{\"gemErase\":{\"pink\":1,\"green\":2,\"yellow\":3,\"blue\":4},\"allClearCount\":5,\"linkCount\":6,\"chainMaxCount\":7,\"chainTotalCount\":8,\"skillAwakeCount\":9}"),
        // An empty score list goes as null; a missing one sends no key at all.
        new("endMultiGame", true, (c, r) => c.EndMultiGame(78, new EndMultiGame.EndMultiGameParam(), r), "\"gameTransactionId\":78,\"gameResultList\":null," + ZeroRecord),
        new("endMultiGame", true, (c, r) => c.EndMultiGame(79, new EndMultiGame.EndMultiGameParam { positionScores = null }, r), "\"gameTransactionId\":79," + ZeroRecord),
        new("getGameModeInfo", true, (c, r) => c.GetGameModeInfo(r), "",
            """{"result":1,"data":{"userItemList":[{"itemId":1}],"bannerList":[],"multiSocketServerList":[{"matchingType":1,"serverHost":"h1","port":1001},{"matchingType":2,"serverHost":"h2","port":1002},{"matchingType":3,"serverHost":"h3","port":3003}]}}""",
            R<GetGameModeInfo>(m => S(m.userItems, m.banners, m.singleGameHistoryList, m.multiGameHistoryList, m.multiServerIp, m.multiServerPort, m.multiMatchingType)),
            "n1|n0|none|none|h3|3003|3", "none|none|none|none||0|0"),
        new("getGameRecord", true, (c, r) => c.GetGameRecord(r), "",
            """{"result":1,"data":{"userGameRecord":{"playTotalCount":12}}}""",
            R<GetGameRecord>(m => S(m.userGameRecord?.playTotalCount)), "12", "none"),
        // Read from the root: the address inside data is not the one.
        new("getMultiServerInfo", true, (c, r) => c.GetMultiServerInfo(5, r), "\"matchingType\":5",
            """{"result":1,"serverIp":"m.host","serverPortNo":7001,"authKey":42,"isPlaying":true,"data":{"serverIp":"inner"}}""",
            R<GetMultiServerInfo>(m => S(m.multiServerIp, m.multiServerPort, m.authKey, m.isPlaying)), "m.host|7001|42|true", "|0|0|false"),
        new("useHeartItem", false, (c, r) => c.UseHeartItem(7, 1, r), "\"itemId\":7,\"useNum\":1"),
        new("useItem", false, (c, r) => c.UseItem(7, 1, r), "\"itemId\":7,\"useNum\":1"),
    ];
}
