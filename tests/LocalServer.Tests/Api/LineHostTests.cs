using System.Net;
using System.Text.Json.Nodes;
using LocalServer.Api;

namespace LocalServer.Tests.Api;

/// <summary>The desktop LINE host over HTTP: a token only for the answer its secret gives to a fresh challenge.</summary>
public sealed class LineHostTests : IAsyncLifetime
{
    private LocalServerHost host = null!;
    private readonly HttpClient http = new();

    public async Task InitializeAsync() => host = await LocalServerHost.StartAsync(0);

    public async Task DisposeAsync()
    {
        http.Dispose();
        await host.DisposeAsync();
    }

    private async Task<(HttpStatusCode status, JsonObject? body)> Get(string pathAndQuery)
    {
        using var reply = await http.GetAsync(host.BaseUrl + pathAndQuery);
        string text = await reply.Content.ReadAsStringAsync();
        return (reply.StatusCode, reply.IsSuccessStatusCode ? JsonNode.Parse(text) as JsonObject : null);
    }

    private async Task<string> Nonce(string user) => (string)(await Get("/line/challenge?user=" + user)).body!["nonce"]!;

    [Fact]
    public async Task Nobody_gets_a_token_for_an_identity_whose_secret_they_lack()
    {
        var victim = (await Get(AccountHandlers.LineIdentityPath)).body!;
        string user = (string)victim["lineUserId"]!, secret = (string)victim["secret"]!;

        // The old way in, a user name alone, and a wrong or replayed answer are all refused.
        Assert.Equal(HttpStatusCode.Unauthorized, (await Get("/line/login?user=" + user)).status);
        string nonce = await Nonce(user);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Get($"/line/login?user={user}&nonce={nonce}&proof={LineIdentities.Proof("guess", nonce)}")).status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Get($"/line/login?user={user}&nonce={nonce}&proof={LineIdentities.Proof(secret, nonce)}")).status);
        Assert.Equal(HttpStatusCode.BadRequest, (await Get("/line/challenge?user=Unobody")).status);

        // The holder of the secret answers a fresh challenge; the picture address does not name the user.
        nonce = await Nonce(user);
        var (status, body) = await Get($"/line/login?user={user}&nonce={nonce}&proof={ServerLineLogin.Proof(secret, nonce)}");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(64, ((string)body!["accessToken"]!).Length);
        Assert.DoesNotContain(user, (string)body["pictureUrl"]!, StringComparison.Ordinal);
        Assert.Equal((int)LineIdentities.TokenLife.TotalSeconds, (int)body["expiresIn"]!);
    }

    [Fact]
    public async Task The_picture_address_serves_a_face_and_nothing_else_is_served_under_it()
    {
        var identity = (await Get(AccountHandlers.LineIdentityPath)).body!;
        string user = (string)identity["lineUserId"]!, secret = (string)identity["secret"]!;
        string nonce = await Nonce(user);
        string url = (string)(await Get($"/line/login?user={user}&nonce={nonce}&proof={LineIdentities.Proof(secret, nonce)}")).body!["pictureUrl"]!;

        using var picture = await http.GetAsync(url);
        Assert.Equal(HttpStatusCode.OK, picture.StatusCode);
        Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);
        byte[] png = await picture.Content.ReadAsByteArrayAsync();
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        Assert.Equal(png, await http.GetByteArrayAsync(url));

        string id = url[(url.LastIndexOf('/') + 1)..^4];
        foreach (var path in new[] { "0123456789abcdef01234567.png", id, id.ToUpperInvariant() + ".png", "..%2Faccounts.db", user + ".png" })
        {
            using var other = await http.GetAsync(host.BaseUrl + AccountHandlers.LinePicturePath + path);
            Assert.Equal(HttpStatusCode.NotFound, other.StatusCode);
        }
    }
}
