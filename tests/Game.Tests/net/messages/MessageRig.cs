using Engine.Core;
using Engine.Hosting;
using quorvane;
using quorvane.protocol;

/// <summary>A headless game with the API client and a logged-in session of fixed values; nothing is sent.</summary>
internal sealed class MessageRig : IDisposable
{
    /// <summary>The common keys that the session below writes, without the closing brace.</summary>
    public const string CommonKeys =
        "{\"userId\":7,\"encryptUserId\":\"ABCDEFGHJKLM\",\"deviceKey\":\"device-key-1\",\"token\":\"token-1\",\"appVer\":\"1.0.0\",\"osType\":2,\"osVersion\":\"test-os\",\"masterVerList\":[]";

    public MessageRig(bool loggedIn = true)
    {
        Host = new HeadlessHost();
        new DownLoadJsonManager(MasterData.Instance, new NoFetcher(), () => 0f).Register();
        Client = new Node("Client").AddComponent<Client>();
        var session = GameData.Instance;
        session.osVersion = "test-os";
        if (!loggedIn) return;
        session.userId = 7;
        session.encryptUserId = "ABCDEFGHJKLM";
        session.deviceKey = "device-key-1";
        session.token = "token-1";
    }

    public HeadlessHost Host { get; }

    public Client Client { get; }

    /// <summary>The messages queued so far, oldest first.</summary>
    public List<Protocol> Queued => [.. Client.queueAPI!.Select(a => a.protocol)];

    public void Dispose()
    {
        Host.Dispose();
    }

    private sealed class NoFetcher : ITextFetcher
    {
        public Task<string> FetchTextAsync(string url, CancellationToken cancel) => Task.FromException<string>(new HttpRequestException("offline"));
    }
}
