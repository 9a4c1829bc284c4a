using quorvane;
using MatchModel = quorvane.puzzle.Game;

/// <summary>
/// The hand-off into a game: the single start with its time-out retries, the online start's match server rules
/// and the end of an online match.
/// </summary>
public sealed class GameStartTests : IDisposable
{
    private readonly MenuRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Reads the scene history, so it also tells whether the puzzle scene was loaded at an earlier
    /// moment.
    /// </summary>
    private bool PuzzleLoaded => rig.Game.Runtime.Scenes.History.Contains(Main.ScenePuzzle);

    /// <summary>
    /// Each row holds a name, the replies in order, the expected number of requests and whether the
    /// game starts. A null reply leaves the call to time out, and the last reply serves further
    /// requests too: the single null of "six time-outs" answers the first request and its five
    /// retries, 6 in all.
    /// </summary>
    public static TheoryData<string, string?[], int, bool> Ladders => new()
    {
        { "five time-outs, then the game", [null, null, null, null, null, StubApiHandler.Ok(MenuRig.Seats)], 6, true },
        { "at once", [StubApiHandler.Ok(MenuRig.Seats)], 1, true },
        { "six time-outs", [null], 6, false },
        { "a server error", [StubApiHandler.Error(3), StubApiHandler.Ok(MenuRig.Seats)], 1, false },
        { "a server error that names the home", ["{\"status\":1,\"result\":3,\"message\":\"\",\"data\":{\"nextSceneType\":4}}"], 1, false },
        { "seats that cannot be played", [StubApiHandler.Ok("""{"gameTransactionId":9,"playerList":[]}""")], 1, false },
    };

    [Theory]
    [MemberData(nameof(Ladders))]
    public void ATimeOutIsRetriedFiveTimesAndEveryOtherFailureGoesToTheTitle(string ladder, string?[] replies, int requests, bool starts)
    {
        // The name only labels the row in the test results.
        _ = ladder;
        rig.Api.Reply("beginSingleGame", replies);
        var session = GameData.Instance;
        (session.coinUpTicketId, session.cardExpUpTicketId) = (1301, 1201);
        rig.Main.StartSingleGame();
        // The indicator has to be up before the watch below begins, or the frames before it
        // appears would count as a drop.
        rig.Game.RunUntil(() => rig.IndicatorShown, "the busy indicator");

        bool indicatorDropped = false;
        // The condition doubles as a probe: a gap in the indicator between two retries sets the
        // flag. The end is tested first, so hiding the indicator together with the scene change or
        // the error dialog is allowed.
        rig.Game.RunUntil(() =>
        {
            bool ended = PuzzleLoaded || rig.IsOpen<DialogNetError>();
            if (!ended && !rig.IndicatorShown) indicatorDropped = true;
            return ended;
        }, "the end of the start");

        Assert.False(indicatorDropped);
        Assert.Equal(requests, rig.Api.Count("beginSingleGame"));
        Assert.Equal(starts, PuzzleLoaded);
        if (starts)
        {
            Assert.Equal(4242, session.gameTransactionId);
            Assert.Contains(MatchModel.Instance.players, p => p.playerName == "わたし");
            return;
        }
        Assert.NotEqual(4242, session.gameTransactionId);
        // The menus reload after the error dialog is closed. The title is expected in each failing
        // row, even where the reply carries a nextSceneType.
        rig.Game.Tap("btnClose");
        rig.Game.RunUntil(() => rig.Game.Runtime.Scenes.History.Contains(Main.SceneMain), "the menus reloaded");
        Assert.Equal(MainScene.SCENE.title, session.selectScene);
        Assert.False(PuzzleLoaded);
    }

