using Engine.Core;
using Engine.Hosting;
using quorvane;
using quorvane.protocol;

/// <summary>A fresh game with a logged-in session of fixed values and the master download offline; nothing is sent.</summary>
internal sealed class MessageRig : IDisposable
{
    /// <summary>The common keys that the rig's logged-in session writes, without the closing brace.</summary>
    public const string CommonKeys =
        "{\"userId\":7,\"encryptUserId\":\"ABCDEFGHJKLM\",\"deviceKey\":\"device-key-1\",\"token\":\"token-1\",\"appVer\":\"1.0.0\",\"osType\":2,\"osVersion\":\"test-os\",\"masterVerList\":[]";

    public MessageRig(bool loggedIn = true)
    {
        Game = new TestGame(new GameServiceOptions { TextFetcher = new NoFetcher() });
        Client = Client.Instance!;
        var session = GameData.Instance;
        session.osVersion = "test-os";
        if (loggedIn) Game.LogIn();
    }

    public TestGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public Client Client { get; }

    /// <summary>The messages queued so far, oldest first.</summary>
    public List<Protocol> Queued => [.. Client.queueAPI!.Select(a => a.protocol)];

    public void Dispose()
    {
        Game.Dispose();
    }

    private sealed class NoFetcher : ITextFetcher
    {
        public Task<string> FetchTextAsync(string url, CancellationToken cancel) => Task.FromException<string>(new HttpRequestException("offline"));
    }
}
