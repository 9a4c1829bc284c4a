using System.Collections;
using System.Globalization;
using System.Numerics;

namespace quorvane.puzzle;

/// <summary>
/// The match controller: owns the three boards by view index, runs the opening (first drop, 3-2-1, start),
/// counts the play time down, ends play, steps every board's physics, hands locked balls from an erasing
/// board to the other two, keeps the treasure and the total score, swaps mirrors in for online play and a
/// computer-played board in for a dropped seat. Engine-free: <see cref="Tick"/> once per frame with the
/// frame time, <see cref="FixedStep"/> on every fixed step.
/// </summary>
public sealed class GameViewControl : IGameViewControl, ISkillTarget
{
    public static readonly Vector2 EffScaleNormal = new(100f, 100f);
    public static readonly Vector2 EffScaleOut = new(10f, 0f);
    public static readonly Vector2 TreasureScale = new(100f, 100f);
    public static readonly Vector2 TreasurePulseScale = new(150f, 150f);

    public enum PlayState
    {
        /// <summary>Set up, the opening not yet through.</summary>
        Opening,

        /// <summary>Between the start and time up.</summary>
        Playing,

        /// <summary>Time is up: the finish wait, then the end.</summary>
        TimeUp,

        /// <summary>The end event is queued.</summary>
        Ended,
    }

    private readonly BoardRoutines routines;
    private bool frameBegun;
    private readonly ViewLink[] links;
    private bool restoringTakeOver;
    private float frameTime;
    private BoardSkillTarget? local;

    /// <param name="game">the match model whose seats the boards show</param>
    /// <param name="gameSetting">the rules shared by every board</param>
    /// <param name="random">source of every board's randomness</param>
    /// <param name="ingameSound">the scene's sound desk, or silence</param>
    public GameViewControl(Game game, GameSetting gameSetting, Random random, IngameSound? ingameSound = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(gameSetting);
        ArgumentNullException.ThrowIfNull(random);
        this.game = game;
        this.gameSetting = gameSetting;
        routines = new BoardRoutines(() => frameCount);
        this.ingameSound = ingameSound ?? new IngameSound();
        links = [new ViewLink(this, 0), new ViewLink(this, 1), new ViewLink(this, 2)];

        // Each board draws from its own source so that one board's play never shifts another's.
        gameViews[0] = Sounded(new GameViewPlayer(gameSetting, new Random(random.Next())));
        for (var v = 1; v < Game.SeatCount; v++)
        {
            gameViews[v] = Sounded(new GameViewOther(gameSetting, new Random(random.Next())));
            gameViewsObjectHold[v] = Sounded(new GameViewOther(gameSetting, new Random(random.Next())));
            dummyViews[v] = Sounded(new GameViewDummy(gameSetting, new Random(random.Next())));
        }
    }

    public readonly Game game;
    public readonly GameSetting gameSetting;
    public readonly IngameSound ingameSound;

    /// <summary>The board of each view; view 0 is the local player's.</summary>
    public readonly GameViewBase[] gameViews = new GameViewBase[Game.SeatCount];

    /// <summary>Spare computer-played boards of views 1 and 2 for a take-over.</summary>
    public readonly GameViewOther?[] gameViewsObjectHold = new GameViewOther?[Game.SeatCount];

    /// <summary>The mirror boards of views 1 and 2, used once swapped in.</summary>
    public readonly GameViewDummy?[] dummyViews = new GameViewDummy?[Game.SeatCount];

    public readonly MatchMark effCountdown3 = new(), effCountdown2 = new(), effCountdown1 = new(), effGo = new(), effTimeup = new();
    public readonly MatchMark treasure = new() { visible = true, scale = TreasureScale };

    /// <summary>The remaining-time display; none skips it.</summary>
    public string? textTime = "";

    /// <summary>Times the pulse of the time display was started; cleared at time up.</summary>
    public int timerPulseCount;
    public bool timerPulseActive;

    public readonly TotalScore totalScore = new();
    public bool scoreObjVisible;

