using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using LocalServer.Api;

namespace LocalServer.Tests.Api;

public class ApiSessionTests
{
    private static async Task<(HttpStatusCode Code, string Body)> Post(LocalServerHost host, string message, JsonObject body, string contentType = ApiServer.ContentType)
    {
        using var http = new HttpClient();
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body.ToJsonString()));
        content.Headers.TryAddWithoutValidation("content-type", contentType);
        using var reply = await http.PostAsync(new Uri($"{host.BaseUrl}/api/{message}"), content);
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    private static JsonObject Common(long userId = 0, string deviceKey = "", string token = "") => new()
    {
        ["userId"] = userId, ["encryptUserId"] = "-", ["deviceKey"] = deviceKey, ["token"] = token,
        ["appVer"] = "1.0.0", ["osType"] = 2, ["osVersion"] = "test", ["masterVerList"] = new JsonArray(),
    };

    [Fact]
    public async Task Create_login_and_ping_with_the_session_and_refuse_a_stale_token()
    {
        await using var host = await LocalServerHost.StartAsync();
        var create = Common();
        create["playerName"] = "みく";
        create["deviceName"] = "desk";
        var created = JsonNode.Parse((await Post(host, "createUser", create)).Body)!;
        Assert.Equal(1, (int)created["result"]!);
        long userId = (long)created["data"]!["userId"]!;
        string deviceKey = (string)created["data"]!["deviceKey"]!;
        Assert.Equal(12, ((string)created["data"]!["encryptUserId"]!).Length);

        string Login() => (string)JsonNode.Parse(Post(host, "login", Common(userId, deviceKey)).Result.Body)!["data"]!["token"]!;
        string first = Login();
        string second = Login();
        Assert.NotEqual(first, second);

        var ok = JsonNode.Parse((await Post(host, "ping", Common(userId, deviceKey, second))).Body)!;
        Assert.Equal(1, (int)ok["result"]!);
        var stale = JsonNode.Parse((await Post(host, "ping", Common(userId, deviceKey, first))).Body)!;
        Assert.Equal(ApiServer.ResultInvalidSession, (int)stale["result"]!);
        var wrongKey = JsonNode.Parse((await Post(host, "login", Common(userId, "not-the-key"))).Body)!;
        Assert.Equal(60001, (int)wrongKey["result"]!);
        // A message without a handler is refused, inside a session or not, and noted.
        Assert.Equal(ApiServer.ResultBadRequest, (int)JsonNode.Parse((await Post(host, "getSomething", Common(userId, deviceKey, second))).Body)!["result"]!);
        Assert.Equal(ApiServer.ResultBadRequest, (int)JsonNode.Parse((await Post(host, "getSomething", Common())).Body)!["result"]!);
        Assert.Equal(["getSomething", "getSomething"], host.Api.Unhandled.Snapshot());
    }

    [Fact]
    public async Task Requests_of_another_content_type_are_refused()
    {
        await using var host = await LocalServerHost.StartAsync();
        var (code, _) = await Post(host, "ping", Common(), "application/json");
        Assert.Equal(HttpStatusCode.UnsupportedMediaType, code);
    }

    [Theory]
    [InlineData(FaultKind.Http500, 500, null)]
    [InlineData(FaultKind.NotJson, 200, "abc")]
    [InlineData(FaultKind.DataWrongType, 200, "{\"result\":1,\"message\":\"\",\"data\":[1,2,3]}")]
    public async Task Armed_faults_answer_once(FaultKind kind, int status, string? body)
    {
        await using var host = await LocalServerHost.StartAsync(options: new LocalServerOptions { EnableFaults = true });
        host.Api.Faults.Arm("createUser", new Fault(kind));
        var create = Common();
        create["playerName"] = "a";
        var (code, text) = await Post(host, "createUser", create);
        Assert.Equal(status, (int)code);
        if (body != null) Assert.Equal(body, text);
        Assert.Equal(1, (int)JsonNode.Parse((await Post(host, "createUser", create)).Body)!["result"]!);
    }

    [Fact]
    public async Task A_result_fault_carries_its_next_step_and_redirect()
    {
        await using var host = await LocalServerHost.StartAsync(options: new LocalServerOptions { EnableFaults = true });
        host.Api.Faults.Arm("*", new Fault(FaultKind.Result, Result: 4, ServerIp: "127.0.0.2:1/api"));
        var create = Common();
        create["playerName"] = "a";
        var reply = JsonNode.Parse((await Post(host, "createUser", create)).Body)!;
        Assert.Equal(4, (int)reply["result"]!);
        Assert.Equal("127.0.0.2:1/api", (string)reply["data"]!["serverIp"]!);
    }
}
