using Engine.Timing;
using Engine;
using Engine.Core;
using quorvane.protocol;

namespace quorvane.puzzle;

/// <summary>
/// The root of the "Puzzle" scene. It lines the boards up, waits its set-up time, opens the curtain with the
/// team's music, shows the introduction and opens the match; the match flow runs one local event and at most one
/// notice a frame. When play ends it reports the game (time-outs retried), shows both result screens and
/// returns to "Main". Every dead end leaves through <see cref="Exit"/>: a report that cannot be queued, a game
/// without a transaction id, a failed report with no popup manager to say so.
/// </summary>
public sealed class PuzzleScene : Component, IPuzzleScene
{
    public enum PHASE
    {
        HALT = -1,
        INIT = 0,
        INTRODUCTION = 1,
        WAITREADY = 2,
        PLAY = 3,
        RESULT = 4,
        FINISH = 5,
        ERROR = 6,
    }

    /// <summary>Time-outs of the report sent again (five attempts in all).</summary>
    public const int MaxReportRetries = 4;

    public static readonly int[] ResultVoicesOther = [97, 98];

    public PuzzleMatchDriver? driver;
    public IntroductionView? introductionView;

    /// <summary>Where the member panels and skill cards sit, above the other boards.</summary>
    public Node? memberInfoView;

    public Node? pointView;

    /// <summary>Not used.</summary>
    public Command? lastCommand;
    public Node? waitingView;
    public Node? popup_node;

    public PHASE phase = PHASE.HALT;
    public float phase_wait;
    public float initTimeoutTimer = 0.5f;

    /// <summary>The online side; none in single play.</summary>
    public IOnlineMatch? online;

    /// <summary>Seconds the wait for every seat's ready report may last (a setting); then the scene leaves through its error exit.</summary>
    public float readyWaitLimit = OnlineMatchStart.DefaultReadyWaitLimit;

    public float readyWaited { get; private set; }

    /// <summary>The scene's sound desk (the boards play through it).</summary>
    public IngameSound ingameSound = new();

    /// <summary>The result screens, while shown.</summary>
    public Result1? result1 { get; private set; }

    public Result2? result2 { get; private set; }

    /// <summary>The last result read from the report's reply.</summary>
    public GameResult? gameResult { get; private set; }

    private bool stopped;

    public static PuzzleScene? Instance => RunInstance<PuzzleScene>.Instance;

    public Game game => Game.Instance;

    public GameData gameData => GameData.Instance;

    public UserData userData => GameData.Instance.userData;

    public UserInfo userInfo => GameData.Instance.userInfo;

    public Client? client => Client.Instance;

    public Indicator? indicator => Indicator.Instance is { IsAlive: true } shown ? shown : null;

    public MenuPopup? menuPopup => MenuPopup.Instance;

    public SceneChanger? sceneChanger => SceneChanger.Instance;

    public GameViewControl gameViewControl => Driver.control;

    public MatchFlow flow => Driver.simulation!.flow;

    public TotalScore totalScore => gameViewControl.totalScore;

    public Queue<ControllerEvent> waitingEventList => flow.waitingEventList;

    public bool isReady => flow.isReady;

    public bool pauseEvent
    {
        get => flow.pauseEvent;
        set => flow.pauseEvent = value;
    }

    private PuzzleMatchDriver Driver => driver ?? throw new InvalidOperationException("the scene has no match");

    protected override void OnCreate() => RunInstance<PuzzleScene>.Set(this);

    protected override void OnDestroy()
    {
        ingameSound.Destroy();
        if (SocketClientListner.Instance?.scene is MenuSessionScene session && session.puzzleError == OnError) session.puzzleError = null;
        if (Instance == this) RunInstance<PuzzleScene>.Set(null);
    }

