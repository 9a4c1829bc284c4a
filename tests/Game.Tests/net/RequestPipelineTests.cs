using Engine.Core;
using LocalServer;
using LocalServer.Api;
using quorvane;
using quorvane.protocol;

public sealed class RequestPipelineTests : IClassFixture<ServerFixture>, IDisposable
{
    private readonly PipelineRig rig;

    public RequestPipelineTests(ServerFixture fixture) => rig = new PipelineRig(fixture.Server);

    public void Dispose() => rig.Dispose();

    private Client Client => rig.Client;

    private static Protocol Message(string name)
    {
        var m = new Protocol(name);
        Assert.True(m.Create());
        return m;
    }

    [Fact]
    public void PingSucceedsAgainstTheServerWithTheCommonKeys()
    {
        rig.LogIn();
        var answers = new List<ClientBase.RESULTTYPE>();
        Assert.True(Client.Ping((r, _) => answers.Add(r)));
        Assert.True(rig.RunUntil(() => answers.Count > 0));
        rig.Host.RunFrames(10);
        Assert.Equal([ClientBase.RESULTTYPE.SUCCESS], answers);
        Assert.Equal("ping", rig.Server.Api.Received.Snapshot()[^1]);
    }

    [Fact]
    public void TheSecondRequestStartsOnlyAfterTheFirstOutcomeWasTaken()
    {
        rig.LogIn();
        var first = Message("ping");
        var second = Message("ping");
        Client.RequestAPI(first, null);
        Client.RequestAPI(second, null);

        // A frame sends one. On a busy machine the answer may already be there when the frame looks, and is taken
        // in that frame, so what a frame sent is in flight or already gone.
        rig.Host.RunFrame();
        Assert.True(Client.currentAPI is null || Client.currentAPI.protocol == first);
        Assert.Same(second, Assert.Single(Client.queueAPI!).protocol);

        Assert.True(rig.RunUntil(() => Client.currentAPI?.protocol != first));
        // The frame that took the first outcome emptied the slot; the second waits for the next frame.
        Assert.Null(Client.currentAPI);
        Assert.Same(second, Assert.Single(Client.queueAPI!).protocol);
        rig.Host.RunFrame();
        Assert.Empty(Client.queueAPI!);
        Assert.True(Client.currentAPI is null || Client.currentAPI.protocol == second);
    }

    /// <summary>The frame (counted from 1) at which each keep-alive was first seen queued or in flight.</summary>
    private List<int> WatchPings(int frames, Action<int>? atFrame = null)
    {
        var seen = new HashSet<ClientBase.API>();
        var firstSeen = new List<int>();
        for (int i = 1; i <= frames; i++)
        {
            atFrame?.Invoke(i);
            rig.Host.RunFrame();
            var current = Client.currentAPI;
            foreach (var api in Client.queueAPI!.Append(current))
            {
                if (api is { protocol: Ping } && seen.Add(api)) firstSeen.Add(i);
            }
        }
        return firstSeen;
    }

    [Fact]
    public void ALoggedInClientPingsEveryThirtySecondsIdleAndARequestRestartsTheCount()
    {
        rig.LogIn();
        Client.TimeprocSec = 30f;
        Client.timeprocWait = 30f;

        // Another message at 20 s moves the first keep-alive from 30 s to 50 s; the keep-alive restarts it too.
        var pings = WatchPings(95 * 60, frame =>
        {
            if (frame == (20 * 60) + 1) Client.RequestAPI(Message("getHomeData"), null);
        });
        Assert.Equal(2, pings.Count);
        Assert.InRange(pings[0], (50 * 60) - 1, (50 * 60) + 2);
        Assert.InRange(pings[1] - pings[0], (30 * 60) - 1, (30 * 60) + 1);
    }

    [Fact]
    public void ALoggedOutClientNeverPings()
    {
        Client.TimeprocSec = 30f;
        Client.timeprocWait = 0f;
        Assert.False(Client.Ping(null));
        Assert.Empty(WatchPings(120 * 60));
        Assert.Equal(0f, Client.timeprocWait);
    }

