/*
 * Drives GameStartChain.Start on a MenuRig by tapping the popups' buttons, and checks which popup,
 * API call or connection call each branch ends in. The constructor stubs the replies and turns the
 * tutorial off, so a test only sets the hearts, and where needed another reply, before it calls
 * Start. ChooseMode then takes the chain past the mode selection, and a frame is run before the
 * next popup is looked up. An offline start ends with the puzzle scene in the scene history, an
 * online one with a call on RecordingConnection.
 */
using quorvane;

/// <summary>The road from the play button into a game, branch by branch, as a player taps through it.</summary>
public sealed class GameStartChainTests : IDisposable
{
    private readonly MenuRig rig = new();

    public GameStartChainTests()
    {
        rig.Api.Reply("getGameModeInfo", StubApiHandler.Ok(ModeSelectTests.ModeInfo()))
            .Reply("beginSingleGame", StubApiHandler.Ok(MenuRig.Seats))
            .Reply("useHeartItem", StubApiHandler.Ok());
        // With the tutorial off, Start leads straight to the mode selection; the tutorial test
        // sets this flag itself.
        GameData.Instance.instructTutorial = false;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Waits for the popup's node to be active and not only for the popup to exist, so the tap
    /// reaches a button that is showing.
    /// </summary>
    private void ChooseMode(string button)
    {
        rig.Game.RunUntil(() => rig.Top<ModeSelect>()?.Node.ActiveSelf == true, "the mode selection");
        rig.Game.Tap(button);
    }

    [Theory]
    [InlineData("btnSingle", false)]
    [InlineData("btnMulti", true)]
    public void WithAHeartTheModeAndTheTicketsLeadIntoTheGame(string mode, bool online)
    {
        var connection = new RecordingConnection();
        Main.matchConnection = connection;
        rig.User.heartCnt = 3;
        var session = GameData.Instance;
        // Starts from the opposite of the expected mode, so the later check passes only if the
        // chain writes the flag itself.
        session.isMultiPlay = !online;
        // A ticket left from an earlier start; Start has to clear it before any popup is answered.
        session.coinUpTicketId = 99;

        GameStartChain.Start();
        Assert.Equal(0, session.coinUpTicketId);
        ChooseMode(mode);
        rig.Game.RunFrames(1);
        var itemSelect = rig.Top<ItemSelect>()!;
        // Single() throws unless the coin list holds exactly one entry, here ticket 1301. No exp
        // ticket is tapped, so that id is expected to stay 0.
        itemSelect.coinUpTicketItems.Single().OnClick();
        rig.Game.Tap("btnPlay");

        Assert.Equal((online, 1301, 0, 1), (session.isMultiPlay, session.coinUpTicketId, session.cardExpUpTicketId, session.useHeartCnt));
        if (online)
        {
            // An online start ends at the connection: the server info is already in the session
            // and no single game is requested.
            Assert.Equal(["start"], connection.calls);
            Assert.Equal("10.0.0.1", session.multiServerIp);
            Assert.DoesNotContain("beginSingleGame", rig.Api.Received);
            return;
        }
        rig.Game.RunUntil(() => rig.Game.Runtime.Scenes.History.Contains(Main.ScenePuzzle), "the puzzle scene");
        Assert.Empty(connection.calls);
    }

    [Fact]
    public void WithNoHeartAndNoHeartItemOnlyTheNoHeartsNoticeShows()
    {
        (rig.User.heartCnt, rig.User.heartItemCnt) = (0, 0);
        GameStartChain.Start();
        ChooseMode("btnSingle");
        rig.Game.RunFrames(1);

        Assert.True(rig.IsOpen<DialogHeartNothing>());
        Assert.False(rig.IsOpen<ItemSelect>());
        Assert.DoesNotContain("useHeartItem", rig.Api.Received);
    }

    [Theory]
    [InlineData("btnOK", true)]
    [InlineData("btnCancel", false)]
    public void WithOnlyHeartItemsOneIsOpenedOnTheServerFirst(string answer, bool used)
    {
        (rig.User.heartCnt, rig.User.heartItemCnt) = (0, 2);
        GameStartChain.Start();
        ChooseMode("btnSingle");
        rig.Game.RunFrames(1);
        Assert.True(rig.IsOpen<DialogUseHeartItemConfirm>());
        rig.Game.Tap(answer);
        // For btnCancel the condition is true at once, so the two frames that follow give a
        // wrongly opened item selection time to show.
        rig.Game.RunUntil(() => !used || rig.IsOpen<ItemSelect>(), "the item selection");
        rig.Game.RunFrames(2);

        Assert.Equal(used ? 1 : 0, rig.Api.Count("useHeartItem"));
        Assert.Equal(used, rig.IsOpen<ItemSelect>());
        if (!used) return;
        var sent = JsonTreeParser.Parse(rig.Api.Body("useHeartItem"));
        // One item is used up although the user owns two.
        Assert.Equal((1102, 1), (sent.GetInt("itemId", 0), sent.GetInt("useNum", 0)));
    }

    [Fact]
    public void AFailedHeartItemGoesBackToTheTitleAfterItsError()
    {
        // Takes the place of the success reply given in the constructor, so it must come before
        // the chain starts.
        rig.Api.Reply("useHeartItem", StubApiHandler.Error(3));
        (rig.User.heartCnt, rig.User.heartItemCnt) = (0, 2);
        GameStartChain.Start();
        ChooseMode("btnSingle");
        rig.Game.RunFrames(1);
        rig.Game.Tap("btnOK");
        rig.Game.RunUntil(() => rig.IsOpen<DialogNetError>(), "the error dialog");
        rig.Game.Tap("btnClose");
        rig.Game.RunUntil(() => rig.Game.Runtime.Scenes.History.Contains(Main.SceneMain), "the menus reloaded");

        Assert.Equal(MainScene.SCENE.title, GameData.Instance.selectScene);
        Assert.DoesNotContain(Main.ScenePuzzle, rig.Game.Runtime.Scenes.History);
    }

    [Theory]
    [InlineData("btnCancel")]
    [InlineData("item cancel")]
    public void ACancelAnywhereEndsTheChainWithoutAStart(string where)
    {
        rig.User.heartCnt = 3;
        GameStartChain.Start();
        if (where == "btnCancel")
        {
            ChooseMode("btnCancel");
        }
        else
        {
            ChooseMode("btnSingle");
            rig.Game.RunFrames(1);
            rig.Game.Tap("btnCancel");
            rig.Game.RunFrames(1);
            // Cancelling the item selection leads back to the mode selection, which is active
            // again.
            Assert.True(rig.Top<ModeSelect>()!.Node.ActiveSelf);
        }
        rig.Game.RunFrames(10);
        Assert.DoesNotContain("beginSingleGame", rig.Api.Received);
        Assert.False(rig.IsOpen<ItemSelect>());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheTutorialComesFirstWhileItIsDue(bool due, bool shown)
    {
        GameData.Instance.instructTutorial = due;
        Action? leave = null;
        // The callback receives the chain's continuation. While the tutorial is due, the chain
        // stops here until leave is invoked; otherwise leave stays null and the mode selection is
        // already open.
        GameStartChain.Start(next => leave = next);
        rig.Game.RunFrames(5);

        Assert.Equal(shown, leave != null);
        Assert.Equal(!shown, rig.IsOpen<ModeSelect>());
        leave?.Invoke();
        rig.Game.RunUntil(() => rig.Top<ModeSelect>()?.Node.ActiveSelf == true, "the mode selection");
    }

    /// <summary>
    /// Only records the calls and drops onCancelStart, so an online chain stops once matching has
    /// been asked for.
    /// </summary>
    private sealed class RecordingConnection : IMatchConnection
    {
        public readonly List<string> calls = [];

        public void StartMatching(Action? onCancelStart) => calls.Add("start");

        public void Disconnect() => calls.Add("disconnect");
    }
}
