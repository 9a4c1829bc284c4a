using System.Globalization;
using Engine.Core;
using Engine.Drawing;

/// <summary>One cell of the deck card picker: the card with its level and power, the in-slot, favourite and lock marks.</summary>
public class CollectionDeckCardListElement : Component
{
    public delegate void OnSelectCard(UserIdolCard userIdolCard);

    public sealed class CardSelect
    {
        public Node? imgSelectDeck;
        public Node? imgDark;

        public void Initialize() => ActiveSelect(false);

        public void ActiveSelect(bool active)
        {
            imgSelectDeck?.SetActive(active);
            imgDark?.SetActive(active);
        }
    }

    public CommonCard? commonCard;
    public Node? nodeCard;
    public Text? txtLevel;
    public Text? txtPower;
    public CardSelect cardSelect = new();
    public Node? imgIchioshi;
    public Node? imgLock;
    public UserIdolCard? userIdolCard;
    public OnSelectCard? onSelectCard;

    public void ShowCollectionDeckCardListElement(UserIdolCard userIdolCard, bool isLock, bool isIchioshi, bool isSelect, OnSelectCard? onSelectCard)
    {
        ArgumentNullException.ThrowIfNull(userIdolCard);
        cardSelect.Initialize();
        this.userIdolCard = userIdolCard;
        this.onSelectCard = onSelectCard;
        LoadCard();
        imgLock?.SetActive(isLock);
        SelectDeckActive(isSelect);
        IchioshiActive(isIchioshi);
        if (txtLevel != null) txtLevel.Content = string.Format(CultureInfo.InvariantCulture, "{0}", userIdolCard.level);
        if (txtPower != null) txtPower.Content = string.Format(CultureInfo.InvariantCulture, "{0:F1}%", userIdolCard.power);
    }

    public void LoadCard() => CollectionCardListElement.LoadFace(this, commonCard, nodeCard, userIdolCard, () => userIdolCard);

    public void SelectDeckActive(bool active) => cardSelect.ActiveSelect(active);

    public void IchioshiActive(bool active) => imgIchioshi?.SetActive(active);

    /// <summary>The deck's favourite cannot be picked, so it is neither removed nor moved here.</summary>
    public void OnSelect()
    {
        if (imgIchioshi?.ActiveSelf == true || userIdolCard == null) return;
        IUISound.Current.PlayButtonSE();
        onSelectCard?.Invoke(userIdolCard);
    }

    public static void Build(Node cell)
    {
        var element = cell.AddComponent<CollectionDeckCardListElement>();
        (element.nodeCard, element.commonCard, element.txtLevel, element.txtPower) = CollectionCardListElement.Face(cell);
        element.cardSelect.imgDark = cell.Picture("imgDark", null, Theme.Dim).Stretch(4).Node;
        element.cardSelect.imgSelectDeck = cell.Panel("imgSelectDeck", Theme.Ribbon).At(Place.TopLeft, -4, 8).Size(84, 32);
        element.cardSelect.imgSelectDeck.Label("txtSelect", "編成中", Theme.OnDark.Sized(18)).Stretch();
        // The marks down the top right corner: the favourite's star, the lock under it.
        var marks = cell.Column("marks", 8).Narrow().At(Place.TopRight, 4, 4).Size(36, 36 + 8 + 32);
        // Each mark keeps its place whether the other shows or not.
        element.imgIchioshi = marks.Box("ichioshi").Size(36, 36).Picture("imgIchioshi", CardArt.Star()).Stretch().Node;
        element.imgLock = marks.Box("lock").Size(32, 32).Picture("imgLock", CardArt.Lock(false)).Stretch().Node;
        cell.Picture("btnSelect", null, Color.Clear).Interactive().Stretch().Node.AddComponent<Engine.UI.Button>().OnClick.AddListener(element.OnSelect);
    }
}
