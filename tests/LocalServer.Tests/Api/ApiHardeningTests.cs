using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using LocalServer.Api;
using LocalServer.Store;

namespace LocalServer.Tests.Api;

/// <summary>Hostile and malformed input over HTTP: client errors, never a server error; faults only when enabled.</summary>
public sealed class ApiHardeningTests
{
    private static async Task<(HttpStatusCode Code, string Body)> PostBytes(LocalServerHost host, string path, byte[] body, string contentType = ApiServer.ContentType)
    {
        using var http = new HttpClient();
        using var content = new ByteArrayContent(body);
        content.Headers.TryAddWithoutValidation("content-type", contentType);
        using var reply = await http.PostAsync(new Uri(host.BaseUrl + path), content);
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    [Theory]
    [InlineData("duplicate key", "{\"userId\":1,\"userId\":2,\"playerName\":\"a\"}")]
    [InlineData("lone surrogate", "{\"playerName\":\"\\ud800\"}")]
    [InlineData("lone low surrogate in a nested list", "{\"playerName\":\"a\",\"x\":[{\"y\":\"\\udc00z\"}]}")]
    [InlineData("not an object", "[1,2,3]")]
    [InlineData("not JSON", "{\"playerName\":")]
    [InlineData("empty", "")]
    public async Task Malformed_bodies_are_client_errors(string what, string text)
    {
        await using var host = await LocalServerHost.StartAsync();
        foreach (var message in new[] { "createUser", "ping", "noSuchMessage" })
        {
            var (code, body) = await PostBytes(host, "/api/" + message, Encoding.UTF8.GetBytes(text));
            Assert.True(code == HttpStatusCode.BadRequest, $"{what} to {message}: {code}");
            Assert.Equal(ApiServer.ResultBadRequest, (int)JsonNode.Parse(body)!["result"]!);
        }
    }

    [Fact]
    public async Task Invalid_utf8_and_oversized_bodies_are_refused_without_buffering_them()
    {
        await using var host = await LocalServerHost.StartAsync();
        byte[] invalid = [.. "{\"playerName\":\""u8, 0xC3, 0x28, .. "\"}"u8];
        Assert.Equal(HttpStatusCode.BadRequest, (await PostBytes(host, "/api/createUser", invalid)).Code);

        // Past the cap the web server stops reading: the answer is 413, whether or not the length is announced.
        byte[] huge = Encoding.UTF8.GetBytes("{\"playerName\":\"" + new string('a', ApiServer.MaxBodyBytes) + "\"}");
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await PostBytes(host, "/api/createUser", huge)).Code);
        using var http = new HttpClient();
        using var streamed = new StreamContent(new MemoryStream(huge));
        streamed.Headers.TryAddWithoutValidation("content-type", ApiServer.ContentType);
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(host.BaseUrl + "/api/createUser")) { Content = streamed };
        request.Headers.TransferEncodingChunked = true;
        using var reply = await http.SendAsync(request);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, reply.StatusCode);
    }

    [Fact]
    public async Task Fault_routes_and_arming_exist_only_when_enabled_at_start()
    {
        byte[] arm = Encoding.UTF8.GetBytes("{\"message\":\"ping\",\"kind\":\"Hang\"}");
        await using (var plain = await LocalServerHost.StartAsync())
        {
            Assert.Equal(HttpStatusCode.NotFound, (await PostBytes(plain, "/_test/fault", arm)).Code);
            Assert.Equal(HttpStatusCode.NotFound, (await PostBytes(plain, "/_test/clear", [], "text/plain")).Code);
            Assert.Throws<InvalidOperationException>(() => plain.Api.Faults.Arm("ping", new Fault(FaultKind.Hang)));
        }
        await using var testing = await LocalServerHost.StartAsync(options: new LocalServerOptions { EnableFaults = true });
        // A plain cross-origin form post cannot arm one.
        Assert.Equal(HttpStatusCode.UnsupportedMediaType, (await PostBytes(testing, "/_test/fault", arm, "text/plain")).Code);
        Assert.Equal(HttpStatusCode.OK, (await PostBytes(testing, "/_test/fault", Encoding.UTF8.GetBytes("{\"message\":\"ping\",\"kind\":\"NotJson\"}"))).Code);
        Assert.Equal("abc", (await PostBytes(testing, "/api/ping", "{}"u8.ToArray())).Body);
    }

    [Fact]
    public async Task The_received_names_are_bounded_in_count_and_length()
    {
        await using var host = await LocalServerHost.StartAsync();
        string longName = new('n', 8000);
        for (int i = 0; i < 300; i++) await PostBytes(host, "/api/" + (i == 299 ? longName : "m" + i), "{}"u8.ToArray());
        var names = host.Api.Received.Snapshot();
        Assert.Equal(256, names.Length);
        Assert.Equal("m44", names[0]);
        Assert.Equal(ApiServer.MaxMessageNameLength, names[^1].Length);
        Assert.All(host.Api.Unhandled.Snapshot(), n => Assert.True(n.Length <= ApiServer.MaxMessageNameLength));
    }

    [Theory]
    [InlineData("  みく  ", "みく")]
    [InlineData("a b", "a b")]
    [InlineData("😀", "😀")]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("a\u0000b", null)]
    [InlineData("a\nb", null)]
    [InlineData("a\u001bb", null)]
    [InlineData("a\u2028b", null)]
    [InlineData("a\u0085b", null)]
    public void Player_names_are_trimmed_and_refused_with_control_characters(string name, string? expected) =>
        Assert.Equal(expected, PlayerNames.Check(name));

    [Fact]
    public void Player_names_are_bounded_and_a_refused_one_makes_no_account()
    {
        Assert.NotNull(PlayerNames.Check(new string('a', PlayerNames.MaxLength)));
        Assert.Null(PlayerNames.Check(new string('a', PlayerNames.MaxLength + 1)));
        Assert.Null(PlayerNames.Check("a\ud800"));
        string folder = Path.Combine(Path.GetTempPath(), "quorvane-names-" + Guid.NewGuid().ToString("N"));
        using (var store = new AccountStore(Path.Combine(folder, "accounts.db")))
        {
            var api = new ApiServer(store);
            var reply = api.Dispatch("createUser", new JsonObject { ["playerName"] = "x\u0007" });
            Assert.Equal(ApiServer.ResultBadRequest, reply.Result);
            Assert.Null(store.Find(1));
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_database_and_its_folder_are_readable_by_the_owner_only()
    {
        if (OperatingSystem.IsWindows()) return;
        string folder = Path.Combine(Path.GetTempPath(), "quorvane-mode-" + Guid.NewGuid().ToString("N"), "server");
        string db = Path.Combine(folder, "accounts.db");
        using (var store = new AccountStore(db)) store.Create("a");
        var owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(owner | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        foreach (var file in Directory.GetFiles(folder)) Assert.Equal(owner, File.GetUnixFileMode(file) & ~UnixFileMode.UserExecute & (UnixFileMode)0x1FF);
        Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
    }
}