    /// <summary>0 shows the picture set on the scene; 1-3 the stages.</summary>
    public int treasureStage;

    /// <summary>Medal totals at which treasure stages 1, 2 and 3 begin.</summary>
    public int[] spriteTresureThreshold = [200, 600, 1200];

    public IPuzzleScene? scene;

    /// <summary>The online side; none in single play.</summary>
    public IInGameData? socketGameData;

    /// <summary>Hears every erased group of the local board (the member cards' skill gauges).</summary>
    public Action<int, int, int>? gaugeListener;

    /// <summary>Lines of what happened, in order; none keeps no log.</summary>
    public MatchLog? log;

    public float physicsSpeed = 1f;
    public float remainTime;
    public bool restVoice;
    public int oshiTeamId { get; set; } = 1;
    public PlayState playState { get; private set; }

    /// <summary>Frames run since <see cref="Init"/>.</summary>
    public int frameCount { get; private set; }

    /// <summary>Positions and scores sent with "end:", once sent.</summary>
    public (int[] positions, int[] scores)? sentInGameEnd { get; private set; }

    /// <summary>Seconds the online finish wait lasted.</summary>
    public float finishWaitSeconds { get; private set; }

    public void Init(IPuzzleScene? scene)
    {
        this.scene = scene;
        routines.StopAll();
        frameCount = 0;
        frameBegun = false;
        playState = PlayState.Opening;
        remainTime = gameSetting.playTime;
        UpdateTimeDisp();
        for (var i = 0; i < Game.SeatCount; i++)
        {
            gameViews[i].gameDataSender = socketGameData?.sender;
            gameViews[i].Init(links[i], i);
        }

        foreach (var mark in Marks())
        {
            mark.Kill();
            mark.visible = false;
        }

        restVoice = false;
        physicsSpeed = 1f;
        totalScore.Initialize(gameSetting.maxScore);
        scoreObjVisible = true;
        socketGameData?.Init();
        for (var i = 0; i < Game.SeatCount; i++)
        {
            socketGameData?.SetGameView(i, gameViews[i]);
        }
    }

    // ---- Driving ----------------------------------------------------------------------------

    /// <summary>One frame: the controller's routine, its marks, then every board in view order.</summary>
    public void Tick(float deltaTime)
    {
        frameTime = deltaTime;
        if (!frameBegun)
        {
            frameCount++;
        }

        frameBegun = false;
        routines.Tick();
        foreach (var mark in Marks())
        {
            mark.Update(deltaTime);
        }

        treasure.Update(deltaTime);
        foreach (var board in gameViews)
        {
            board.Tick(deltaTime);
        }
    }

    /// <summary>
    /// Opens a new frame before anything of it runs (the scene's events come before <see cref="Tick"/>), so
    /// that a routine started in it resumes in the next one only. A tick without it opens its own frame.
    /// </summary>
    public void BeginFrame()
    {
        if (!frameBegun)
        {
            frameCount++;
            frameBegun = true;
        }
    }

    /// <summary>One fixed step of every board's physics, by the step times <see cref="physicsSpeed"/>.</summary>
    public void FixedStep(float step)
    {
        foreach (var board in gameViews)
        {
            board.StepPhysics(step * physicsSpeed);
        }
    }

    public void StartDemo() => routines.Start(DoDemo());

