using System.Text.Json.Nodes;
using LocalServer.Api;
using quorvane;
using quorvane.protocol;

namespace LocalServer.Tests.Api;

/// <summary>
/// The server's reply to each handled message, read by the client's own message class: the values the client
/// reads must be the ones the server sent, so the two cannot drift apart.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class ReplyContractTests
{
    [Fact]
    public async Task Each_handled_reply_reads_back_in_the_clients_message_class()
    {
        await using var host = await LocalServerHost.StartAsync();
        GameData.Instance.Clear();
        var session = GameData.Instance;
        JsonObject body = [];
        JsonObject Send(string message, JsonObject? own = null)
        {
            var request = (JsonObject)body.DeepClone();
            foreach (var (key, value) in own ?? []) request[key] = value?.DeepClone();
            // Through text, as over HTTP.
            return host.Api.Dispatch(message, JsonNode.Parse(request.ToJsonString())!.AsObject()).ToJson();
        }
        T Read<T>(JsonObject reply) where T : ProtocolBase, new()
        {
            var message = new T();
            Assert.True(message.Parse(JsonTree.Parse(reply.ToJsonString())), $"{message.name}: {reply.ToJsonString()}");
            // The home prompts are on every reply and read as the server's settings say.
            Assert.Equal((session.isDispAtt, session.needDispButton, session.needDispAutoDeckButton), (false, false, false));
            Assert.Equal((string)reply["data"]!["currentDate"]!, session.serverDate);
            return message;
        }

        var created = Send("createUser", new JsonObject { ["playerName"] = "みく" });
        session.isDispAtt = true;
        Read<CreateUser>(created);
        var data = created["data"]!;
        Assert.Equal(((long)data["userId"]!, (string)data["deviceKey"]!, (string)data["encryptUserId"]!), (session.userId, session.deviceKey, session.encryptUserId));
        body = new JsonObject { ["userId"] = session.userId, ["deviceKey"] = session.deviceKey };

        var login = Send("login");
        Read<Login>(login);
        Assert.Equal((string)login["data"]!["token"]!, session.token);
        Assert.Equal(("みく", PlayerState.StartHearts), (session._userData.playerName, session._userData.heartCnt));
        body["token"] = session.token;

        Read<SelectOshiMember>(Send("selectOshiMember", new JsonObject { ["memberId"] = 102 }));
        Assert.Equal(102, session._userData.memberId);
        Read<OpenMyCardPack>(Send("openMyCardPack", new JsonObject { ["myCardPackId"] = 1 }));
        Assert.True(session._userData.isEndTutorialGacha);

        var home = Read<GetHomeData>(Send("getHomeData"));
        var deck = Assert.Single(home.userIdolCardDecks!);
        Assert.Equal((1, PlayerState.DeckSize), (deck.deckNo, deck.userIdolCardList!.Count));
        // News stays new until the notice list has been read once; the banners are the published pictures.
        Assert.True(home.isNewInformation);
        Assert.Equal(2, home.banners!.Count);
        Assert.All(home.banners, b => Assert.StartsWith(host.BaseUrl.TrimEnd('/') + "/content/images/banner_", b.bannerFile, StringComparison.Ordinal));
        var notices = Read<GetInformation>(Send("getInformation"));
        Assert.True(notices.isNew);
        Assert.Equal([1, 2, 3], notices.informations!.Where(i => i.infoType > 0).Select(i => i.infoType).Distinct().Order());
        Assert.Contains(notices.informations!, i => i.infoType <= 0);
        Assert.Contains(notices.informations!, i => i.bannerFile!.EndsWith("/content/images/notice_01.png", StringComparison.Ordinal));
        Assert.Contains(notices.informations!, i => i.bannerFile!.Length == 0);
        Assert.False(Read<GetInformation>(Send("getInformation")).isNew);
        Assert.False(Read<GetHomeData>(Send("getHomeData")).isNewInformation);

        var mode = Read<GetGameModeInfo>(Send("getGameModeInfo"));
        Assert.Equal((host.Api.Settings.MatchServerHost, host.Api.Settings.MatchServerPort, host.Api.Settings.MatchingType), (mode.multiServerIp, mode.multiServerPort, mode.multiMatchingType));

        var beginReply = Send("beginSingleGame", new JsonObject { ["cardDeckId"] = 1 });
        var begin = Read<BeginSingleGame>(beginReply);
        Assert.Equal((long)beginReply["data"]!["gameTransactionId"]!, begin.gameTransactionId);
        Assert.Equal([1, 2, 3], begin.players!.Select(p => p.position));
        Assert.Equal(PlayerState.StartHearts - 1, session._userData.heartCnt);

        Read<EndSingleGame>(Send("endSingleGame", EndReports.Body(begin.gameTransactionId, 30)));
        Assert.Equal(30, session._userData.coin);

        Assert.Equal(1, session._userData.heartItemCnt);
        Assert.Contains(mode.userItems!, i => i.itemId == 1301 && i.num == 2);
        Assert.Equal(3, mode.banners!.Count);
        var played = Read<GetGameModeInfo>(Send("getGameModeInfo"));
        Assert.Equal(1, Assert.Single(played.singleGameHistoryList!).heartCnt);
        Read<UseHeartItem>(Send("useHeartItem", new JsonObject { ["itemId"] = 1102, ["useNum"] = 1 }));
        Assert.Equal((0, PlayerState.StartHearts - 1 + 5), (session._userData.heartItemCnt, session._userData.heartCnt));
        Read<PlayVideo>(Send("playVideo", new JsonObject { ["playStatus"] = 2 }));
        Assert.Equal(host.Api.Settings.VideoCooldownSeconds, session._userData.playVideoRemainSec);
        Read<Ping>(Send("ping"));

        var coordinates = Read<GetCoordinateList>(Send("getCoordinateList"));
        Assert.Contains(coordinates.userAvatars!, p => p.avatarId == 2003 && p.avatarType == 2);
        Assert.Equal([1, 2, 3], session._userInfo.userAvatarOutfitList.Select(o => o.coordinateNo));
        var outfits = session._userInfo.userAvatarOutfitList;
        outfits[2].avatarTopsId = 2003;
        outfits[2].avatarBottomsId = 0;
        outfits[2].name = "ステージ";
        var save = new SaveCoordinate();
        Assert.True(save.Create(3, outfits));
        session._userInfo.userAvatarOutfitList = [];
        Read<SaveCoordinate>(Send("saveCoordinate", JsonNode.Parse(save.joRequest!.ToString())!.AsObject()));
        Assert.Equal(3, session._userData.coordinateNo);
        Assert.Equal(("ステージ", 2003, 0), (outfits[2].name, session._userInfo.userAvatarOutfitList[2].avatarTopsId, session._userInfo.userAvatarOutfitList[2].avatarBottomsId));

        Read<CheckChangeMyName>(Send("checkChangeMyName"));
        Read<ChangeMyName>(Send("changeMyName", new JsonObject { ["playerName"] = " みくる " }));
        Read<ChangeMyComment>(Send("changeMyComment", new JsonObject { ["userComment"] = "よろしく" }));
        Assert.Equal((" みくる ", "よろしく"), (session._userData.playerName, session._userData.userComment));
        var emblems = Read<GetMyEmblemList>(Send("getMyEmblemList"));
        Read<ChangeMyEmblem>(Send("changeMyEmblem", new JsonObject { ["emblemId"] = emblems.userEmblems![1]!.emblemId }));
        Assert.Equal((emblems.userEmblems[1]!.emblemId, emblems.userEmblems[1]!.achieveCnt), (session._userData.emblemId, session._userData.emblemCnt));
        var icons = Read<GetMyIconList>(Send("getMyIconList"));
        Read<ChangeMyIcon>(Send("changeMyIcon", new JsonObject { ["iconType"] = 3, ["iconId"] = icons.userIcons![^1]!.iconId, ["iconUrl"] = "" }));
        Assert.Equal((3, icons.userIcons[^1]!.iconId), (session._userData.iconType, session._userData.iconId));
        var homeDeck = Read<GetHomeDeck>(Send("getHomeDeck"));
        Assert.Equal(ProfileHandlers.HomeSlots, homeDeck.userHomeCards!.Count);
        Assert.Equal(1, session._userData.cardDeckId);
        var owned = homeDeck.userIdolCardList!;
        var homeSave = new SaveHomeDeck();
        Assert.True(homeSave.Create([new UserHomeCard { userCardId = owned[0]!.userCardId }, new UserHomeCard(), new UserHomeCard()]));
        Read<SaveHomeDeck>(Send("saveHomeDeck", JsonNode.Parse(homeSave.joRequest!.ToString())!.AsObject()));
        Assert.Equal([owned[0]!.userCardId, 0, 0], session._userData.userHomeCards!.Select(c => c.userCardId));
        Assert.Equal(1, Read<GetGameRecord>(Send("getGameRecord")).userGameRecord!.playTotalCount);
        var other = Read<GetOtherProfile>(Send("getOtherProfile", new JsonObject { ["userId"] = session.encryptUserId }));
        Assert.Equal(" みくる ", other.otherProfileData!.playerName);
        Read<RegisterMailAccount>(Send("registerMailAccount", new JsonObject { ["mailAddress"] = "miku@example.com", ["questionId"] = 1, ["answer"] = "ねこ" }));
        Assert.Equal("miku@example.com", session._userData.mailAddress);
        string password = session._userData.password!;
        var line = new LineTokens(host.Api);
        Read<RegisterLineAccount>(Send("registerLineAccount", new JsonObject { ["lineAccessToken"] = line.Token(), ["iconUrl"] = "" }));
        Assert.Equal(line.User, session._userData.lineUserId);
        Read<CancelLineAccount>(Send("cancelLineAccount"));
        Assert.Equal("", session._userData.lineUserId);
        Read<RegisterLineAccount>(Send("registerLineAccount", new JsonObject { ["lineAccessToken"] = line.Token(), ["iconUrl"] = "" }));
        string encryptUserId = session.encryptUserId;
        session.encryptUserId = "";
        Read<TransferGameDataByMail>(Send("transferGameDataByMail", new JsonObject { ["deviceName"] = "pc", ["mailAddress"] = "miku@example.com", ["password"] = password }));
        Assert.Equal((encryptUserId, 102), (session.encryptUserId, session._userData.memberId));
        string mailKey = session.deviceKey;
        // The key the mail transfer issued has not logged in yet: the LINE transfer answers it again.
        Read<TransferGameDataByLine>(Send("transferGameDataByLine", new JsonObject { ["deviceName"] = "pc", ["lineAccessToken"] = line.Token() }));
        Assert.Equal(mailKey, session.deviceKey);

        // Every handled message has its reply read above; the master listing is read by the master download's own
        // tests, the purchase replies by the purchase service's end-to-end tests, "endMultiGame" by the online match tests,
        // "removeUser" by the title's end-to-end tests.
        Assert.Subset(
            new HashSet<string> { "createUser", "login", "selectOshiMember", "openMyCardPack", "getHomeData", "getInformation", "getGameModeInfo", "beginSingleGame", "endSingleGame", "useHeartItem", "playVideo", "ping", "getMaster", "prePurchase", "purchase", "endMultiGame", "removeUser", "getCoordinateList", "saveCoordinate",
                "checkChangeMyName", "changeMyName", "changeMyComment", "getMyEmblemList", "changeMyEmblem", "getMyIconList", "changeMyIcon",
                "getHomeDeck", "saveHomeDeck", "getGameRecord", "getOtherProfile", "registerMailAccount", "registerLineAccount", "cancelLineAccount", "transferGameDataByMail", "transferGameDataByLine" },
            host.Api.HandledMessages.ToHashSet());
        GameData.Instance.Clear();
    }
}

/// <summary>Tests that use the client's session, which is one per process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SessionCollection
{
    public const string Name = "client session";
}
