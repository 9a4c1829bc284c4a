using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Physics;

namespace quorvane.puzzle;

/// <summary>
/// One board: balls under 2-D physics, periodic drops, the group search, the erase sequence with
/// its chains, scoring and medals. It is a model driven from outside: <see cref="Tick"/> once per
/// frame with the frame time, <see cref="StepPhysics"/> on every fixed step. All randomness comes
/// from the source handed in.
/// </summary>
public abstract partial class GameViewBase
{
    public enum ViewType
    {
        self = 0,
        online = 1,
        npc = 2,
    }

    /// <summary>Only balls below this line are on the field.</summary>
    public const float FieldLineY = 300f;

    /// <summary>Balls faster than this (units per second) neither start nor join a group.</summary>
    public const float SettleSpeed = 10f;

    /// <summary>Balls pushed above this line leave the board.</summary>
    public const float TopLimitY = 550f;

    /// <summary>New balls spawn this high plus their offset.</summary>
    public const float SpawnBaseY = 330f;

    /// <summary>Inner faces of the side walls and the floor.</summary>
    public const float WallX = 290f;
    public const float FloorY = -290f;

    /// <summary>Board units per metre inside the physics; a power of two keeps positions exact across the scale.</summary>
    public const float UnitsPerMetre = 64f;

    private static readonly PhysicsMaterial BallMaterial = new(Density: 1f, Friction: 0.3f, Restitution: 0.1f, AngularDamping: 0.5f);

    // Settled balls rest below the settle speed after a few steps slow; a ball falling or rolling past wakes them.
    // Sooner or faster rests, or fewer solver passes, change how the board plays: the rest benchmark weighs each
    // against the feel of the slower rule this one replaced.
    internal static readonly PhysicsRest ShippedBallRest = new(Speed: 4f, AngularSpeed: 0.2f, Seconds: 0.05f, WakeSpeed: 5f);

    /// <summary>How a board's world solves and rests its balls.</summary>
    internal readonly record struct BoardPhysics(PhysicsRest Rest, int VelocityIterations, int PositionIterations);

    internal static readonly BoardPhysics ShippedBoardPhysics = new(ShippedBallRest, VelocityIterations: 5, PositionIterations: 2);

    /// <summary>The setting boards made from now on use (benchmarks weigh others against the shipped one).</summary>
    internal static BoardPhysics BoardPhysicsInUse { get; set; } = ShippedBoardPhysics;

    private readonly BoardRoutines routines = new();
    private readonly List<Ball> gameArea = [];
    private readonly List<Ball> unlockScratch = [];

    protected GameViewBase(ViewType viewType, GameSetting gameSetting, Random random)
    {
        ArgumentNullException.ThrowIfNull(gameSetting);
        ArgumentNullException.ThrowIfNull(random);
        this.viewType = viewType;
        this.gameSetting = gameSetting;
        this.random = random;
        world = new PhysicsWorld(new Vector2(0f, -9.81f * UnitsPerMetre), UnitsPerMetre)
        {
            // A ball moves well under its radius a step, and the walls are thicker than it.
            ContinuousCollision = false,
            VelocityIterations = BoardPhysicsInUse.VelocityIterations,
            PositionIterations = BoardPhysicsInUse.PositionIterations,
            Rest = BoardPhysicsInUse.Rest,
        };
        world.CreateStaticBox(new Vector2(0f, FloorY - 50f), new Vector2(2f * WallX + 200f, 100f), 0.3f);
        world.CreateStaticBox(new Vector2(-WallX - 50f, 400f), new Vector2(100f, 1600f), 0.1f);
        world.CreateStaticBox(new Vector2(WallX + 50f, 400f), new Vector2(100f, 1600f), 0.1f);
    }

    public readonly ViewType viewType;
    public int viewIndex;
    public IGameViewControl? gameViewControl;
    public readonly GameSetting gameSetting;

