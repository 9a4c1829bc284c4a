using System.Text.Json.Nodes;
using LocalServer.Api;
using LocalServer.Store;

namespace LocalServer.Tests.Api;

/// <summary>
/// The local API on a fresh account store with one signed-in player, called without HTTP: the request and the
/// reply go through text both ways, as over the wire.
/// </summary>
public abstract class AccountApiTestBase : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-api-" + Guid.NewGuid().ToString("N"));

    protected AccountApiTestBase()
    {
        store = new AccountStore(Path.Combine(folder, "accounts.db"));
        api = new ApiServer(store);
        account = store.Create("みく");
        token = store.NewToken(account.UserId);
    }

#pragma warning disable CA1051 // The fixture's parts are what every test of the family reads.
    protected readonly AccountStore store;
    protected readonly ApiServer api;
    protected readonly Account account;
    protected readonly string token;
#pragma warning restore CA1051

    /// <summary>Sends a message as the player (or with another token) and answers the reply envelope.</summary>
    protected JsonObject Call(string message, JsonObject? own = null, string? withToken = null)
    {
        var body = new JsonObject { ["userId"] = account.UserId, ["deviceKey"] = account.DeviceKey, ["token"] = withToken ?? token };
        foreach (var (key, value) in own ?? []) body[key] = value?.DeepClone();
        var reply = api.Dispatch(message, JsonNode.Parse(body.ToJsonString())!.AsObject()).ToJson();
        return JsonNode.Parse(reply.ToJsonString())!.AsObject();
    }

    protected static int Result(JsonObject reply) => (int)reply["result"]!;

    protected static JsonNode Data(JsonObject reply) => reply["data"]!;

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing) return;
        store.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
