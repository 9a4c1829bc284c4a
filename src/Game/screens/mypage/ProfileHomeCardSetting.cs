using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using quorvane;
using quorvane.protocol;
using UiButton = Engine.UI.Button;

/// <summary>
/// The home-screen cards: a fixed row of slots filled with owned cards (a card chosen from another slot swaps
/// places), the active deck's cards copied in, the row saved with "saveHomeDeck". A row with no card is never
/// kept: saving or closing fills it from the active deck first.
/// </summary>
public class ProfileHomeCardSetting : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<ProfileHomeCardSetting>(Build, PopupLayer.Base, MyPageSamples.HomeCards);

    public const int SlotCount = 3;

    public ProfileHomeCardSettingElement[] profileHomeCardSettingElements = [];
    public UserIdolCardDeck? userIdolCardDeck;
    public List<UserIdolCard> userIdolCards = [];
    public UserHomeCardList userHomeCards = new();
    public List<UserIdolCard?> userHomeCardDeck = [];
    public bool taped;

    public void ShowProfileHomeCardSetting() => Initialize();

    public void Initialize()
    {
        userHomeCards = new UserHomeCardList();
        userHomeCardDeck = [];
        taped = false;
        foreach (var slot in profileHomeCardSettingElements) slot.Initialize(OnSelect, OnRemove);
        this.Send<GetHomeDeck>((api, done) => api.GetHomeDeck(done), OnGetHomeDeck);
    }

    private void OnGetHomeDeck(GetHomeDeck reply)
    {
        int active = GameData.Instance._userData.cardDeckId;
        userIdolCardDeck = reply.userIdolCardDecks?.Find(d => d.deckNo == active);
        userIdolCards = [.. reply.userIdolCardList ?? []];
        userHomeCards = reply.userHomeCards ?? new UserHomeCardList();
        foreach (var home in userHomeCards) userHomeCardDeck.Add(userIdolCards.Find(c => c.userCardId == home.userCardId));
        SetHomeCardDeck();
    }

    public void SetHomeCardDeck()
    {
        for (int i = 0; i < profileHomeCardSettingElements.Length; i++)
        {
            profileHomeCardSettingElements[i].SetCard(i < userHomeCardDeck.Count ? userHomeCardDeck[i] : null);
        }
    }

    /// <summary>The row entry of a slot, growing the row to reach it.</summary>
    private void SetEntry(int index, UserIdolCard? card)
    {
        while (userHomeCardDeck.Count <= index) userHomeCardDeck.Add(null);
        userHomeCardDeck[index] = card;
    }

    private UserIdolCard? Entry(int index) => index < userHomeCardDeck.Count ? userHomeCardDeck[index] : null;

    public void OnSelect(int index)
    {
        audioManager.PlayButtonSE();
        var slotCard = index < profileHomeCardSettingElements.Length ? profileHomeCardSettingElements[index].userIdolCard : null;
        menuPopup?.Open<ProfileHomeCardSettingList>()?.ShowProfileHomeCardSettingList(slotCard, userIdolCards, userHomeCardDeck,
            chosen => ApplyChoice(index, chosen));
    }

    /// <summary>Slot <paramref name="index"/> shows the answer; a card taken from another slot leaves the old card there.</summary>
    public void ApplyChoice(int index, UserIdolCard? chosen)
    {
        if (index < 0 || index >= profileHomeCardSettingElements.Length) return;
        var previous = profileHomeCardSettingElements[index].userIdolCard;
        if (chosen is { userCardId: not 0 })
        {
            int from = Array.FindIndex(profileHomeCardSettingElements, s => s.userIdolCard?.userCardId == chosen.userCardId);
            if (from >= 0 && from != index) profileHomeCardSettingElements[from].SetCard(previous);
        }
        profileHomeCardSettingElements[index].SetCard(chosen);
        for (int i = 0; i < profileHomeCardSettingElements.Length; i++) SetEntry(i, profileHomeCardSettingElements[i].userIdolCard);
    }

    public void OnRemove(int index)
    {
        if (index < 0 || index >= profileHomeCardSettingElements.Length || !profileHomeCardSettingElements[index].Interactable()) return;
        audioManager.PlayButtonSE();
        profileHomeCardSettingElements[index].SetCard(null);
        SetEntry(index, null);
    }

    public void OnSettingDeckCards()
    {
        audioManager.PlayButtonSE();
        SettingDeckCards();
    }

    public void SettingDeckCards()
    {
        var cards = userIdolCardDeck?.userIdolCardList;
        for (int i = 0; cards != null && i < cards.Count; i++)
        {
            var entry = new UserIdolCard();
            if (cards[i] is { } card) entry.Copy(card);
            SetEntry(i, entry);
        }
        SetHomeCardDeck();
    }

    public void OnSetting()
    {
        if (taped) return;
        taped = true;
        audioManager.PlayButtonSE();
        if (IsChangeHomeCard()) SendSetting(false);
        else taped = false;
    }

    /// <summary>
    /// Whether the row differs from the saved one. Every slot is compared: a slot past the saved list counts as
    /// saved empty, so a card put in such a slot is a change.
    /// </summary>
    public bool IsChangeHomeCard()
    {
        if (IsNoSetting()) return true;
        int count = Math.Max(Math.Max(userHomeCards.Count, userHomeCardDeck.Count), profileHomeCardSettingElements.Length);
        for (int i = 0; i < count; i++)
        {
            long shown = Entry(i)?.userCardId ?? 0;
            long saved = i < userHomeCards.Count ? userHomeCards[i]?.userCardId ?? 0 : 0;
            if (shown != saved) return true;
        }
        return false;
    }

    /// <summary>True (after filling the row from the active deck) when no slot holds a card.</summary>
    public bool IsNoSetting()
    {
        if (userHomeCardDeck.Any(c => c is { userCardId: > 0 })) return false;
        SettingDeckCards();
        return true;
    }

    public void SendSetting(bool isClose)
    {
        var cards = new UserHomeCardList();
        int count = Math.Max(userHomeCardDeck.Count, profileHomeCardSettingElements.Length);
        for (int i = 0; i < count; i++)
        {
            var entry = Entry(i);
            cards.Add(new UserHomeCard { userCardId = entry?.userCardId ?? 0, cardId = entry?.userCardId is null or 0 ? 0 : entry.cardId });
        }
        // On a failure the row stays as edited and the buttons work again.
        var options = new CallOptions { OnFailure = (result, protocol) => { taped = false; ServerCall.ShowError(result, protocol); } };
        if (!this.Send<SaveHomeDeck>((api, done) => api.SaveHomeDeck(cards, done), reply => OnSaveHomeDeck(reply, isClose), options)) taped = false;
    }

    private void OnSaveHomeDeck(SaveHomeDeck reply, bool isClose)
    {
        userHomeCards = reply.userHomeCards ?? userHomeCards;
        if (isClose)
        {
            Close();
            return;
        }
        taped = false;
        SetHomeCardDeck();
    }

    public void OnClose()
    {
        if (taped) return;
        taped = true;
        audioManager.PlayButtonSE();
        if (IsNoSetting()) SendSetting(true);
        else Close();
    }

    public static void Build(Node root, ProfileHomeCardSetting popup)
    {
        var panel = root.Dialog(860, 560, "ホームカード設定");
        panel.CornerClose(popup.OnClose);
        var row = panel.Row("slots", 40).Stretch(panel.MessageRoom());
        var slots = new List<ProfileHomeCardSettingElement>();
        for (int i = 0; i < SlotCount; i++) slots.Add(ProfileHomeCardSettingElement.Build(row, i));
        popup.profileHomeCardSettingElements = [.. slots];
        panel.Footer(
            panel.Button("btnDeck", "デッキから設定", popup.OnSettingDeckCards, Theme.Secondary),
            panel.Button("btnSetting", "保存する", popup.OnSetting));
    }
}