    /// <summary>Where the board's records go; none outside an online match.</summary>
    public IGameDataSender? gameDataSender;

    public IngameSound ingameSound = new();

    /// <summary>Hears the erased groups of a board that is not the local player's (skill decks of the headless match).</summary>
    public Action<int, int, int>? skillGaugeListener;

    /// <summary>The board's score text.</summary>
    public string textScore = "0";

    /// <summary>Balls below it leave the board.</summary>
    public float deadLineY = -300f;

    /// <summary>Radius of a new ball's collider in board units.</summary>
    public float ballRadius = 38f;

    /// <summary>The board's balls in creation order.</summary>
    public readonly List<Ball> balls = [];
    public readonly List<Ball> dead = [];

    /// <summary>Groups found by the last search, each in depth-first order from its seed.</summary>
    public readonly List<List<Ball>> linked = [];

    private readonly List<Ball> groupScratch = [];
    // The search's view of each ball, by index in balls: its centre, and its colour or NoColour.
    private const int NoColour = int.MinValue;
    private Vector2[] searchAt = [];
    private int[] searchType = [];

    public bool isErasingLinks;
    public bool isExecutionSkill;
    public bool enableControl;

    /// <summary>Seconds to the next periodic drop.</summary>
    public float intervalTimer;

    /// <summary>Extra drop delay and extra balls per chain step, by chain count.</summary>
    public float[] extraIntervalTimeTbl = [0f, 0f, 0.5f, 1f, 1.5f, 2f];
    public int[] extraAddBallCountTbl = [0, 0, 1, 2, 3, 4];

    public int extraAddBallCount;
    public bool enhancedDropFlag;

    /// <summary>Locked balls waiting for the next drop.</summary>
    public int ojamaStockCount;

    /// <summary>The next ball id.</summary>
    public int accumulationBallID;

    public bool useDebugBallEntry;
    public int DebugBallEntryStep = 10;
    public int dbgBallType;

    public int score;
    public int unimedal;
    public int erasePink;
    public int eraseGreen;
    public int eraseYellow;
    public int eraseBlue;
    public int erasePerfect;
    public int linkCount;
    public int chainMaxCount;
    public int chainTotalCount;
    public int skillAwakeCount;

    public int mPerfectCount;
    public int perfectBaseScore = 1000;
    public int perfectCoefficientBase = 5;
    public int perfectCoefficientStep = 5;

    public readonly Combo combo = new();

    /// <summary>Where medals fly to, in board coordinates; none means the board makes no medal objects.</summary>
    public Vector2? treasureBox;

    /// <summary>Medals in flight.</summary>
    public readonly List<UniMedal> medals = [];

    // The perfect-clear presentation.
    public bool perfectVisible;
    public Vector2 perfectLabelScale;
    public int perfectNumber;
    public readonly List<PerfectSparkle> sparkles = [];

    private Vector2 perfectTweenFrom;
    private Vector2 perfectTweenTo;
    private float perfectTweenTime;
    private float perfectTweenElapsed = -1f;
    private bool perfectHideAtEnd;

    protected readonly Random random;

    /// <summary>The board's own physics world, stepped only through <see cref="StepPhysics"/>.</summary>
    public PhysicsWorld world { get; }

    /// <summary>Every ball object of the board: those in <see cref="balls"/> and those shrinking away.</summary>
    public IReadOnlyList<Ball> gameAreaBalls => gameArea;

    /// <summary>Duration of the frame being run.</summary>
    protected float frameTime { get; private set; }

    /// <summary>Number of routines running on the board (main loop, drops, erases...).</summary>
    public int runningRoutines => routines.Count;

    // ---- Driving ----------------------------------------------------------------------------

