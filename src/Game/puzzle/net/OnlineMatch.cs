namespace quorvane.puzzle;

/// <summary>
/// The puzzle's side of an online match once the room is complete: the controller with its boards lined up
/// for the seats, the in-game blocks, the scene's match flow and the ready wait; one frame at a time. The
/// window's scene and the headless client drive the same object.
/// </summary>
public sealed class OnlineMatch : IMatchRun
{
    public OnlineMatch(Game game, GameData gameData, SocketClientListner session, GameSetting setting, int seed, float readyWaitLimit = OnlineMatchStart.DefaultReadyWaitLimit, MatchLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(gameData);
        ArgumentNullException.ThrowIfNull(session);
        this.game = game;
        var random = new Random(seed);
        control = new GameViewControl(game, setting, new Random(random.Next())) { log = log };
        blocks = new SocketGameData(game, session.SendInGameData) { inGameEnd = session.SendInGameEnd };
        flow = new MatchFlow(game, control, new Random(random.Next())) { gameTransactionId = gameData.gameTransactionId };
        start = new OnlineMatchStart(game, control, blocks, session) { readyWaitLimit = readyWaitLimit };
        start.LineUp(flow);
        flow.isReady = true;
        player = new ScriptedPointerPlayer((GameViewPlayer)control.gameViews[0], new Random(random.Next()));
    }

    public Game game { get; }

    public GameViewControl control { get; }

    public SocketGameData blocks { get; }

    public MatchFlow flow { get; }

    public OnlineMatchStart start { get; }

    public ScriptedPointerPlayer player { get; }

    /// <summary>Every seat reported ready and the opening has started.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Frames of play, from the opening on.</summary>
    public int playFrames { get; private set; }

    /// <summary>The introduction is over: "start:" and the ready reports go out.</summary>
    public void Start() => start.OnFinishIntroduction();

    public void Update(float deltaTime)
    {
        if (!isPlaying)
        {
            isPlaying = start.WaitReady(deltaTime);
        }
        else
        {
            playFrames++;
        }

        blocks.Update(deltaTime);
        flow.Update(deltaTime);
        control.Tick(deltaTime);
    }

    /// <summary>
    /// Feeds a puzzle scene's match from the session: the in-game blocks ride on the match's controller (set
    /// before its set-up, which hands them the boards) and are stepped every frame; the scene's hooks answer from them.
    /// </summary>
    public static IOnlineMatch Feed(MatchSimulation match, SocketClientListner session)
    {
        ArgumentNullException.ThrowIfNull(match);
        ArgumentNullException.ThrowIfNull(session);
        var blocks = new SocketGameData(match.game, session.SendInGameData) { inGameEnd = session.SendInGameEnd };
        match.control.socketGameData = blocks;
        match.everyFrame = blocks.Update;
        return new SceneHooks(blocks, session);
    }

    private sealed class SceneHooks(SocketGameData blocks, SocketClientListner session) : IOnlineMatch
    {
        public bool existOtherPlayer
        {
            get => blocks.existOtherPlayer;
            set => blocks.setExistOtherPlayerFlag(value);
        }

        public void SetPlayerInfo(int index, string name, int userId, int position) => blocks.SetPlayerInfo(index, name, userId, position);

        public bool CheckAllReady() => blocks.CheckAllReady();

        public void SendIamReady(int viewIndex) => blocks.SendIamReady(viewIndex);

        public void SendStart() => session.SendStart();
    }
}
