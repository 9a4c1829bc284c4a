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

    /// <summary>The puzzle's side, from the room's completion on.</summary>
    public OnlineMatch? match { get; private set; }

    public GameViewControl? control => match?.control;
    public MatchFlow? flow => match?.flow;
    public SocketGameData? blocks => match?.blocks;
    public OnlineMatchStart? start => match?.start;
    public ScriptedPointerPlayer? player => match?.player;

    /// <summary>Seconds the ready wait may last.</summary>
    public float readyWaitLimit = OnlineMatchStart.DefaultReadyWaitLimit;

    /// <summary>The text of the error dialog the session opened; none while all is well.</summary>
    public string? errorText { get; private set; }

    /// <summary>The server's result, once it arrived.</summary>
    public NoticeGameResult? result { get; private set; }

    public int frames { get; private set; }

    /// <summary>Frames of play, from the opening on.</summary>
    public int playFrames => match?.playFrames ?? 0;

    /// <summary>Hears every existence list applied to a mirror.</summary>
    public Action<ScriptedMatchClient, int, InGameRecord, GameViewBase>? existenceApplied;

    public bool isPlaying => match?.isPlaying == true;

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
        if (puzzleRequested && match is null)
        {
            match = new OnlineMatch(game, gameData, session, setting, seed, readyWaitLimit, log);
            match.blocks.existenceApplied = (view, record, board) => existenceApplied?.Invoke(this, view, record, board);
            match.Start();
        }

        if (match is null)
        {
            return;
        }

        match.player.Step();
        match.Update(Frame);
        match.control.FixedStep(Frame);
    }

    /// <summary>Leaves the match as a player who closes the game would.</summary>
    public void Dispose() => session.Disconnect();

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