    /// <summary>One frame: the board's routines, then the per-frame presentation.</summary>
    public void Tick(float deltaTime)
    {
        frameTime = deltaTime;
        routines.Tick();
        for (var i = 0; i < gameArea.Count; i++)
        {
            gameArea[i].Update(deltaTime);
        }

        gameArea.RemoveAll(b => b.isDestroyed);
        combo.Update(deltaTime);
        UpdateMedals(deltaTime);
        UpdatePerfectTween(deltaTime);
    }

    /// <summary>One physics step of <paramref name="seconds"/> (the fixed step times the speed factor).</summary>
    public void StepPhysics(float seconds) => world.Step(seconds);

    protected void StartRoutine(IEnumerator routine) => routines.Start(routine);

    /// <summary>Waits frame by frame until <paramref name="seconds"/> of frame time have passed.</summary>
    protected IEnumerator WaitSeconds(float seconds) => BoardRoutines.WaitSeconds(() => frameTime, seconds);

    // ---- Set-up and play --------------------------------------------------------------------

    public void Init(IGameViewControl? gameViewControl, int viewIndex)
    {
        routines.StopAll();
        this.gameViewControl = gameViewControl;
        this.viewIndex = viewIndex;
        enableControl = false;
        extraAddBallCount = 0;
        isExecutionSkill = false;
        enhancedDropFlag = false;
        accumulationBallID = 0;
        score = unimedal = 0;
        erasePink = eraseGreen = eraseYellow = eraseBlue = erasePerfect = 0;
        linkCount = chainMaxCount = chainTotalCount = skillAwakeCount = 0;
        Clear();
        OnInit();
    }

    /// <summary>Empties the board and destroys every object under its game area.</summary>
    public void Clear()
    {
        balls.Clear();
        foreach (var ball in gameArea)
        {
            ball.Destroy(0f, false);
        }

        gameArea.Clear();
        medals.Clear();
        ClearGameAreaObjects();
    }

    /// <summary>Board kinds with their own objects under the game area drop them here.</summary>
    protected virtual void ClearGameAreaObjects()
    {
    }

    protected virtual void OnInit() => textScore = "0";

    public virtual void DropFirstBalls() => StartRoutine(DoDropFirstBalls());

    public virtual void StartGame()
    {
        enableControl = true;
        StartRoutine(MainLoop());
    }

    public void StopGame() => enableControl = false;

    public bool IsSelf() => viewType == ViewType.self;

    public bool IsOnline() => viewType == ViewType.online;

    public List<Ball> getBallList() => balls;

    public void FreezeBalls(bool freeze)
    {
        foreach (var ball in balls)
        {
            ball.Freeze(freeze);
        }
    }

    public void sendFinish()
    {
        if (viewType != ViewType.online)
        {
            gameDataSender?.SendIamFinish(viewIndex);
        }
    }

    private IEnumerator DoDropFirstBalls()
    {
        for (var i = 0; i < gameSetting.firstBallCount; i++)
        {
            AddBall(10 * i + 10, -1, false);
            yield return WaitSeconds(0.01f);
        }
    }

    private IEnumerator MainLoop()
    {
        intervalTimer = gameSetting.intervalTime;
        while (true)
        {
            if (!enableControl)
            {
                foreach (var ball in balls)
                {
                    ball.selected = false;
                    ball.linkCount = 0;
                }

                yield break;
            }

            if (isErasingLinks || isExecutionSkill)
            {
                ClearUserInput();
                yield return null;
                continue;
            }

            UpdateBall(gameSetting.minLinkCount);
            yield return DoUpdateUserInput();
            intervalTimer -= frameTime;
            if (intervalTimer <= 0f)
            {
                Drop();
            }

            yield return null;
        }
    }

    private void Drop()
    {
        intervalTimer = gameSetting.intervalTime;
        var n = gameSetting.addBallCount + extraAddBallCount;
        if (enhancedDropFlag)
        {
            enhancedDropFlag = false;
            n *= 2;
        }

        var created = 0;
        for (; ojamaStockCount > 0; ojamaStockCount--)
        {
            AddBall(-1f, -1, true);
            created++;
        }

        while (created < n && balls.Count < gameSetting.maxBallCount)
        {
            AddBall(-1f, -1, false);
            created++;
        }

        DoDrop(created);
        extraAddBallCount = 0;
    }

