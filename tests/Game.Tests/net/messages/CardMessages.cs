using quorvane.protocol;
using static MessageCase;

/// <summary>Card, deck and pack messages.</summary>
internal static class CardMessages
{
    private static UserData Record => GameData.Instance._userData;

    private static UserHomeCardList HomeCards(params long[] ids)
    {
        var list = new UserHomeCardList();
        foreach (long id in ids) list.Add(new UserHomeCard { userCardId = id });
        return list;
    }

    private static UserIdolCardDeckList OneDeck()
    {
        // The middle slot holds no card.
        var cards = new UserIdolCardList { new UserIdolCard { userCardId = 51 }, null!, new UserIdolCard { userCardId = 52 } };
        return [new UserIdolCardDeck { deckNo = 1, ichioshiUserCardId = 51, userIdolCardList = cards }];
    }

    private const string CardsAndDecks = """{"result":1,"data":{"card":[{"userCardId":1},{"userCardId":2}],"deck":[{"deckNo":1}]}}""";

    public static readonly MessageCase[] Cases =
    [
        new("getMyIdolCardList", true, (c, r) => c.GetMyIdolCardList(r), "", CardsAndDecks,
            R<GetMyIdolCardList>(m => S(m.userIdolCardList, m.userIdolCardDecks)), "n2|n1", "none|none"),
        // Both the message and the player record end with the last element's cards.
        new("getHomeDeck", true, (c, r) => c.GetHomeDeck(r), "",
            """{"result":1,"data":{"userHomeDeck":[[{"userCardId":1}],[{"userCardId":2},{"userCardId":3}]],"activeDeckNo":4,"deck":[{}],"card":[{}]}}""",
            R<GetHomeDeck>(m => S(m.userHomeCards, m.userHomeCards?[0].userCardId, Record.userHomeCards, Record.userHomeCards?[1].userCardId, Record.cardDeckId, m.userIdolCardDecks, m.userIdolCardList)),
            "n2|2|n2|3|4|n1|n1", "none|none|none|none|1|none|none"),
        new("saveHomeDeck", true, (c, r) => c.SaveHomeDeck(HomeCards(11, 12, 13), r),
            "\"homeDeckCard\":{\"userCardId_1\":11,\"userCardId_2\":12,\"userCardId_3\":13}",
            """{"result":1,"data":{"userHomeDeck":[[{"userCardId":5}]]}}""",
            R<SaveHomeDeck>(m => S(m.userHomeCards, Record.userHomeCards)), "n1|n1", "none|none"),
        new("saveHomeDeck", true, (c, r) => c.SaveHomeDeck(HomeCards(), r), "\"homeDeckCard\":null"),
        new("updateMyCard", true, (c, r) => c.UpdateMyCard([new UserIdolCard { userCardId = 21, isProtect = true }, new UserIdolCard { userCardId = 22 }], r),
            "\"card\":[{\"userCardId\":21,\"protect\":true},{\"userCardId\":22,\"protect\":false}]", CardsAndDecks,
            R<UpdateMyCard>(m => S(m.userIdolCardList, m.userIdolCardDecks)), "n2|n1", "none|none"),
        new("execCardGrowth", true, (c, r) => c.ExecCardGrowth(31, [32, 33], r),
            "\"userCardId\":31,\"materials\":[{\"userCardId\":32},{\"userCardId\":33}]",
            """{"result":1,"data":{"growthedCard":{"userCardId":31,"beforeLevel":1,"beforePower":2,"beforeExp":3,"afterLevel":4,"afterPower":5,"afterExp":6,"nextLevel":7,"nextExp":8},"card":[{}],"deck":[]}}""",
            R<ExecCardGrowth>(m => S(m.growthedCard?.userCardId, m.growthedCard?.beforeLevel, m.growthedCard?.beforePower, m.growthedCard?.beforeExp,
                m.growthedCard?.afterLevel, m.growthedCard?.afterPower, m.growthedCard?.afterExp, m.growthedCard?.nextLevel, m.growthedCard?.nextExp,
                m.userIdolCardList, m.userIdolCardDecks)),
            "31|1|2|3|4|5|6|7|8|n1|n0", "none|none|none|none|none|none|none|none|none|none|none"),
        new("execCardGrowth", true, (c, r) => c.ExecCardGrowth(31, [], r), "\"userCardId\":31,\"materials\":[]"),
        new("execClassUp", true, (c, r) => c.ExecClassUp(41, [42], r), "\"userCardId\":41,\"materials\":[{\"userCardId\":42}]",
            """{"result":1,"data":{"classUped":{"userCardId":41,"beforeCardId":10110001,"beforeRarityType":11,"beforePower":3,"afterCardId":10120001,"afterRarityType":12,"afterPower":4},"card":[{}]}}""",
            R<ExecClassUp>(m => S(m.classUped?.userCardId, m.classUped?.beforeCardId, m.classUped?.beforeRarityType, m.classUped?.beforePower,
                m.classUped?.afterCardId, m.classUped?.afterRarityType, m.classUped?.afterPower, m.userIdolCardList, m.userIdolCardDecks)),
            "41|10110001|11|3|10120001|12|4|n1|none", "none|none|none|none|none|none|none|none|none"),
        // Without "activeDeckNo" the active deck stays.
        new("getCardDeck", true, (c, r) => c.GetCardDeck(r), "", """{"result":1,"data":{"activeDeckNo":3,"deck":[{},{}]}}""",
            R<GetCardDeck>(m => S(Record.cardDeckId, m.userIdolCardDecks)), "3|n2", "0|none"),
        new("setCardDeckName", true, (c, r) => c.SetCardDeckName(2, "Main", r), "\"cardDeckNo\":2,\"deckName\":\"Main\"",
            """{"result":1,"data":{"deckNameUpdate":"Main!","activeDeckNo":2,"deck":[{}]}}""",
            R<SetCardDeckName>(m => S(m.deckName, Record.cardDeckId, m.userIdolCardDecks)), "Main!|2|n1", "|1|none"),
        new("saveCardDeck", true, (c, r) => c.SaveCardDeck(2, OneDeck(), r),
            "\"activeDeckNo\":2,\"deck\":[{\"cardDeckNo\":1,\"ichioshiUserCardId\":51,\"deckData\":[{\"no\":1,\"userCardId\":51},{\"no\":2,\"userCardId\":0},{\"no\":3,\"userCardId\":52}]}]",
            """{"result":1,"data":{"activeDeckNo":2,"deck":[{}]}}""",
            R<SaveCardDeck>(m => S(Record.cardDeckId, m.userIdolCardDecks)), "2|n1", "0|none"),
        new("getMyCardPackLis", true, (c, r) => c.GetMyCardPackLis(r), "", """{"result":1,"data":{"cardPack":[{},{},{}]}}""",
            R<GetMyCardPackLis>(m => S(m.userCardPacks)), "n3", "none"),
        // Without "card" the opening still replaces the session's, with no card list.
        new("openMyCardPack", false, (c, r) => c.OpenMyCardPack(61, r), "\"myCardPackId\":61",
            """{"result":1,"data":{"cardPackId":3,"variationType":1,"direction":"d","memberId":101,"card":[{"cardId":5,"direction":"x","rarityType":11,"memberId":102}]}}""",
            R<OpenMyCardPack>(_ => GameData.Instance.packDirection is { } p
                ? S(p.cardPackId, p.variationType, p.direction, p.memberId, p.packAcquisitions, p.packAcquisitions?[0].cardId, p.packAcquisitions?[0].direction, p.packAcquisitions?[0].rarityType, p.packAcquisitions?[0].memberId)
                : "no opening"),
            "3|1|d|101|n1|5|x|11|102", "0|0||0|none|none|none|none|none"),
        new("getAutoSelectDeckList", true, (c, r) => c.GetAutoSelectDeckList(1, 71, r), "\"cardDeckNo\":1,\"setCardSerialNo\":71",
            """{"result":1,"data":{"deckData":[{}]}}""", R<GetAutoSelectDeckList>(m => S(m.userIdolCardDecks)), "n1", "none"),
    ];
}
