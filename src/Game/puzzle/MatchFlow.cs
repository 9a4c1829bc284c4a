using System.Collections;

namespace quorvane.puzzle;

/// <summary>
/// The puzzle scene's part in the match itself: it runs the controller's local events and the match
/// server's notices (at most one of each per frame, the notice only when no event waits), and at the end
/// of play works out each seat's final figures, places and the local player's coins, and builds the
/// end-game report. The scene around it (introduction, curtain, result screens) drives it per frame.
/// </summary>
public sealed class MatchFlow : IPuzzleScene
{
    public static readonly int[] StartVoices = [57, 58, 59];
    public static readonly int[] EndVoices = [81, 82];

    private readonly BoardRoutines routines;
    private readonly Random random;
    private float frameTime;

    public MatchFlow(Game game, GameViewControl gameViewControl, Random random)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(gameViewControl);
        ArgumentNullException.ThrowIfNull(random);
        this.game = game;
        this.gameViewControl = gameViewControl;
        this.random = random;
        routines = new BoardRoutines(() => gameViewControl.frameCount);
    }

    public readonly Game game;
    public readonly GameViewControl gameViewControl;
    public readonly Queue<ControllerEvent> waitingEventList = new();

    /// <summary>While set, neither events nor notices run.</summary>
    public bool pauseEvent;

    /// <summary>Events and notices run (from the opening of the curtain on).</summary>
    public bool isReady;

    /// <summary>The game to report; 0 means no report.</summary>
    public long gameTransactionId;

    /// <summary>Play has ended and the end routine has run.</summary>
    public bool isResult { get; private set; }

    /// <summary>The report built at the end of play; none before, or when there is no game to report.</summary>
    public EndGameReport? report { get; private set; }

    /// <summary>Hears the end of play: the report to send, or none when there is no game to report (the scene leaves).</summary>
    public Action<EndGameReport?>? onEnd;

    /// <summary>Starts the member cards' timers when play starts (the member panels hook in here).</summary>
    public Action? onStartTimers;

    public void EnqueueEvent(ControllerEvent ev)
    {
        ArgumentNullException.ThrowIfNull(ev);
        waitingEventList.Enqueue(ev);
        gameViewControl.log?.Add(gameViewControl.frameCount, "event queued " + ev.type);
    }

    /// <summary>Sets the controller up for this flow and starts the opening at once (a match without its scene).</summary>
    public void Start()
    {
        Setup();
        isReady = true;
        gameViewControl.StartDemo();
    }

    /// <summary>The board line-up: the controller is set up for this flow; the scene opens the match later.</summary>
    public void Setup() => gameViewControl.Init(this);

    /// <summary>One frame of the scene's step: its routines, then one local event, then one notice.</summary>
    public void Update(float deltaTime)
    {
        frameTime = deltaTime;
        routines.Tick();
        if (!isReady)
        {
            return;
        }

        ProcessLocalEvents();
        UpdateNetworkCommands();
    }

    public void ProcessLocalEvents()
    {
        if (pauseEvent || !waitingEventList.TryDequeue(out var ev))
        {
            return;
        }

        gameViewControl.log?.Add(gameViewControl.frameCount, "event run " + ev.type);
        switch (ev.type)
        {
            case ControllerEvent.EVENT_TYPE.START_GAME:
                routines.Start(DoStartGame());
                break;
            case ControllerEvent.EVENT_TYPE.END_GAME:
                routines.Start(DoEndgame());
                break;
            default:
                break;
        }
    }

    public void UpdateNetworkCommands()
    {
        if (pauseEvent || waitingEventList.Count > 0 || game.noticeCommands.Count == 0)
        {
            return;
        }

        var command = game.noticeCommands[0];
        game.noticeCommands.RemoveAt(0);
        gameViewControl.log?.Add(gameViewControl.frameCount, "notice run " + command.GetType().Name);
        command.Execute(gameViewControl);
    }

    private IEnumerator DoStartGame()
    {
        pauseEvent = true;
        gameViewControl.ingameSound.PlayVoice(StartVoices[random.Next(StartVoices.Length)]);
        onStartTimers?.Invoke();
        pauseEvent = false;
        yield break;
    }

    private IEnumerator DoEndgame()
    {
        pauseEvent = true;
        yield return BoardRoutines.WaitSeconds(() => frameTime, 0.3f);

        pauseEvent = false;
        OnEndGame();
    }

    public void OnEndGame()
    {
        isResult = true;
        gameViewControl.ingameSound.PlayVoice(EndVoices[random.Next(EndVoices.Length)]);
        if (gameTransactionId == 0)
        {
            onEnd?.Invoke(null);
            return;
        }

        GetPLayerRecords();
        var me = game.MyPlayer()!;
        var built = new EndGameReport
        {
            gameTransactionId = gameTransactionId,
            isOnlineMulti = game.isOnlineMulti,
            rewardCoin = me.unicoin,
            erasePink = me.erasePink,
            eraseGreen = me.eraseGreen,
            eraseYellow = me.eraseYellow,
            eraseBlue = me.eraseBlue,
            allClearCount = me.erasePerfect,
            linkCount = me.linkCount,
            chainMaxCount = me.chainMaxCount,
            chainTotalCount = me.chainTotalCount,
            skillAwakeCount = me.skillAwakeCount,
        };
        foreach (var seat in game.players)
        {
            built.AddPositionScore(seat.position, seat.score);
        }

        report = built;
        gameViewControl.log?.Add(gameViewControl.frameCount, "report " + built.ToJson());
        onEnd?.Invoke(built);
    }

    /// <summary>Each seat's figures from the board that shows it, the places by score, and the local player's coins.</summary>
    public void GetPLayerRecords()
    {
        var c = gameViewControl;
        var medals = 0;
        for (var v = 0; v < Game.SeatCount; v++)
        {
            var seat = game.PlayerFromMe(v);
            seat.score = c.GetScore(v);
            seat.unimedal = c.GetUniMedal(v);
            seat.erasePink = c.GetErasePink(v);
            seat.eraseGreen = c.GetEraseGreen(v);
            seat.eraseYellow = c.GetEraseYellow(v);
            seat.eraseBlue = c.GetEraseBlue(v);
            seat.erasePerfect = c.GetErasePerfect(v);
            seat.linkCount = c.GetLinkCount(v);
            seat.chainMaxCount = c.GetChainMaxCount(v);
            seat.chainTotalCount = c.GetChainTotalCount(v);
            seat.skillAwakeCount = c.GetSkillAwakeCount(v);
            seat.scoreRank = 0;
            medals += seat.unimedal;
        }

        var order = Places(game.players.Select(p => p.score).ToArray());
        for (var place = 0; place < Game.SeatCount; place++)
        {
            game.players[order[place]].scoreRank = place;
        }

        foreach (var seat in game.players)
        {
            if (seat.playerType == Player.TypeLocal)
            {
                seat.unicoin = CoinReward(medals, c.totalScore.scoreRank, seat.scoreRank);
            }
        }
    }

    /// <summary>
    /// Absolute indices by place: the pairs of places (0, 1), (0, 2), (1, 2) swap when the first scores
    /// strictly lower, so ties do not keep the seats' order.
    /// </summary>
    public static int[] Places(IReadOnlyList<int> scores)
    {
        ArgumentNullException.ThrowIfNull(scores);
        int[] order = [0, 1, 2];
        foreach (var (a, b) in new[] { (0, 1), (0, 2), (1, 2) })
        {
            if (scores[order[a]] < scores[order[b]])
            {
                (order[a], order[b]) = (order[b], order[a]);
            }
        }

        return order;
    }

    /// <summary>The medal total multiplied by the total score's rank, then the place's share, in single precision.</summary>
    public static int CoinReward(int medalTotal, TotalScore.SCORERANK rank, int place)
    {
        var m = rank switch
        {
            TotalScore.SCORERANK.B => (int)(medalTotal * 1.2f),
            TotalScore.SCORERANK.A => (int)(medalTotal * 1.5f),
            TotalScore.SCORERANK.S => medalTotal * 2,
            _ => medalTotal,
        };
        var share = place switch
        {
            0 => 0.4f,
            1 => 0.33f,
            _ => 0.27f,
        };
        return (int)(m * share / 100f);
    }
}