    // ---- Balls ------------------------------------------------------------------------------

    /// <summary>A ball at a random spawn point above the field; <paramref name="yoffset"/> 0 or less picks one.</summary>
    public Ball AddBall(float yoffset, int type, bool locked)
    {
        var x = random.Next(-250, 250);
        if (yoffset <= 0f)
        {
            yoffset = random.Next(0, 80);
        }

        return AddBall(-1, x, SpawnBaseY + yoffset, type, locked);
    }

    /// <summary>A ball at (x, y); a negative type draws a colour, a negative id takes the next id.</summary>
    public Ball AddBall(int uniqueID, float x, float y, int type, bool locked)
    {
        var name = "ball" + balls.Count.ToString(CultureInfo.InvariantCulture);
        var colors = gameSetting.colors;
        if (useDebugBallEntry)
        {
            locked = false;
            if (type < 0)
            {
                var step = Math.Max(1, DebugBallEntryStep);
                type = dbgBallType / step % colors;
                dbgBallType++;
                if (dbgBallType >= step * colors)
                {
                    dbgBallType = 0;
                }
            }
        }
        else if (type < 0)
        {
            type = random.Next(0, colors);
        }

        if (uniqueID < 0)
        {
            uniqueID = accumulationBallID++;
        }

        var position = new Vector2(x, y);
        var ball = new Ball(name, world.CreateCircle(position, ballRadius, BallMaterial), ballRadius);
        ball.Init(position, type, locked, uniqueID);
        balls.Add(ball);
        gameArea.Add(ball);
        OnAddBall(ball);
        return ball;
    }

    protected virtual void OnAddBall(Ball ball)
    {
    }

    protected virtual void OnDeleteBall(Ball ball)
    {
    }

    protected virtual void DoDrop(int addCount)
    {
    }

    protected virtual void OnDeleteBallFromRecvData()
    {
    }

    // ---- Group search -----------------------------------------------------------------------

    /// <summary>Removes balls that left the board, then lists the groups of touching settled balls of one colour.</summary>
    public virtual void UpdateBall(int minCount)
    {
        linked.Clear();
        dead.Clear();
        foreach (var ball in balls)
        {
            ball.isChecked = false;
            ball.linkCount = 0;
            var y = ball.position.Y;
            if (y < deadLineY || y > TopLimitY)
            {
                dead.Add(ball);
            }
        }

        foreach (var ball in dead)
        {
            OnDeleteBall(ball);
            balls.Remove(ball);
            gameArea.Remove(ball);
            ball.Destroy(0f, false);
        }

        // Positions and speeds are read once: the search compares every pair of balls.
        var count = balls.Count;
        if (searchAt.Length < count)
        {
            searchAt = new Vector2[Math.Max(count, 2 * searchAt.Length)];
            searchType = new int[searchAt.Length];
        }

        for (var i = 0; i < count; i++)
        {
            var ball = balls[i];
            var at = ball.position;
            searchAt[i] = at;
            // A ball that cannot join a group (locked, moving, above the field line) takes no colour.
            searchType[i] = !ball.locked && !(ball.GetSpeed() > SettleSpeed) && at.Y < FieldLineY ? ball.type : NoColour;
        }

        // The last ball is never a seed: a group holding it is found from an earlier member.
        for (var i = 0; i < count - 1; i++)
        {
            var seed = balls[i];
            if (seed.isChecked || searchType[i] == NoColour)
            {
                continue;
            }

            var group = groupScratch;
            group.Clear();
            group.Add(seed);
            Extend(i, group);
            if (group.Count > 1)
            {
                foreach (var member in group)
                {
                    member.linkCount = group.Count;
                }
            }

            if (group.Count >= minCount)
            {
                linked.Add([.. group]);
            }
        }
    }

