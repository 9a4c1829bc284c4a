using System.Collections;

namespace quorvane.puzzle;

/// <summary>
/// One deck slot of the local player's panel: the card, its skill gauge charging by erased balls, by chains or
/// with time, the blinking ready picture, the tap gate and the two-second firing (cut-in, range mark, board
/// effect). A model like the boards: <see cref="Tick"/> once per frame; the panel draws what it holds.
/// </summary>
public sealed class MemberInfoViewPlayerCard
{
    public enum SkillType
    {
        ballChange = 0,
        ballErase = 1,
        unlock = 2,
        ballMove = 3,
        UseMasterData = 4,
    }

    public enum GaugeUpType
    {
        none = 0,
        count = 1,
        rensa = 2,
        time = 3,
    }

    public delegate void OnSkill(int memberId, int teamType, int rarity);

    public delegate void OnSkillRange(int skillRangeType);

    /// <summary>Seconds of the ready picture's fade one way.</summary>
    public const float BlinkSeconds = 0.5f;

    private readonly BoardRoutines routines;
    private float frameTime;
    private float fill;

    // The time fill: from a value to full over a duration.
    private bool timeFillActive;
    private float timeFillFrom;
    private float timeFillDuration;
    private float timeFillElapsed;

    // The blink: from the picture's opacity at the start to none and back, without end.
    private bool blinkActive;
    private float blinkFrom;
    private float blinkElapsed;

    /// <param name="gameSetting">the rules, of which the erase time paces the count charge</param>
    /// <param name="master">the cards, members and skills the slot looks its card up in</param>
    /// <param name="frame">the owner's frame number, so a routine started mid-frame resumes in the next frame only</param>
    public MemberInfoViewPlayerCard(GameSetting gameSetting, CardMaster master, Func<int>? frame = null)
    {
        ArgumentNullException.ThrowIfNull(gameSetting);
        ArgumentNullException.ThrowIfNull(master);
        this.gameSetting = gameSetting;
        this.master = master;
        routines = new BoardRoutines(frame);
    }

    public readonly GameSetting gameSetting;
    public readonly CardMaster master;

    public SkillType skillType = SkillType.UseMasterData;

    /// <summary>Colour code and ball count of the slot's own effect (not driven by the master).</summary>
    public int ballType;
    public int skillEffect;

    public GaugeUpType gaugeUpType;
    public float gaugeUpAmount;

    public IngameSound ingameSound = new();

    /// <summary>The card shown in the slot; 0 while empty.</summary>
    public long commonCardId;
    public bool commonCardVisible;

    public bool imgSkillVisible;
    public float imgSkillAlpha = 1f;

    /// <summary>Times the card's "skillTap" trigger was set.</summary>
    public int skillTapCount;

    public ISkillTarget? gameViewControl;
    public bool enableSkill;

    public MstIdolCard? mstIdolCard;
    public MstIdolMember? mstIdolMember;
    public MstCardSkill? mstCardSkill;

    public OnSkill? onSkill;
    public OnSkillRange? onSkillRange;

    /// <summary>The gauge's fill, kept within 0 and 1.</summary>
    public float gaugeFill
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A firing is under way.</summary>
    public bool isExecuting { get; private set; }

    public bool isEmpty => mstIdolCard is null;

    /// <summary>The cut-in rarity of a card code: 1 N to 5 LR.</summary>
    public static int CutInRarity(int rarityType) => rarityType % 100 / 10;

    // ---- Set-up ------------------------------------------------------------------------------

    public void Initialize(ISkillTarget? gameViewControl)
    {
        routines.StopAll();
        this.gameViewControl = gameViewControl;
        enableSkill = false;
        isExecuting = false;
        if (skillType == SkillType.UseMasterData)
        {
            gaugeUpType = GaugeUpType.none;
        }

        gaugeFill = 0f;
        timeFillActive = false;
        blinkActive = false;
        imgSkillVisible = false;
        commonCardVisible = false;
        mstIdolCard = null;
        mstIdolMember = null;
        mstCardSkill = null;
        commonCardId = 0;
    }