    /// <summary>The opening and the timed play, to the end event.</summary>
    public IEnumerator DoDemo()
    {
        yield return WaitSeconds(1f);
        foreach (var board in gameViews)
        {
            board.DropFirstBalls();
        }

        ingameSound.PlayDropFirstGem();
        Log("first drop");
        yield return WaitSeconds(1f);

        foreach (var mark in new[] { effCountdown3, effCountdown2, effCountdown1 })
        {
            var shown = mark;
            shown.Pop(EffScaleNormal, 0.25f, () => ingameSound.PlayCountDown())
                .Animate(EffScaleOut, 0.3f, MatchMark.Linear, delay: 0.5f);
            yield return WaitSeconds(1f);
        }

        effGo.Pop(EffScaleNormal, 0.5f).Animate(EffScaleOut, 0.3f, MatchMark.Linear, delay: 1f);
        ingameSound.PlayStart();
        playState = PlayState.Playing;
        foreach (var board in gameViews)
        {
            board.StartGame();
        }

        Log("start");
        scene?.EnqueueEvent(new EvtStartGame(0));

        while (remainTime > 0f)
        {
            yield return null;
            remainTime = Math.Max(0f, remainTime - frameTime);
            UpdateTimeDisp();
        }

        ingameSound.PlayTimeOut();
        playState = PlayState.TimeUp;
        foreach (var board in gameViews)
        {
            board.StopGame();
        }

        effTimeup.Pop(EffScaleNormal, 0.5f);
        timerPulseActive = false;
        Log("time up");

        if (gameSetting.continueUntilRensa)
        {
            foreach (var board in gameViews)
            {
                while (board.isErasingLinks)
                {
                    yield return null;
                }
            }
        }

        if (!game.isOnlineMulti)
        {
            yield return WaitSeconds(2f);
        }
        else
        {
            yield return FinishWait();
        }

        physicsSpeed = 0f;
        scoreObjVisible = false;
        EndGame();
    }

    /// <summary>
    /// Online: every board reports its finish, then up to 1 s for all seats to have finished before
    /// "end:". The budget takes the time actually waited between polls, so the wait lasts about 1 s at
    /// any frame rate.
    /// </summary>
    private IEnumerator FinishWait()
    {
        foreach (var board in gameViews)
        {
            board.sendFinish();
        }

        var budget = 1.0f;
        var waitedTotal = 0f;
        while (true)
        {
            if (socketGameData is null || socketGameData.CheckAllFinish() || budget < 0f)
            {
                finishWaitSeconds = waitedTotal;
                var positions = new int[Game.SeatCount];
                var scores = new int[Game.SeatCount];
                for (var v = 0; v < Game.SeatCount; v++)
                {
                    positions[v] = game.PlayerFromMe(v).position;
                    scores[v] = gameViews[v].score;
                }

                sentInGameEnd = (positions, scores);
                socketGameData?.SendInGameEnd(positions, scores, Game.SeatCount);
                Log(FormattableString.Invariant($"end sent after {waitedTotal:F2}s"));
                yield return WaitSeconds(2f);
                yield break;
            }

            var waited = 0f;
            do
            {
                yield return null;
                waited += frameTime;
            }
            while (waited < 0.1f);
            budget -= waited;
            waitedTotal += waited;
        }
    }

    public void UpdateTimeDisp()
    {
        if (textTime is not null)
        {
            textTime = string.Format(CultureInfo.InvariantCulture, " : {0:F1}", remainTime);
        }

        if (remainTime < gameSetting.lastTime)
        {
            if (!restVoice)
            {
                restVoice = true;
                ingameSound.PlayVoice(80);
                ingameSound.PlayBgm2();
                Log("last spurt");
            }

            timerPulseActive = true;
            timerPulseCount++;
        }
    }

    public void EndGame()
    {
        playState = PlayState.Ended;
        Log("end");
        scene?.EnqueueEvent(new EvtEndGame(null));
    }

    public bool IsIngamePlay() => remainTime > 0f;

    // ---- Board reports ----------------------------------------------------------------------

    public void OnEraseBall(int viewIndex, int eraseCount)
    {
        var n = GameViewBase.OjamaCount(eraseCount, gameSetting.ojamaRatio);
        Log(FormattableString.Invariant($"erase v{viewIndex} {eraseCount} ojama {n}"));
        if (n > 0)
        {
            for (var v = 0; v < Game.SeatCount; v++)
            {
                if (v != viewIndex)
                {
                    gameViews[v].AddOjama(n);
                }
            }
        }

        var total = gameViews.Sum(b => b.unimedal);
        var th = spriteTresureThreshold;
        var stage = total >= th[2] ? 3 : total >= th[1] ? 2 : total >= th[0] ? 1 : 0;
        if (stage > 0 && treasureStage != stage)
        {
            treasureStage = stage;
            if (viewIndex != 0)
            {
                goTreasureEffect();
            }
        }
    }