    private void Extend(int bi, List<Ball> group)
    {
        var hitRadius = gameSetting.hitRadius;
        var b = balls[bi];
        var colour = searchType[bi];
        var bPosition = searchAt[bi];
        for (var ci = 0; ci < balls.Count; ci++)
        {
            if (searchType[ci] != colour || ci == bi)
            {
                continue;
            }

            var c = balls[ci];
            if (c.isChecked || Vector2.Distance(bPosition, searchAt[ci]) > hitRadius)
            {
                continue;
            }

            b.isChecked = true;
            c.isChecked = true;
            group.Add(c);
            Extend(ci, group);
        }
    }

    /// <summary>Whether the player may put the two balls next to each other in a link (no field-line test).</summary>
    public bool CanLink(Ball ball0, Ball ball1)
    {
        ArgumentNullException.ThrowIfNull(ball0);
        ArgumentNullException.ThrowIfNull(ball1);
        return !ball0.locked && !ball1.locked && ball0.type == ball1.type
            && ball0.GetSpeed() <= SettleSpeed && ball1.GetSpeed() <= SettleSpeed
            && BallQuery.Touching(ball0, ball1, gameSetting.hitRadius);
    }

    // ---- Erasing ----------------------------------------------------------------------------

    /// <summary>The erase sequence: the link, then the chain window in which groups erase by themselves.</summary>
    public IEnumerator DoEraseLink(List<Ball>? linkList)
    {
        // A link too short to erase erases nothing, reports nothing and, having cleared nothing,
        // is no perfect clear either.
        if (linkList is null || linkList.Count < gameSetting.minLinkCount)
        {
            isErasingLinks = false;
            OnErasesFinished(false, 0);
            yield break;
        }

        isErasingLinks = true;
        var rensaCount = 1;
        var erased = 0;
        foreach (var ball in balls)
        {
            if (ball.position.Y < FieldLineY)
            {
                ball.onField = true;
            }
        }

        var linkSize = linkList.Count;
        erased += linkSize;
        Erases(linkList, 1);
        yield return DoEraseLinkOne(linkList);

        if (linkSize >= gameSetting.minRensaLinkCount)
        {
            var window = gameSetting.rensaTime;
            while (window > 0f)
            {
                window -= frameTime;
                UpdateBall(gameSetting.minRensaLinkCount);
                if (linked.Count == 0)
                {
                    yield return null;
                    continue;
                }

                var groups = linked.ToArray();
                foreach (var group in groups)
                {
                    rensaCount++;
                    erased += group.Count;
                    Erases(group, rensaCount);
                    if (rensaCount < extraIntervalTimeTbl.Length)
                    {
                        intervalTimer += extraIntervalTimeTbl[rensaCount];
                    }

                    if (rensaCount < extraAddBallCountTbl.Length)
                    {
                        extraAddBallCount += extraAddBallCountTbl[rensaCount];
                    }

                    yield return DoEraseLinkOne(group);
                }

                window = gameSetting.rensaTime;
                yield return null;
            }
        }

        var isRensa = rensaCount > 1;
        gameViewControl?.OnEraseBall(viewIndex, erased);

        if (!balls.Exists(b => b.onField))
        {
            OnPerfect();
            yield return WaitSeconds(1.0f);
            OnPerfectEnd();
        }

        isErasingLinks = false;
        OnErasesFinished(isRensa, rensaCount);
    }

    /// <summary>Erases one group: unlocks and scores locked neighbours, then pauses the board for the erase time.</summary>
    public IEnumerator DoEraseLinkOne(List<Ball> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        foreach (var ball in list)
        {
            UnlockAround(ball);
            ball.Freeze(true);
            RecordEraseBall(ball);
            OnDeleteBall(ball);
            ball.Destroy(gameSetting.eraseTime, false);
            balls.Remove(ball);
        }

        FreezeBalls(true);
        yield return WaitSeconds(gameSetting.eraseTime);
        FreezeBalls(false);
    }

