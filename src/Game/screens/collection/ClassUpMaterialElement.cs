using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>
/// One material slot of the class-up: the sample of what it asks for (the same card, or a team and rarity with
/// its stars), and the chosen material's face over it.
/// </summary>
public class ClassUpMaterialElement : Component
{
    public const float Width = CommonCard.Width * Scale;
    public const float Height = CommonCard.Height * Scale;
    public const float Scale = 0.4f;

    public SameGroup sameGroup = new();
    public SameCard sameCard = new();
    public Node? node;
    public CommonCard? commonCard;
    private UserIdolCard? shown;

    public void Initialize()
    {
        shown = null;
        sameGroup.node?.SetActive(false);
        sameCard.node?.SetActive(false);
        node?.SetActive(false);
        Node.SetActive(false);
    }

    public void SetSameGroup(int groupType, int rarityType)
    {
        sameGroup.SetSameGroup(groupType, rarityType);
        Node.SetActive(true);
    }

    public void SetSameCard(MstIdolCard mstIdolCard)
    {
        sameCard.SetSameCard(mstIdolCard);
        Node.SetActive(true);
    }

    public void SetMaterial(UserIdolCard userIdolCard)
    {
        shown = userIdolCard;
        node?.SetActive(false);
        commonCard?.SetCardData(userIdolCard, () =>
        {
            if (IsAlive && shown == userIdolCard) node?.SetActive(true);
        }, null, null, false);
    }

    public void ClearMaterial()
    {
        shown = null;
        node?.SetActive(false);
    }

    /// <summary>The sample of a team-and-rarity requirement.</summary>
    public sealed class SameGroup
    {
        public Node? node;
        public Image? imgRarity;
        public Image? imgGroup;
        public Image[] imgStars = [];
        public Sprite[] spNormalRarities = [.. Enumerable.Range(1, 5).Select(r => CardArt.Label(r, false))];
        public Sprite[] spParallelRarities = [.. Enumerable.Range(1, 5).Select(r => CardArt.Label(r, true))];
        public Sprite[] spGroups = [.. Enumerable.Range(1, 3).Select(CardArt.TeamLogo)];

        public void SetSameGroup(int team, int rarityType)
        {
            CollectionCardClassUp.StarsOn(imgStars, rarityType % 10);
            if (imgGroup != null && team >= 1 && team <= spGroups.Length) imgGroup.Sprite = spGroups[team - 1];
            var rarities = rarityType > 100 ? spParallelRarities : spNormalRarities;
            int band = rarityType % 100 / 10;
            if (imgRarity != null && band >= 1 && band <= rarities.Length) imgRarity.Sprite = rarities[band - 1];
            node?.SetActive(true);
        }
    }

    /// <summary>The sample of a same-card requirement.</summary>
    public sealed class SameCard
    {
        public Node? node;
        public CommonCard? commonCard;

        public void SetSameCard(MstIdolCard mstIdolCard)
        {
            node?.SetActive(false);
            commonCard?.SetCardData(mstIdolCard, () => node?.SetActive(true), null, null, false);
        }
    }

    public static ClassUpMaterialElement Build(Node parent, string name)
    {
        var root = parent.Panel(name, Theme.Well).Size(Width, Height);
        var slot = root.AddComponent<ClassUpMaterialElement>();
        var group = root.Column("sameGroup", 2, padding: new RectPadding(2, 2, 6, 2)).Stretch().Hidden();
        slot.sameGroup.node = group;
        slot.sameGroup.imgGroup = group.Picture("imgGroup", CardArt.TeamLogo(1)).Height(30);
        slot.sameGroup.imgRarity = group.Picture("imgRarity", CardArt.Label(1, false)).Height(18);
        var stars = group.Row("stars", 0).Height(10);
        slot.sameGroup.imgStars = [.. Enumerable.Range(0, CollectionCardClassUp.Stars).Select(i => stars.Picture("imgStar" + i, CardArt.Star()).Size(9, 9).Hidden())];
        slot.sameCard.node = Face(root, "sameCard", out slot.sameCard.commonCard);
        slot.sameCard.node.AddComponent<CanvasGroup>(g => g.Alpha = 0.45f);
        slot.node = Face(root, "node", out slot.commonCard);
        slot.Initialize();
        return slot;
    }

    private static Node Face(Node root, string name, out CommonCard card)
    {
        var holder = root.Box(name).At(Place.Center).Size(CommonCard.Width, CommonCard.Height).Hidden();
        holder.Transform.LocalScale = new System.Numerics.Vector2(Scale);
        card = CommonCard.Create(holder).Stretch();
        card.EnableTap(false);
        return holder;
    }
}
