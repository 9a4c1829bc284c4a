using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// A card face in world space for the pack opening: the card body shows the picture, and frame, label,
/// gradation, stars, team logo and name plate are sprite renderers. The rarity rules are the card face's; the
/// picture is named by the card id and has no default.
/// </summary>
public class CommonSpriteCard : Component
{
    public delegate void OnLoadImageDelegate();

    public sealed class RaritySprite
    {
        public Sprite? spText;
        public Sprite? spFrame;
    }

    public sealed class GroupKeyValuePair : SerializableKeyValuePair<int, Sprite>
    {
        public GroupKeyValuePair() { }

        public GroupKeyValuePair(int key, Sprite value) : base(key, value) { }
    }

    public sealed class NameKeyValuePair : SerializableKeyValuePair<int, Sprite>
    {
        public NameKeyValuePair() { }

        public NameKeyValuePair(int key, Sprite value) : base(key, value) { }
    }

    /// <summary>Picture pixels per world unit of the card's parts.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>The card body (our engine draws it as a sprite over the picture's texture).</summary>
    public SpriteRenderer? meshRendererCard;
    public SpriteRenderer? spriteRendererGradetion;
    public Node[] spriteRendererStars = [];
    public SpriteRenderer? spriteRendererRarityFrame;
    public SpriteRenderer? spriteRendererRarity;
    public SpriteRenderer? spriteRendererGroup;
    public Sprite?[] spGradetions = [];
    public RaritySprite[] spNormalRarities = [];
    public RaritySprite[] spParallelRarities = [];
    public List<GroupKeyValuePair> spGroups = [];
    public SpriteRenderer? spriteRendererName;
    /// <summary>The member's name in the game's font over the plate.</summary>
    public TextRenderer? txtName;
    public List<NameKeyValuePair> nameKeyValuePairs = [];
    public SortingGroup? sortingGroup;
    public MstIdolCard? mstIdolCard;
    public OnLoadImageDelegate? onLoad;

    private int request;

    public void SetCardData(long cardId, OnLoadImageDelegate? onLoad)
    {
        mstIdolCard = null;
        this.onLoad = onLoad;
        int mine = ++request;
        string name = cardId.ToString(CultureInfo.InvariantCulture);
        ContentPicture.Load(PictureSource.Bundle(name, name), asset =>
        {
            if (!IsAlive || mine != request) return;
            if (asset?.sprite is { } picture && meshRendererCard is not null)
            {
                meshRendererCard.Sprite = new Sprite(picture.Texture, picture.Name, pixelsPerUnit: PixelsPerUnit * picture.Texture.Width / CardPixels);
            }
            this.onLoad?.Invoke();
        });
        SetCardInfo(MasterData.Instance.mstIdolCardList.FindByCardId(cardId), 0);
    }

    /// <summary>The frame, label, gradation, stars, team logo and name plate of the card; the serial number is not drawn here.</summary>
    public void SetCardInfo(MstIdolCard? mstIdolCard, int serialNo)
    {
        _ = serialNo;
        Show(spriteRendererGradetion, false);
        foreach (var star in spriteRendererStars) star.SetActive(false);
        Show(spriteRendererRarityFrame, false);
        Show(spriteRendererRarity, false);
        Show(spriteRendererGroup, false);
        Show(spriteRendererName, false);
        if (txtName is not null) txtName.Content = "";
        if (mstIdolCard is null) return;
        if (spriteRendererName is not null)
        {
            spriteRendererName.Sprite = nameKeyValuePairs.Find(p => p.key == mstIdolCard.memberId)?.value;
            Show(spriteRendererName, true);
        }
        var look = CardRarity.Of(mstIdolCard.rarityType);
        for (int i = 0; i < Math.Min(look.Stars, spriteRendererStars.Length); i++) spriteRendererStars[i].SetActive(true);
        if (spriteRendererRarity is not null && look.Pick(spNormalRarities, spParallelRarities) is { } rarity)
        {
            spriteRendererRarity.Sprite = rarity.spText;
            Show(spriteRendererRarity, true);
            if (spriteRendererRarityFrame is not null)
            {
                spriteRendererRarityFrame.Sprite = rarity.spFrame;
                Show(spriteRendererRarityFrame, true);
            }
        }
        if (spriteRendererGradetion is not null && look.Within(spGradetions))
        {
            spriteRendererGradetion.Sprite = spGradetions[look.Index];
            Show(spriteRendererGradetion, true);
        }
        if (MasterData.Instance.mstIdolMemberList.FindById(mstIdolCard.memberId) is { } member)
        {
            if (txtName is not null) txtName.Content = member.memberName ?? "";
            if (spriteRendererGroup is not null && spGroups.Find(p => p.key == member.teamId) is { } logo)
            {
                spriteRendererGroup.Sprite = logo.value;
                Show(spriteRendererGroup, true);
            }
        }
    }

