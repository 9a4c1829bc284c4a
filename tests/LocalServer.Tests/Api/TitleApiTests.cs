using System.Text;
using System.Text.Json.Nodes;
using LocalServer.Api;

namespace LocalServer.Tests.Api;

/// <summary>The title's messages: the removal of an account by its device key, maintenance and bans.</summary>
public sealed class TitleApiTests : IAsyncLifetime
{
    private LocalServerHost host = null!;

    public async Task InitializeAsync() => host = await LocalServerHost.StartAsync();

    public async Task DisposeAsync() => await host.DisposeAsync();

    private async Task<JsonNode> Post(string message, long userId = 0, string deviceKey = "", string token = "", Action<JsonObject>? keys = null)
    {
        var body = new JsonObject { ["userId"] = userId, ["encryptUserId"] = "-", ["deviceKey"] = deviceKey, ["token"] = token, ["appVer"] = "1.0.0" };
        keys?.Invoke(body);
        using var http = new HttpClient();
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body.ToJsonString()));
        content.Headers.TryAddWithoutValidation("content-type", ApiServer.ContentType);
        using var reply = await http.PostAsync(new Uri($"{host.BaseUrl}/api/{message}"), content);
        return JsonNode.Parse(await reply.Content.ReadAsStringAsync())!;
    }

    private static int Result(JsonNode reply) => (int)reply["result"]!;

    [Fact]
    public async Task AnAccountIsRemovedWithItsDeviceKeyAloneAndEverythingItOwnedGoesWithIt()
    {
        var store = host.Api.Store;
        var account = store.Create("みく");
        store.SetLong(account.UserId, "coin", 500);
        Assert.Equal(60001, Result(await Post("removeUser", account.UserId, "not-the-key")));
        Assert.NotNull(store.Find(account.UserId));

        Assert.Equal(1, Result(await Post("removeUser", account.UserId, account.DeviceKey)));
        Assert.Null(store.Find(account.UserId));
        Assert.Null(store.Get(account.UserId, "coin"));
        // Gone: neither a second removal nor a login finds it.
        Assert.Equal(60001, Result(await Post("removeUser", account.UserId, account.DeviceKey)));
        Assert.Equal(60001, Result(await Post("login", account.UserId, account.DeviceKey)));
    }

    [Theory]
    [InlineData("getMaster")]
    [InlineData("createUser")]
    [InlineData("login")]
    [InlineData("removeUser")]
    public async Task MaintenanceAnswersEveryTitleMessageWithResultFive(string message)
    {
        var account = host.Api.Store.Create("みく");
        host.Api.Title.Maintenance = true;
        Assert.Equal(TitleSwitches.ResultMaintenance, Result(await Post(message, account.UserId, account.DeviceKey, keys: b => b["playerName"] = "みく")));
        host.Api.Title.Maintenance = false;
        Assert.Equal(1, Result(await Post(message, account.UserId, account.DeviceKey, keys: b => b["playerName"] = "みく")));
    }

    [Theory]
    [InlineData(false, TitleSwitches.ResultBanned)]
    [InlineData(true, TitleSwitches.ResultDeviceBanned)]
    public async Task ABannedAccountIsRefusedAtTheLoginWithTheBanText(bool device, int result)
    {
        var account = host.Api.Store.Create("みく");
        host.Api.Title.Ban(account.UserId, "利用停止中です", device);
        var refused = await Post("login", account.UserId, account.DeviceKey);
        Assert.Equal(result, Result(refused));
        Assert.Equal("利用停止中です", (string)refused["data"]!["dialogMsg"]!);
        // Another account is not touched.
        var other = host.Api.Store.Create("りん");
        Assert.Equal(1, Result(await Post("login", other.UserId, other.DeviceKey)));
        host.Api.Title.Unban(account.UserId);
        Assert.Equal(1, Result(await Post("login", account.UserId, account.DeviceKey)));
    }

    [Fact]
    public async Task TheFirstFreePackOpensByIdZeroOnce()
    {
        var account = host.Api.Store.Create("みく");
        string token = (string)(await Post("login", account.UserId, account.DeviceKey))["data"]!["token"]!;
        var opened = await Post("openMyCardPack", account.UserId, account.DeviceKey, token, b => b["myCardPackId"] = 0);
        Assert.Equal(1, Result(opened));
        Assert.True((bool)opened["data"]!["mainUser"]!["isEndTutorialGacha"]!);
        Assert.Equal(3, Result(await Post("openMyCardPack", account.UserId, account.DeviceKey, token, b => b["myCardPackId"] = 0)));
    }
}
