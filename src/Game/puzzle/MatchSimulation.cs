using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace quorvane.puzzle;

/// <summary>
/// A whole single-play match without a window: the seats from a begin-single-game reply, view 0 played by
/// a scripted pointer player and views 1 and 2 by the computer, from the opening to the end-game report,
/// at 60 frames a second with one physics step per frame. Every seat plays its deck's skills: the cards charge
/// from the seat's own erases and time, and the first charged card is tapped as soon as its board lets it
/// fire, on that seat's own board. The same seed plays the same match.
/// </summary>
public sealed class MatchSimulation : IMatchRun
{
    public const float Frame = 1f / 60f;

    public MatchSimulation(int seed, GameSetting? setting = null)
        : this(SampleGame(seed, out var transactionId), transactionId, seed, null, setting)
    {
    }

    /// <summary>
    /// A match of seats already set up (the puzzle scene's), with the scene's sound desk and the master its decks
    /// are looked up in (the sample cards unless given).
    /// </summary>
    public MatchSimulation(Game game, long gameTransactionId, int seed, IngameSound? ingameSound, GameSetting? setting = null, CardMaster? cardMaster = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        this.game = game;
        this.seed = seed;
        this.setting = setting ?? GameSetting.LoadShipped();
        this.cardMaster = cardMaster ?? SampleCardMaster.Build();
        control = new GameViewControl(game, this.setting, new Random(seed), ingameSound) { log = log };
        flow = new MatchFlow(game, control, new Random(unchecked(seed * 7919 + 1))) { gameTransactionId = gameTransactionId };
        player = new ScriptedPointerPlayer((GameViewPlayer)control.gameViews[0], new Random(unchecked(seed * 104729 + 3)));
        for (var v = 0; v < Game.SeatCount; v++)
        {
            var cards = new MemberInfoViewPlayerCard[DeckSlots];
            for (var i = 0; i < cards.Length; i++)
            {
                cards[i] = new MemberInfoViewPlayerCard(this.setting, this.cardMaster, () => control.frameCount);
                if (ingameSound is not null)
                {
                    cards[i].ingameSound = ingameSound;
                }
            }

            seatCards[v] = cards;
        }
    }

    /// <summary>A match model seated from <see cref="SampleReply"/>.</summary>
    public static Game SampleGame(int seed, out long gameTransactionId)
    {
        var game = new Game();
        var reply = new BeginSingleGameReply();
        if (!reply.ParseJSON(SampleReply(seed)) || !game.InitSinglePlay(reply))
        {
            throw new InvalidOperationException("the sample reply was refused");
        }

        gameTransactionId = reply.gameTransactionId;
        return game;
    }

    /// <summary>Deck slots of a seat.</summary>
    public const int DeckSlots = 5;

    /// <summary>The cards, members and skills the seats' decks are looked up in.</summary>
    public readonly CardMaster cardMaster;

    /// <summary>The skill cards of each view's seat.</summary>
    public readonly MemberInfoViewPlayerCard[][] seatCards = new MemberInfoViewPlayerCard[Game.SeatCount][];

    /// <summary>
    /// The scene's set-up of the local member panel (which takes view 0's cards); none sets view 0's deck up
    /// here. False is a failed set-up: the local seat then plays no skills.
    /// </summary>
    public Func<GameViewControl, bool>? setUpLocalPanel;

    /// <summary>Whether a charged card of view 0 is tapped by itself; the window's player taps it.</summary>
    public bool autoTapLocalSkills = true;

    /// <summary>The views whose deck set-up failed.</summary>
    /// <summary>Runs first in each frame's part after the frame begins (an online match's block routine).</summary>
    public Action<float>? everyFrame;

    public readonly bool[] skillSetUpFailed = new bool[Game.SeatCount];

    /// <summary>Skills fired, per view.</summary>
    public readonly int[] skillsFired = new int[Game.SeatCount];

    private bool timersStarted;

    public readonly int seed;
    public readonly GameSetting setting;
    public readonly Game game;
    public readonly MatchLog log = new();
    public readonly GameViewControl control;
    public readonly MatchFlow flow;
    public readonly ScriptedPointerPlayer player;

    Game IMatchRun.game => game;

    GameViewControl IMatchRun.control => control;

    ScriptedPointerPlayer IMatchRun.player => player;

    public int frames { get; private set; }

    public float simulatedSeconds => frames * Frame;

    /// <summary>Runs from the opening until the report is built; false when it was not within the frames given.</summary>
    public bool Run(int maxFrames = 60 * 600)
    {
        Start();
        return RunToReport(maxFrames);
    }

    /// <summary>Sets the boards up and starts the opening.</summary>
    public void Start()
    {
        flow.Start();
        SetUpSkills();
    }

    /// <summary>
    /// Sets every seat's deck up for its skills (view 0 through the scene's panel when it has one). A seat whose
    /// set-up failed plays no skills; false when that seat is the local one.
    /// </summary>
    public bool SetUpSkills()
    {
        for (var v = 0; v < Game.SeatCount; v++)
        {
            var cards = seatCards[v];
            ISkillTarget target = v == 0 ? control : control.SkillTargetOf(v);
            var ok = v == 0 && setUpLocalPanel is { } panel
                ? panel(control)
                : MemberInfoViewPlayerCard.SetUpDeck(cards, game.PlayerFromMe(v).cardDeck, target, null, null);
            if (!ok)
            {
                skillSetUpFailed[v] = true;
                log.Add(control.frameCount, FormattableString.Invariant($"skill set-up failed v{v}"));
                continue;
            }

            if (v == 0)
            {
                control.gaugeListener = (type, count, rensa) => Array.ForEach(cards, c => c.UpdateBallErases(type, count, rensa));
            }
            else
            {
                control.gameViews[v].skillGaugeListener = (type, count, rensa) => Array.ForEach(cards, c => c.UpdateBallErases(type, count, rensa));
            }
        }

        return !skillSetUpFailed[0];
    }