    /// <summary>Shows the card and takes its skill; false when the card or its skill is missing from the master.</summary>
    public bool ShowMemberInfoViewPlayerCard(long cardId, OnSkill? onSkill, OnSkillRange? onSkillRange)
    {
        this.onSkill = onSkill;
        this.onSkillRange = onSkillRange;
        var card = master.cards.FindByCardId(cardId);
        var skill = card is null ? null : master.skills.FindById(card.cardSkillId1);
        if (card is null || skill is null)
        {
            return false;
        }

        mstIdolCard = card;
        mstIdolMember = master.members.FindById(card.memberId);
        mstCardSkill = skill;
        commonCardId = cardId;
        commonCardVisible = true;
        if (skillType == SkillType.UseMasterData)
        {
            gaugeUpType = (GaugeUpType)skill.chargeType;
            gaugeUpAmount = skill.chargeAmount;
        }

        return true;
    }

    /// <summary>
    /// The slots of a seat's deck in order: a card id of 0 or a slot beyond the deck stays empty. False when a
    /// deck card or its skill is missing from the master (the scene's error exit follows).
    /// </summary>
    public static bool SetUpDeck(IReadOnlyList<MemberInfoViewPlayerCard> cards, IReadOnlyList<long> deck, ISkillTarget? target, OnSkill? onSkill, OnSkillRange? onSkillRange)
    {
        ArgumentNullException.ThrowIfNull(cards);
        ArgumentNullException.ThrowIfNull(deck);
        foreach (var card in cards)
        {
            card.Initialize(target);
        }

        for (var i = 0; i < cards.Count; i++)
        {
            var id = i < deck.Count ? deck[i] : 0;
            if (id > 0 && !cards[i].ShowMemberInfoViewPlayerCard(id, onSkill, onSkillRange))
            {
                return false;
            }
        }

        return true;
    }

    // ---- Charging ----------------------------------------------------------------------------

    /// <summary>At the start of play: the time fill of a time card (a fill already running goes on as it is).</summary>
    public void StartUpdateGauge()
    {
        if (gaugeUpType == GaugeUpType.time && !isEmpty && !timeFillActive)
        {
            UpdateTime();
        }
    }

    /// <summary>A group of the seat's board was erased: <paramref name="count"/> balls at chain count <paramref name="rensacount"/>.</summary>
    public void UpdateBallErases(int ballType, int count, int rensacount)
    {
        _ = ballType;
        if (enableSkill || isEmpty)
        {
            return;
        }

        switch (gaugeUpType)
        {
            case GaugeUpType.count:
                if (gameViewControl?.IsIngamePlay() == true)
                {
                    routines.Start(AddAfterErase(count));
                }

                break;
            case GaugeUpType.rensa:
                if (rensacount >= 2)
                {
                    gaugeFill += gaugeUpAmount / 100000f;
                    isFullGauge();
                }

                break;
            default:
                break;
        }
    }

    // The balls have shrunk away before the gauge takes them; an erase just before time up still lands.
    private IEnumerator AddAfterErase(int count)
    {
        yield return BoardRoutines.WaitSeconds(() => frameTime, gameSetting.eraseTime);
        if (!enableSkill)
        {
            gaugeFill += gaugeUpAmount * count / 100000f;
        }

        isFullGauge();
    }

    /// <summary>Whether the card is charged; a gauge that just reached full charges it (voice, blink, empty gauge).</summary>
    public bool isFullGauge()
    {
        if (enableSkill)
        {
            return true;
        }

        if (gaugeFill < 1f)
        {
            return false;
        }

        ingameSound.PlaySkillChargeVoice();
        Charge();
        return true;
    }

    private void Charge()
    {
        ShowSkillEffect();
        gaugeFill = 0f;
        enableSkill = true;
    }

    /// <summary>The time fill from the gauge's value to full over 100000 / amount seconds; amount 0 never fills.</summary>
    public void UpdateTime()
    {
        if (!(gaugeUpAmount > 0f))
        {
            return;
        }

        timeFillActive = true;
        timeFillFrom = gaugeFill;
        timeFillDuration = 100000f / gaugeUpAmount;
        timeFillElapsed = 0f;
    }

