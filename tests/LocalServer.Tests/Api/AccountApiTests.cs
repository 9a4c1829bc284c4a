using System.Text.Json.Nodes;
using LocalServer.Api;
using LocalServer.Store;

namespace LocalServer.Tests.Api;

/// <summary>Mail registration, the LINE link and the two transfers on a fresh account store.</summary>
public sealed class AccountApiTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-account-" + Guid.NewGuid().ToString("N"));
    private readonly AccountStore store;
    private readonly ApiServer api;
    private readonly Account account;
    private readonly string token;

    public AccountApiTests()
    {
        store = new AccountStore(Path.Combine(folder, "accounts.db"));
        api = new ApiServer(store);
        account = store.Create("みく");
        token = store.NewToken(account.UserId);
    }

    public void Dispose()
    {
        store.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private JsonObject Call(string message, JsonObject? own = null, bool session = true)
    {
        var body = session ? new JsonObject { ["userId"] = account.UserId, ["deviceKey"] = account.DeviceKey, ["token"] = token } : [];
        foreach (var (key, value) in own ?? []) body[key] = value?.DeepClone();
        return JsonNode.Parse(api.Dispatch(message, JsonNode.Parse(body.ToJsonString())!.AsObject()).ToJson().ToJsonString())!.AsObject();
    }

    private JsonObject Register(string mail = "miku@example.com", int question = 1, string answer = "ねこ") =>
        Call("registerMailAccount", new JsonObject { ["mailAddress"] = mail, ["questionId"] = question, ["answer"] = answer });

    private JsonObject TransferByMail(string mail, string password) =>
        Call("transferGameDataByMail", new JsonObject { ["deviceName"] = "pc", ["mailAddress"] = mail, ["password"] = password }, session: false);

    private static int Result(JsonObject reply) => (int)reply["result"]!;

    [Fact]
    public void A_registration_issues_a_password_that_a_transfer_then_accepts_once_per_device_key()
    {
        var registered = Register();
        Assert.True(Result(registered) == 1, registered.ToJsonString());
        var user = registered["data"]!["mainUser"]!;
        Assert.Equal("miku@example.com", (string)user["mailAddress"]!);
        string password = (string)user["password"]!;
        Assert.InRange(password.Length, 8, 16);
        // The secret answer is kept only as a salted hash.
        Assert.DoesNotContain("ねこ", store.Get(account.UserId, "answerHash")!);

        var moved = TransferByMail("miku@example.com", password);
        Assert.Equal(1, Result(moved));
        var data = moved["data"]!;
        Assert.Equal(account.UserId, (long)data["userId"]!);
        Assert.Equal(account.EncryptUserId, (string)data["encryptUserId"]!);
        Assert.Equal("みく", (string)data["mainUser"]!["playerName"]!);
        string newKey = (string)data["deviceKey"]!;
        Assert.NotEqual(account.DeviceKey, newKey);

        // The device the account left can neither log in nor go on with its session.
        Assert.NotEqual(1, Result(Call("login", new JsonObject { ["userId"] = account.UserId, ["deviceKey"] = account.DeviceKey }, session: false)));
        Assert.NotEqual(1, Result(Call("getHomeData")));
        Assert.Equal(1, Result(Call("login", new JsonObject { ["userId"] = account.UserId, ["deviceKey"] = newKey }, session: false)));
    }

    [Theory]
    [InlineData("miku@example.com", "wrongpassword")]
    [InlineData("other@example.com", null)]
    [InlineData("", null)]
    public void A_transfer_with_a_wrong_address_or_password_changes_nothing(string mail, string? password)
    {
        string issued = (string)Register()["data"]!["mainUser"]!["password"]!;
        var reply = TransferByMail(mail, password ?? issued);
        Assert.Equal(61002, Result(reply));
        Assert.Null(reply["data"]?["deviceKey"]);
        Assert.Equal(account.DeviceKey, store.Find(account.UserId)!.DeviceKey);
    }

    [Theory]
    [InlineData("abc", 1, "ねこ")]
    [InlineData("miku@example.com", 1, "")]
    [InlineData("miku@example.com", 1, "0123456789abcdef")]
    [InlineData("miku@example.com", 999, "ねこ")]
    [InlineData("a@b\"c", 1, "ねこ")]
    public void A_registration_with_bad_fields_is_refused_and_stores_nothing(string mail, int question, string answer)
    {
        Assert.Equal(ApiServer.ResultBadRequest, Result(Register(mail, question, answer)));
        Assert.Null(store.Get(account.UserId, "password"));
    }

    [Fact]
    public void An_address_another_account_registered_is_refused_and_registering_needs_a_session()
    {
        Assert.Equal(1, Result(Register()));
        var other = store.Create("りん");
        string otherToken = store.NewToken(other.UserId);
        var body = new JsonObject { ["userId"] = other.UserId, ["deviceKey"] = other.DeviceKey, ["token"] = otherToken, ["mailAddress"] = "miku@example.com", ["questionId"] = 1, ["answer"] = "x" };
        Assert.Equal(AccountHandlers.ResultMailTaken, api.Dispatch("registerMailAccount", JsonNode.Parse(body.ToJsonString())!.AsObject()).Result);
        Assert.NotEqual(1, Result(Call("registerMailAccount", new JsonObject { ["mailAddress"] = "b@example.com", ["questionId"] = 1, ["answer"] = "x" }, session: false)));
    }

    [Fact]
    public void The_line_link_follows_tokens_this_server_issued_and_the_link_moves_the_account()
    {
        string lineToken = AccountHandlers.LineToken("lineuser1", api.Settings.LineSecret);
        Assert.Equal(AccountHandlers.ResultLineRefused, Result(Call("registerLineAccount", new JsonObject { ["lineAccessToken"] = "lineuser1.forged", ["iconUrl"] = "" })));
        var linked = Call("registerLineAccount", new JsonObject { ["lineAccessToken"] = lineToken, ["iconUrl"] = "http://x/p.png" });
        Assert.Equal("lineuser1", (string)linked["data"]!["mainUser"]!["lineUserId"]!);

        var forged = Call("transferGameDataByLine", new JsonObject { ["deviceName"] = "pc", ["lineAccessToken"] = "lineuser1." + new string('0', 64) }, session: false);
        Assert.Equal(AccountHandlers.ResultLineRefused, Result(forged));
        var moved = Call("transferGameDataByLine", new JsonObject { ["deviceName"] = "pc", ["lineAccessToken"] = lineToken }, session: false);
        Assert.Equal(account.UserId, (long)moved["data"]!["userId"]!);
        Assert.Equal("lineuser1", (string)moved["data"]!["mainUser"]!["lineUserId"]!);
    }

    [Fact]
    public void An_unlink_needs_the_session_and_empties_the_line_user()
    {
        Call("registerLineAccount", new JsonObject { ["lineAccessToken"] = AccountHandlers.LineToken("u2", api.Settings.LineSecret), ["iconUrl"] = "" });
        Assert.NotEqual(1, api.Dispatch("cancelLineAccount", new JsonObject { ["userId"] = account.UserId }).Result);
        Assert.Equal("u2", store.Get(account.UserId, "lineUserId"));
        Assert.Equal("", (string)Call("cancelLineAccount")["data"]!["mainUser"]!["lineUserId"]!);
        var lost = Call("transferGameDataByLine", new JsonObject { ["deviceName"] = "pc", ["lineAccessToken"] = AccountHandlers.LineToken("u2", api.Settings.LineSecret) }, session: false);
        Assert.Equal(AccountHandlers.ResultLineRefused, Result(lost));
    }
}