    /// <summary>Runs frames until the report is built; false when it was not within the frames given.</summary>
    public bool RunToReport(int maxFrames = 60 * 600)
    {
        while (flow.report is null && frames < maxFrames)
        {
            Step();
        }

        return flow.report is not null;
    }

    /// <summary>One frame: the pointer, the scene's events, the controller and boards, one physics step.</summary>
    public void Step()
    {
        player.Step();
        Update(Frame);
        control.FixedStep(Frame);
        frames++;
    }

    /// <summary>The per-frame part of a frame: the scene's events, then the controller and boards.</summary>
    public void Update(float deltaTime)
    {
        control.BeginFrame();
        everyFrame?.Invoke(deltaTime);
        flow.Update(deltaTime);
        control.Tick(deltaTime);
        PlaySkills(deltaTime);
    }

    /// <summary>The seats' skill cards: their routines and fills, the time gauges from the start, then the taps.</summary>
    private void PlaySkills(float deltaTime)
    {
        var startTimers = !timersStarted && control.playState == GameViewControl.PlayState.Playing;
        timersStarted |= startTimers;
        for (var v = 0; v < Game.SeatCount; v++)
        {
            if (skillSetUpFailed[v])
            {
                continue;
            }

            foreach (var card in seatCards[v])
            {
                if (startTimers)
                {
                    card.StartUpdateGauge();
                }

                card.Tick(deltaTime);
            }

            var charged = v == 0 && !autoTapLocalSkills ? null : Array.Find(seatCards[v], c => c.enableSkill);
            if (charged is not null && charged.OnSkillClick())
            {
                skillsFired[v]++;
                log.Add(control.frameCount, FormattableString.Invariant($"skill v{v} {charged.commonCardId} {charged.mstCardSkill?.cardSkillType}"));
            }
        }
    }

    /// <summary>A hash of the event log and of every board's final figures and balls.</summary>
    public string StateHash()
    {
        var text = new StringBuilder(string.Join('\n', log.Lines));
        foreach (var board in control.gameViews)
        {
            text.Append(CultureInfo.InvariantCulture, $"|{board.score} {board.unimedal} {board.ojamaStockCount}:");
            foreach (var ball in board.balls)
            {
                var p = ball.position;
                text.Append(CultureInfo.InvariantCulture, $"{ball.uniqueID},{ball.type},{ball.locked},{BitConverter.SingleToInt32Bits(p.X)},{BitConverter.SingleToInt32Bits(p.Y)};");
            }
        }

        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    /// <summary>What the match came to, for people to read.</summary>
    public string Summary()
    {
        var s = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        s.AppendLine(inv, $"match seed {seed}: {frames} frames, {simulatedSeconds:F2} s simulated, {player.releases} links released");
        for (var v = 0; v < Game.SeatCount; v++)
        {
            var seat = game.PlayerFromMe(v);
            var kind = v == 0 ? "scripted pointer" : "computer";
            s.AppendLine(inv, $"  view {v} seat {seat.index} position {seat.position} {seat.playerName} ({kind}): score {seat.score}, medals {seat.unimedal}, place {seat.scoreRank + 1}, coins {seat.unicoin}, skills {skillsFired[v]}");
        }

        s.AppendLine(inv, $"  total score {control.totalScore.nowScore}, rank {control.totalScore.scoreRank}, gauge {control.totalScore.gaugeFill:F3}");
        s.AppendLine(inv, $"  {flow.report?.messageName}: {flow.report?.ToJson()}");
        s.AppendLine(inv, $"  event log {log.Lines.Count} lines, state hash {StateHash()}");
        return s.ToString();
    }

    /// <summary>A begin-single-game reply's data: three seats, the local one at absolute index seed mod 3.</summary>
    public static JsonTree SampleReply(int seed)
    {
        var local = ((seed % 3) + 3) % 3;
        var list = JsonTree.NewArray();
        for (var i = 0; i < Game.SeatCount; i++)
        {
            var deck = JsonTree.NewArray();
            foreach (var card in SampleCardMaster.Deck(i))
            {
                deck.Add(JsonTree.NewObject().AddField("cardId", card));
            }

            list.Add(JsonTree.NewObject()
                .AddField("position", i + 1)
                .AddField("userId", i == local ? 1000 + seed : 0)
                .AddField("encryptUserId", i == local ? "LOCAL" : "-")
                .AddField("playerName", i == local ? "Player" : "CPU " + (i + 1).ToString(CultureInfo.InvariantCulture))
                .AddField("playerType", i == local ? Player.TypeLocal : Player.TypeComputer)
                .AddField("cardId", 0L)
                .AddField("iconType", 1)
                .AddField("iconId", 1101 + 100 * i)
                .AddField("emblemId", i + 1)
                .AddField("emblemCnt", 1)
                .AddField("totalPower", 12345 - 2345 * i)
                .AddField("deck", deck));
        }

        return JsonTree.NewObject()
            .AddField("gameTransactionId", 900000L + seed)
            .AddField("playerList", list);
    }
}