    private void UnlockAround(Ball erased)
    {
        unlockScratch.Clear();
        BallQuery.WithinRadius(balls, erased.position, gameSetting.ojamaHitRadius, unlockScratch);
        var unlocked = 0;
        foreach (var ball in unlockScratch)
        {
            if (ball.locked)
            {
                ball.Unlock();
                unlocked++;
            }
        }

        if (unlocked > 0)
        {
            UpdateScore(UnlockBonus(unlocked));
        }
    }

    protected virtual void OnErasesFinished(bool isRensa, int rensaCount)
    {
    }

    protected virtual void OnPerfect()
    {
    }

    protected virtual void OnPerfectEnd()
    {
    }

    public virtual void PerfectForDummy(int _score)
    {
    }

    public virtual void ComboForDummy(int _rensa, int _erase, int _score)
    {
    }

    /// <summary>Scoring of an erased group; the player's board first charges the deck skills.</summary>
    protected virtual void Erases(List<Ball> erasesBall, int rensaCount)
    {
        ArgumentNullException.ThrowIfNull(erasesBall);
        if (erasesBall.Count > 0)
        {
            if (viewType == ViewType.self)
            {
                gameViewControl?.UpdateGauge(erasesBall[0].type, erasesBall.Count, rensaCount);
            }
            else
            {
                skillGaugeListener?.Invoke(erasesBall[0].type, erasesBall.Count, rensaCount);
            }
        }

        UpdateScore(EraseBonus(erasesBall.Count, rensaCount));
    }

    /// <summary>A routine that ends at once; the board kinds that play put their input here.</summary>
    protected virtual IEnumerator DoUpdateUserInput()
    {
        yield break;
    }

    protected virtual void ClearUserInput()
    {
    }

    // ---- Scoring ----------------------------------------------------------------------------

    public virtual void UpdateScore(int addScore)
    {
        score += addScore;
        textScore = score.ToString(CultureInfo.InvariantCulture);
        gameViewControl?.UpdateScore(addScore);
    }

    /// <summary>Score of a group of <paramref name="count"/> balls erased as chain step <paramref name="rensaCount"/>.</summary>
    public static int EraseBonus(int count, int rensaCount)
    {
        // Single precision, step by step: six balls give 107, not 108.
        float a = (count - 2) * 0.2f;
        a += 1f;
        a *= count;
        a *= 10f;
        var b = rensaCount < 2 ? 0 : 32 * rensaCount + 16;
        return (int)a + b;
    }

    /// <summary>Score for <paramref name="count"/> locked balls unlocked by one erased ball.</summary>
    public static int UnlockBonus(int count)
    {
        float a = (count - 1) * 0.2f;
        a += 1f;
        a *= count;
        a *= 100f;
        return (int)a;
    }

    /// <summary>Medals per ball for a group of <paramref name="count"/> erased balls.</summary>
    public static int MedalsPerBall(int count) => count switch
    {
        < 2 => 0,
        <= 3 => 2,
        <= 6 => 3,
        <= 10 => 4,
        <= 15 => 5,
        _ => 10,
    };

    /// <summary>Locked balls that an erase of <paramref name="eraseCount"/> balls sends to each other board.</summary>
    public static int OjamaCount(int eraseCount, int ojamaRatio) => ojamaRatio == 0 ? 0 : eraseCount / ojamaRatio;

    /// <summary>The colour index named by the lowest set bit of a mask (pink for an empty mask).</summary>
    public static int BallBit2Type(BALLBIT mask)
    {
        for (var t = 0; t < 4; t++)
        {
            if (((int)mask & (1 << t)) != 0)
            {
                return t;
            }
        }

        return 0;
    }