    public void goTreasureEffect()
    {
        if (treasure.isAnimating)
        {
            treasure.Kill();
            treasure.scale = TreasureScale;
        }

        treasure.scale = TreasurePulseScale;
        treasure.Animate(TreasureScale, 0.1f, MatchMark.Linear);
    }

    /// <summary>A board's score increase, added to the total score.</summary>
    public void UpdateScore(int score) => AddScoreOf(-1, score);

    private void AddScoreOf(int viewIndex, int score)
    {
        // A take-over copies a score that the total already holds.
        if (restoringTakeOver)
        {
            Log(FormattableString.Invariant($"restore v{viewIndex} {score}"));
            return;
        }

        Log(FormattableString.Invariant($"score v{viewIndex} {score}"));
        totalScore.AddScore(score);
    }

    public void UpdateGauge(int ballType, int count, int rensacount) => gaugeListener?.Invoke(ballType, count, rensacount);

    // ---- Per-view figures -------------------------------------------------------------------

    public int GetScore(int index) => gameViews[index].score;
    public int GetUniMedal(int index) => gameViews[index].unimedal;
    public int GetErasePink(int index) => gameViews[index].erasePink;
    public int GetEraseGreen(int index) => gameViews[index].eraseGreen;
    public int GetEraseYellow(int index) => gameViews[index].eraseYellow;
    public int GetEraseBlue(int index) => gameViews[index].eraseBlue;
    public int GetErasePerfect(int index) => gameViews[index].erasePerfect;
    public int GetLinkCount(int index) => gameViews[index].linkCount;
    public int GetChainMaxCount(int index) => gameViews[index].chainMaxCount;
    public int GetChainTotalCount(int index) => gameViews[index].chainTotalCount;
    public int GetSkillAwakeCount(int index) => gameViews[index].skillAwakeCount;

    // ---- Local board for the deck skills ----------------------------------------------------

    private GameViewBase? LocalBoard() => Array.Find(gameViews, b => b.IsSelf());

    /// <summary>The skill calls on the board of view <paramref name="view"/>, whichever board stands there when called.</summary>
    public ISkillTarget SkillTargetOf(int view) => new BoardSkillTarget(this, () => gameViews[view]);

    private BoardSkillTarget Local => local ??= new BoardSkillTarget(this, LocalBoard);

    public bool IsEnableControl() => Local.IsEnableControl();

    public bool IsErasingLinks() => Local.IsErasingLinks();

    public bool IsExecutionSkill() => Local.IsExecutionSkill();

    public void SetExecutionSkill() => Local.SetExecutionSkill();

    public void ClrExecutionSkill() => Local.ClrExecutionSkill();

    public void ChangeRangeBallType(int rangetype, int type, int skillEffect) => Local.ChangeRangeBallType(rangetype, type, skillEffect);

    public void ErasesRangeBallType(int rangetype, int type, int skillEffect) => Local.ErasesRangeBallType(rangetype, type, skillEffect);

    public void RangeBallUnlock(int rangetype, int skillEffect) => Local.RangeBallUnlock(rangetype, skillEffect);

    public void MoveRangeBallType(int rangetype, int type, int skillEffect) => Local.MoveRangeBallType(rangetype, type, skillEffect);

    public void EnhancedDropForNext() => Local.EnhancedDropForNext();

    public void ChangeAllBallType(int type) => LocalBoard()?.ChangeAllBallType(type);

    public void ErasesAllBallType(int type) => LocalBoard()?.ErasesAllBallType(type);

    public void AllBallUnlock() => LocalBoard()?.AllBallUnlock();

    public void MoveAllBallType(int type) => LocalBoard()?.MoveAllBallType(type);

    // ---- Online boards ----------------------------------------------------------------------

