using System.Globalization;
using Engine.Core;
using Engine.Drawing;

/// <summary>
/// One cell of the collection's card grids: the card face, level, power and lock mark; the growth and class-up
/// tabs also use its base mark with its darkening, the material badge and the protection layer that refuses taps.
/// </summary>
public class CollectionCardListElement : Component
{
    public delegate void OnSelectCard(UserIdolCard userIdolCard);

    public sealed class Material
    {
        public Node? node;
        public Node? imgCheck;
        public Text? txtCount;

        public void Initialize()
        {
            node?.SetActive(false);
            imgCheck?.SetActive(false);
            if (txtCount != null) txtCount.Content = "";
        }

        public void CheckActive(bool active, int count)
        {
            node?.SetActive(active);
            imgCheck?.SetActive(active);
            if (txtCount != null) txtCount.Content = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    public Node? nodeCard;
    public CommonCard? commonCard;
    public Text? txtLevel;
    public Text? txtPower;
    public Node? imgCheckBase;
    public Node? imgDark;
    public Node? imgProtect;
    public Node? imgLock;
    public Material material = new();
    public UserIdolCard? userIdolCard;
    public OnSelectCard? onSelectCard;

    /// <summary>The list tab's cell.</summary>
    public void ShowCollectionCardListElement(UserIdolCard userIdolCard, bool isProtection, OnSelectCard? onSelectCard)
    {
        ArgumentNullException.ThrowIfNull(userIdolCard);
        this.userIdolCard = userIdolCard;
        this.onSelectCard = onSelectCard;
        LockActive(isProtection);
        imgProtect?.SetActive(false);
        imgDark?.SetActive(false);
        LoadCard();
        material.Initialize();
        imgCheckBase?.SetActive(false);
        SetTexts(userIdolCard);
    }

    /// <summary>The growth and class-up tabs' cell.</summary>
    public void ShowCollectionCardListElement(UserIdolCard userIdolCard, bool activeBase, bool activeMaterial, int count, bool isLock, bool useProtection, OnSelectCard? onSelectCard)
    {
        ArgumentNullException.ThrowIfNull(userIdolCard);
        this.userIdolCard = userIdolCard;
        this.onSelectCard = onSelectCard;
        LoadCard();
        imgProtect?.SetActive(false);
        material.Initialize();
        CheckBaseActive(activeBase);
        LockActive(isLock);
        if (!activeBase)
        {
            imgProtect?.SetActive(useProtection);
            material.CheckActive(activeMaterial, count);
        }
        SetTexts(userIdolCard);
    }

    private void SetTexts(UserIdolCard card)
    {
        if (txtLevel != null) txtLevel.Content = string.Format(CultureInfo.InvariantCulture, "{0}", card.level);
        if (txtPower != null) txtPower.Content = string.Format(CultureInfo.InvariantCulture, "{0:F1}%", card.power);
    }

    /// <summary>The face hidden until its picture is in; a late picture for a card the cell no longer shows is dropped.</summary>
    public void LoadCard() => LoadFace(this, commonCard, nodeCard, userIdolCard, () => userIdolCard);

    /// <summary>The card drawn on a cell's face, hidden until its picture is in, shown only if the cell still shows that card.</summary>
    public static void LoadFace(Component cell, CommonCard? commonCard, Node? nodeCard, UserIdolCard? card, Func<UserIdolCard?> shownNow)
    {
        ArgumentNullException.ThrowIfNull(cell);
        ArgumentNullException.ThrowIfNull(shownNow);
        if (commonCard == null || card == null) return;
        nodeCard?.SetActive(false);
        commonCard.SetCardData(card, () =>
        {
            if (cell.IsAlive && shownNow() == card) nodeCard?.SetActive(true);
        }, null, null, false);
    }

    public void CheckBaseActive(bool active)
    {
        imgCheckBase?.SetActive(active);
        imgDark?.SetActive(active);
    }

    public void MaterialCheckActive(bool active, int count) => material.CheckActive(active, count);

    public void LockActive(bool active) => imgLock?.SetActive(active);

    public void OnSelect()
    {
        if (imgProtect?.ActiveSelf == true || userIdolCard == null) return;
        IUISound.Current.PlayButtonSE();
        onSelectCard?.Invoke(userIdolCard);
    }

    public const float FaceScale = 0.8f;

    /// <summary>A grid cell's frame, its card face and the level and power under it.</summary>
    public static (Node NodeCard, CommonCard Card, Text Level, Text Power) Face(Node cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        cell.Panel("frame", Theme.Dialog).Stretch();
        var nodeCard = cell.Box("nodeCard").At(Place.Top, 0, -4).Size(CommonCard.Width, CommonCard.Height);
        nodeCard.Transform.LocalScale = new System.Numerics.Vector2(FaceScale);
        var card = CommonCard.Create(nodeCard).Stretch();
        card.EnableTap(false);
        var foot = cell.Row("foot", 4, Engine.UI.ChildAlignment.MiddleCenter).Band(Place.Bottom, 30, 4, 6);
        foot.Label("txtLv", "Lv", Theme.Small.Sized(15)).Size(20, 28);
        var level = foot.Label("txtLevel", "", Theme.Count.Sized(17)).Size(30, 28).OneLine();
        var power = foot.Label("txtPower", "", Theme.Small.Sized(16)).Size(62, 28).OneLine();
        return (nodeCard, card, level, power);
    }

    public static void Build(Node cell)
    {
        var element = cell.AddComponent<CollectionCardListElement>();
        (element.nodeCard, element.commonCard, element.txtLevel, element.txtPower) = Face(cell);
        element.imgDark = cell.Picture("imgDark", null, Theme.Dim).Stretch(4).Node;
        element.imgCheckBase = cell.Panel("imgCheckBase", Theme.Ribbon).At(Place.TopLeft, -4, 8).Size(84, 32);
        element.imgCheckBase.Label("txtBase", "ベース", Theme.OnDark.Sized(18)).Stretch();
        element.material.node = cell.Picture("material", CardArt.Badge()).At(Place.TopRight, 4, 4).Size(40, 40).Node;
        element.material.imgCheck = element.material.node.Picture("imgCheck", CardArt.Star()).At(Place.Center).Size(24, 24).Node;
        element.material.txtCount = element.material.node.Label("txtCount", "", Theme.OnDark.Sized(14)).At(Place.Bottom, 0, -8).Size(40, 20);
        // On the card's left edge under the rarity mark, clear of the team logo in the corner.
        element.imgLock = cell.Picture("imgLock", CardArt.Lock(false)).At(Place.Left, 4, Theme.Margin).Size(32, 32).Node;
        element.imgProtect = cell.Picture("imgProtect", null, Theme.Shade).Stretch(4).Node;
        // Over the face, which would take the touch itself.
        cell.Picture("btnSelect", null, Color.Clear).Interactive().Stretch().Node.AddComponent<Engine.UI.Button>().OnClick.AddListener(element.OnSelect);
    }
}
