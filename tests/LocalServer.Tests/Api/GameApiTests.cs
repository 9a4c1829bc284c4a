using System.Text.Json.Nodes;
using LocalServer;
using LocalServer.Api;
using LocalServer.Content;
using LocalServer.Store;

namespace LocalServer.Tests.Api;

/// <summary>The game messages of the local API on a fresh account store, called without HTTP.</summary>
public sealed class GameApiTests : AccountApiTestBase
{
    [Fact]
    public void LoginSettlesASignedReceiptAndRefusesOthers()
    {
        string receipt = "{\"orderId\":\"1\",\"productId\":\"quorvane.coin.101.1\"}";
        var purchases = new JsonArray(
            new JsonObject { ["purchaseTransactionId"] = 0, ["signature"] = PurchaseReceipts.Sign(receipt, api.Settings.PurchaseSecret), ["purchaseResultJson"] = receipt },
            new JsonObject { ["purchaseTransactionId"] = 0, ["signature"] = PurchaseReceipts.Sign(receipt, "another secret"), ["purchaseResultJson"] = receipt },
            new JsonObject { ["purchaseTransactionId"] = 0, ["signature"] = 5, ["purchaseResultJson"] = receipt });
        var reply = Call("login", new JsonObject { ["androidPurchaseList"] = purchases }, withToken: "");
        Assert.Equal(1, Result(reply));
        var verdicts = Data(reply)["distAndroidPurchaseResultList"]!.AsArray();
        Assert.Equal([1, 2, 2], verdicts.Select(v => (int)v!["status"]!));
        Assert.Equal((string)purchases[0]!["signature"]!, (string)verdicts[0]!["signature"]!);
        Assert.NotEqual(token, (string)Data(reply)["token"]!);
        Assert.Equal("みく", (string)Data(reply)["mainUser"]!["playerName"]!);
    }

