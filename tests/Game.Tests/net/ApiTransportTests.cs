using quorvane;
using quorvane.protocol;

namespace Game.Tests.net;

public sealed class ApiTransportTests : IDisposable
{
    private readonly StubApiHandler server = new();
    private readonly TestGame game;
    private readonly List<ClientBase.RESULTTYPE> answers = [];

    public ApiTransportTests()
    {
        game = TestGame.OnStub(server);
        Client.serverScheme = "http";
        Client.serverURL = "api.test/api";
    }

    private static Client Client => Client.Instance!;

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private void Send(string name)
    {
        var message = new Protocol(name);
        Assert.True(message.Create());
        Assert.True(Client.RequestAPI(message, (r, _) => answers.Add(r)));
    }

    [Fact]
    public void MessagesGoThroughTheTransportTheGameWasGiven()
    {
        server.Succeed("getHomeData", """{"nextSceneType":2}""");
        Send("getHomeData");
        // The reply is read on a worker: frames run until it is back.
        game.RunUntil(() => answers.Count > 0, "the answer");
        Assert.Equal([ClientBase.RESULTTYPE.SUCCESS], answers);
        Assert.Equal(["getHomeData"], server.Received);
    }

    // The time-out counts the engine's frames: a second is 60 frames at 60 fps, whatever the wall clock does.
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2.5f, 120)]
    [InlineData(0.5f, 30)]
    public void AnUnansweredMessageTimesOutOnTheEnginesClock(float seconds, int frames)
    {
        Client.TimeoutSec = seconds;
        // No reply is set for it: the stub hangs.
        Send("getHomeData");
        game.RunFrames(frames);
        Assert.Empty(answers);
        // Cancelled inline on the main thread: the answer comes in the frames right after it fell due.
        Assert.True(game.Host.RunUntil(() => answers.Count > 0, 2), "the time-out did not come within 2 frames");
        Assert.Equal([ClientBase.RESULTTYPE.WWW_TIMEOUT], answers);
    }
}
