using System.Text.Json.Nodes;
using LocalServer.Api;
using LocalServer.Store;
using quorvane;
using quorvane.protocol;

namespace LocalServer.Tests.Api;

/// <summary>
/// The server's reply to each handled message, read by the client's own message class: the values the client
/// reads must be the ones the server sent, so the two cannot drift apart. The rows are the samples each handler
/// registers with its message (<see cref="ApiSample"/>); a message's own checks, where it has some, are below.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class ReplyContractTests
{
    private static readonly IReadOnlyDictionary<string, ApiSample> Registered = RegisteredSamples();

    private static readonly string[] SampledNames = [.. Registered.Where(s => s.Value.Body != null).Select(s => s.Key).Order(StringComparer.Ordinal)];

    public static TheoryData<string> Sampled => [.. SampledNames];

    [Theory]
    [MemberData(nameof(Sampled))]
    public async Task Each_handled_reply_reads_back_in_the_clients_message_class(string message)
    {
        await using var host = await LocalServerHost.StartAsync();
        GameData.Instance.Clear();
        var steps = ApiSampleSteps.NewPlayer(host.Api);
        // The client holds the player's session, as after its own title.
        var session = GameData.Instance;
        (session.userId, session.deviceKey, session.token) = ((int)(long)steps.Keys["userId"]!, (string)steps.Keys["deviceKey"]!, (string)steps.Keys["token"]!);
        var answer = new Answer(message, host, steps);
        answer.Read(steps.Send(message, host.Api.Samples[message].Body!(steps)));
        if (Checks.TryGetValue(message, out var check)) check(answer);
        GameData.Instance.Clear();
    }

    [Fact]
    public void Every_handled_message_has_a_sample_or_names_the_tests_that_read_its_reply()
    {
        using var server = new ServerOfItsOwn();
        Assert.All(server.Api.HandledMessages, m => Assert.True(server.Api.Samples.ContainsKey(m), $"\"{m}\" was registered without a sample"));
        Assert.All(Registered.Where(s => s.Value.Body != null), s => Assert.True(ClientMessages.ByName.ContainsKey(s.Key), $"the client has no class for \"{s.Key}\""));
        Assert.All(Registered.Where(s => s.Value.Body == null), s => Assert.NotEmpty(s.Value.ReadBy));
        Assert.All(Checks.Keys, m => Assert.Contains(m, SampledNames));
    }

    /// <summary>One row's player and the reply its client read last.</summary>
    private sealed class Answer(string message, LocalServerHost host, ApiSampleSteps steps)
    {
        public LocalServerHost Host => host;
        public ApiSampleSteps Steps => steps;
        public GameData Session => GameData.Instance;
        public JsonObject Reply { get; private set; } = [];
        public ProtocolBase Message { get; private set; } = null!;

        public T As<T>() where T : ProtocolBase => Assert.IsType<T>(Message);

        public JsonNode Data => Reply["data"]!;

        /// <summary>Reads a reply with the client's class of its message; the session's home prompts are reset by every reply.</summary>
        public ProtocolBase Read(JsonObject reply, string? of = null)
        {
            var name = of ?? message;
            Assert.Equal(ApiServer.ResultSuccess, (int)reply["result"]!);
            Session.isDispAtt = Session.needDispButton = Session.needDispAutoDeckButton = true;
            var read = (ProtocolBase)Activator.CreateInstance(ClientMessages.ByName[name])!;
            Assert.True(read.Parse(JsonTree.Parse(reply.ToJsonString())), $"{name}: {reply.ToJsonString()}");
            Assert.Equal((Session.isDispAtt, Session.needDispButton, Session.needDispAutoDeckButton), (false, false, false));
            Assert.Equal((string)reply["data"]!["currentDate"]!, Session.serverDate);
            (Reply, Message) = (reply, read);
            return read;
        }

        /// <summary>Sends another message of the same player and reads its reply.</summary>
        public T Again<T>(string other, JsonObject? own = null) where T : ProtocolBase => Assert.IsType<T>(Read(steps.Send(other, own), other));
    }

    // What the client must have read from each reply, beyond reading it at all.
    private static readonly Dictionary<string, Action<Answer>> Checks = new(StringComparer.Ordinal)
    {
        ["createUser"] = a => Assert.Equal(((long)a.Data["userId"]!, (string)a.Data["deviceKey"]!, (string)a.Data["encryptUserId"]!),
            (a.Session.userId, a.Session.deviceKey, a.Session.encryptUserId)),
        ["login"] = a =>
        {
            Assert.Equal((string)a.Data["token"]!, a.Session.token);
            Assert.Equal((ApiSampleSteps.PlayerName, PlayerState.StartHearts), (a.Session._userData.playerName, a.Session._userData.heartCnt));
            // The steps logged in before: today's bonuses were paid then, so this login shows none but lists them.
            Assert.False(a.Session.needDispLoginBonus || a.Session.needDispSsLoginBonus || a.Session.needDispSpecialLoginBonus || a.Session.needDispComeBackLoginBonus);
            var info = a.Session.userInfo;
            Assert.Equal([1, 2, 3, 4, 5, 6, 7], info.userLoginBonusList.Select(d => d.loginCnt));
            Assert.Equal(LoginBonusHandlers.LoginTypeToday, info.userLoginBonusList[0]!.loginType);
            Assert.Equal([1, 2], info.userSsLoginBonusList.Where(d => d.loginCnt == 3).Select(d => d.bonusIndex));
            Assert.Equal(2, info.userSpecialLoginBonusList.Count);
            Assert.All(info.userSpecialLoginBonusList, c => Assert.NotEmpty(c.bonusList!));
            Assert.Empty(info.userComeBackLoginBonusList);
            Assert.NotEmpty(info.userMissionDailyList);
        },
        ["selectOshiMember"] = a => Assert.Equal(ApiSampleSteps.MemberId, a.Session._userData.memberId),
        ["openMyCardPack"] = a => Assert.True(a.Session._userData.isEndTutorialGacha),
        ["getCardDeck"] = a => Assert.Equal([1, 2, 3, 4, 5], a.As<GetCardDeck>().userIdolCardDecks!.Select(d => d.deckNo)),
        ["saveCardDeck"] = a =>
        {
            Assert.Equal(2, a.Session._userData.cardDeckId);
            var main = a.As<SaveCardDeck>().userIdolCardDecks!.FindByNo(2)!;
            Assert.Equal(main.ichioshiUserCardId, main.userIdolCardList!.Single(c => c.cardId > 0).userCardId);
        },
        ["getAutoSelectDeckList"] = a => Assert.Equal(4, a.As<GetAutoSelectDeckList>().userIdolCardDecks!.Count),
        // Past the title the free pack is opened: the sample packs are left.
        ["getMyCardPackLis"] = a => Assert.Equal(BelongingsHandlers.SampleKinds.Length, a.As<GetMyCardPackLis>().userCardPacks!.Count),
        ["getHomeData"] = a =>
        {
            var home = a.As<GetHomeData>();
            var deck = Assert.Single(home.userIdolCardDecks!);
            Assert.Equal((1, DeckHandlers.SlotCount), (deck.deckNo, deck.userIdolCardList!.Count));
            // News stays new until the notice list has been read once; the banners are the published pictures.
            Assert.True(home.isNewInformation);
            Assert.Equal(3, home.banners!.Count);
            Assert.All(home.banners, b => Assert.StartsWith(a.Host.BaseUrl.TrimEnd('/') + "/content/images/banner_", b.bannerFile, StringComparison.Ordinal));
            a.Again<GetInformation>("getInformation");
            Assert.False(a.Again<GetHomeData>("getHomeData").isNewInformation);
        },
        ["getInformation"] = a =>
        {
            var notices = a.As<GetInformation>();
            Assert.True(notices.isNew);
            Assert.Equal([1, 2, 3], notices.informations!.Where(i => i.infoType > 0).Select(i => i.infoType).Distinct().Order());
            Assert.Contains(notices.informations!, i => i.infoType <= 0);
            Assert.Contains(notices.informations!, i => i.bannerFile!.EndsWith("/content/images/notice_01.png", StringComparison.Ordinal));
            Assert.Contains(notices.informations!, i => i.bannerFile!.Length == 0);
            Assert.False(a.Again<GetInformation>("getInformation").isNew);
        },
        ["getGameModeInfo"] = a =>
        {
            var mode = a.As<GetGameModeInfo>();
            var settings = a.Host.Api.Settings;
            Assert.Equal((settings.MatchServerHost, settings.MatchServerPort, settings.MatchingType), (mode.multiServerIp, mode.multiServerPort, mode.multiMatchingType));
            Assert.Contains(mode.userItems!, i => i.itemId == 1301 && i.num == 2);
            Assert.Equal(3, mode.banners!.Count);
            Assert.Empty(mode.singleGameHistoryList!);
            Assert.Equal(1, a.Session._userData.heartItemCnt);
        },
        ["beginSingleGame"] = a =>
        {
            var begin = a.As<BeginSingleGame>();
            Assert.Equal((long)a.Data["gameTransactionId"]!, begin.gameTransactionId);
            Assert.Equal([1, 2, 3], begin.players!.Select(p => p.position));
            Assert.Equal(PlayerState.StartHearts - 1, a.Session._userData.heartCnt);
        },
        ["endSingleGame"] = a =>
        {
            Assert.Equal(GameHandlers.SampleRewardCoin, a.Session._userData.coin);
            Assert.Equal(1, Assert.Single(a.Again<GetGameModeInfo>("getGameModeInfo").singleGameHistoryList!).heartCnt);
        },
        ["registerReview"] = a => Assert.Equal(1, a.Host.Api.Store.GetLong(a.Session.userId, ProfileHandlers.ReviewKey)),
        ["receiveMissionReward"] = a => Assert.Equal(MissionHandlers.StatusReceived, a.Session.userInfo.userMissionDailyList.Single(m => m.missionId == 1).status),
        ["useHeartItem"] = a => Assert.Equal((0, PlayerState.StartHearts - 1 + 5), (a.Session._userData.heartItemCnt, a.Session._userData.heartCnt)),
        ["playVideo"] = a => Assert.Equal(a.Host.Api.Settings.VideoCooldownSeconds, a.Session._userData.playVideoRemainSec),
        ["getCoordinateList"] = a =>
        {
            Assert.Contains(a.As<GetCoordinateList>().userAvatars!, p => p.avatarId == 2003 && p.avatarType == 2);
            Assert.Equal([1, 2, 3], a.Session._userInfo.userAvatarOutfitList.Select(o => o.coordinateNo));
        },
        ["saveCoordinate"] = a =>
        {
            var outfits = a.Session._userInfo.userAvatarOutfitList;
            Assert.Equal(3, a.Session._userData.coordinateNo);
            Assert.Equal(("ステージ", 2003, 0), (outfits[2].name, outfits[2].avatarTopsId, outfits[2].avatarBottomsId));
            // And the request as the client makes it.
            outfits[1].name = "ライブ";
            var save = new SaveCoordinate();
            Assert.True(save.Create(2, outfits));
            a.Session._userInfo.userAvatarOutfitList = [];
            a.Again<SaveCoordinate>("saveCoordinate", JsonNode.Parse(save.joRequest!.ToString())!.AsObject());
            Assert.Equal((2, "ライブ", "ステージ"), (a.Session._userData.coordinateNo, a.Session._userInfo.userAvatarOutfitList[1].name, a.Session._userInfo.userAvatarOutfitList[2].name));
        },
        ["changeMyName"] = a => Assert.Equal(" みくる ", a.Session._userData.playerName),
        ["changeMyComment"] = a => Assert.Equal("よろしく", a.Session._userData.userComment),
        ["changeMyEmblem"] = a =>
        {
            var chosen = a.Again<GetMyEmblemList>("getMyEmblemList").userEmblems![1]!;
            Assert.Equal((chosen.emblemId, chosen.achieveCnt), (a.Session._userData.emblemId, a.Session._userData.emblemCnt));
        },
        ["changeMyIcon"] = a =>
        {
            (int type, long id) chosen = (a.Session._userData.iconType, a.Session._userData.iconId);
            Assert.Equal((3, a.Again<GetMyIconList>("getMyIconList").userIcons![^1]!.iconId), chosen);
        },
        ["getHomeDeck"] = a =>
        {
            Assert.Equal(ProfileHandlers.HomeSlots, a.As<GetHomeDeck>().userHomeCards!.Count);
            Assert.Equal(1, a.Session._userData.cardDeckId);
        },
        ["saveHomeDeck"] = a =>
        {
            var owned = a.Again<GetHomeDeck>("getHomeDeck").userIdolCardList!;
            Assert.Equal([owned[0]!.userCardId, 0, 0], a.Session._userData.userHomeCards!.Select(c => c.userCardId));
            // And the request as the client makes it.
            var save = new SaveHomeDeck();
            Assert.True(save.Create([new UserHomeCard(), new UserHomeCard { userCardId = owned[1]!.userCardId }, new UserHomeCard()]));
            a.Again<SaveHomeDeck>("saveHomeDeck", JsonNode.Parse(save.joRequest!.ToString())!.AsObject());
            Assert.Equal([0, owned[1]!.userCardId, 0], a.Session._userData.userHomeCards!.Select(c => c.userCardId));
        },
        ["getMissionInfo"] = a =>
        {
            var info = a.Session.userInfo;
            Assert.Equal(MissionHandlers.Missions.Count(m => m.Kind == MissionHandlers.Kind.Daily), info.userMissionDailyList.Count);
            Assert.Equal(MissionHandlers.Missions.Count(m => m.Kind == MissionHandlers.Kind.Regular), info.userMissionRegularList.Count);
            Assert.All(info.userMissionWeeklyList, w => Assert.Equal(w.missionId, w.missionSeq));
            Assert.Contains(info.userMissionDailyList, m => m.status == MissionHandlers.StatusReceivable);
            Assert.Contains(info.userMissionRegularList, m => m.status == MissionHandlers.StatusReceived);
            Assert.NotEmpty(info.userMissionEventList);
            Assert.Equal(MissionHandlers.Missions.Count(m => m.Kind == MissionHandlers.Kind.Event), a.As<GetMissionInfo>().mstMissionEventList!.master.Count);
        },
        ["getFriendInfo"] = a =>
        {
            var friends = a.As<GetFriendInfo>().friendUserList!;
            Assert.Equal(FriendHandlers.SampleFriends, friends.Count);
            Assert.All(friends, f => Assert.True(f.userId!.Length == 12 && f.playerName!.Length > 0 && f.playerRank > 0 && f.lastPlayMsg!.Length > 0));
        },
        ["getEventInfo"] = a =>
        {
            var events = a.As<GetEventInfo>().eventInfos!;
            Assert.Equal(RankingHandlers.Events.Length, events.Count);
            Assert.All(events, e => Assert.True(e.eventId > 0 && e.eventName!.Length > 0 && e.bannerFile!.Length > 0 && e.bgImgFile!.Length > 0));
            Assert.Contains(events, e => e.isColse);
        },
        ["getRanking"] = a =>
        {
            var result = a.As<GetRanking>().rankingResult!;
            Assert.Equal(RankingHandlers.TopCount, result.rankingTop100List!.Count);
            Assert.Single(result.rankingMyselfList!, r => r.isSelf && r.rank == result.myRank);
            Assert.All(result.rankingTop100List, r => Assert.False(string.IsNullOrEmpty(r.profileData!.playerName)));
        },
        ["getPresentBox"] = a =>
        {
            var presents = a.As<GetPresentBox>();
            Assert.True(presents.rows > 0);
            Assert.Equal((1, presents.presentDatas!.Count), (presents.from, presents.to));
            var first = presents.presentDatas[0]!;
            Assert.True(first.presentId > 0 && first.contentType > 0 && first.contentNum > 0 && first.title!.Length > 0 && first.recieveDt!.Length > 0);
        },
        ["receivePresentBox"] = a =>
        {
            var received = a.As<ReceivePresentBox>();
            Assert.Equal((1, 0), (received.recieveResult, received.rows));
            Assert.Empty(received.presentDatas!);
        },
        ["getMyIdolCardList"] = a =>
        {
            var list = a.As<GetMyIdolCardList>();
            Assert.Equal(CollectionHandlers.SampleCollectionSize, list.userIdolCardList!.Count);
            // Every rarity band, and parallel cards among them.
            var rarities = a.Data["card"]!.AsArray().Select(c => (int)c!["rarityType"]!).ToList();
            Assert.Equal([1, 2, 3, 4, 5], rarities.Select(r => r % 100 / 10).Distinct().Order());
            Assert.Contains(rarities, r => r >= 100);
            Assert.Contains(list.userIdolCardList, c => c.isProtect);
            Assert.All(list.userIdolCardList, c => Assert.True(c.level >= 1 && c.powerNum >= 10000 && c.receive == c.userCardId));
            Assert.Equal([1, 2, 3, 4, 5], list.userIdolCardDecks!.Select(d => d.deckNo));
        },
        ["updateMyCard"] = a =>
        {
            var saved = a.As<UpdateMyCard>().userIdolCardList!;
            Assert.True(saved[0]!.isProtect);
            Assert.All(saved.Skip(1), c => Assert.False(c.isProtect));
            Assert.True(a.Again<GetMyIdolCardList>("getMyIdolCardList").userIdolCardList![0]!.isProtect);
            // And the request as the client makes it.
            var update = new UpdateMyCard();
            Assert.True(update.Create([new UserIdolCard { userCardId = saved[0]!.userCardId }]));
            Assert.False(a.Again<UpdateMyCard>("updateMyCard", JsonNode.Parse(update.joRequest!.ToString())!.AsObject()).userIdolCardList![0]!.isProtect);
        },
        ["getShopData"] = a =>
        {
            var groups = a.As<GetShopData>().shopTypeDatas!;
            Assert.Equal([101, 102, 103, 104], groups.Select(g => g.shopType));
            var coin = groups.FindById(102)!.shopDatas!.FindById(102)!.productDatas![1]!;
            Assert.Equal(("quorvane.coin.102.2", 240, "10%お得"), (coin.bllingProductIdA, coin.price, coin.discountText));
            Assert.Equal([(1002L, 24), (1001L, 2)], coin.items!.Select(i => (i.contentId, i.itemNum)));
        },
        ["setAge"] = a => Assert.Equal((2, 0, 20000), (a.Session._userData.ageType, a.Session._userData.totalPurchase, a.Session._userData.maxTotalPurchase)),
        ["execCardGrowth"] = a =>
        {
            var grown = a.As<ExecCardGrowth>();
            Assert.True(grown.growthedCard!.afterLevel >= grown.growthedCard.beforeLevel);
            Assert.Equal(CollectionHandlers.SampleCollectionSize - 1, grown.userIdolCardList!.Count);
            Assert.Equal(DeckHandlers.DeckCount, grown.userIdolCardDecks!.Count);
        },
        ["execClassUp"] = a =>
        {
            var up = a.As<ExecClassUp>();
            Assert.Equal(up.classUped!.beforeCardId + 10000, up.classUped.afterCardId);
            Assert.Equal(up.classUped.beforeRarityType + 1, up.classUped.afterRarityType);
            Assert.Contains(up.userIdolCardList!, c => c.userCardId == up.classUped.userCardId && c.cardId == up.classUped.afterCardId);
        },
        ["getGameRecord"] = a => Assert.Equal(0, a.As<GetGameRecord>().userGameRecord!.playTotalCount),
        ["getOtherProfile"] = a => Assert.Equal(ApiSampleSteps.PlayerName, a.As<GetOtherProfile>().otherProfileData!.playerName),
        ["registerMailAccount"] = a =>
        {
            Assert.Equal(AccountHandlers.SampleMailAddress, a.Session._userData.mailAddress);
            Assert.NotEmpty(a.Session._userData.password!);
        },
        ["registerLineAccount"] = a => Assert.StartsWith("U", a.Session._userData.lineUserId, StringComparison.Ordinal),
        ["cancelLineAccount"] = a => Assert.Equal("", a.Session._userData.lineUserId),
        ["transferGameDataByMail"] = a => Assert.Equal(((string)a.Steps.Created["encryptUserId"]!, ApiSampleSteps.MemberId), (a.Session.encryptUserId, a.Session._userData.memberId)),
        ["transferGameDataByLine"] = a =>
        {
            Assert.Equal((string)a.Steps.Created["encryptUserId"]!, a.Session.encryptUserId);
            Assert.NotEqual((string)a.Steps.Keys["deviceKey"]!, a.Session.deviceKey);
        },
    };

    private static IReadOnlyDictionary<string, ApiSample> RegisteredSamples()
    {
        using var server = new ServerOfItsOwn();
        return server.Api.Samples.ToDictionary(StringComparer.Ordinal);
    }

    /// <summary>A server on a store of its own, for reading its registrations.</summary>
    private sealed class ServerOfItsOwn : IDisposable
    {
        private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-contract-" + Guid.NewGuid().ToString("N"));
        private readonly AccountStore store;

        public ServerOfItsOwn()
        {
            store = new AccountStore(Path.Combine(folder, "accounts.db"));
            Api = new ApiServer(store);
        }

        public ApiServer Api { get; }

        public void Dispose()
        {
            store.Dispose();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}

/// <summary>Tests that use the client's session, which is one per process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SessionCollection
{
    public const string Name = "client session";
}
