using quorvane;
using quorvane.puzzle;

namespace Game.Tests.puzzle.scene;

public class PuzzleSceneFlowTests
{
    private const string Reply = """
        {"gameResultRankList":[{"rank":2,"position":1,"score":48210},{"rank":1,"position":2,"score":52900},{"rank":3,"position":3,"score":31750}],
         "rewardRankExp":40,"rewardCoin":6,"playerRankList":[{"playerRank":3,"beforeExp":10,"afterExp":50,"maxExp":300}],"eventResultList":[]}
        """;

    // Time-outs before the server answers (-1: it never does), a failing answer -> results shown, error dialog.
    [Theory]
    [InlineData(0, false, true, false)]
    [InlineData(3, false, true, false)]
    [InlineData(-1, false, false, true)]
    [InlineData(0, true, false, true)]
    public void The_report_is_sent_again_after_each_time_out_four_times_at_most(int timeOuts, bool failing, bool results, bool errorDialog)
    {
        using var rig = new PuzzleGameRig().Opened();
        if (failing) rig.Api.Reply("endSingleGame", """{"status":1,"result":2,"message":"ゲームが見つかりません","data":null}""");
        else if (timeOuts == 0) rig.Api.Succeed("endSingleGame", Reply);
        rig.Scene.OnEndGame(PuzzleGameRig.Report());
        if (timeOuts > 0)
        {
            rig.Game.RunUntil(() => rig.Sent("endSingleGame") == timeOuts, "the time-outs");
            rig.Api.Succeed("endSingleGame", Reply);
        }

        rig.Game.RunUntil(() => rig.Scene.result1 is not null || rig.Game.Named("DialogNetError").Count > 0 || rig.InMain, "an outcome");
        Assert.Equal(results, rig.Scene.result1 is not null);
        Assert.Equal(results ? timeOuts + 1 : failing ? 1 : 5, rig.Sent("endSingleGame"));
        Assert.Equal(results ? 0 : 900_003, GameData.Instance.gameTransactionId);
        Assert.False(Indicator.Instance!.show);
        if (errorDialog)
        {
            // Whatever the dialog answers, the scene leaves for "Main".
            rig.Game.Tap("btnClose");
            rig.Game.RunUntil(() => rig.InMain, "the way back to Main");
        }
    }

    [Theory]
    [InlineData(false, 900_003)]
    [InlineData(true, 0)]
    public void A_report_that_cannot_be_sent_leaves_the_scene_instead_of_hanging(bool loggedIn, long gameTransactionId)
    {
        using var rig = new PuzzleGameRig(loggedIn: loggedIn, gameTransactionId: gameTransactionId);
        rig.Scene.flow.gameTransactionId = gameTransactionId;
        rig.Scene.flow.OnEndGame();
        rig.Game.RunUntil(() => rig.InMain, "the way back to Main");
        Assert.Equal(0, rig.Sent("endSingleGame"));
        Assert.False(Indicator.Instance!.show);
    }