    public void SerSortingOrder(int order)
    {
        if (sortingGroup is not null) sortingGroup.SortingOrder = order;
    }

    protected override void OnDestroy() => onLoad = null;

    private static void Show(SpriteRenderer? renderer, bool on) => renderer?.Node.SetActive(on);

    // The body is drawn this many pictures pixels wide whatever the picture's own size.
    private const float CardPixels = 150f;

    /// <summary>The same picture at a number of its pixels per world unit.</summary>
    private static Sprite World(Sprite sprite, float pixelsPerUnit) => new(sprite.Texture, sprite.Name, sprite.Rect, sprite.Border, pixelsPerUnit);

    /// <summary>A world-space card, 1.5 x 2.1 units, centred on its node.</summary>
    public static CommonSpriteCard Create(Node? parent, string name = "CommonSpriteCard")
    {
        var root = new Node(name, parent);
        var card = root.AddComponent<CommonSpriteCard>();
        card.sortingGroup = root.AddComponent<SortingGroup>();
        SpriteRenderer Part(string part, Vector2 at, int order, Sprite? sprite = null)
        {
            var node = new Node(part, root);
            node.Transform.LocalPosition = at;
            return node.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.SortingOrder = order;
            });
        }
        card.meshRendererCard = Part("meshRendererCard", Vector2.Zero, 0, World(CardArt.DefaultCard(), 100f / 1.5f));
        card.spriteRendererGradetion = Part("spriteRendererGradetion", new Vector2(0, -0.55f), 1);
        // The painted band is narrow: stretched across the card's width.
        card.spriteRendererGradetion.Transform.LocalScale = new Vector2(5.6f, 1f);
        card.spriteRendererRarityFrame = Part("spriteRendererRarityFrame", Vector2.Zero, 2);
        card.spriteRendererRarityFrame.DrawMode = SpriteDrawMode.Sliced;
        card.spriteRendererRarityFrame.Size = new Vector2(1.5f, 2.1f);
        card.spriteRendererRarity = Part("spriteRendererRarity", new Vector2(-0.4f, 0.84f), 3);
        card.spriteRendererGroup = Part("spriteRendererGroup", new Vector2(0.5f, 0.84f), 3);
        card.spriteRendererName = Part("spriteRendererName", new Vector2(0, -0.86f), 3);
        var nameNode = new Node("txtName", root);
        nameNode.Transform.LocalPosition = new Vector2(0, -0.86f);
        card.txtName = nameNode.AddComponent<TextRenderer>(t =>
        {
            t.Size = new Vector2(1.12f, 0.26f);
            t.FontSize = 17f;
            t.Bold = true;
            t.Color = Color.White;
            t.OutlineColor = Theme.Outline;
            t.SortingOrder = 4;
        });
        card.spriteRendererStars = [.. Enumerable.Range(0, 6).Select(i => Part("star" + i, new Vector2(-0.5f + i * 0.2f, -0.6f), 4, World(CardArt.Star(), 180f)).Node)];
        card.spGradetions = [.. Enumerable.Range(1, 5).Select(r => World(CardArt.Gradation(r), 64f))];
        card.spNormalRarities = [.. Enumerable.Range(1, 5).Select(r => new RaritySprite { spText = World(CardArt.Label(r, false), 160f), spFrame = World(CardArt.Frame(r, false), 100f) })];
        card.spParallelRarities = [.. Enumerable.Range(1, 5).Select(r => new RaritySprite { spText = World(CardArt.Label(r, true), 160f), spFrame = World(CardArt.Frame(r, true), 100f) })];
        card.spGroups = [.. Enumerable.Range(1, 3).Select(t => new GroupKeyValuePair(t, World(CardArt.TeamLogo(t), 200f)))];
        card.nameKeyValuePairs = [.. new[] { 1, 2, 3 }.SelectMany(t => Enumerable.Range(1, 4).Select(n => t * 100 + n)).Select(m => new NameKeyValuePair(m, World(CardArt.NamePlate(m), 80f)))];
        return card;
    }
}