    [Fact]
    public void TheFirstFreePackOpensOnceAndItsCardsBecomeThePlayersDeck()
    {
        Assert.Equal(1, Result(Call("selectOshiMember", new JsonObject { ["memberId"] = 102 })));
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("selectOshiMember", new JsonObject { ["memberId"] = 999 })));

        var opened = Call("openMyCardPack", new JsonObject { ["myCardPackId"] = 1 });
        Assert.Equal(1, Result(opened));
        var cards = Data(opened)["card"]!.AsArray();
        Assert.Equal(12, cards.Count);
        Assert.All(cards, c => Assert.InRange((long)c!["cardId"]!, 10_000_000, 40_000_000));
        Assert.Equal(102, (int)Data(opened)["memberId"]!);
        Assert.True((bool)Data(opened)["mainUser"]!["isEndTutorialGacha"]!);
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("openMyCardPack", new JsonObject { ["myCardPackId"] = 1 })));

        var home = Data(Call("getHomeData"));
        var deck = home["deck"]![0]!;
        // Deck 1 holds the first card of each rarity band, in band order.
        var firstOfBands = Enumerable.Range(1, DeckHandlers.SlotCount)
            .Select(band => cards.FirstOrDefault(c => DeckHandlers.Band((long)c!["rarityType"]!) == band) is { } c ? (long?)c["cardId"]! : null);
        Assert.Equal(firstOfBands, deck["card"]!.AsArray().Select(c => (long?)c?["cardId"]));
        Assert.Equal(102, (int)home["mainUser"]!["memberId"]!);
    }

    [Theory]
    [InlineData("getHomeData")]
    [InlineData("getGameModeInfo")]
    public void BannersNamePublishedPicturesByAddress(string message)
    {
        var published = SampleContent.WebPictures().Concat(SampleEventPictures.All()).ToDictionary(p => p.File, p => p.Png);
        string images = api.Settings.BaseUrl.TrimEnd('/') + "/content/images/";
        var banners = Data(Call(message))["bannerList"]!.AsArray();
        Assert.NotEmpty(banners);
        Assert.All(banners, b =>
        {
            string file = (string)b!["bannerFile"]!;
            Assert.StartsWith(images, file, StringComparison.Ordinal);
            Assert.True(published.TryGetValue(file[images.Length..], out var png), file);
            using var picture = SkiaSharp.SKBitmap.Decode(png);
            Assert.True(picture.Width > 2 * picture.Height, file);
        });
    }

    [Fact]
    public void ModeInfoNamesTheMatchServerOfTheSettings()
    {
        api.Settings.MatchServerPort = 6123;
        var servers = Data(Call("getGameModeInfo"))["multiSocketServerList"]!.AsArray();
        var last = servers[^1]!;
        Assert.Equal(("127.0.0.1", 6123), ((string)last["serverHost"]!, (int)last["port"]!));
    }

    private long Owned(long itemId) =>
        Data(Call("getGameModeInfo"))["userItemList"]!.AsArray().Where(i => (long)i!["itemId"]! == itemId).Sum(i => (long)i!["num"]!);

    [Theory]
    [InlineData(1301, 1201, true)]
    [InlineData(1303, 0, true)]
    [InlineData(0, 1202, true)]
    [InlineData(0, 0, true)]
    [InlineData(1399, 0, false)]
    [InlineData(1201, 0, false)]
    [InlineData(0, 1301, false)]
    [InlineData(1301, 1299, false)]
    public void ASingleGameSpendsOnlyOwnedTicketsOfTheirKindAndAnErrorSpendsNothing(long coinUp, long cardExpUp, bool starts)
    {
        Call("openMyCardPack", new JsonObject { ["myCardPackId"] = 1 });
        long coinBefore = Owned(coinUp), cardBefore = Owned(cardExpUp);
        var reply = Call("beginSingleGame", new JsonObject { ["coinUpTicketId"] = coinUp, ["cardExpUpTicketId"] = cardExpUp, ["cardDeckId"] = 1 });

        Assert.Equal(starts ? 1 : ApiServer.ResultBadRequest, Result(reply));
        int spent = starts ? 1 : 0;
        if (coinUp != 0) Assert.Equal(coinBefore - spent, Owned(coinUp));
        if (cardExpUp != 0) Assert.Equal(cardBefore - spent, Owned(cardExpUp));
        var mode = Data(Call("getGameModeInfo"));
        Assert.Equal(PlayerState.StartHearts - spent, (int)mode["mainUser"]!["heartCnt"]!);
        Assert.Equal(spent, mode["singleGameHistoryList"]!.AsArray().Count);
    }

    [Fact]
    public void ATicketOwnedOnceIsSpentOnce()
    {
        var begin = new JsonObject { ["coinUpTicketId"] = 1303, ["cardExpUpTicketId"] = 0, ["cardDeckId"] = 1 };
        Assert.Equal(1, Result(Call("beginSingleGame", begin)));
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("beginSingleGame", begin)));
        Assert.Equal(0, Owned(1303));
        Assert.DoesNotContain(Data(Call("getGameModeInfo"))["userItemList"]!.AsArray(), i => (long)i!["itemId"]! == 1303);
    }

    [Fact]
    public void TheHistoryTellsHowLongAgoEachGameWasNewestFirst()
    {
        var clock = ServerClock.Fixed(new DateTimeOffset(2026, 1, 10, 12, 0, 0, TimeSpan.Zero));
        api.Settings.Clock = clock;
        Call("beginSingleGame", new JsonObject { ["coinUpTicketId"] = 1301, ["cardExpUpTicketId"] = 1201, ["cardDeckId"] = 1 });
        clock.Set(clock.GetUtcNow().AddHours(29).AddMinutes(7));
        Call("beginSingleGame", new JsonObject { ["coinUpTicketId"] = 0, ["cardExpUpTicketId"] = 0, ["cardDeckId"] = 1 });
        clock.Set(clock.GetUtcNow().AddMinutes(3));

        var games = Data(Call("getGameModeInfo"))["singleGameHistoryList"]!.AsArray();
        Assert.Equal([(0L, 0L, 3L, 0L), (1L, 5L, 10L, 1301L)], games.Select(g => ((long)g!["elapsedDay"]!, (long)g["elapsedHour"]!, (long)g["elapsedMinute"]!, (long)g["coinUpTicketId"]!)));
        Assert.Equal(1201, (long)games[1]!["cardExpUpTicketId"]!);
    }

    [Fact]
    public void AHeartItemGivesFiveHeartsOnceOwnedAndNothingElseIsAHeartItem()
    {
        var main = Data(Call("useHeartItem", new JsonObject { ["itemId"] = PlayerItems.HeartItemId, ["useNum"] = 1 }))["mainUser"]!;
        Assert.Equal((PlayerState.StartHearts + 5, 0), ((int)main["heartCnt"]!, (int)main["heartItemCnt"]!));
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("useHeartItem", new JsonObject { ["itemId"] = PlayerItems.HeartItemId, ["useNum"] = 1 })));
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("useHeartItem", new JsonObject { ["itemId"] = 1301, ["useNum"] = 1 })));
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("useHeartItem", new JsonObject { ["itemId"] = PlayerItems.HeartItemId, ["useNum"] = -1 })));
    }

    [Theory]
    [InlineData(1201L, 1, "このアイテムはここでは使えません")]
    [InlineData(1201L, 3, "アイテムが足りません")]
    [InlineData(9999L, 1, "アイテムが足りません")]
    [InlineData(1201L, 0, "アイテムが足りません")]
    public void UsingAnItemFromTheBelongingsTakesNothing(long itemId, int useNum, string message)
    {
        var reply = Call("useItem", new JsonObject { ["itemId"] = itemId, ["useNum"] = useNum });
        Assert.Equal((ApiServer.ResultBadRequest, message), (Result(reply), (string)reply["message"]!));
        Assert.Equal(2, PlayerItems.Count(new PlayerState(store, api.Settings, account).Items, 1201));
    }

    [Fact]
    public void AVideoGivesThreeHeartsUpToFiveOncePerCoolDown()
    {
        var clock = ServerClock.Fixed(new DateTimeOffset(2026, 1, 10, 12, 0, 0, TimeSpan.Zero));
        api.Settings.Clock = clock;
        for (int i = 0; i < 4; i++) Call("beginSingleGame", new JsonObject { ["cardDeckId"] = 1 });

        var first = Data(Call("playVideo", new JsonObject { ["playStatus"] = 2 }))["mainUser"]!;
        Assert.Equal((4, api.Settings.VideoCooldownSeconds), ((int)first["heartCnt"]!, (int)first["playVideoRemainSec"]!));
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("playVideo", new JsonObject { ["playStatus"] = 1 })));
        clock.Set(clock.GetUtcNow().AddSeconds(api.Settings.VideoCooldownSeconds));
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("playVideo", new JsonObject { ["playStatus"] = 3 })));
        var second = Data(Call("playVideo", new JsonObject { ["playStatus"] = 1 }))["mainUser"]!;
        Assert.Equal(5, (int)second["heartCnt"]!);
    }

    [Fact]
    public void ASingleGameEndsOnceWithCappedCoinsAndExperienceForTheDeck()
    {
        api.Settings.MaxRewardCoin = 100;
        Call("openMyCardPack", new JsonObject { ["myCardPackId"] = 1 });
        var begun = Data(Call("beginSingleGame", new JsonObject { ["coinUpTicketId"] = 0, ["cardExpUpTicketId"] = 0, ["cardDeckId"] = 1 }));
        long game = (long)begun["gameTransactionId"]!;
        Assert.Equal(3, begun["playerList"]!.AsArray().Count);
        Assert.Equal(PlayerState.StartHearts - 1, (int)begun["mainUser"]!["heartCnt"]!);

        var ended = Call("endSingleGame", EndReports.Body(game, 1_000_000));
        Assert.Equal(1, Result(ended));
        Assert.Equal(api.Settings.MaxRewardCoin, (int)Data(ended)["mainUser"]!["coin"]!);
        // Only the main deck's cards grow.
        var inDeck = Data(Call("getCardDeck"))["deck"]![0]!["card"]!.AsArray().OfType<JsonObject>().Select(c => (long)c["userCardId"]!).ToHashSet();
        var grown = Data(ended)["grownCardList"]!.AsArray();
        Assert.Equal(inDeck.Count, grown.Count);
        var others = Data(ended)["card"]!.AsArray().Where(c => !inDeck.Contains((long)c!["userCardId"]!)).Select(c => (int)c!["level"]!);
        Assert.All(others, level => Assert.Equal(1, level));

        // The same game cannot be reported twice, nor one never begun.
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("endSingleGame", EndReports.Body(game, 10))));
        Assert.Equal(api.Settings.MaxRewardCoin, (int)Data(Call("getHomeData"))["mainUser"]!["coin"]!);
    }

    // Claimed coins, scores, erased balls, coin ticket -> coins credited (the game's formula over the most medals
    // the erases can bring, never more than claimed, times the ticket, capped at 1000).
    [Theory]
    [InlineData(50, new[] { 90_000, 0, 0 }, 600, 0, 50)]           // claimed below the ceiling of 144
    [InlineData(500, new[] { 90_000, 0, 0 }, 600, 0, 144)]         // S rank, place 1: 18000 x 2 x 0.4 / 100
    [InlineData(500, new[] { 5, 5, 7 }, 600, 0, 48)]               // C rank, place 3 (ties swap): 18000 x 0.27 / 100
    [InlineData(500, new[] { 90_000, 0, 0 }, 600, 1302, 432)]      // the x3 ticket
    [InlineData(500, new[] { 90_000, 0, 0 }, 696, 0, 167)]         // the most balls a game can erase
    [InlineData(500, new[] { 90_000, 0, 0 }, 100_000, 0, 167)]     // more are cut to them
    [InlineData(500, new[] { 90_000, 0, 0 }, 100_000, 1303, 1000)] // capped
    [InlineData(500, new[] { 90_000, 0, 0 }, 0, 0, 0)]             // nothing erased, nothing earned
    public void TheCoinRewardIsRecomputedFromTheReport(int claimed, int[] scores, int pink, int ticket, int credited)
    {
        if (ticket != 0) store.SetLong(account.UserId, "item_" + ticket, 1);
        var begun = Data(Call("beginSingleGame", new JsonObject { ["coinUpTicketId"] = ticket, ["cardDeckId"] = 1 }));
        var ended = Call("endSingleGame", EndReports.Body((long)begun["gameTransactionId"]!, claimed, scores, pink));
        Assert.Equal(1, Result(ended));
        Assert.Equal(credited, (int)Data(ended)["rewardCoin"]!);
        Assert.Equal(credited, (int)Data(ended)["mainUser"]!["coin"]!);
        Assert.Equal(ticket, (int)Data(ended)["coinUpTicketId"]!);
    }

    [Fact]
    public void AnImpossibleReportIsCutToWhatAGameCanReachBeforeExperienceIsPaid()
    {
        // 580 own balls (40 first, 18 drops of at most 30) and 116 locked ones; 88 erase pauses in 35 s.
        Assert.Equal((696, 88, 300, 356_400), (GameBounds.MaxErased, GameBounds.MaxGroups, GameBounds.MaxPerBall, GameBounds.MaxScore));
        var begun = Data(Call("beginSingleGame", new JsonObject { ["cardDeckId"] = 1 }));
        var body = EndReports.Body((long)begun["gameTransactionId"]!, 0, [1_000_000, 1_000_000, 5]);
        foreach (string colour in new[] { "pink", "green", "yellow", "blue" }) body["playRecord"]!["gemErase"]![colour] = 100_000;
        body["playRecord"]!["chainMaxCount"] = 5000;
        var data = Data(Call("endSingleGame", body));
        Assert.Equal([GameBounds.MaxScore, GameBounds.MaxScore, 5], data["gameResultRankList"]!.AsArray().Select(r => (int)r!["score"]!));
        Assert.Equal(30 + (GameBounds.MaxScore / 1000), (int)data["rewardRankExp"]!);
        Assert.Equal(50 + (GameBounds.MaxScore / 2000), (int)data["baseCardExp"]!);
        var record = Data(Call("getGameRecord"))["userGameRecord"]!;
        Assert.Equal((GameBounds.MaxErased, GameBounds.MaxGroups, GameBounds.MaxScore), ((int)record["gemEraseTotalCount"]!, (int)record["chainMaxCount"]!, (int)record["scoreMax"]!));
    }

    [Fact]
    public void RankAndCardExperienceGrowThroughTheirLevelsAndTheReplyListsEachStep()
    {
        Call("openMyCardPack", new JsonObject { ["myCardPackId"] = 1 });
        // Rank 1 at 90 of 100: the game's 30 + 90000 / 1000 points finish rank 1 and go 110 into rank 2.
        store.SetLong(account.UserId, "playerExp", 90);
        var begun = Data(Call("beginSingleGame", new JsonObject { ["cardDeckId"] = 1 }));
        var data = Data(Call("endSingleGame", EndReports.Body((long)begun["gameTransactionId"]!, 0)));
        Assert.Equal(120, (int)data["rewardRankExp"]!);
        var steps = data["playerRankList"]!.AsArray().Select(r => ((int)r!["playerRank"]!, (int)r["beforeExp"]!, (int)r["afterExp"]!, (int)r["maxExp"]!)).ToArray();
        Assert.Equal([(1, 90, 100, 100), (2, 0, 110, 200)], steps);
        Assert.Equal((2, 110), ((int)data["mainUser"]!["playerRank"]!, (int)data["mainUser"]!["playerExp"]!));

        // 95 base points at the rank bonus of rank 1 (101 %): 95 each, within the first level of every rarity.
        Assert.Equal((95, 95, 101), ((int)data["rewardCardExpTotal"]!, (int)data["baseCardExp"]!, (int)data["rankBonusMag"]!));
        foreach (var card in data["grownCardList"]!.AsArray())
        {
            var levels = card!["cardLevelList"]!.AsArray();
            long total = levels.Sum(l => (long)l!["afterExp"]! - (long)l["berforeExp"]!);
            Assert.Equal(95, total);
            Assert.All(levels.SkipLast(1), l => Assert.Equal((long)l!["maxExp"]!, (long)l["afterExp"]!));
        }
        Assert.Equal(DeckHandlers.SlotCount, data["activeDeck"]!["card"]!.AsArray().Count);
        Assert.Equal(1, (int)data["eventResultList"]![0]!["eventType1"]!);
    }

    [Fact]
    public void TheGamesSeatShowsTheIconAndEmblemThePlayerChose()
    {
        Call("selectOshiMember", new JsonObject { ["memberId"] = 203 });
        Assert.Equal(1, Result(Call("changeMyIcon", new JsonObject { ["iconType"] = 1, ["iconId"] = 3, ["iconUrl"] = "" })));
        const long emblem = 4;
        Assert.Equal(1, Result(Call("changeMyEmblem", new JsonObject { ["emblemId"] = emblem })));
        var me = Data(Call("beginSingleGame", new JsonObject { ["cardDeckId"] = 1 }))["playerList"]![0]!;
        Assert.Equal((1, 3, ""), ((int)me["iconType"]!, (int)me["iconId"]!, (string)me["iconUrl"]!));
        Assert.Equal(emblem, (long)me["emblemId"]!);
    }

    [Fact]
    public void ThePlayRecordCountsEveryEndedGameAndARefusedReportAddsNothing()
    {
        var empty = Data(Call("getGameRecord"))["userGameRecord"]!;
        Assert.Equal(0, (long)empty["playTotalCount"]!);

        int[] firstScores = [30_000, 50_000, 70_000];
        foreach (int score in firstScores)
        {
            var begun = Data(Call("beginSingleGame", new JsonObject { ["cardDeckId"] = 1 }));
            var body = EndReports.Body((long)begun["gameTransactionId"]!, 0, [score, 0, 0], pink: 40);
            body["playRecord"]!["gemErase"]!["blue"] = 5;
            body["playRecord"]!["chainMaxCount"] = score / 10_000;
            body["playRecord"]!["allClearCount"] = 1;
            Assert.Equal(1, Result(Call("endSingleGame", body)));
        }
        // A negative counter is refused and the game stays open; its later proper report counts once.
        var open = Data(Call("beginSingleGame", new JsonObject { ["cardDeckId"] = 1 }));
        var broken = EndReports.Body((long)open["gameTransactionId"]!, 0, [10_000, 0, 0], pink: 40);
        broken["playRecord"]!["skillAwakeCount"] = -1;
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("endSingleGame", broken)));
        Assert.Equal(3, (long)Data(Call("getGameRecord"))["userGameRecord"]!["playTotalCount"]!);
        Assert.Equal(1, Result(Call("endSingleGame", EndReports.Body((long)open["gameTransactionId"]!, 0, [10_000, 0, 0], pink: 40))));

        var record = Data(Call("getGameRecord"))["userGameRecord"]!;
        Assert.Equal(4, (long)record["playTotalCount"]!);
        Assert.Equal((160, 15), ((long)record["gemErase"]!["pink"]!, (long)record["gemErase"]!["blue"]!));
        Assert.Equal(175, (long)record["gemEraseTotalCount"]!);
        Assert.Equal((3, 7, 12), ((long)record["allClearCount"]!, (long)record["chainMaxCount"]!, (long)record["chainTotalCount"]!));
        Assert.Equal((160_000, 70_000, 40_000), ((long)record["scoreTotal"]!, (long)record["scoreMax"]!, (long)record["scoreAverage"]!));
        Assert.Equal(3.0, (double)record["chainAverage"]!);
    }

    // A report that is not one score per position 1-3 is refused, and the game stays open to a proper report.
    [Theory]
    [InlineData("[]")]
    [InlineData("[{\"position\":1,\"score\":5},{\"position\":1,\"score\":5},{\"position\":3,\"score\":5}]")]
    [InlineData("[{\"position\":1,\"score\":-5},{\"position\":2,\"score\":5},{\"position\":3,\"score\":5}]")]
    [InlineData("[{\"position\":1,\"score\":5},{\"position\":2,\"score\":5},{\"position\":4,\"score\":5}]")]
    public void ABrokenReportChangesNothing(string results)
    {
        var begun = Data(Call("beginSingleGame", new JsonObject { ["cardDeckId"] = 1 }));
        long game = (long)begun["gameTransactionId"]!;
        var body = EndReports.Body(game, 50);
        body["gameResultList"] = JsonNode.Parse(results);
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("endSingleGame", body)));
        Assert.Equal(0, (int)Data(Call("getHomeData"))["mainUser"]!["coin"]!);
        Assert.Equal(1, Result(Call("endSingleGame", EndReports.Body(game, 50))));
    }

    [Theory]
    // A new player owns every coin ticket and no 1203; the owned coin ticket is not spent either.
    [InlineData(1302, 1203, "アイテムが足りません")]
    [InlineData(999, 0, "このアイテムは使えません")]
    [InlineData(0, 1301, "このアイテムは使えません")]
    public void ATicketMustBeKnownAndOwned(int coinTicket, int growthTicket, string message)
    {
        var reply = Call("beginSingleGame", new JsonObject { ["coinUpTicketId"] = coinTicket, ["cardExpUpTicketId"] = growthTicket, ["cardDeckId"] = 1 });
        Assert.Equal(ApiServer.ResultBadRequest, Result(reply));
        Assert.Contains(message, reply.ToJsonString(new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }), StringComparison.Ordinal);
        Assert.Equal(PlayerState.StartHearts, (int)Data(Call("getHomeData"))["mainUser"]!["heartCnt"]!);
        if (coinTicket == 1302) Assert.Equal(1, Owned(1302));
    }

    [Fact]
    public void GameMessagesNeedTheSessionAndOthersAreRefused()
    {
        Assert.Equal(ApiServer.ResultInvalidSession, Result(Call("getHomeData", withToken: "wrong")));
        Assert.Equal(ApiServer.ResultInvalidSession, Result(Call("beginSingleGame", withToken: "wrong")));
        var unhandled = Call("noSuchMessage", new JsonObject { ["type"] = 1 });
        Assert.Equal(ApiServer.ResultBadRequest, Result(unhandled));
        Assert.Null(Data(unhandled)["mainUser"]);
        // Without a published master set there is nothing to list.
        Assert.Equal(ApiServer.ResultBadRequest, Result(api.Dispatch("getMaster", []).ToJson()));
    }
}