    /// <summary>The ready picture shows and blinks from its present opacity.</summary>
    public void ShowSkillEffect()
    {
        imgSkillVisible = true;
        blinkActive = true;
        blinkFrom = imgSkillAlpha;
        blinkElapsed = 0f;
    }

    // ---- Firing ------------------------------------------------------------------------------

    /// <summary>The tap gate: fires only a charged card while the board plays, erases nothing and runs no skill.</summary>
    public bool OnSkillClick()
    {
        var target = gameViewControl;
        if (target is null || !enableSkill || !target.IsEnableControl() || target.IsErasingLinks() || target.IsExecutionSkill())
        {
            return false;
        }

        skillTapCount++;
        routines.Start(ExecSkill());
        return true;
    }

    /// <summary>Cut-in at once, range mark a second later, board effect a second after that.</summary>
    public IEnumerator ExecSkill()
    {
        var target = gameViewControl!;
        isExecuting = true;
        target.SetExecutionSkill();
        if (onSkill is not null && mstIdolMember is not null)
        {
            onSkill(mstIdolMember.memberId, mstIdolMember.teamId, CutInRarity(mstIdolCard?.rarityType ?? 0));
        }

        yield return BoardRoutines.WaitSeconds(() => frameTime, 1f);
        var range = mstCardSkill?.skillRangeType ?? 0;
        onSkillRange?.Invoke(range);
        yield return BoardRoutines.WaitSeconds(() => frameTime, 1f);
        ApplyEffect(target, range);

        blinkActive = false;
        imgSkillVisible = false;
        enableSkill = false;
        target.ClrExecutionSkill();
        isExecuting = false;
        if (gaugeUpType == GaugeUpType.time)
        {
            UpdateTime();
        }

        yield return null;
    }

    private void ApplyEffect(ISkillTarget target, int range)
    {
        switch (skillType)
        {
            case SkillType.ballChange:
                target.ChangeRangeBallType(range, ballType, skillEffect);
                break;
            case SkillType.ballErase:
                target.ErasesRangeBallType(range, ballType, skillEffect);
                break;
            case SkillType.unlock:
                target.RangeBallUnlock(range, skillEffect);
                break;
            case SkillType.ballMove:
                target.MoveRangeBallType(range, ballType, skillEffect);
                break;
            case SkillType.UseMasterData when mstCardSkill is { } skill:
                ApplyMasterSkill(target, range, skill);
                break;
            default:
                break;
        }
    }

    private static void ApplyMasterSkill(ISkillTarget target, int range, MstCardSkill skill)
    {
        var code = skill.valiations;
        var count = skill.skillEffect;
        if (skill.cardSkillType is 14 or 15 or 16)
        {
            target.EnhancedDropForNext();
        }

        switch (skill.cardSkillType)
        {
            case 11 or 14:
                target.ErasesRangeBallType(range, code, count);
                break;
            case 12 or 15:
                target.MoveRangeBallType(range, code, count);
                break;
            case 13 or 16:
                target.ChangeRangeBallType(range, code, count);
                break;
            default:
                break;
        }
    }

    // ---- Frame -------------------------------------------------------------------------------

    /// <summary>One frame: the charge and firing routines, the time fill and the blink.</summary>
    public void Tick(float deltaTime)
    {
        frameTime = deltaTime;
        routines.Tick();
        if (timeFillActive)
        {
            timeFillElapsed += deltaTime;
            var t = Math.Min(1f, timeFillElapsed / timeFillDuration);
            gaugeFill = timeFillFrom + (1f - timeFillFrom) * t;
            if (t >= 1f)
            {
                timeFillActive = false;
                // After time up the gauge stays full and uncharged.
                if (gameViewControl?.IsIngamePlay() == true && !enableSkill)
                {
                    Charge();
                }
            }
        }

        if (blinkActive)
        {
            blinkElapsed += deltaTime;
            var phase = blinkElapsed / BlinkSeconds % 2f;
            var way = phase <= 1f ? phase : 2f - phase;
            imgSkillAlpha = blinkFrom * (1f - way * way * way);
        }
    }
}
