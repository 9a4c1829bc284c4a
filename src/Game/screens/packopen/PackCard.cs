using Engine.Audio;
using Engine.Core;
using Engine.Drawing;
using Engine.Particles;
using Engine.Routines;
using Engine.Scheduling;
using quorvane;

/// <summary>
/// The card stage: the cards lie face down in the twelve or three layout, one more anchor showing every 0.3 s;
/// then touched cards are queued and turned one a frame, a parallel card holding the queue until its member
/// effect has ended. Two seconds after the last turn a tap anywhere closes the stage, once.
/// </summary>
public sealed class PackCard : Component
{
    public delegate void OnClose();

    public const float RevealSeconds = 0.3f;
    public const float CloseDelaySeconds = 2f;

    public Template? templateNormal;
    public Template? templateUR;
    public Template? templateLR;
    public Template? templateBlank;
    public List<BgSpriteKeyValue> bgSpriteKeyValues = [];
    public List<PackCardElement> packCardElements = [];
    public CardListNode cardListNode_three = new();
    public CardListNode cardListNode_twelve = new();
    public CardListNode? cardListNode;
    public ParallelMember parallelMember = new();
    public Queue<CardOpen> queue = new();
    public bool isOpen;
    public int showCount;
    public int openCount;
    public int cardCount;
    public int parallelCount;
    public bool enableClose;
    public List<PackController.OpenCardMember>? openCardMembers;
    public OnClose? onClose;

    /// <summary>The hints shown while turning and once the stage can be closed.</summary>
    public Node? hintTurn;
    public Node? hintClose;

    /// <summary>The stage's pictures and controls on the canvas, shown while the stage is.</summary>
    public Node? canvasPart;

    private bool closeTimerSet;
    private int[] revealOrder = [];

    protected override void OnEnable() => canvasPart?.SetActive(true);

    protected override void OnDisable() => canvasPart?.SetActive(false);

    public void Initialize()
    {
        queue = new Queue<CardOpen>();
        isOpen = true;
        showCount = openCount = parallelCount = 0;
        cardCount = 12;
        enableClose = false;
        closeTimerSet = false;
        foreach (var layout in new[] { cardListNode_three, cardListNode_twelve })
        {
            foreach (var anchor in layout.cardNodes)
            {
                foreach (var child in anchor.Children.ToArray()) child.Destroy();
                anchor.SetActive(false);
            }
            layout.node?.SetActive(false);
        }
        packCardElements = [];
        parallelMember.owner = this;
        parallelMember.Initialize();
        hintTurn?.SetActive(false);
        hintClose?.SetActive(false);
    }

    public void ShowPackCard(List<PackController.OpenCardMember>? openCardMembers, OnClose? onClose)
    {
        Initialize();
        this.openCardMembers = openCardMembers;
        this.onClose = onClose;
        var cards = GameData.Instance.packDirection?.packAcquisitions ?? [];
        cardListNode = PackOpenRules.LayoutAnchors(cards.Count) == PackOpenRules.TwelveAnchors ? cardListNode_twelve : cardListNode_three;
        // A pack larger than its layout shows as many cards as the layout has places.
        cardCount = Math.Min(cards.Count, cardListNode.cardNodes.Length);
        cardListNode.node?.SetActive(true);
        for (int i = 0; i < cardCount; i++)
        {
            var card = cards[i];
            var template = PackOpenRules.LookOf(card.direction) switch
            {
                PackOpenRules.Look.UR => templateUR,
                PackOpenRules.Look.LR => templateLR,
                PackOpenRules.Look.Blank => templateBlank,
                _ => templateNormal,
            };
            if (template?.Instantiate(cardListNode.cardNodes[i]).GetComponent<PackCardElement>() is not { } element) continue;
            int key = PackOpenRules.BackKey(card);
            var back = bgSpriteKeyValues.Find(b => b.key == key)?.value ?? PackOpenLooks.Back(key);
            element.ShowPackCardElement(i, back, card, OnOpenRegistration, OnOpened);
            packCardElements.Add(element);
        }
        int anchors = cardListNode.cardNodes.Length;
        // Only a full layout takes the snake order; a short pack fills its places in order.
        revealOrder = [.. Enumerable.Range(0, cardCount).Select(s => cardCount == anchors ? PackOpenRules.RevealAnchor(s, anchors) : s)];
        Node.SetActive(true);
        DoShow();
    }

    public void DoShow() => StartRoutine(Reveal());

    /// <summary>Starts the turn of one card (the queue's head); the card tells the stage when the next may start.</summary>
    public void OpenCard(int index)
    {
        if (index < 0 || index >= packCardElements.Count) return;
        packCardElements[index].OpenCard();
        openCount += 1;
        if (openCount >= cardCount && !enableClose && !closeTimerSet)
        {
            closeTimerSet = true;
            this.Delay(CloseDelaySeconds, () =>
            {
                enableClose = true;
                hintTurn?.SetActive(false);
                hintClose?.SetActive(true);
            }, unscaled: true);
        }
    }

