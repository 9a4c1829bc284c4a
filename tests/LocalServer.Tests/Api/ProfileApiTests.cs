using System.Text.Json.Nodes;
using LocalServer.Api;
using LocalServer.Store;

namespace LocalServer.Tests.Api;

/// <summary>The profile messages on a fresh account store: texts re-checked, owned things only, the server's own icon addresses.</summary>
public sealed class ProfileApiTests : AccountApiTestBase
{
    private JsonNode MainUser(JsonObject reply) => reply["data"]!["mainUser"]!;

    private void OwnCards(params (long userCardId, long cardId)[] cards) =>
        store.Set(account.UserId, "cards", new JsonArray([.. cards.Select(c => (JsonNode)new JsonObject
        {
            ["userCardId"] = c.userCardId, ["cardId"] = c.cardId, ["memberId"] = 101, ["rarityType"] = 1, ["exp"] = 0, ["level"] = 1,
        })]).ToJsonString());

    [Theory]
    // sent; accepted
    [InlineData(" あいうえお ", true)]
    [InlineData("あい", true)]
    [InlineData("あ   ", false)]
    [InlineData("あいうえおかきくけこさ", false)]
    [InlineData("あい\u0007", false)]
    [InlineData("あ\nい", false)]
    public void ANameIsCheckedTrimmedAndKeptAsSent(string name, bool accepted)
    {
        Assert.Equal(1, Result(Call("checkChangeMyName")));
        var reply = Call("changeMyName", new JsonObject { ["playerName"] = name });
        Assert.Equal(accepted ? 1 : ApiServer.ResultBadRequest, Result(reply));
        Assert.Equal(accepted ? name : "みく", store.Find(account.UserId)!.Name);
        if (accepted) Assert.Equal(name, (string)MainUser(reply)["playerName"]!);
    }

    [Theory]
    [InlineData("よろしく\nね", true)]
    [InlineData("あ", false)]
    [InlineData("\u0000あいう", false)]
    public void ACommentIsCheckedTrimmedAndComesBackInThePlayerRecord(string comment, bool accepted)
    {
        var reply = Call("changeMyComment", new JsonObject { ["userComment"] = comment });
        Assert.Equal(accepted ? 1 : ApiServer.ResultBadRequest, Result(reply));
        Assert.Equal(accepted ? comment : "", (string)MainUser(Call("getMyEmblemList"))["userComment"]!);
    }

    [Fact]
    public void ACommentOfMoreThan120TrimmedUnitsIsRefused() =>
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("changeMyComment", new JsonObject { ["userComment"] = new string('あ', 121) })));

    [Theory]
    // emblem; accepted; emblem afterwards
    [InlineData(2, true, 2)]
    [InlineData(0, true, 0)]
    [InlineData(99, false, 0)]
    public void OnlyAnOwnedEmblemOrNoneIsWorn(int emblemId, bool accepted, int worn)
    {
        var list = Call("getMyEmblemList")["data"]!["userEmblemList"]!.AsArray();
        Assert.NotEmpty(list);
        Assert.Equal(accepted ? 1 : ApiServer.ResultBadRequest, Result(Call("changeMyEmblem", new JsonObject { ["emblemId"] = emblemId })));
        Assert.Equal(worn, (int)MainUser(Call("getMyEmblemList"))["emblemId"]!);
    }

    [Theory]
    // type, id, url; the LINE account linked with that picture; accepted
    [InlineData(1, 3, "", false, true)]
    [InlineData(3, 2, "", false, true)]
    [InlineData(1, 99, "", false, false)]
    [InlineData(4, 1, "", false, false)]
    [InlineData(2, 1, "", false, false)]
    [InlineData(2, 1, "http://127.0.0.1/line/1.png", true, true)]
    [InlineData(1, 1, "http://elsewhere.example/x.png", true, false)]
    [InlineData(1, 1, "http://elsewhere.example/x.png", false, false)]
    public void AnIconMustBeOwnedAndItsAddressOneTheServerIssued(int type, int id, string url, bool linked, bool accepted)
    {
        if (linked)
        {
            store.Set(account.UserId, "lineUserId", "U0001");
            store.Set(account.UserId, "lineIconUrl", "http://127.0.0.1/line/1.png");
        }
        var reply = Call("changeMyIcon", new JsonObject { ["iconType"] = type, ["iconId"] = id, ["iconUrl"] = url });
        Assert.Equal(accepted ? 1 : ApiServer.ResultBadRequest, Result(reply));
        var user = MainUser(Call("getMyIconList"));
        Assert.Equal(accepted ? (type, id, url) : (1, 1, ""), ((int)user["iconType"]!, (int)user["iconId"]!, (string)user["iconUrl"]!));
    }

    [Fact]
    public void HomeCardsMustBeOwnedAndOfDifferentBaseCardsAndAMissingCardReadsEmpty()
    {
        OwnCards((1, 1010100101), (2, 1020100101), (3, 1010110101));
        JsonObject Save(long a, long b, long c) => Call("saveHomeDeck", new JsonObject
        {
            ["homeDeckCard"] = new JsonObject { ["userCardId_1"] = a, ["userCardId_2"] = b, ["userCardId_3"] = c },
        });
        Assert.Equal(ApiServer.ResultBadRequest, Result(Save(1, 9, 0)));
        Assert.Equal(ApiServer.ResultBadRequest, Result(Save(1, 3, 0)));
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("saveHomeDeck", new JsonObject { ["homeDeckCard"] = new JsonObject { ["userCardId_4"] = 1 } })));
        var saved = Save(2, 0, 1);
        Assert.Equal(1, Result(saved));
        long[] Row(JsonObject reply) => [.. reply["data"]!["userHomeDeck"]![0]!.AsArray().Select(c => (long)c!["userCardId"]!)];
        Assert.Equal([2L, 0, 1], Row(saved));
        OwnCards((2, 1020100101));
        Assert.Equal([2L, 0, 0], Row(Call("getHomeDeck")));
    }

    [Fact]
    public void ANewPlayersRecordIsAllZerosAndTheOtherProfileShowsOnlyThePublicFace()
    {
        var record = Call("getGameRecord")["data"]!["userGameRecord"]!;
        Assert.Equal(0, (int)record["playTotalCount"]!);
        Assert.Equal(0.0, (double)record["chainAverage"]!);
        Assert.Equal(0, (int)record["gemErase"]!["blue"]!);

        var other = store.Create("ほか");
        var reply = api.Dispatch("getOtherProfile", new JsonObject { ["userId"] = other.EncryptUserId }).ToJson();
        var profile = JsonNode.Parse(reply.ToJsonString())!["data"]!["otherProfile"]!.AsObject();
        Assert.Equal("ほか", (string)profile["playerName"]!);
        Assert.False(profile.ContainsKey("coin"));
        Assert.False(profile.ContainsKey("userId"));
        var unknown = api.Dispatch("getOtherProfile", new JsonObject { ["userId"] = "nobody" }).ToJson();
        Assert.Equal(ApiServer.ResultBadRequest, (int)JsonNode.Parse(unknown.ToJsonString())!["result"]!);
    }
}