/// <summary>One slot of the home-card row: the card face and its remove button.</summary>
public class ProfileHomeCardSettingElement : Component
{
    public delegate void OnSelectIndex(int index);

    public delegate void OnRemoveIndex(int index);

    public CommonCard? commonCard;
    public UiButton? btnRemove;
    public int index;
    public UserIdolCard? userIdolCard;
    public OnSelectIndex? onSelectIndex;
    public OnRemoveIndex? onRemoveIndex;

    public void Initialize(OnSelectIndex? onSelectIndex, OnRemoveIndex? onRemoveIndex)
    {
        this.onSelectIndex = onSelectIndex;
        this.onRemoveIndex = onRemoveIndex;
        SetCard(null);
    }

    public void SetCard(UserIdolCard? userIdolCard)
    {
        this.userIdolCard = userIdolCard is { userCardId: not 0 } ? userIdolCard : null;
        bool filled = this.userIdolCard != null;
        if (btnRemove != null) btnRemove.Interactable = filled;
        if (commonCard == null) return;
        commonCard.Node.SetActive(false);
        if (!filled) return;
        var face = commonCard;
        var shown = this.userIdolCard;
        // The face covers the slot's button, so its tap is the slot's.
        face.SetCardData(MasterData.Instance.mstIdolCardList.FindByCardId(shown!.cardId), () =>
        {
            if (IsAlive && this.userIdolCard == shown) face.Node.SetActive(true);
        }, _ => OnSelect(), null, false);
    }

    public bool Interactable() => btnRemove?.Interactable ?? false;

    public void OnSelect()
    {
        IUISound.Current.PlayButtonSE();
        onSelectIndex?.Invoke(index);
    }

    public void OnRemove()
    {
        IUISound.Current.PlayButtonSE();
        onRemoveIndex?.Invoke(index);
    }

    public static readonly Vector2 FaceSize = new(150, 210);

    public static ProfileHomeCardSettingElement Build(Node row, int index)
    {
        var slot = row.Box("slot" + (index + 1)).Size(FaceSize.X + 20, FaceSize.Y + 84);
        var element = slot.AddComponent<ProfileHomeCardSettingElement>();
        element.index = index;
        var frame = slot.Panel("frame", Theme.Well).At(Place.Top, 0, 0).Size(FaceSize.X + 20, FaceSize.Y + 20);
        frame.Button("btnSelect", "＋", element.OnSelect, Theme.Secondary.Sized(FaceSize.X, FaceSize.Y)).Stretch(10);
        element.commonCard = CommonCard.Create(frame).At(Place.Center, 0, 0).Size(FaceSize.X, FaceSize.Y);
        element.btnRemove = slot.Button("btnRemove", "はずす", element.OnRemove, Theme.Secondary.Sized(150, 52)).At(Place.Bottom, 0, 0);
        return element;
    }
}
