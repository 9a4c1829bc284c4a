using Engine.Core;
using Engine.Drawing;

/// <summary>The development viewer of a parallel blank card: a sample card plays "open_parallel", then the member-name effect.</summary>
public sealed class CheckPackCard : Component
{
    public delegate void OnFinish();

    public Template? templateBlank;
    public Sprite? spBack;
    public CardListNode cardListNode = new();
    public ParallelMember parallelMember = new();

    private PackCardElement? card;

    /// <summary>The viewer's sample: a parallel blank card of no picture.</summary>
    public static PackAcquisition SampleCard() => new() { cardId = 0, direction = PackOpenRules.DirectionBlank, rarityType = 151, memberId = 101 };

    public void Initialize()
    {
        parallelMember.owner = this;
        parallelMember.Initialize();
        if (cardListNode.cardNode is { } anchor)
        {
            foreach (var child in anchor.Children.ToArray()) child.Destroy();
        }
        cardListNode.node?.SetActive(false);
    }

    public void ShowPackCard(CheckPack.OpenCardMember member, OnFinish? onFinish)
    {
        ArgumentNullException.ThrowIfNull(member);
        Initialize();
        cardListNode.node?.SetActive(true);
        card = cardListNode.cardNode is { } anchor ? templateBlank?.Instantiate(anchor).GetComponent<PackCardElement>() : null;
        card?.ShowPackCardElement(0, spBack, SampleCard(), null, null);
        Node.SetActive(true);
        card?.PlayParallel(() =>
        {
            parallelMember.SetMemberData(member, () =>
            {
                Node.SetActive(false);
                onFinish?.Invoke();
            });
            parallelMember.ParallelMemberActive(true);
        });
    }

    /// <summary>The viewer's one anchor under its root.</summary>
    public sealed class CardListNode
    {
        public Node? node;
        public Node? cardNode;
    }

    /// <summary>Not used by the viewer.</summary>
    public sealed class CardOpen
    {
        public int index;
        public bool isParallel;
    }

    /// <summary>The member-name effect, as the card stage plays it.</summary>
    public sealed class ParallelMember : PackCard.ParallelMember
    {
    }
}
