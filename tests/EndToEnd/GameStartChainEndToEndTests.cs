using Engine.Core;
using LocalServer;
using quorvane;
using quorvane.protocol;
using MatchModel = quorvane.puzzle.Game;

/// <summary>
/// A logged-in player goes from the play button through the mode and item selection into the puzzle scene
/// against the local server: the chosen ticket and a heart are spent there once, and the game is seated.
/// </summary>
[Collection(EndToEnd.Matches.Name)]
public sealed class GameStartChainEndToEndTests : IAsyncLifetime
{

    private LocalServerHost server = null!;
    private TestGame game = null!;

    public async Task InitializeAsync() => server = await LocalServerHost.StartAsync(0);

    public async Task DisposeAsync()
    {
        game?.Dispose();
        await server.DisposeAsync();
    }

    private void Until(Func<bool> condition, string what) => game.RunUntil(condition, what);

    private void Succeeds(Func<ClientBase.OnResultDelegate, bool> send)
    {
        ClientBase.RESULTTYPE? result = null;
        Assert.True(send((r, _) => result = r));
        Until(() => result != null, "an answer");
        Assert.Equal(ClientBase.RESULTTYPE.SUCCESS, result);
    }

    [Fact]
    public void ThePlayButtonLeadsThroughModeAndItemsIntoTheGame()
    {
        game = TestGame.OnServer(server);
        GameEntry.Install(game.Runtime);
        var client = game.Client;
        Succeeds(r => client.CreateUser("みく", r));
        Succeeds(r => client.Login(out _, r));
        GameData.Instance.instructTutorial = false;
        new Node("Main").AddComponent<Main>();
        ViewStage.Open(game.Runtime, (_, _) => GameStartChain.Start());

        Until(() => MenuPopup.Instance?.baseLayerItems.OfType<ModeSelect>().FirstOrDefault()?.Node.ActiveSelf == true, "the mode selection");
        Assert.Equal((server.Api.Settings.MatchServerHost, server.Api.Settings.MatchServerPort), (Main.Instance!.multiServerIp, Main.Instance.multiServerPort));
        game.Tap("btnSingle");
        game.RunFrames(1);
        var items = MenuPopup.Instance!.baseLayerItems.OfType<ItemSelect>().Single();
        items.coinUpTicketItems.Single(e => e.itemId == 1301).OnClick();
        game.Tap("btnPlay");

        Until(() => game.Runtime.Scenes.History.Contains(Main.ScenePuzzle), "the puzzle scene");
        var session = GameData.Instance;
        Assert.Equal((1301, 0, 1), (session.coinUpTicketId, session.cardExpUpTicketId, session.useHeartCnt));
        Assert.True(session.gameTransactionId > 0);
        Assert.Equal("みく", MatchModel.Instance.players[MatchModel.Instance.myPlayerIndex].playerName);
        Assert.Equal(4, session.userData.heartCnt);

        // The server spent the ticket once and keeps the game in the history.
        var info = new GetGameModeInfo();
        Succeeds(r => client.GetGameModeInfo((result, message) =>
        {
            info = (GetGameModeInfo)message;
            r(result, message);
        }));
        Assert.Equal(1, info.userItems!.Single(i => i.itemId == 1301).num);
        Assert.Equal(1301, Assert.Single(info.singleGameHistoryList!).coinUpTicketId);
    }
}