    [Fact]
    public void A_failed_report_without_a_popup_manager_leaves_the_scene()
    {
        using var rig = new PuzzleGameRig().Opened();
        rig.Api.Reply("endSingleGame", """{"status":1,"result":2,"message":"","data":null}""");
        MenuPopup.Instance!.Node.DestroyImmediate();
        rig.Scene.OnEndGame(PuzzleGameRig.Report());
        rig.Game.RunUntil(() => rig.InMain, "the way back to Main");
        Assert.Equal(1, rig.Sent("endSingleGame"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_set_up_failure_shows_the_error_dialog_and_returns_to_the_title(bool unknownDeckCard)
    {
        // Broken before the scene starts: the introduction, or the local deck names a card no master holds.
        using var rig = new PuzzleGameRig(beforeStart: game =>
        {
            if (unknownDeckCard) quorvane.puzzle.Game.Instance.MyPlayer()!.cardDeck[0] = 99_999_999;
            else game.Get("Canvas/common_frame/view/introductionView").GetComponent<IntroductionView>()!.members = [null!];
        });
        Assert.Equal(PuzzleScene.PHASE.HALT, rig.Scene.phase);
        Assert.Contains(ConstLanguage.IngameScene_Exception, rig.Game.Texts());
        rig.Game.Tap("btnOK");
        rig.Game.RunUntil(() => rig.InMain, "the way back to Main");
        Assert.Equal(MainScene.SCENE.title, GameData.Instance.selectScene);
    }

    [Fact]
    public void Single_play_opens_with_the_curtain_and_starts_the_countdown_when_the_introduction_ends()
    {
        using var rig = new PuzzleGameRig();
        var scene = rig.Scene;
        Assert.Equal(PuzzleScene.PHASE.INIT, scene.phase);
        Assert.True(scene.pauseEvent);
        rig.Game.RunUntil(() => scene.introductionView!.isBusy, "the introduction");
        Assert.Equal(PuzzleScene.PHASE.HALT, scene.phase);
        Assert.True(scene.isReady);
        Assert.Equal(GameViewControl.PlayState.Opening, scene.gameViewControl.playState);
        // A notice that arrives during the introduction waits for its end.
        var ran = false;
        quorvane.puzzle.Game.Instance.noticeCommands.Add(new Notice(() => ran = true));
        rig.Game.RunFrames(30);
        Assert.False(ran);
        rig.Game.RunUntil(() => !scene.introductionView!.isBusy, "the end of the introduction");
        rig.Game.RunFrames(2);
        Assert.True(ran);
        Assert.False(scene.pauseEvent);
        rig.Game.RunUntil(() => scene.gameViewControl.IsEnableControl(), "play");
        // The start of play started the time gauges through the scene's panels.
        Assert.NotNull(scene.flow.onStartTimers);
    }

    [Fact]
    public void An_online_wait_for_a_seat_that_never_reports_ready_ends_through_the_error_dialog()
    {
        var hooks = new NeverReady();
        using var rig = new PuzzleGameRig(beforeStart: game =>
        {
            quorvane.puzzle.Game.Instance.isOnlineMulti = true;
            var scene = game.Get("Canvas/common_frame/view").GetComponent<PuzzleScene>()!;
            (scene.online, scene.readyWaitLimit) = (hooks, 3f);
        });
        var scene = rig.Scene;
        rig.Game.RunUntil(() => scene.phase == PuzzleScene.PHASE.WAITREADY, "the ready wait");
        Assert.DoesNotContain(ConstLanguage.IngameScene_Exception, rig.Game.Texts());
        rig.Game.RunUntil(() => rig.Game.Texts().Contains(ConstLanguage.IngameScene_Exception), "the error dialog");
        Assert.InRange(scene.readyWaited, 3f, 3.1f);
        // Its own report and, as host of the sample computer seats, theirs went out before the wait began.
        Assert.Equal([-1, 1, 2], hooks.ready);
        Assert.Equal(PuzzleScene.PHASE.HALT, scene.phase);
        rig.Game.Tap("btnOK");
        rig.Game.RunUntil(() => rig.InMain, "the way back to Main");
        Assert.Equal(MainScene.SCENE.title, GameData.Instance.selectScene);
    }

    [Fact]
    public void A_server_error_during_an_online_match_stops_the_scene_behind_the_error_dialog()
    {
        using var rig = new PuzzleGameRig(beforeStart: game =>
        {
            quorvane.puzzle.Game.Instance.isOnlineMulti = true;
            var scene = game.Get("Canvas/common_frame/view").GetComponent<PuzzleScene>()!;
            (scene.online, scene.readyWaitLimit) = (new NeverReady(), 600f);
        });
        var scene = rig.Scene;
        rig.Game.RunUntil(() => scene.phase == PuzzleScene.PHASE.WAITREADY, "the ready wait");
        // What the session does with a "noticeError" that arrives now.
        var session = SocketClientListner.Instance!;
        (session.errorText, session.phase) = ("サーバーでエラーが発生しました。", SocketClientListner.PHASE.ERROR);
        rig.Game.RunUntil(() => rig.Game.Texts().Contains("サーバーでエラーが発生しました。"), "the error dialog");
        Assert.True(scene.pauseEvent);
        Assert.False(scene.driver!.Enabled);
        rig.Game.Tap("btnOK");
        rig.Game.RunUntil(() => rig.InMain, "the way back to Main");
        Assert.Equal(MainScene.SCENE.title, GameData.Instance.selectScene);
    }

    [Fact]
    public void A_failure_inside_the_match_frame_leaves_through_the_error_exit()
    {
        using var rig = new PuzzleGameRig();
        var scene = rig.Scene;
        rig.Game.RunUntil(() => scene.isReady, "the curtain's opening");
        quorvane.puzzle.Game.Instance.noticeCommands.Add(new Notice(() => throw new InvalidOperationException("a broken notice")));
        rig.Game.RunUntil(() => rig.Game.Texts().Contains(ConstLanguage.IngameScene_Exception), "the error dialog");
        Assert.False(scene.driver!.Enabled);
        rig.Game.Tap("btnOK");
        rig.Game.RunUntil(() => rig.InMain, "the way back to Main");
    }

    private sealed class NeverReady : IOnlineMatch
    {
        public readonly List<int> ready = [];

        public bool existOtherPlayer { get; set; }

        public void SetPlayerInfo(int index, string name, int userId, int position)
        {
        }

        public bool CheckAllReady() => false;

        public void SendIamReady(int viewIndex) => ready.Add(viewIndex);

        public void SendStart()
        {
        }
    }

    // The seats' kinds in absolute order (L local, R remote, C computer, D dropped) with the local one -> host, mirrors of views 1 and 2.
    [Theory]
    [InlineData("LRC", true, true, false)]
    [InlineData("RLC", false, true, true)]
    [InlineData("LCD", true, false, false)]
    [InlineData("CLR", true, true, false)]
    [InlineData("LRR", false, true, true)]
    [InlineData("RCL", false, true, true)]
    public void The_line_up_makes_mirrors_of_remote_boards_only(string kinds, bool host, bool mirror1, bool mirror2)
    {
        var game = new quorvane.puzzle.Game();
        for (var i = 0; i < 3; i++)
        {
            game.players[i].playerType = kinds[i] switch { 'L' => Player.TypeLocal, 'R' => Player.TypeRemote, 'C' => Player.TypeComputer, _ => Player.TypeDropped };
            if (kinds[i] == 'L') game.myPlayerIndex = i;
        }

        var lineUp = PuzzleScene.LineUp(game);
        Assert.Equal((host, mirror1, mirror2), (lineUp.host, lineUp.mirror1, lineUp.mirror2));
        Assert.Equal(kinds.Contains('R'), lineUp.existOther);
    }

    [Fact]
    public void Final_figures_come_from_the_board_of_each_seat_and_only_the_local_player_earns_coins()
    {
        var game = new quorvane.puzzle.Game();
        Assert.True(game.InitSinglePlay(Game.Tests.puzzle.match.SeatTests.Reply((2, 1, [1]), (0, 1, [1]), (3, 1, [1]))));
        var control = new GameViewControl(game, new GameSetting(), new Random(1));
        var flow = new MatchFlow(game, control, new Random(1));
        control.Init(flow);
        // View 0 is the local seat (absolute 1); view 2 shows the dropped seat 0.
        (int score, int medals, int pink)[] boards = [(30000, 600, 40), (50000, 400, 7), (20000, 234, 9)];
        for (var v = 0; v < 3; v++)
        {
            control.gameViews[v].score = boards[v].score;
            control.gameViews[v].unimedal = boards[v].medals;
            control.gameViews[v].erasePink = boards[v].pink;
        }

        control.totalScore.UpdateScore(45000);
        flow.GetPLayerRecords();
        var (local, other, dropped) = (game.players[1], game.players[2], game.players[0]);
        Assert.Equal((30000, 40, 1), (local.score, local.erasePink, local.scoreRank));
        Assert.Equal((50000, 0), (other.score, other.scoreRank));
        Assert.Equal((20000, 234, 2), (dropped.score, dropped.unimedal, dropped.scoreRank));
        // 1234 medals at rank A: 1851, place 2 takes 0.33 % of it.
        Assert.Equal(6, local.unicoin);
        Assert.Equal((0, 0), (other.unicoin, dropped.unicoin));
    }

    private sealed class Notice(Action run) : Command
    {
        public override void Execute(GameViewControl controller) => run();
    }
}
