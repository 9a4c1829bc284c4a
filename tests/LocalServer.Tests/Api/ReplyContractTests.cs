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

        var mode = Read<GetGameModeInfo>(Send("getGameModeInfo"));
        Assert.Equal((host.Api.Settings.MatchServerHost, host.Api.Settings.MatchServerPort, host.Api.Settings.MatchingType), (mode.multiServerIp, mode.multiServerPort, mode.multiMatchingType));

        var beginReply = Send("beginSingleGame", new JsonObject { ["cardDeckId"] = 1 });
        var begin = Read<BeginSingleGame>(beginReply);
        Assert.Equal((long)beginReply["data"]!["gameTransactionId"]!, begin.gameTransactionId);
        Assert.Equal([1, 2, 3], begin.players!.Select(p => p.position));
        Assert.Equal(PlayerState.StartHearts - 1, session._userData.heartCnt);

        Read<EndSingleGame>(Send("endSingleGame", EndReports.Body(begin.gameTransactionId, 30)));
        Assert.Equal(30, session._userData.coin);
        Read<Ping>(Send("ping"));

        // Every handled message has its reply read above; the master listing is read by the master download's own
        // tests, the purchase replies by the purchase service's end-to-end tests.
        Assert.Subset(
            new HashSet<string> { "createUser", "login", "selectOshiMember", "openMyCardPack", "getHomeData", "getGameModeInfo", "beginSingleGame", "endSingleGame", "ping", "getMaster", "prePurchase", "purchase" },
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