    /// <summary>Views 1 and 2 become mirrors when their flags are set; before <see cref="Init"/>.</summary>
    public void ChangeGameViewToDummy(bool position2, bool position3)
    {
        bool[] flags = [false, position2, position3];
        for (var v = 1; v < Game.SeatCount; v++)
        {
            if (!flags[v] || dummyViews[v] is not { } dummy)
            {
                continue;
            }

            gameViews[v] = dummy;
            dummy.layerindex = v - 1;
            socketGameData?.SetGameView(v, dummy);
        }
    }

    /// <summary>
    /// A computer-played board takes over the mirror of view <paramref name="position"/> (1 or 2) with its
    /// balls, score, medals and perfect count; anything else is left alone. It plays at once while play
    /// runs, from the start when taken over during the opening, and not at all after time up.
    /// </summary>
    public bool ChangeGameViewToOther(int position)
    {
        if (position is < 1 or >= Game.SeatCount || !gameViews[position].IsOnline()
            || gameViewsObjectHold[position] is not { } board)
        {
            return false;
        }

        var mirror = gameViews[position];
        gameViews[position] = board;
        gameViewsObjectHold[position] = null;
        board.gameDataSender = socketGameData?.sender;
        board.Init(links[position], position);
        restoringTakeOver = true;
        try
        {
            board.restoreFromBallList(mirror.balls);
            board.restoreScoreAndMedal(mirror.score, mirror.unimedal);
        }
        finally
        {
            restoringTakeOver = false;
        }

        board.mPerfectCount = mirror.mPerfectCount;
        mirror.StopGame();
        Log(FormattableString.Invariant($"take-over v{position} balls {board.balls.Count} score {board.score}"));
        if (playState == PlayState.Playing)
        {
            board.StartGame();
        }

        return true;
    }

    /// <summary>The "disconnect" notice: the seat at <paramref name="targetposition"/> left.</summary>
    public void disconnectPlayer(int targetposition)
    {
        foreach (var seat in game.players)
        {
            if (seat.position == targetposition)
            {
                seat.playerType = Player.TypeDropped;
            }
        }

        var computerRun = game.players.Count(p => p.IsComputerRun());
        var firstHuman = Array.Find(game.players, p => !p.IsComputerRun());
        if (computerRun >= 2)
        {
            game.inLocalPlayer = true;
            foreach (var seat in game.players.Where(p => p.IsComputerRun()).ToList())
            {
                TakeOverSeatAt(seat.position);
            }

            return;
        }

        if (firstHuman is not null && firstHuman.index == game.myPlayerIndex)
        {
            game.inLocalPlayer = true;
            TakeOverSeatAt(targetposition);
        }
    }

    private void TakeOverSeatAt(int position)
    {
        var index = socketGameData?.GetPlayerInfoIndexByPosition(position)
            ?? Array.FindIndex(game.players, p => p.position == position);
        if (index >= 0)
        {
            ChangeGameViewToOther(game.SeatIndex(index));
        }
    }

    // ---- Helpers ----------------------------------------------------------------------------

    private MatchMark[] Marks() => [effCountdown3, effCountdown2, effCountdown1, effGo, effTimeup];

    private T Sounded<T>(T board) where T : GameViewBase
    {
        board.ingameSound = ingameSound;
        return board;
    }

    private IEnumerator WaitSeconds(float seconds) => BoardRoutines.WaitSeconds(() => frameTime, seconds);

    private void Log(string line) => log?.Add(frameCount, line);

    /// <summary>The controller as one board sees it: reports carry the board's view.</summary>
    private sealed class ViewLink(GameViewControl owner, int viewIndex) : IGameViewControl
    {
        public int oshiTeamId => owner.oshiTeamId;

        public void OnEraseBall(int viewIndex, int eraseCount) => owner.OnEraseBall(viewIndex, eraseCount);

        public void UpdateScore(int score) => owner.AddScoreOf(viewIndex, score);

        public void UpdateGauge(int ballType, int count, int rensacount) => owner.UpdateGauge(ballType, count, rensacount);

        public void goTreasureEffect() => owner.goTreasureEffect();
    }
}
