using Engine.Animation;
using Engine.Core;
using Engine.Drawing;
using Engine.Particles;
using Engine.Routines;
using Engine.Scheduling;
using quorvane;

/// <summary>
/// The pack stage: the pack picture waits for the tap that opens it in the pack's grade, the card backs come out,
/// and a featured member's effect plays with the member's voice. The animations report their end through
/// <see cref="OnEndPackOpen"/>; a bound after the tap reports it when an animation never does.
/// </summary>
public sealed class PackOpen : Component
{
    public delegate void OnFinishPackOpen();

    /// <summary>Seconds after the opening tap at which the end is reported whatever the animations did.</summary>
    public const float EndBoundSeconds = 8f;

    public PackImage packImage = new();
    public Animator? animator;
    public ParticleSystem? particleSystem;
    public ParticleSystem? particleSystemRendererMember;
    public Template? templateNormal;
    public Template? templateUR;
    public Template? templateLR;
    public Template? templateBlank;
    public List<BgSpriteKeyValue> bgSpriteKeyValues = [];
    public Node[] cardNodes = [];
    public CommonFxSound? commonFxSound;
    public bool isEnableTap;
    public PackController.PackOpenMember? packOpenMember;
    public OnFinishPackOpen? onFinishPackOpen;
    public bool isDefo;
    public bool isUR;
    public bool isLR;
    public bool isNormal;
    public bool isParallel;

    /// <summary>The stage's pictures and controls on the canvas, shown while the stage is.</summary>
    public Node? canvasPart;

    /// <summary>The opening this stage shows; the cards of its hand-over record.</summary>
    private List<PackAcquisition> cards = [];
    private string? grade;
    private bool ended;
    private bool boundSet;

    protected override void OnEnable() => canvasPart?.SetActive(true);

    protected override void OnDisable() => canvasPart?.SetActive(false);

    public void Initialize()
    {
        isDefo = isUR = isLR = isNormal = isParallel = false;
        foreach (var anchor in cardNodes)
        {
            foreach (var child in anchor.Children.ToArray()) child.Destroy();
            anchor.SetActive(false);
        }
        foreach (var image in packImage.All()) image.Node.SetActive(false);
    }

    public void ShowPackOpen(Sprite? spCardPack, PackController? packController, PackController.PackOpenMember? packOpenMember, OnFinishPackOpen? onFinishPackOpen)
    {
        Initialize();
        Node.SetActive(true);
        this.packOpenMember = packOpenMember;
        this.onFinishPackOpen = onFinishPackOpen;
        ended = false;
        boundSet = false;
        if (packOpenMember != null && particleSystemRendererMember != null) particleSystemRendererMember.Sprite = packOpenMember.material ?? CardArt.DefaultFace();
        commonFxSound?.Initialize(null);
        animator?.SetBool(PackOpenRules.BoolNoMember, packOpenMember == null);
        animator?.SetBool(PackOpenRules.BoolMember, packOpenMember != null);
        foreach (var image in packImage.All())
        {
            image.Sprite = spCardPack;
            image.Node.SetActive(true);
        }
        var opening = packController?.direction;
        grade = opening?.direction;
        cards = opening?.packAcquisitions ?? [];
        int[] anchors = PackOpenRules.PackStageAnchors(cards.Count);
        for (int i = 0; i < anchors.Length && anchors[i] < cardNodes.Length; i++)
        {
            var card = cards[i];
            AddCardNode(anchors[i], card.direction, PackOpenRules.BackKey(card));
        }
        isEnableTap = true;
    }

    /// <summary>Puts the template of the direction under the anchor with the key's back and blurred back, and shows the anchor.</summary>
    public void AddCardNode(int index, string? direction, int teamId)
    {
        var template = PackOpenRules.LookOf(direction) switch
        {
            PackOpenRules.Look.UR => templateUR,
            PackOpenRules.Look.LR => templateLR,
            PackOpenRules.Look.Blank => templateBlank,
            _ => templateNormal,
        };
        if (template is null || index < 0 || index >= cardNodes.Length) return;
        var anchor = cardNodes[index];
        var element = template.Instantiate(anchor).GetComponent<PackOpenCardElement>();
        var sprites = bgSpriteKeyValues.Find(b => b.key == teamId)?.value ?? [];
        element?.SetCard(sprites.Length > 0 ? sprites[0] : PackOpenLooks.Back(teamId), sprites.Length > 1 ? sprites[1] : PackOpenLooks.Back(teamId));
        anchor.SetActive(true);
    }

    public void OnTapOpen()
    {
        if (!isEnableTap) return;
        animator?.SetBool(PackOpenRules.GradeBool(grade), true);
        if (boundSet) return;
        boundSet = true;
        this.Delay(EndBoundSeconds, OnEndPackOpen, unscaled: true);
    }

    /// <summary>From the featured-member animation: the member's voice at its time on the particle clock.</summary>
    public void ActiveParallel() => StartRoutine(MemberVoice(particleSystem, packOpenMember?.audioClip, packOpenMember?.time ?? 0f));

    /// <summary>From the end of the animation (or its bound): reports the end once per showing.</summary>
    public void OnEndPackOpen()
    {
        if (ended || !IsAlive) return;
        ended = true;
        isEnableTap = false;
        onFinishPackOpen?.Invoke();
    }

    /// <summary>Waits until the particles play and their clock reaches the time, then plays the voice once.</summary>
    public static IEnumerator<object?> MemberVoice(ParticleSystem? particles, Engine.Audio.AudioClip? clip, float time)
    {
        if (particles is null) yield break;
        while (!particles.IsPlaying) yield return null;
        while (particles.IsPlaying && particles.Time < time) yield return null;
        if (clip != null) AudioManager.PlayVoice(clip, false, 1f, 0f);
    }

    /// <summary>The four pictures of the pack: whole, shadow, body and torn top.</summary>
    public sealed class PackImage
    {
        public Image? commonPack_1st;
        public Image? commonPack_3rd;
        public Image? imgPackBody;
        public Image? imgPackTop;

        public IEnumerable<Image> All() => new[] { commonPack_1st, commonPack_3rd, imgPackBody, imgPackTop }.OfType<Image>();
    }

    /// <summary>A back by key (teams 1 to 3, 99 the blank): [0] the back, [1] its blurred copy.</summary>
    public sealed class BgSpriteKeyValue
    {
        public int key;
        public Sprite[] value = [];
    }
}
