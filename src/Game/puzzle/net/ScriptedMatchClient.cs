namespace quorvane.puzzle;

/// <summary>
/// A headless online player for tests and benchmarks: its own match model, session and blocks; it connects,
/// matches, plays view 0 with a scripted pointer and the hosted seats with the computer, at 60 frames a
/// second of game time, and keeps the server's result. The introduction and result screens are skipped.
/// </summary>
public sealed class ScriptedMatchClient : ISessionScene, IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly int seed;
    private readonly GameSetting setting;
    private bool puzzleRequested;
    private bool playing;

    public ScriptedMatchClient(int userId, string deviceKey, string host, int port, int seed, GameSetting? setting = null)
    {
        this.seed = seed;
        this.setting = setting ?? GameSetting.LoadShipped();
        gameData.userId = userId;
        gameData.deviceKey = deviceKey;
        gameData.multiServerIp = host;
        gameData.multiServerPort = port;
        session = new SocketClientListner(game, gameData) { scene = this };
    }

    public readonly Game game = new();
    public readonly GameData gameData = new();
    public readonly SocketClientListner session;
    public readonly MatchLog log = new();

    public GameViewControl? control { get; private set; }
    public MatchFlow? flow { get; private set; }
    public SocketGameData? blocks { get; private set; }
    public OnlineMatchStart? start { get; private set; }
    public ScriptedPointerPlayer? player { get; private set; }

    /// <summary>Seconds the ready wait may last.</summary>
    public float readyWaitLimit = OnlineMatchStart.DefaultReadyWaitLimit;

    /// <summary>The text of the error dialog the session opened; none while all is well.</summary>
    public string? errorText { get; private set; }

    /// <summary>The server's result, once it arrived.</summary>
    public NoticeGameResult? result { get; private set; }

    public int frames { get; private set; }

    /// <summary>Frames of play, from the opening on.</summary>
    public int playFrames { get; private set; }

    /// <summary>Hears every existence list applied to a mirror.</summary>
    public Action<ScriptedMatchClient, int, InGameRecord, GameViewBase>? existenceApplied;

    public bool isPlaying => playing;

    /// <summary>Something from the server waits for the next frame.</summary>
    public bool hasIncoming => session.client?.hasQueued == true;

    public bool isFinished => flow?.isResult == true;

    public bool failed => errorText is not null || start?.timedOut == true;

    public void StartMatching() => session.StartMatching(null);

    /// <summary>One frame: the session, then the puzzle when it is loaded.</summary>
    public void Step()
    {
        frames++;
        session.Update(Frame);
        result ??= game.noticeCommands.OfType<NoticeGameResult>().FirstOrDefault();
        if (puzzleRequested && control is null)
        {
            Build();
        }

        if (control is null || flow is null || start is null || blocks is null || player is null)
        {
            return;
        }

        if (!playing)
        {
            playing = start.WaitReady(Frame);
        }
        else
        {
            playFrames++;
        }

        player.Step();
        blocks.Update(Frame);
        flow.Update(Frame);
        control.Tick(Frame);
        control.FixedStep(Frame);
    }

    /// <summary>Leaves the match as a player who closes the game would.</summary>
    public void Dispose() => session.Disconnect();

    private void Build()
    {
        var random = new Random(seed);
        control = new GameViewControl(game, setting, new Random(random.Next())) { log = log };
        blocks = new SocketGameData(game, session.SendInGameData) { inGameEnd = session.SendInGameEnd };
        blocks.existenceApplied = (view, record, board) => existenceApplied?.Invoke(this, view, record, board);
        flow = new MatchFlow(game, control, new Random(random.Next())) { gameTransactionId = gameData.gameTransactionId };
        start = new OnlineMatchStart(game, control, blocks, session) { readyWaitLimit = readyWaitLimit };
        start.LineUp(flow);
        flow.isReady = true;
        player = new ScriptedPointerPlayer((GameViewPlayer)control.gameViews[0], new Random(random.Next()));
        start.OnFinishIntroduction();
    }

    // ---- The scene around the session -------------------------------------------------------

    public IMatchingView? ShowMatching() => null;

    public void LoadPuzzle() => puzzleRequested = true;

    public void LoadMenu()
    {
    }

    public void OnPuzzleError()
    {
    }

    public void ShowError(string text, Action onOK)
    {
        errorText = text;
        onOK?.Invoke();
    }

    public void StopMusic()
    {
    }

    public void StopEffects()
    {
    }

    public void PlaySe(string name)
    {
    }
}
