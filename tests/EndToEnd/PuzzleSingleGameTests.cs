using LocalServer;
using quorvane;
using quorvane.protocol;
using quorvane.puzzle;

/// <summary>
/// A seeded single game headless against the local server over real HTTP: from "Main" the game begins, the scene
/// plays its introduction and match with the scripted player, reports, shows both result screens and returns to "Main".
/// </summary>
public sealed class PuzzleSingleGameTests : IAsyncLifetime
{
    private LocalServerHost server = null!;

    public async Task InitializeAsync() => server = await LocalServerHost.StartAsync(0);

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public void A_single_game_runs_from_main_through_both_result_screens_back_to_main()
    {
        using var rig = new PipelineRig(server);
        rig.LogIn();
        var game = rig.Game;
        GameEntry.Install(game.Runtime);
        // Logged in already: "Main" opens on the home view, as after the title.
        GameData.Instance.selectScene = MainScene.SCENE.home;
        game.Runtime.Scenes.Load(Main.SceneMain);
        Assert.True(rig.RunUntil(() => MainScene.Instance is not null));
        Call(rig, (c, r) => c.OpenMyCardPack(1, r));
        rig.DownloadMaster();

        // The game-start hand-off: "beginSingleGame", the seats, then the scene.
        var begin = (BeginSingleGame)Call(rig, (c, r) => c.BeginSingleGame(0, 0, 1, r));
        GameData.Instance.gameTransactionId = begin.gameTransactionId;
        Assert.True(quorvane.puzzle.Game.Instance.InitSinglePlay(begin.reply));
        PuzzleSceneView.Next.seed = 3;
        PuzzleSceneView.Next.scriptedStepFrames = 1;
        Main.LoadPuzzle();

        Assert.True(rig.RunUntil(() => PuzzleScene.Instance?.introductionView?.isBusy == true));
        var scene = PuzzleScene.Instance!;
        Assert.True(rig.RunUntil(() => scene.result1?.btnNext?.ActiveInHierarchy == true));
        var shown = scene.gameResult!;
        var me = quorvane.puzzle.Game.Instance.MyPlayer()!;
        Assert.True(scene.driver!.simulation!.player.releases > 3);
        Assert.Equal(0, GameData.Instance.gameTransactionId);
        Assert.Equal(shown.gameResultRanks.Single(r => r.position == me.position).score, me.score);
        // The server credited no more than the game's own figure.
        Assert.InRange(shown.rewardCoin, 0, me.unicoin);
        Assert.Equal(shown.rewardCoin, GameData.Instance.userData.coin);
        game.Tap(scene.result1!.btnNext!);

        Assert.True(rig.RunUntil(() => scene.result2?.btnClose?.ActiveInHierarchy == true));
        Assert.Equal(shown.rewardCardExpTotal.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.result2!.result2_Detail!.txtGetPt.txtValue!.Content);
        game.Tap(scene.result2.btnClose!);

        Assert.True(rig.RunUntil(() => game.Runtime.Scenes.Loaded.Any(s => s.Name == Main.SceneMain) && MainScene.Instance is not null));
        Assert.Null(PuzzleScene.Instance);
        // The game is closed on the server: a second report is refused.
        Assert.Equal(0, server.Api.Store.GetLong(GameData.Instance.userId, "gameTransactionId"));
    }

    /// <summary>Sends through the game's client and runs until it answered with success.</summary>
    private static Protocol Call(PipelineRig rig, Func<Client, ClientBase.OnResultDelegate, bool> send)
    {
        (ClientBase.RESULTTYPE Result, Protocol Protocol)? answer = null;
        Assert.True(send(rig.Client, (r, p) => answer = (r, p)));
        Assert.True(rig.RunUntil(() => answer is not null));
        Assert.Equal(ClientBase.RESULTTYPE.SUCCESS, answer!.Value.Result);
        return answer.Value.Protocol;
    }
}