    [Fact]
    public void TheStartSendsTheChosenTicketsAndTheDeck()
    {
        var session = GameData.Instance;
        (session.coinUpTicketId, session.cardExpUpTicketId, session.userData.cardDeckId) = (1303, 1202, 4);
        rig.Api.Reply("beginSingleGame", StubApiHandler.Ok(MenuRig.Seats));
        rig.Main.StartSingleGame();
        // No frame is run after the start, so the request is read while it still waits in the
        // queue; Single() also fails if it was queued twice.
        var sent = Client.Instance!.queueAPI!.Single(a => a.protocol is quorvane.protocol.BeginSingleGame).protocol.joRequest!;
        Assert.Equal((1303, 1202, 4), (sent.GetInt("coinUpTicketId", 0), sent.GetInt("cardExpUpTicketId", 0), sent.GetInt("cardDeckId", 0)));
    }

    private sealed class FakeConnection : IMatchConnection
    {
        public readonly List<string> calls = [];
        public Action? cancel;

        public void StartMatching(Action? onCancelStart)
        {
            // Notes the address as it stands during the call, so the test fails if the session is
            // filled only after matching has started.
            calls.Add("start " + GameData.Instance.multiServerIp + ":" + GameData.Instance.multiServerPort);
            cancel = onCancelStart;
        }

        public void Disconnect() => calls.Add("disconnect");
    }

    /// <summary>
    /// A missing address, an empty address or a port of 0 is enough to have the server replaced;
    /// only the last row has both parts and keeps its own.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0, true)]
    [InlineData("", 7000, 3, true)]
    [InlineData("10.1.1.1", 0, 3, true)]
    [InlineData("10.1.1.1", 7100, 3, false)]
    public void TheOnlineStartKeepsAStoredServerOnlyWithAnAddressAndAPort(string? ip, int port, int type, bool copied)
    {
        var connection = new FakeConnection();
        Main.matchConnection = connection;
        var session = GameData.Instance;
        (session.multiServerIp, session.multiServerPort, session.multiMatchingType) = (ip, port, type);
        rig.Main.SetMultiSeverInfo("10.9.9.9", 7777, 2);
        int cancels = 0;

        rig.Main.StartMultiGame(() => cancels++);

        // The three values move together: in the row with an address but port 0, the type changes
        // from 3 to 2 as well.
        var expected = copied ? ("10.9.9.9", 7777, 2) : (ip, port, type);
        Assert.Equal(expected, (session.multiServerIp, session.multiServerPort, session.multiMatchingType));
        Assert.Equal("token-1", session.multiToken);
        Assert.Equal(["start " + expected.Item1 + ":" + expected.Item2], connection.calls);
        // Invoking the stored callback shows that the caller's cancel action was handed on to the
        // connection.
        connection.cancel!();
        Assert.Equal(1, cancels);
    }

    [Fact]
    public void TheEndOfAnOnlineMatchClosesBothSidesAndForgetsTheMatch()
    {
        var connection = new FakeConnection();
        Main.matchConnection = connection;
        var session = GameData.Instance;
        (session.multiServerIp, session.multiServerPort, session.multiMatchingType, session.multiToken) = ("10.1.1.1", 7000, 1, "t");
        MatchModel.Instance.isConnected = true;

        rig.Main.EndMultiGame();

        Assert.True(Main.canLogin);
        Assert.False(MatchModel.Instance.isConnected);
        Assert.Equal(["disconnect"], connection.calls);
        // An empty address and port 0 are what the online start treats as no stored server, so the
        // next one takes Main's values again.
        Assert.Equal(("", 0, 0, ""), (session.multiServerIp, session.multiServerPort, session.multiMatchingType, session.multiToken));
    }

    [Fact]
    public void ClearingTheModeServerEmptiesAllThree()
    {
        rig.Main.SetMultiSeverInfo("10.0.0.1", 7000, 2);
        rig.Main.CleartMultiSeverInfo();
        Assert.Equal(("", 0, 0), (rig.Main.multiServerIp, rig.Main.multiServerPort, rig.Main.multiMatchingType));
    }
}
