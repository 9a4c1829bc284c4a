/*
 * Tests how an account is bound to a mail address or a LINE user and then moved to another device,
 * by sending messages straight to ApiServer.Dispatch. Call builds the request, with the session
 * fields or without them, and the small helpers wrap it for registration and the two transfers. A
 * transfer replaces the account's device key, so the fixture's account and token go on standing
 * for the old device. Where time matters, a test puts a fixed clock into the server settings and
 * moves it by hand. Replies are checked together with the values left in the store.
 */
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

    /// <summary>
    /// Own fields are added last and replace session fields of the same name. They are cloned
    /// because a JSON node can have only one parent. Request and reply both pass through text, so
    /// the handlers and the tests see parsed values, as they would from a real message.
    /// </summary>
    private JsonObject Call(string message, JsonObject? own = null, bool session = true)
    {
        var body = session ? new JsonObject { ["userId"] = account.UserId, ["deviceKey"] = account.DeviceKey, ["token"] = token } : [];
        foreach (var (key, value) in own ?? []) body[key] = value?.DeepClone();
        return JsonNode.Parse(api.Dispatch(message, JsonNode.Parse(body.ToJsonString())!.AsObject()).ToJson().ToJsonString())!.AsObject();
    }

    private JsonObject Register(string mail = "miku@example.com", int question = 1, string answer = "ねこ") =>
        Call("registerMailAccount", new JsonObject { ["mailAddress"] = mail, ["questionId"] = question, ["answer"] = answer });

    /// <summary>
    /// Sent without session fields, because the new device knows only the address and the password.
    /// </summary>
    private JsonObject TransferByMail(string mail, string password) =>
        Call("transferGameDataByMail", new JsonObject { ["deviceName"] = "pc", ["mailAddress"] = mail, ["password"] = password }, session: false);

    private static int Result(JsonObject reply) => (int)reply["result"]!;

    [Fact]
    public void A_registration_issues_a_password_that_a_transfer_then_accepts_once_per_device_key()
    {
        var registered = Register();
        // The reply is the failure message, so a refused registration shows its reason.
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
        // The new key is what shuts out the old device: the checks below try the old key, then the
        // old session token, then the new key.
        Assert.NotEqual(account.DeviceKey, newKey);

        // The device the account left can neither log in nor go on with its session.
        Assert.NotEqual(1, Result(Call("login", new JsonObject { ["userId"] = account.UserId, ["deviceKey"] = account.DeviceKey }, session: false)));
        Assert.NotEqual(1, Result(Call("getHomeData")));
        Assert.Equal(1, Result(Call("login", new JsonObject { ["userId"] = account.UserId, ["deviceKey"] = newKey }, session: false)));
    }

    /// <summary>
    /// A null password stands for the one just issued. The rows are thus a wrong password for the
    /// right address, and the right password with an unknown or an empty address.
    /// </summary>
    [Theory]
    [InlineData("miku@example.com", "wrongpassword")]
    [InlineData("other@example.com", null)]
    [InlineData("", null)]
    public void A_transfer_with_a_wrong_address_or_password_changes_nothing(string mail, string? password)
    {
        string issued = (string)Register()["data"]!["mainUser"]!["password"]!;
        var reply = TransferByMail(mail, password ?? issued);
        // The three cases share one result code, so the reply does not tell which part was wrong.
        Assert.Equal(61002, Result(reply));
        Assert.Null(reply["data"]?["deviceKey"]);
        // The stored key is still the first one, so a failed attempt does not lock out the current
        // device.
        Assert.Equal(account.DeviceKey, store.Find(account.UserId)!.DeviceKey);
    }

    /// <summary>
    /// One bad field per row: an address without an at sign, an empty answer, an answer of 16
    /// characters, question id 999, and an address containing a quote.
    /// </summary>
    [Theory]
    [InlineData("abc", 1, "ねこ")]
    [InlineData("miku@example.com", 1, "")]
    [InlineData("miku@example.com", 1, "0123456789abcdef")]
    [InlineData("miku@example.com", 999, "ねこ")]
    [InlineData("a@b\"c", 1, "ねこ")]
    public void A_registration_with_bad_fields_is_refused_and_stores_nothing(string mail, int question, string answer)
    {
        Assert.Equal(ApiServer.ResultBadRequest, Result(Register(mail, question, answer)));
        // The password is created by a successful registration, so its absence shows that the
        // refusal came before it was stored.
        Assert.Null(store.Get(account.UserId, "password"));
    }

    [Fact]
    public void An_address_another_account_registered_is_refused_and_registering_needs_a_session()
    {
        Assert.Equal(1, Result(Register()));
        var other = store.Create("りん");
        string otherToken = store.NewToken(other.UserId);
        // Built by hand because Call fills in the fixture's own account, and this request has to
        // come from the second one.
        var body = new JsonObject { ["userId"] = other.UserId, ["deviceKey"] = other.DeviceKey, ["token"] = otherToken, ["mailAddress"] = "miku@example.com", ["questionId"] = 1, ["answer"] = "x" };
        Assert.Equal(AccountHandlers.ResultMailTaken, api.Dispatch("registerMailAccount", JsonNode.Parse(body.ToJsonString())!.AsObject()).Result);
        // This address is still free, so the refusal can only come from the missing session.
        Assert.NotEqual(1, Result(Call("registerMailAccount", new JsonObject { ["mailAddress"] = "b@example.com", ["questionId"] = 1, ["answer"] = "x" }, session: false)));
    }

    private JsonObject TransferByLine(string lineToken) =>
        Call("transferGameDataByLine", new JsonObject { ["deviceName"] = "pc", ["lineAccessToken"] = lineToken }, session: false);

    [Fact]
    public void The_line_link_takes_only_tokens_the_line_host_issued_each_once_and_the_link_moves_the_account()
    {
        var line = new LineTokens(api);
        // The forged token carries the real LINE user id, so knowing the id must not be enough.
        // The same is tried below against the transfer, when a link already exists.
        Assert.Equal(AccountHandlers.ResultLineRefused, Result(Call("registerLineAccount", new JsonObject { ["lineAccessToken"] = line.User + ".forged", ["iconUrl"] = "" })));
        var linked = Call("registerLineAccount", new JsonObject { ["lineAccessToken"] = line.Token(), ["iconUrl"] = line.PictureUrl });
        Assert.Equal(line.User, (string)linked["data"]!["mainUser"]!["lineUserId"]!);

        Assert.Equal(AccountHandlers.ResultLineRefused, Result(TransferByLine(line.User + "." + new string('0', 64))));
        // Registration used up a token of its own, so the transfer gets a fresh one. This local
        // hides the session token field of the same name.
        string token = line.Token();
        var moved = TransferByLine(token);
        Assert.Equal(account.UserId, (long)moved["data"]!["userId"]!);
        Assert.Equal(line.User, (string)moved["data"]!["mainUser"]!["lineUserId"]!);
        // A token moves an account once.
        Assert.Equal(AccountHandlers.ResultLineRefused, Result(TransferByLine(token)));
    }

    [Fact]
    public void A_line_token_lives_a_few_minutes()
    {
        var clock = LocalServer.ServerClock.Fixed(DateTimeOffset.Parse("2026-03-01T10:00:00Z", System.Globalization.CultureInfo.InvariantCulture));
        // The clock goes in before the first token is issued, so that issue time and check time
        // come from the same source.
        api.Settings.Clock = clock;
        var line = new LineTokens(api);
        Assert.Equal(1, Result(Call("registerLineAccount", new JsonObject { ["lineAccessToken"] = line.Token(), ["iconUrl"] = "" })));
        string token = line.Token();
        // Moves to exactly the end of the token's life, where it must already be refused.
        clock.Set(clock.GetUtcNow() + LineIdentities.TokenLife);
        Assert.Equal(AccountHandlers.ResultLineRefused, Result(TransferByLine(token)));
        // A fresh token works at the same moment, so it was the age of the other one that failed
        // and not the link.
        Assert.Equal(1, Result(TransferByLine(line.Token())));
    }

    /// <summary>
    /// The rows cover a web address from elsewhere, a local file, a script and text that is no
    /// address.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8080/secret.png")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("any text")]
    public void An_icon_address_the_server_did_not_issue_is_refused_and_never_published(string foreign)
    {
        var line = new LineTokens(api);
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("registerLineAccount", new JsonObject { ["lineAccessToken"] = line.Token(), ["iconUrl"] = foreign })));
        // The same registration passes with an empty icon, so the refusal above came from the
        // address. A new token is taken for each attempt.
        Assert.Equal(1, Result(Call("registerLineAccount", new JsonObject { ["lineAccessToken"] = line.Token(), ["iconUrl"] = "" })));
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("changeMyIcon", new JsonObject { ["iconType"] = 2, ["iconId"] = 1, ["iconUrl"] = foreign })));
        // An older record holding a foreign address publishes none.
        store.Set(account.UserId, "iconUrl", foreign);
        var other = Call("getOtherProfile", new JsonObject { ["userId"] = account.EncryptUserId }, session: false);
        Assert.Equal("", (string)other["data"]!["otherProfile"]!["iconUrl"]!);

        // The issued picture is taken, and its address does not carry the LINE user id.
        Assert.Equal(1, Result(Call("changeMyIcon", new JsonObject { ["iconType"] = 2, ["iconId"] = 1, ["iconUrl"] = line.PictureUrl })));
        other = Call("getOtherProfile", new JsonObject { ["userId"] = account.EncryptUserId }, session: false);
        Assert.Equal(line.PictureUrl, (string)other["data"]!["otherProfile"]!["iconUrl"]!);
        // The whole reply is searched, so the id may not appear in another field either.
        Assert.DoesNotContain(line.User, other.ToJsonString(), StringComparison.Ordinal);
    }

    [Fact]
    public void An_unlink_needs_the_session_and_empties_the_line_user()
    {
        var line = new LineTokens(api);
        Call("registerLineAccount", new JsonObject { ["lineAccessToken"] = line.Token(), ["iconUrl"] = "" });
        // Only the user id is sent, without device key or token. The link must survive this, as
        // the next line checks.
        Assert.NotEqual(1, api.Dispatch("cancelLineAccount", new JsonObject { ["userId"] = account.UserId }).Result);
        Assert.Equal(line.User, store.Get(account.UserId, "lineUserId"));
        Assert.Equal("", (string)Call("cancelLineAccount")["data"]!["mainUser"]!["lineUserId"]!);
        // The token is fresh and valid, so the transfer fails because no account is linked to that
        // LINE user any more.
        Assert.Equal(AccountHandlers.ResultLineRefused, Result(TransferByLine(line.Token())));
    }

    /// <summary>
    /// A new key stays provisional until it is used to log in. Until then a repeated transfer
    /// answers the same key, so a device that lost the reply is not locked out. The login settles
    /// it, and the next transfer replaces it.
    /// </summary>
    [Fact]
    public void A_transfer_whose_answer_was_lost_answers_the_same_key_until_that_key_logs_in()
    {
        string password = (string)Register()["data"]!["mainUser"]!["password"]!;
        string first = (string)TransferByMail("miku@example.com", password)["data"]!["deviceKey"]!;
        // The device was killed before it saved the key: the same request answers the same key.
        string again = (string)TransferByMail("miku@example.com", password)["data"]!["deviceKey"]!;
        Assert.Equal(first, again);
        Assert.Equal(1, Result(Call("login", new JsonObject { ["userId"] = account.UserId, ["deviceKey"] = again }, session: false)));
        // Once the key has logged in, a new transfer issues a new key and the old one stops working.
        string third = (string)TransferByMail("miku@example.com", password)["data"]!["deviceKey"]!;
        Assert.NotEqual(first, third);
        Assert.NotEqual(1, Result(Call("login", new JsonObject { ["userId"] = account.UserId, ["deviceKey"] = first }, session: false)));
    }

    /// <summary>
    /// With the waits asserted at the end, wrong passwords one to four cost nothing, the fifth
    /// costs 30 seconds and the sixth 60. The fixed clock lets the test step through these waits
    /// without sleeping.
    /// </summary>
    [Fact]
    public void Wrong_transfer_passwords_make_the_account_wait_longer_and_the_right_one_works_after_the_wait()
    {
        var clock = LocalServer.ServerClock.Fixed(DateTimeOffset.Parse("2026-03-01T10:00:00Z", System.Globalization.CultureInfo.InvariantCulture));
        api.Settings.Clock = clock;
        string password = (string)Register()["data"]!["mainUser"]!["password"]!;
        for (int i = 1; i < AccountHandlers.FreeFailures; i++) Assert.Equal(AccountHandlers.ResultTransferRefused, Result(TransferByMail("miku@example.com", "guess" + i)));
        // The fifth wrong password starts a wait in which even the right one is refused.
        Assert.Equal(AccountHandlers.ResultTransferRefused, Result(TransferByMail("miku@example.com", "guess5")));
        // An attempt made during a wait is turned away without being counted: the next wrong
        // password is still number six, with a wait of 60 seconds and not 120.
        Assert.Equal(AccountHandlers.ResultTransferWait, Result(TransferByMail("miku@example.com", password)));
        clock.Set(clock.GetUtcNow() + AccountHandlers.FirstWait);
        // The next wrong one doubles the wait.
        Assert.Equal(AccountHandlers.ResultTransferRefused, Result(TransferByMail("miku@example.com", "guess6")));
        clock.Set(clock.GetUtcNow() + AccountHandlers.FirstWait);
        // Half of the 60 seconds has passed, so the right password is still refused. This attempt
        // does not extend the wait either, since the same password works after the second half.
        Assert.Equal(AccountHandlers.ResultTransferWait, Result(TransferByMail("miku@example.com", password)));
        clock.Set(clock.GetUtcNow() + AccountHandlers.FirstWait);
        Assert.Equal(1, Result(TransferByMail("miku@example.com", password)));
        // A success starts the count again.
        Assert.Equal(0, store.GetLong(account.UserId, "transferFailures"));
        // Four failures give no wait, five give 30 seconds and six give 60. Doubling alone would
        // make 40 failures 30 * 2^35 seconds, so the last value shows the limit of one hour.
        Assert.Equal([TimeSpan.Zero, TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(60), TimeSpan.FromHours(1)],
            new long[] { 4, 5, 6, 40 }.Select(AccountHandlers.Wait));
    }
}
