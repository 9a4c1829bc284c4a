using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>The card face in the widget tree: the picture in an image, taps and long taps handed to the screen.</summary>
public class CommonCard : CommonCardBase
{
    public const float Width = 150f;
    public const float Height = 210f;

    public Image? imgCard;

    public override void OnLoadSprite(SpriteAsset? sp)
    {
        if (imgCard is null) return;
        imgCard.Sprite = sp?.sprite;
        imgCard.Node.SetActive(sp is not null);
    }

    public void OnCardTap()
    {
        if (onTap is not null) onTap(mstIdolCard);
    }

    public void OnCardLongTap()
    {
        if (onLongTap is not null) onLongTap(mstIdolCard);
    }

    public void EnableTap(bool enable)
    {
        if (Node.GetComponent<UIEventLongTap>() is { } longTap) longTap.Enabled = enable;
    }

    public void LoadDefaultImage() => LoadDefaultImage(OnLoadSprite);

    public void ChangeCardImage(int cardId, MstIdolCard? mstIdolCard, bool cache)
    {
        var card = mstIdolCard ?? MasterData.Instance.mstIdolCardList.FindByCardId(cardId);
        OnLoadCardImage show = sprite =>
        {
            if (IsAlive) OnLoadSprite(sprite);
        };
        if (mstIdolCard is not null) LoadCardImage(mstIdolCard, show, cache);
        else LoadCardImage(cardId, show, cache);
        SetCardInfo(card, 0);
    }

    /// <summary>A card face placed under the parent (150 x 210 units; scale it with the layout words).</summary>
    public static CommonCard Create(Node parent, string name = "CommonCard")
    {
        var root = new Node(name, parent).Size(Width, Height);
        return Build(root, root.AddComponent<CommonCard>(), root.AddComponent<UIEventLongTap>());
    }

    public static Template Template() => new("CommonCard", root => Build(root, root.AddComponent<CommonCard>(), root.AddComponent<UIEventLongTap>()));

    private static CommonCard Build(Node root, CommonCard card, UIEventLongTap longTap)
    {
        // Clear but hit, so the whole card takes the press.
        root.AddComponent<Image>(i => i.Color = Color.Clear);
        card.imgCard = root.Picture("imgCard").With(i => i.PreserveAspect = false).Stretch(6).Hidden();
        card.imgGradetion = root.Picture("imgGradetion").With(i => i.PreserveAspect = false).Band(Place.Bottom, 96, 6, 6).Hidden();
        card.imgRarityFrame = root.Picture("imgRarityFrame").With(i => i.Type = ImageType.Sliced).Stretch().Hidden();
        card.imgRarity = root.Picture("imgRarity").With(i => i.PreserveAspect = true).At(Place.TopLeft, 4, -4).Size(66, 32).Hidden();
        card.imgGroup = root.Picture("imgGroup").With(i => i.PreserveAspect = true).At(Place.TopRight, -6, -6).Size(34, 34).Hidden();
        var stars = root.Row("stars", 0).Band(Place.Bottom, 22, 34, 8);
        card.imgStars = [.. Enumerable.Range(0, 6).Select(i => stars.Picture("star" + i, CardArt.Star()).Size(20, 20).Node.Hidden())];
        card.txtName = root.Label("txtName", "", Theme.Count.Sized(18)).Band(Place.Bottom, 28, 8, 8);
        // In the lower right corner above the stars, clear of the face; drawn at half size so that the number's
        // large "#" (46) stays smaller than its digits.
        var serial = root.Panel("serialNumber", Theme.Dark).At(Place.BottomRight, -4, 56).Size(128, 64).Hidden();
        serial.Transform.LocalScale = new System.Numerics.Vector2(0.5f);
        card.serialNumber = new SerialNumber { node = serial, txtNumber = serial.Label("txtNumber", "", Theme.OnDark.Sized(52)).Stretch(2).OneLine() };
        FillTables(card);
        longTap.onClick.AddListener(card.OnCardTap);
        longTap.onLongtap.AddListener(card.OnCardLongTap);
        return card;
    }

    /// <summary>The painted rarity, gradation and team pictures of the card templates.</summary>
    internal static void FillTables(CommonCardBase card)
    {
        card.spGradetions = [.. Enumerable.Range(1, 5).Select(CardArt.Gradation)];
        card.spNormalRarities = [.. Enumerable.Range(1, 5).Select(r => new RaritySprite { spText = CardArt.Label(r, false), spFrame = CardArt.Frame(r, false) })];
        card.spParallelRarities = [.. Enumerable.Range(1, 5).Select(r => new RaritySprite { spText = CardArt.Label(r, true), spFrame = CardArt.Frame(r, true) })];
        card.spGroups = [.. Enumerable.Range(1, 3).Select(t => new GroupKeyValuePair(t, CardArt.TeamLogo(t)))];
    }
}