    /// <summary>The board line-up, then the set-up.</summary>
    protected override void OnStart()
    {
        try
        {
            ingameSound.Register();
            flow.isReady = false;
            flow.gameTransactionId = gameData.gameTransactionId;
            flow.onEnd = OnEndGame;
            Driver.onError = e =>
            {
                Debug.LogException(e);
                ErrorExit();
            };
            // The match session stops the scene when it shows a connection error.
            if (game.isOnlineMulti && SocketClientListner.Instance?.scene is MenuSessionScene session) session.puzzleError = OnError;
            if (game.isOnlineMulti) LineUpOnline();
            flow.Setup();
            // A local member panel that cannot be set up (a deck card missing from the master) ends the scene.
            if (Driver.simulation is { } simulation && !simulation.SetUpSkills())
            {
                ErrorExit();
                return;
            }

            if (game.isOnlineMulti && online is { } net)
            {
                for (var i = 0; i < Game.SeatCount; i++)
                {
                    var seat = game.Player(i);
                    net.SetPlayerInfo(i, seat.playerName, seat.userId, seat.position);
                }
            }

            InitScene();
        }
#pragma warning disable CA1031 // a set-up that fails leaves through the error exit, never a frozen scene
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogException(e);
            ErrorExit();
        }
    }

    /// <summary>
    /// Which other views mirror a remote board. The host of the computer-run seats is the client of the first seat
    /// that is not computer-run, when that seat is the local player and some seat is computer-run.
    /// </summary>
    public static (bool host, bool existOther, bool mirror1, bool mirror2) LineUp(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var seats = game.players;
        var firstHuman = Array.Find(seats, s => !s.IsComputerRun());
        var host = seats.Any(s => s.IsComputerRun()) && firstHuman is { playerType: Player.TypeLocal };
        var existOther = seats.Any(s => s.playerType == Player.TypeRemote);
        if (!existOther) return (host, false, false, false);
        if (!host) return (false, true, true, true);
        return (true, true, !game.PlayerFromMe(1).IsComputerRun(), !game.PlayerFromMe(2).IsComputerRun());
    }

    private void LineUpOnline()
    {
        var (host, existOther, mirror1, mirror2) = LineUp(game);
        game.inLocalPlayer = host;
        if (online is { } net) net.existOtherPlayer = existOther;
        if (existOther) gameViewControl.ChangeGameViewToDummy(mirror1, mirror2);
    }

    public void InitScene()
    {
        // Behind the closed curtain: the glyphs the match will draw and its code compiled.
        PuzzleWarmUp.Begin(Node);
        ingameSound.Init(userData.memberId);
        introductionView?.Init();
        waitingView?.SetActive(game.isOnlineMulti);
        phase = PHASE.INIT;
        phase_wait = 0f;
    }

    protected override void OnUpdate()
    {
        if (stopped) return;
        try
        {
            Step(GameTime.DeltaTime);
        }
#pragma warning disable CA1031 // a failing frame leaves through the error exit
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogException(e);
            ErrorExit();
        }
    }

    private void Step(float deltaTime)
    {
        if (phase_wait > 0f) phase_wait -= deltaTime;
        if (phase_wait > 0f) return;
        phase_wait = 0f;
        switch (phase)
        {
            case PHASE.INIT:
                pauseEvent = true;
                initTimeoutTimer -= deltaTime;
                if (initTimeoutTimer <= 0f)
                {
                    phase = PHASE.INTRODUCTION;
                    phase_wait = 1f;
                    StartScene();
                }

                break;
            case PHASE.INTRODUCTION:
                ShowIntroduction();
                break;
            case PHASE.WAITREADY:
                if (online?.CheckAllReady() == true)
                {
                    gameViewControl.StartDemo();
                    phase = PHASE.HALT;
                }
                else if (!pauseEvent && (readyWaited += deltaTime) >= readyWaitLimit)
                {
                    // Counted from the introduction's end, when this seat has reported: a seat that never reports
                    // (its connection lost during the wait) must not hold the scene for ever.
                    ErrorExit();
                }

                break;
            default:
                break;
        }
    }

    /// <summary>The curtain opens, the favourite member's team music plays, and events may run.</summary>
    public void StartScene()
    {
        sceneChanger?.Open(false);
        var team = MasterData.Instance.mstIdolMemberList.FindById(userData.memberId)?.teamId ?? 1;
        ingameSound.PlayBgm1(team);
        gameViewControl.oshiTeamId = team;
        flow.isReady = true;
    }

    public void ShowIntroduction()
    {
        phase = game.isOnlineMulti ? PHASE.WAITREADY : PHASE.HALT;
        pauseEvent = true;
        waitingView?.SetActive(false);
        if (introductionView is { } view) view.Show(OnFinishIntroduction);
        else OnFinishIntroduction();
    }

    public void OnFinishIntroduction()
    {
        pauseEvent = false;
        if (!game.isOnlineMulti)
        {
            gameViewControl.StartDemo();
            return;
        }

        if (online is not { } net) return;
        net.SendStart();
        net.SendIamReady(-1);
        if (!LineUp(game).host) return;
        foreach (var seat in game.players.Where(s => s.IsComputerRun())) net.SendIamReady(game.SeatIndex(seat.index));
    }

    public void EnqueueEvent(ControllerEvent ev) => flow.EnqueueEvent(ev);

    public void GetPLayerRecords() => flow.GetPLayerRecords();

    /// <summary>The end-of-play report: the final figures, then the report (or, without a game, the way out).</summary>
    public void OnEndGame() => flow.OnEndGame();

    /// <summary>The end routine has run: the report goes out, or without a game to report the scene leaves.</summary>
    public void OnEndGame(EndGameReport? report)
    {
        phase = PHASE.RESULT;
        if (report is null)
        {
            Exit();
            return;
        }

        if (game.isOnlineMulti)
        {
            var multi = new EndMultiGame.EndMultiGameParam();
            report.CopyTo(multi);
            SendEndMultiGame(0, multi);
            return;
        }

        var param = new EndSingleGame.EndSingleGameParam();
        report.CopyTo(param);
        SendEndSingleGame(0, param);
    }

    /// <summary>One attempt of the single-play report; a report the client refuses to queue leaves the scene.</summary>
    public void SendEndSingleGame(int retryCount, EndSingleGame.EndSingleGameParam param) =>
        SendReport(retryCount, (id, answer) => client?.EndSingleGame(id, param, answer) ?? false);

    /// <summary>One attempt of the online report, with the same retries.</summary>
    public void SendEndMultiGame(int retryCount, EndMultiGame.EndMultiGameParam param) =>
        SendReport(retryCount, (id, answer) => client?.EndMultiGame(id, param, answer) ?? false);

    private void SendReport(int retryCount, Func<long, ClientBase.OnResultDelegate, bool> send)
    {
        // A time-out is sent again until the retries are spent; any other failure leaves the scene behind its dialog.
        bool queued = this.Send<Protocol>((_, done) => send(gameData.gameTransactionId, done), OnReport, new CallOptions
        {
            OnFailure = (result, protocol) =>
            {
                if (result == ClientBase.RESULTTYPE.WWW_TIMEOUT && retryCount + 1 <= MaxReportRetries) SendReport(retryCount + 1, send);
                else ServerCall.ShowError(result, protocol, _ => Exit());
            },
        });
        if (!queued) Exit();
    }

    private void OnReport(Protocol protocol)
    {
        gameData.gameTransactionId = 0;
        var read = new GameResult();
        if (read.ParseJson(protocol.joResult))
        {
            ShowResult1(read);
            return;
        }
        Debug.LogWarning("end-game reply: " + read.error);
        Exit();
    }

    public void ShowResult1(GameResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        try
        {
            gameResult = result;
            ingameSound.PlayResultBgm();
            foreach (var entry in result.gameResultRanks)
            {
                if (game.PlayerFromPosition(entry.position) is { } seat) seat.score = entry.score;
            }

            foreach (var card in result.grownCards.Where(c => c.cardId != 0)) CommonCardBase.CacheCardImage(card.cardId);
            result1 = menuPopup?.AddChild<Result1>(popup_node, menuPopup.TemplateOf(nameof(Result1)))
                ?? throw new InvalidOperationException("the first result screen could not be made");
            result1.ShowResult1(result, () =>
            {
                result1?.Node.Destroy();
                result1 = null;
                ShowResult2(result);
            });
        }
#pragma warning disable CA1031 // a result screen that fails leaves the scene
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogException(e);
            Exit();
        }
    }

    public void ShowResult2(GameResult result)
    {
        try
        {
            result2 = menuPopup?.AddChild<Result2>(popup_node, menuPopup.TemplateOf(nameof(Result2)))
                ?? throw new InvalidOperationException("the second result screen could not be made");
            result2.ShowResult2(result, Exit);
        }
#pragma warning disable CA1031 // a result screen that fails leaves the scene
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogException(e);
            Exit();
        }
    }

    /// <summary>The match ends and the scene returns to "Main" behind the curtain.</summary>
    public void Exit()
    {
        if (phase == PHASE.FINISH) return;
        phase = PHASE.FINISH;
        game.EndGame();
        Main.LoadMenu();
    }

    /// <summary>The error exit: the match ends, the curtain opens at once, and the OK dialog leads back to the title.</summary>
    public void ErrorExit()
    {
        game.EndGame();
        StopAllRoutines();
        flow.isReady = false;
        stopped = true;
        phase = PHASE.HALT;
        sceneChanger?.Open(true);
        void ToTitle()
        {
            gameData.selectScene = MainScene.SCENE.title;
            Main.LoadMenu();
        }

        if (menuPopup is { IsAlive: true } popups) popups.ShowDialogOK(ConstLanguage.IngameScene_Exception, ToTitle, true);
        else ToTitle();
    }

    /// <summary>The match session shows a connection error: nothing more runs here.</summary>
    public void OnError()
    {
        pauseEvent = true;
        StopAllRoutines();
        stopped = true;
        if (driver is not null) driver.Enabled = false;
    }

    public void UpdateGauge(int ballType, int count, int rensacount) => gameViewControl.UpdateGauge(ballType, count, rensacount);

    /// <summary>In single play a command joins the notices; ignored online.</summary>
    public void SendCommand(Command command)
    {
        if (!game.isOnlineMulti) game.noticeCommands.Add(command);
    }

    public T? GetCommand<T>() where T : Command
    {
        var index = game.noticeCommands.FindIndex(c => c is T);
        if (index < 0) return null;
        var command = (T)game.noticeCommands[index];
        game.noticeCommands.RemoveAt(index);
        return command;
    }

    public void OnSelectCommunication(int itemId)
    {
    }

    public void ReloadScene() => Runtime.Current.Scenes.Load("puzzle");
}