    public void AddOjama(int cnt) => ojamaStockCount += cnt;

    public void RecordEraseBall(Ball ball)
    {
        ArgumentNullException.ThrowIfNull(ball);
        switch (ball.type)
        {
            case 0: erasePink++; break;
            case 1: eraseGreen++; break;
            case 2: eraseYellow++; break;
            case 3: eraseBlue++; break;
            default: break;
        }
    }

    public void restoreScoreAndMedal(int _score, int _medal)
    {
        if (_score > score)
        {
            UpdateScore(_score - score);
        }

        if (_medal > unimedal)
        {
            unimedal = _medal;
        }
    }

    /// <summary>The next perfect clear's score (taken before the perfect count grows).</summary>
    public int PerfectScore() => perfectBaseScore * (perfectCoefficientBase + mPerfectCount * perfectCoefficientStep);

    /// <summary>Medals for erased balls: counted at once, or as flying medal objects on a board with a treasure box.</summary>
    public void AppearUniMedalByBallList(List<Ball> erasesBall, bool onlyscoref)
    {
        ArgumentNullException.ThrowIfNull(erasesBall);
        var n = erasesBall.Count;
        var m = MedalsPerBall(n);
        if (m == 0)
        {
            return;
        }

        if (onlyscoref)
        {
            unimedal += n * m;
            return;
        }

        if (treasureBox is not { } box)
        {
            return;
        }

        var target = box - new Vector2(0f, 50f);
        foreach (var ball in erasesBall)
        {
            var origin = ball.position;
            for (var j = 0; j < m; j++)
            {
                var offset = new Vector2(RandomRange(-15f, 15f), RandomRange(-15f, 15f));
                medals.Add(new UniMedal(origin + offset, target, 0.1f * j));
            }

            unimedal += m;
        }
    }

    protected float RandomRange(float min, float max) => min + (float)random.NextDouble() * (max - min);

    private void UpdateMedals(float deltaTime)
    {
        for (var i = 0; i < medals.Count; i++)
        {
            var medal = medals[i];
            medal.Advance(deltaTime);
            if (!medal.treasureCalled && medal.shownTime >= UniMedal.TreasureTime)
            {
                medal.treasureCalled = true;
                gameViewControl?.goTreasureEffect();
            }
        }

        medals.RemoveAll(m => m.finished);
    }

    // ---- Perfect presentation ---------------------------------------------------------------

    /// <summary>Shows the perfect object with its number; the label grows from nothing in 0.25 s.</summary>
    protected void ShowPerfect(int shownScore)
    {
        perfectNumber = shownScore;
        perfectVisible = true;
        StartPerfectTween(Vector2.Zero, Vector2.One, 0.25f, hideAtEnd: false);
    }

    /// <summary>Squashes the label to (5, 0) in 0.125 s, then hides the perfect object.</summary>
    protected void HidePerfect() => StartPerfectTween(perfectLabelScale, new Vector2(5f, 0f), 0.125f, hideAtEnd: true);

    private void StartPerfectTween(Vector2 from, Vector2 to, float time, bool hideAtEnd)
    {
        perfectTweenFrom = from;
        perfectTweenTo = to;
        perfectTweenTime = time;
        perfectTweenElapsed = 0f;
        perfectHideAtEnd = hideAtEnd;
        perfectLabelScale = from;
    }

    private void UpdatePerfectTween(float deltaTime)
    {
        if (perfectTweenElapsed < 0f)
        {
            return;
        }

        perfectTweenElapsed += deltaTime;
        var t = Math.Min(1f, perfectTweenElapsed / perfectTweenTime);
        perfectLabelScale = Vector2.Lerp(perfectTweenFrom, perfectTweenTo, t);
        if (t >= 1f)
        {
            perfectTweenElapsed = -1f;
            if (perfectHideAtEnd)
            {
                perfectVisible = false;
            }
        }
    }
}