    /// <summary>The full-screen tap: closes once, from two seconds after the last turn.</summary>
    public void OnClick()
    {
        if (!enableClose) return;
        enableClose = false;
        onClose?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (queue.Count == 0 || !isOpen) return;
        isOpen = false;
        var request = queue.Dequeue();
        if (!request.isParallel || request.index >= packCardElements.Count)
        {
            OpenCard(request.index);
            return;
        }
        int index = request.index;
        packCardElements[index].PlayParallel(() =>
        {
            if (openCardMembers?.Find(m => m.index == index) is not { } member)
            {
                OpenCard(index);
                return;
            }
            parallelMember.SetMemberData(member, () => OpenCard(index));
            parallelMember.ParallelMemberActive(true);
        });
    }

    private IEnumerator<object?> Reveal()
    {
        var anchors = cardListNode?.cardNodes ?? [];
        foreach (int anchor in revealOrder)
        {
            if (anchor < anchors.Length) anchors[anchor].SetActive(true);
            showCount += 1;
            yield return Wait.ForRealSeconds(RevealSeconds);
        }
        foreach (var element in packCardElements) element.ClickeEnable(true);
        hintTurn?.SetActive(true);
    }

    private void OnOpenRegistration(int index, bool isParallel) => queue.Enqueue(new CardOpen { index = index, isParallel = isParallel });

    private void OnOpened() => isOpen = true;

    /// <summary>A back by key (teams 1 to 3, 99 the blank).</summary>
    public sealed class BgSpriteKeyValue
    {
        public int key;
        public Sprite? value;
    }

    /// <summary>One layout: its root and its card anchors.</summary>
    public sealed class CardListNode
    {
        public Node? node;
        public Node[] cardNodes = [];
    }

    /// <summary>One turn request: the card's position and whether it plays the member effect first.</summary>
    public sealed class CardOpen
    {
        public int index;
        public bool isParallel;
    }

    /// <summary>The member-name effect of a parallel card, with the member's names, picture and voice.</summary>
    public class ParallelMember
    {
        public delegate void OnFinish();

        public PackOpenCardParallelFx? packOpenCardParallelFx;
        public SpriteRenderer? spriteRendererLastName;
        public SpriteRenderer? spriteRendererFirstName;
        public ParticleSystem? particleSystem;
        public ParticleSystem? particleSystemRendererMember;
        public AudioClip? audioClip;
        public float time;
        public OnFinish? onFinish;

        /// <summary>The stage that runs the voice's timers.</summary>
        public Component? owner;

        private int voiceRequest;

        public void Initialize()
        {
            packOpenCardParallelFx?.Initialize(Finished);
            packOpenCardParallelFx?.Node.SetActive(false);
            if (audioClip != null) AudioManager.StopVoice(audioClip);
            audioClip = null;
            voiceRequest++;
            if (spriteRendererLastName is not null) spriteRendererLastName.Sprite = null;
            if (spriteRendererFirstName is not null) spriteRendererFirstName.Sprite = null;
            if (particleSystemRendererMember is not null) particleSystemRendererMember.Sprite = null;
        }

        public void SetMemberData(PackController.OpenCardMember member, OnFinish? onFinish)
        {
            ArgumentNullException.ThrowIfNull(member);
            this.onFinish = onFinish;
            if (spriteRendererLastName is not null) spriteRendererLastName.Sprite = member.spLastName ?? CardArt.NamePlate(member.memberId);
            if (spriteRendererFirstName is not null) spriteRendererFirstName.Sprite = member.spFirstName ?? CardArt.NamePlate(member.memberId);
            if (particleSystemRendererMember is not null) particleSystemRendererMember.Sprite = member.material ?? CardArt.DefaultFace();
            audioClip = member.audioClip;
            time = member.time;
        }

        public void ParallelMemberActive(bool active)
        {
            if (!active)
            {
                packOpenCardParallelFx?.Node.SetActive(false);
                return;
            }
            packOpenCardParallelFx?.Play();
            DoPlayVoice();
        }

        /// <summary>Once the effect's particles are seen playing (checked every 0.1 s), the voice plays <see cref="time"/> seconds later, once.</summary>
        public void DoPlayVoice()
        {
            int mine = ++voiceRequest;
            void Check()
            {
                if (mine != voiceRequest || owner is not { IsAlive: true }) return;
                if (particleSystem is not { IsPlaying: true })
                {
                    owner.Delay(PackController.PollSeconds, Check, unscaled: true);
                    return;
                }
                var clip = audioClip;
                owner.Delay(time, () =>
                {
                    if (mine == voiceRequest && clip != null) AudioManager.PlayVoice(clip, false, 1f, 0f);
                }, unscaled: true);
            }
            Check();
        }

        private void Finished() => onFinish?.Invoke();
    }
}