    [Fact]
    public async Task ARedirectAnswersRedirectAndTheNextRequestGoesToTheNewBase()
    {
        await using var other = await LocalServerHost.StartAsync(0);
        rig.LogIn();
        rig.Server.Api.Faults.Arm("ping", new Fault(FaultKind.Result, Result: 4, ServerIp: other.ApiBase));

        var (result, reply) = rig.SendOnce(new Ping());
        Assert.Equal(ClientBase.RESULTTYPE.REDIRECT, result);
        Assert.Equal(4, reply.result);
        Assert.Equal(other.ApiBase, Client.serverURL);

        // The other server knows no such session, so it refuses; what matters is that it was asked.
        rig.SendOnce(Message("getHomeData"));
        Assert.Equal(["getHomeData"], other.Api.Received.Snapshot());
    }

    [Fact]
    public void ARedirectToSomethingOtherThanAHostIsNotFollowed()
    {
        rig.LogIn();
        string before = Client.serverURL;
        rig.Server.Api.Faults.Arm("ping", new Fault(FaultKind.Result, Result: 4, ServerIp: "http://elsewhere.example/api?x=1"));
        Assert.Equal(ClientBase.RESULTTYPE.REDIRECT, rig.SendOnce(new Ping()).Result);
        Assert.Equal(before, Client.serverURL);
    }

    [Theory]
    [InlineData(FaultKind.Http500, ClientBase.RESULTTYPE.WWW_FAILED)]
    [InlineData(FaultKind.NotJson, ClientBase.RESULTTYPE.API_FIALED)]
    [InlineData(FaultKind.Truncated, ClientBase.RESULTTYPE.API_FIALED)]
    [InlineData(FaultKind.DataWrongType, ClientBase.RESULTTYPE.API_FIALED)]
    [InlineData(FaultKind.Huge, ClientBase.RESULTTYPE.WWW_FAILED)]
    public void ABrokenReplyEndsInOneFailureAndLeavesThePlayerRecordAlone(FaultKind kind, ClientBase.RESULTTYPE expected)
    {
        rig.LogIn();
        var user = rig.Session._userData;
        user.playerName = "before";
        user.coin = 123;
        rig.Server.Api.Faults.Arm("ping", new Fault(kind));

        var (result, reply) = rig.SendOnce(new Ping());
        Assert.Equal(expected, result);
        Assert.Same(user, rig.Session._userData);
        Assert.Equal("before", user.playerName);
        Assert.Equal(123, user.coin);
        if (kind == FaultKind.Http500) Assert.Null(reply.joResult);
    }

    [Fact]
    public void NoAnswerWithinTheTimeOutEndsInOneTimeOut()
    {
        rig.LogIn();
        Client.TimeoutSec = 0.5f;
        rig.Server.Api.Faults.Arm("ping", new Fault(FaultKind.Hang));
        Assert.Equal(ClientBase.RESULTTYPE.WWW_TIMEOUT, rig.SendOnce(new Ping()).Result);
    }

    [Fact]
    public void ARequestBeforeSetUpIsRefusedAndNeverAnswered()
    {
        var holder = new Node("inactive");
        holder.SetActive(false);
        var early = new Node("Client", holder).AddComponent<Client>();
        int calls = 0;
        Assert.False(early.RequestAPI(Message("ping"), (_, _) => calls++));
        holder.SetActive(true);
        rig.Host.RunFrames(30);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void ARequestWithoutCallbackIsStillSentAndTheQueueMovesOn()
    {
        rig.LogIn();
        Assert.True(Client.RequestAPI(Message("ping"), null));
        var (result, _) = rig.SendOnce(new Ping());
        Assert.Equal(ClientBase.RESULTTYPE.SUCCESS, result);
        Assert.Equal(["ping", "ping"], rig.Server.Api.Received.Snapshot()[^2..]);
    }

    [Theory]
    [InlineData("127.0.0.1:1/api")]
    [InlineData("bad host/api")]
    public void AnUnreachableOrUnusableAddressIsATransportFailure(string address)
    {
        Client.serverURL = address;
        Assert.Equal(ClientBase.RESULTTYPE.WWW_FAILED, rig.SendOnce(Message("ping")).Result);
        Assert.Null(Client.currentAPI);
    }

    [Fact]
    public void ASecondClientRemovesItselfAndTheFirstStaysTheInstance()
    {
        var second = rig.NewClient();
        Assert.False(second.IsAlive);
        Assert.Same(Client, global::Client.Instance);
    }
}
