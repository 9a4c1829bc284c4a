using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane.protocol;

/// <summary>
/// The auto-deck popup: four decks the server suggests around the shown deck's favourite card (of its member, by
/// level, by power, of its season) on four tabs; the one shown is handed back on decision. Nothing is saved here.
/// </summary>
public class CollectionAutoDeck : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<CollectionAutoDeck>(Build, PopupLayer.Base, m => ViewContent.SignedIn(m, menu => menu.Open<CollectionAutoDeck>()?.ShowCollectionAutoDeck(1, 0, null)));

    public delegate void OnSelect(bool isDecision, UserIdolCardDeck? userIdolCardDeck);

    public enum DeckType
    {
        ichioshi = 0,
        level = 1,
        power = 2,
        season = 3,
    }

    public DeckType deckType;
    public Text? txtPowerNum;
    public List<CollectionCardDeckElement> collectionCardDeckElements = [];
    public UserIdolCardDeckList? userIdolCardDecks;
    public OnSelect? onSelect;
    public List<Toggle> tabs = [];

    public void ShowCollectionAutoDeck(int cardDeckNo, long userCardId, OnSelect? onSelect)
    {
        this.onSelect = onSelect;
        foreach (var element in collectionCardDeckElements) element.Initialize();
        this.Send<GetAutoSelectDeckList>((api, done) => api.GetAutoSelectDeckList(cardDeckNo, userCardId, done), reply =>
        {
            userIdolCardDecks = reply.userIdolCardDecks;
            deckType = DeckType.ichioshi;
            if (tabs.Count > 0) tabs[0].SetIsOnWithoutNotify(true);
            SetDeckData();
        });
    }

    public void SetDeckData()
    {
        if (userIdolCardDecks == null || (int)deckType >= userIdolCardDecks.Count) return;
        var deck = userIdolCardDecks[(int)deckType];
        for (int i = 0; i < collectionCardDeckElements.Count; i++)
        {
            var card = deck.userIdolCardList is { } cards && i < cards.Count ? cards[i] : null;
            collectionCardDeckElements[i].ShowCollectionCardDeckElement(card, deck.ichioshiUserCardId, null, null);
        }
        ShowDeckData(deck);
    }

    /// <summary>The suggestion's power: its member's cards' power numbers, in percent.</summary>
    public void ShowDeckData(UserIdolCardDeck userIdolCardDeck)
    {
        ArgumentNullException.ThrowIfNull(userIdolCardDeck);
        if (txtPowerNum != null) txtPowerNum.Content = string.Format(CultureInfo.InvariantCulture, "{0:F1}", Power(userIdolCardDeck));
    }

    public static float Power(UserIdolCardDeck deck)
    {
        ArgumentNullException.ThrowIfNull(deck);
        return (deck.userIdolCardList ?? []).Where(c => c != null && c.cardId > 0 && c.memberId == deck.memberId).Sum(c => c.powerNum) / 100f;
    }

    public void OnClickedIchioshi(bool isOn) => OnTab(isOn, DeckType.ichioshi);

    public void OnClickedLevel(bool isOn) => OnTab(isOn, DeckType.level);

    public void OnClickedPower(bool isOn) => OnTab(isOn, DeckType.power);

    public void OnClickedSeason(bool isOn) => OnTab(isOn, DeckType.season);

    private void OnTab(bool isOn, DeckType type)
    {
        if (!isOn || type == deckType) return;
        audioManager.PlayButtonSE();
        deckType = type;
        SetDeckData();
    }

    /// <summary>Takes the suggestion shown; before any has come there is nothing to take.</summary>
    public void OnDecision()
    {
        if (userIdolCardDecks == null || (int)deckType >= userIdolCardDecks.Count) return;
        audioManager.PlayButtonSE();
        Close();
        onSelect?.Invoke(true, userIdolCardDecks[(int)deckType]);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
        onSelect?.Invoke(false, null);
    }

    public static void Build(Node root, CollectionAutoDeck popup)
    {
        var panel = root.Dialog(900, 560, "おまかせ編成");
        var room = panel.Column("room", Theme.Gap).Stretch(panel.MessageRoom());
        var top = room.Row("tabs", Theme.Gap, ChildAlignment.MiddleCenter).Height(56);
        var group = top.AddComponent<ToggleGroup>();
        popup.tabs.Add(top.Toggle("tglIchioshi", "推し優先", popup.OnClickedIchioshi, group).Size(150, 52));
        popup.tabs.Add(top.Toggle("tglLevel", "レベル順", popup.OnClickedLevel, group).Size(150, 52));
        popup.tabs.Add(top.Toggle("tglPower", "パワー順", popup.OnClickedPower, group).Size(150, 52));
        popup.tabs.Add(top.Toggle("tglSeason", "シーズン", popup.OnClickedSeason, group).Size(150, 52));
        top.Spacer();
        top.Label("txtPower", "デッキパワー", Theme.Small).Size(130, 40).OneLine();
        popup.txtPowerNum = top.Label("txtPowerNum", "", Theme.Count).Size(90, 40).OneLine();
        var slots = room.Row("slots", 8, ChildAlignment.MiddleCenter).Grow();
        for (int band = 1; band <= CollectionCardDeck.SlotCount; band++)
            popup.collectionCardDeckElements.Add(CollectionCardDeckElement.Build(slots, "element" + band, band));
        panel.Footer(panel.Button("btnClose", "キャンセル", popup.OnClose, Theme.Secondary), panel.Button("btnDecision", "決定", popup.OnDecision, Theme.Primary));
    }
}
