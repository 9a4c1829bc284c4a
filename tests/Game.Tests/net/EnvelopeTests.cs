using Engine.Device;
using Engine.Core;
using Engine.Hosting;
using quorvane;
using quorvane.protocol;

public sealed class EnvelopeTests : IDisposable
{
    private readonly TestGame game = new();
    private PreferenceStore prefs => host.Runtime.GetService<PreferenceStore>();
    private readonly Client client;

    public EnvelopeTests()
    {
        client = Client.Instance!;
        client.serverURL = "api.example/api";
        var session = GameData.Instance;
        session.userId = 42;
        session.encryptUserId = "PUBLIC42";
        session.deviceKey = "device-key";
    }

    private HeadlessHost host => game.Host;

    public void Dispose() => game.Dispose();

    public static TheoryData<string, string, bool, int, string> Replies => new()
    {
        { "refused status", """{"status":0,"message":"M","result":5,"data":{}}""", false, 1, "M" },
        { "status 1 reads", """{"status":1,"result":1,"message":"ok","data":{}}""", true, 1, "ok" },
        { "plain success", """{"result":1,"data":{}}""", true, 1, "" },
        { "no result stays 1", """{"data":{}}""", true, 1, "" },
        { "error result passes the envelope", """{"result":3012,"message":"E","data":{}}""", false, 3012, "E" },
        { "no data", """{"result":1,"message":"x"}""", false, 1, "x" },
        { "null data reads as defaults", """{"result":1,"data":null}""", true, 1, "" },
        { "data is a list", """{"result":1,"data":[1,2,3]}""", false, 1, "" },
        { "data is text", """{"result":1,"data":"x"}""", false, 1, "" },
        { "redirect", """{"result":4,"data":{"serverIp":"other.example/api"}}""", false, 4, "" },
        { "forgotten account", """{"result":302,"data":{}}""", false, 302, "" },
        { "not JSON", "abc", false, 1, "" },
        { "empty body", "", false, 1, "" },
        { "cut off", """{"result":1,"data":{"mainUser":{"playerName":"x""", false, 1, "" },
        { "HTML page", "<html><body>502</body></html>", false, 1, "" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void TheEnvelopeDecides(string name, string body, bool passes, int result, string message)
    {
        _ = name;
        var ping = new Ping();
        Assert.Equal(passes, ping.Parse(JsonTree.Parse(body)));
        Assert.Equal(result, ping.result);
        Assert.Equal(message, ping.message);
    }

    [Fact]
    public void EveryReplyCarriesTheCommonValuesAndTheSessionFlags()
    {
        var ping = new Ping();
        Assert.True(ping.Parse(JsonTree.Parse("""
            {"result":1,"data":{"nextSceneType":2,"dialogMsg":"D","serverIp":"S","storeUrl":"https://store.example/x",
             "newContractVerId":7,"newPrivacyPolicyVerId":8,"needDispButton":true,"isDispAtt":false,
             "needDispAutoDeckButton":true,"currentDate":"2024/01/02 03:04:05"}}
            """)));
        Assert.Equal((2, "D", "S", "https://store.example/x", 7, 8),
            (ping.nextSceneType, ping.dialogMsg, ping.serverIp, ping.storeUrl, ping.newContractVerId, ping.newPrivacyPolicyVerId));
        var session = GameData.Instance;
        Assert.True(session.needDispButton);
        Assert.False(session.isDispAtt);
        Assert.True(session.needDispAutoDeckButton);
        Assert.Equal("2024/01/02 03:04:05", session.serverDate);

        Assert.True(new Ping().Parse(JsonTree.Parse("""{"result":1,"data":{}}""")));
        Assert.Equal((false, true, false, (string?)null),
            (session.needDispButton, session.isDispAtt, session.needDispAutoDeckButton, session.serverDate));
    }

    [Theory]
    [InlineData("""{"result":1,"data":{"userId":0}}""", 42, 0)]
    [InlineData("""{"result":1,"data":{"userId":42}}""", 42, 0)]
    [InlineData("""{"result":3012,"data":{"userId":77}}""", 77, 1)]
    public void ANewUserIdIsKeptAndSaved(string body, int userId, int saves)
    {
        new Ping().Parse(JsonTree.Parse(body));
        Assert.Equal(userId, GameData.Instance.userId);
        Assert.Equal(saves > 0, File.Exists(prefs.FilePath));
        if (saves > 0) Assert.Equal(77, prefs.GetInt(GameData.PREFKEY_USER_ID0, 0));
    }

    [Theory]
    // the client's scheme stays; over plain http the session only moves between loopback addresses
    [InlineData("https", "other.example:8443/api", true)]
    [InlineData("https", "127.0.0.1:5000/api", true)]
    [InlineData("http", "127.0.0.1:5001/api", true)]
    [InlineData("http", "127.8.9.1/api", true)]
    [InlineData("http", "localhost:5001/api", true)]
    [InlineData("http", "[::1]:5001/api", true)]
    [InlineData("http", "other.example:8443/api", false)]
    [InlineData("http", "192.168.1.20/api", false)]
    [InlineData("http", "127.0.0.1.nip.example/api", false)]
    [InlineData("ftp", "127.0.0.1/api", false)]
    public void ARedirectMovesTheClientToTheNewBaseWithoutLeavingItsTransport(string scheme, string target, bool followed)
    {
        client.serverScheme = scheme;
        new Ping().Parse(JsonTree.Parse("""{"result":4,"data":{"serverIp":""" + "\"" + target + "\"" + "}}"));
        Assert.Equal(followed ? target : "api.example/api", client.serverURL);
    }

    [Theory]
    [InlineData("https://other.example/api")]
    [InlineData("user@other.example/api")]
    [InlineData("other.example/api?next=x")]
    [InlineData("other example")]
    [InlineData("")]
    public void ARedirectToAnythingButAHostKeepsTheBase(string target)
    {
        new Ping().Parse(JsonTree.Parse("""{"result":4,"data":{"serverIp":""" + "\"" + target + "\"" + "}}"));
        Assert.Equal("api.example/api", client.serverURL);
    }

    [Fact]
    public void Result302ForgetsTheAccountOnlyWhenTheEnvelopePasses()
    {
        Assert.False(new Ping().Parse(JsonTree.Parse("""{"status":0,"result":302,"data":{}}""")));
        Assert.Equal(42, GameData.Instance.userId);

        Assert.False(new Ping().Parse(JsonTree.Parse("""{"result":302,"data":{}}""")));
        Assert.Equal(0, GameData.Instance.userId);
        Assert.Equal("-", GameData.Instance.encryptUserId);
        Assert.Equal("", GameData.Instance.deviceKey);
    }

    [Fact]
    public void ASuccessRefreshesThePlayerRecordAndListsAndAFailureDoesNot()
    {
        var session = GameData.Instance;
        Assert.False(new Ping().Parse(JsonTree.Parse("""{"result":3012,"data":{"mainUser":{"playerName":"no","coin":9}}}""")));
        Assert.NotEqual("no", session._userData.playerName);

        Assert.True(new Ping().Parse(JsonTree.Parse("""
            {"result":1,"data":{"mainUser":{"playerName":"yes","coin":9},"userInfo":{"userLoginBonusList":[{"loginCnt":3}]}}}
            """)));
        Assert.Equal(("yes", 9), (session._userData.playerName, session._userData.coin));
        Assert.Single(session._userInfo.userLoginBonusList);
    }

    [Fact]
    public void TheRequestCarriesTheCommonKeysInOrder()
    {
        var ping = new Ping();
        Assert.True(ping.Create());
        Assert.Equal(["userId", "encryptUserId", "deviceKey", "token", "appVer", "osType", "osVersion", "masterVerList"], ping.joRequest!.Keys);
        Assert.Equal(42, ping.joRequest.GetInt("userId", 0));
        Assert.Equal(2, ping.joRequest.GetInt("osType", 0));
        Assert.Equal("1.0.0", ping.joRequest.GetString("appVer", null));
    }
}
