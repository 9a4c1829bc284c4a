/*
 * Lets the player edit the decks locally and sends them to the server in one go.
 * ShowCollectionCardDeck fetches the decks, SetBackup copies them and SetCardDeck draws the chosen
 * one; picks, favourites and suggestions then change the working copy and redraw. IsChanged
 * compares the working copy with the backup to decide whether SaveCardDeck is needed, and OnSaved
 * replaces both from the reply. Until the fetch has answered, the working copy is null and the
 * edit and save methods return without effect.
 */
using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The deck tab: five decks of five band slots over a working copy of the decks and a deep backup of them as the
/// server last confirmed. Edits go in one save when the tab or the screen is left, or with the set-as-main button.
/// A failed save keeps the working copy, so nothing is lost and the next departure sends it again.
/// </summary>
public class CollectionCardDeck : Component
{
    public sealed class DeckName
    {
        public Text? txtDeckNo;
        public Text? txtDeckName;

        public void SetDeckName(int deckId, string deckName)
        {
            if (txtDeckNo != null) txtDeckNo.Content = string.Format(CultureInfo.InvariantCulture, "デッキ{0}", deckId);
            if (txtDeckName != null) txtDeckName.Content = deckName;
        }
    }

    public sealed class DeckToggleButton
    {
        public Toggle? tgl;
        public Node? imgMain;
    }

    /// <summary>
    /// The key is the deck number, 1 to 5, which Toggle and the main-deck marks look up.
    /// </summary>
    public sealed class DeckToggleButtonKeyValue : SerializableKeyValuePair<int, DeckToggleButton>
    {
        public DeckToggleButtonKeyValue(int key, DeckToggleButton value) : base(key, value) { }

        public Toggle? GetTogle() => value.tgl;

        public Node? GetImageMain() => value.imgMain;
    }

    public const int SlotCount = 5;

    public DeckName deckName = new();
    public Text? txtPowerNum;
    public List<DeckToggleButtonKeyValue> deckToggleButtonKeyValues = [];
    public List<CollectionCardDeckElement> collectionCardDeckElements = [];
    public CollectionViewList? collectionViewList;
    /// <summary>
    /// The deck on show, which need not be the main deck.
    /// </summary>
    public int selectDeckNo;
    public UserIdolCardDeckList? userIdolCardDecks;
    /// <summary>
    /// The number of the main deck, as opposed to the one on show. An ordinary save sends it as the
    /// active deck, so browsing other decks does not change the main one.
    /// </summary>
    public int backupNo;
    public UserIdolCardDeckList? backupUserIdolCardDecks;

    private IUISound Sound => IUISound.Current;

    public void Initialize(CollectionViewList collectionViewList)
    {
        foreach (var pair in deckToggleButtonKeyValues) pair.GetImageMain()?.SetActive(false);
        this.collectionViewList = collectionViewList;
        // Clears the name, but also writes the number 0 into the deck label, which is why that
        // label is blanked separately afterwards.
        deckName.SetDeckName(0, "");
        if (deckName.txtDeckNo != null) deckName.txtDeckNo.Content = "";
        if (txtPowerNum != null) txtPowerNum.Content = "";
    }

    /// <summary>
    /// With isCheckChange set, unsaved edits are passed to the shared collection card first and
    /// then sent, so it has the new decks without waiting for the reply.
    /// </summary>
    public void Active(bool active, bool isCheckChange)
    {
        Node.SetActive(active);
        if (isCheckChange && IsChanged())
        {
            collectionViewList?.collectionCard?.UpdateDeck(userIdolCardDecks);
            SaveCardDeck(false);
        }
    }

    public void ShowCollectionCardDeck()
    {
        foreach (var element in collectionCardDeckElements) element.Initialize();
        this.Send<GetCardDeck>((api, done) => api.GetCardDeck(done), reply =>
        {
            // A reply without decks leaves the current copies and the drawing as they are.
            if (reply.userIdolCardDecks == null) return;
            userIdolCardDecks = reply.userIdolCardDecks;
            selectDeckNo = GameData.Instance._userData.cardDeckId;
            // The backup has to be taken before the player can edit, because IsChanged measures
            // edits against it.
            SetBackup(selectDeckNo, userIdolCardDecks);
            if (Toggle(selectDeckNo) is { } pair)
            {
                // Switched on without notifying, so that OnDeck does not run: it would play the
                // button sound and draw the deck a second time.
                if (pair.GetTogle() is { IsOn: false } tgl) tgl.SetIsOnWithoutNotify(true);
                pair.GetImageMain()?.SetActive(true);
            }
            SetCardDeck(selectDeckNo);
        });
    }

    private DeckToggleButtonKeyValue? Toggle(int deckNo) => deckToggleButtonKeyValues.Find(p => p.key == deckNo);

    /// <summary>
    /// Builds a new list of copied decks in the same order. The order matters because IsChanged
    /// pairs the decks by index, and the copying matters because edits change the working decks in
    /// place.
    /// </summary>
    public void SetBackup(int deckNo, UserIdolCardDeckList decks)
    {
        ArgumentNullException.ThrowIfNull(decks);
        backupNo = deckNo;
        backupUserIdolCardDecks = [];
        foreach (var deck in decks)
        {
            var copy = new UserIdolCardDeck();
            copy.Copy(deck);
            backupUserIdolCardDecks.Add(copy);
        }
    }

    /// <summary>
    /// The number is remembered even when no such deck exists; in that case the previous drawing
    /// stays.
    /// </summary>
    public void SetCardDeck(int deckId)
    {
        selectDeckNo = deckId;
        if (userIdolCardDecks?.FindByNo(deckId) is not { } deck) return;
        ShowDeckData(deck);
        for (int i = 0; i < collectionCardDeckElements.Count; i++)
        {
            // A deck may hold fewer cards than there are slots, or no list at all; the missing
            // ones are passed on as null.
            var slot = deck.userIdolCardList is { } cards && i < cards.Count ? cards[i] : null;
            collectionCardDeckElements[i].ShowCollectionCardDeckElement(slot, deck.ichioshiUserCardId, OnSelectArea, OnSelectIchioshi);
        }
    }

    public void ShowDeckData(UserIdolCardDeck userIdolCardDeck)
    {
        ArgumentNullException.ThrowIfNull(userIdolCardDeck);
        deckName.SetDeckName(userIdolCardDeck.deckNo, userIdolCardDeck.deckName ?? "");
        if (txtPowerNum != null) txtPowerNum.Content = string.Format(CultureInfo.InvariantCulture, "{0:F1}", DeckPower(userIdolCardDeck));
    }

    /// <summary>The sum of the powers of the deck's cards of the deck's member.</summary>
    public static float DeckPower(UserIdolCardDeck deck)
    {
        ArgumentNullException.ThrowIfNull(deck);
        float sum = 0f;
        foreach (var card in deck.userIdolCardList ?? [])
        {
            // Cards of other members add nothing. With a deck of member 3 holding a card of power
            // 100 for member 3 and one of power 80 for member 5, the result is 100. An empty or
            // missing list gives 0.
            if (card != null && card.memberId == deck.memberId) sum += card.power;
        }
        return sum;
    }

    public void OnClickedDeck1(bool isOn) => OnDeck(isOn, 1);

    public void OnClickedDeck2(bool isOn) => OnDeck(isOn, 2);

    public void OnClickedDeck3(bool isOn) => OnDeck(isOn, 3);

    public void OnClickedDeck4(bool isOn) => OnDeck(isOn, 4);

    public void OnClickedDeck5(bool isOn) => OnDeck(isOn, 5);

    private void OnDeck(bool isOn, int deckNo)
    {
        // The toggle being switched off reports too, and must not select its deck.
        if (!isOn) return;
        Sound.PlayButtonSE();
        SetCardDeck(deckNo);
    }

    /// <summary>The band of a card: a parallel card (above 100) counts as its base rarity.</summary>
    public static int Band(UserIdolCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        // For example, 132 % 100 is 32, and 32 / 10 in whole numbers is band 3. A card without
        // master data gives 0, which matches none of the slots 1 to 5.
        return (card.mstIdolCard?.rarityType ?? 0) % 100 / 10;
    }

    /// <summary>
    /// Here rarity means the band of the tapped slot. The deck is captured for the callback, so the
    /// pick goes into the deck it was asked for. Blank filler cards have no positive cardId and are
    /// passed over when the current card is searched.
    /// </summary>
    private void OnSelectArea(int rarity)
    {
        if (userIdolCardDecks?.FindByNo(selectDeckNo) is not { } deck) return;
        var current = deck.userIdolCardList?.Find(c => c != null && c.cardId > 0 && Band(c) == rarity);
        collectionViewList?.ShowCollectionDeckCardList(rarity, current, deck, picked => OnPicked(deck, rarity, picked));
    }

    /// <summary>
    /// Puts the picked card into the band's slot, or empties the slot when it is the card already there; a
    /// replaced favourite passes to the new card.
    /// </summary>
    public static void Pick(UserIdolCardDeck deck, int rarity, UserIdolCard picked)
    {
        // Changes the deck in place and draws nothing; OnPicked does the redraw. The list is first
        // filled up to five slots with blank cards, so that a short or missing list can be
        // indexed.
        ArgumentNullException.ThrowIfNull(deck);
        ArgumentNullException.ThrowIfNull(picked);
        deck.userIdolCardList ??= [];
        while (deck.userIdolCardList.Count < SlotCount) deck.userIdolCardList.Add(new UserIdolCard());
        // Band 1 is index 0 and band 5 is index 4. A rarity of 0 would index -1 and throw.
        int index = rarity - 1;
        var slot = deck.userIdolCardList[index];
        UserIdolCard taken = picked;
        if (!CollectionCardDeckElement.IsEmpty(slot))
        {
            if (slot.userCardId == picked.userCardId)
            {
                taken = new UserIdolCard();
            }
            else if (slot.userCardId == deck.ichioshiUserCardId)
            {
                // If the slot holds card 7, the favourite is 7 and 9 is picked, the favourite
                // becomes 9 and the deck takes the member of 9. Replacing a card that is not the
                // favourite leaves both values alone.
                deck.ichioshiUserCardId = picked.userCardId;
                deck.memberId = picked.memberId;
            }
        }
        deck.userIdolCardList[index] = taken;
    }

    /// <summary>
    /// Favourite and member change together, since DeckPower counts by the deck's member. That is
    /// why the power is written again although no slot has changed.
    /// </summary>
    private void OnSelectIchioshi(UserIdolCard card)
    {
        if (userIdolCardDecks?.FindByNo(selectDeckNo) is not { } deck) return;
        deck.ichioshiUserCardId = card.userCardId;
        deck.memberId = card.memberId;
        foreach (var element in collectionCardDeckElements) element.IchioshiActive(element.userIdolCard?.userCardId == card.userCardId);
        ShowDeckData(deck);
    }

    /// <summary>The slot's card after a pick, redrawn; the frame closes the picker.</summary>
    public void OnPicked(UserIdolCardDeck deck, int rarity, UserIdolCard picked)
    {
        Pick(deck, rarity, picked);
        SetCardDeck(deck.deckNo);
    }

    /// <summary>
    /// Reports false while the card picker is open, so nothing is saved in the middle of a pick. It
    /// compares member, favourite and the five slots of each deck. Deck names are left out, because
    /// a rename has its own request.
    /// </summary>
    public bool IsChanged()
    {
        if (userIdolCardDecks == null || backupUserIdolCardDecks == null || collectionViewList?.IsActiveAndEnabledCollectionDeckCardList() == true) return false;
        for (int i = 0; i < userIdolCardDecks.Count; i++)
        {
            var deck = userIdolCardDecks[i];
            var backup = i < backupUserIdolCardDecks.Count ? backupUserIdolCardDecks[i] : null;
            if (backup == null) return true;
            if (deck.memberId != backup.memberId)
            {
                // A side effect of the comparison: when the selected deck is the main one, a
                // differing member also starts the loading of that member's voice.
                if (selectDeckNo == backupNo) AudioManager.LoadMemberVoice(deck.memberId);
                return true;
            }
            if (deck.ichioshiUserCardId != backup.ichioshiUserCardId) return true;
            for (int s = 0; s < SlotCount; s++)
            {
                if (SlotId(deck, s) != SlotId(backup, s)) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Gives null for a slot beyond the list, a null card and a blank card alike. The blanks that
    /// Pick adds therefore don't count as a change against a shorter backup.
    /// </summary>
    private static long? SlotId(UserIdolCardDeck deck, int slot) =>
        deck.userIdolCardList is { } cards && slot < cards.Count && cards[slot] is { } card && card.cardId > 0 ? card.userCardId : null;

    /// <summary>
    /// Sends every deck. The answer is taken by the collection's shared copy, so it arrives after the tab is gone:
    /// the player's card and member follow the main deck whatever is shown then.
    /// </summary>
    public void SaveCardDeck(bool isChangeMainDeck)
    {
        if (userIdolCardDecks == null) return;
        // With main deck 1 and deck 3 on show, a plain save sends 1 and the set-as-main button
        // sends 3. All the decks go along in both cases.
        int active = isChangeMainDeck ? selectDeckNo : backupNo;
        var decks = userIdolCardDecks;
        var frame = collectionViewList;
        // Falls back to this component when there is no shared collection card to send from.
        var owner = (Component?)frame?.collectionCard ?? this;
        owner.Send<SaveCardDeck>((api, done) => api.SaveCardDeck(active, decks, done), reply => OnSaved(frame, reply));
    }

    private void OnSaved(CollectionViewList? frame, SaveCardDeck reply)
    {
        var user = GameData.Instance._userData;
        if (reply.userIdolCardDecks?.FindByNo(user.cardDeckId) is { } main)
        {
            // If the favourite is not among the main deck's cards, the player's present card is
            // kept. This runs ahead of the test for a closed view, so the player data is updated
            // either way.
            user.cardId = main.userIdolCardList?.FindByUserCardId(main.ichioshiUserCardId)?.cardId ?? user.cardId;
            user.memberId = main.memberId;
        }
        // With both copies dropped, IsChanged returns false, so a later departure or OnDestroy
        // does not send the same decks again. Editing needs a new fetch after this.
        if (!IsAlive || frame is not { IsAlive: true } || !frame.Node.ActiveInHierarchy || reply.userIdolCardDecks == null)
        {
            userIdolCardDecks = null;
            backupUserIdolCardDecks = null;
            return;
        }
        userIdolCardDecks = reply.userIdolCardDecks;
        frame.collectionCard?.UpdateDeck(userIdolCardDecks);
        // The reply is now the working copy, so the backup is taken anew from it. Keeping the old
        // one would make the saved edits look unsaved.
        SetBackup(user.cardDeckId, userIdolCardDecks);
        if (!Node.ActiveSelf) return;
        foreach (var pair in deckToggleButtonKeyValues) pair.GetImageMain()?.SetActive(pair.key == user.cardDeckId);
    }

    public void OnChangeDeckName()
    {
        Sound.PlayButtonSE();
        // The popup starts from the name in the backup. It is not opened at all when the selected
        // deck has no backup.
        if (backupUserIdolCardDecks?.FindByNo(selectDeckNo) is not { } saved || MenuPopup.Instance?.Open<CollectionCardDeckChangeName>() is not { } popup) return;
        // Captured because another deck may be selected by the time the name is confirmed or the
        // reply arrives.
        int deckNo = selectDeckNo;
        popup.ShowProfileChangePlayerName(saved.deckName ?? "", (isChanged, name) =>
        {
            if (!isChanged) return;
            this.Send<SetCardDeckName>((api, done) => api.SetCardDeckName(deckNo, name, done), reply => OnRenamed(deckNo, reply.userIdolCardDecks));
        });
    }

    /// <summary>
    /// The new name goes into the working copy and the backup; the other edits stay unsaved, to go with the next
    /// save, rather than being dropped with the server's decks.
    /// </summary>
    public void OnRenamed(int deckNo, UserIdolCardDeckList? renamed)
    {
        if (renamed?.FindByNo(deckNo) is not { } deck || userIdolCardDecks == null || backupUserIdolCardDecks == null) return;
        foreach (var list in new[] { userIdolCardDecks, backupUserIdolCardDecks })
        {
            // Copies the name alone. Writing it to both lists keeps them in step, while slots and
            // favourite in the working copy stay as edited.
            if (list.FindByNo(deckNo) is { } held) held.deckName = deck.deckName;
        }
        backupNo = GameData.Instance._userData.cardDeckId;
        // Redraws the selected deck, which may be a different one from the renamed deck.
        SetCardDeck(selectDeckNo);
    }

    public void OnAutoDeck()
    {
        Sound.PlayButtonSE();
        if (userIdolCardDecks?.FindByNo(selectDeckNo) is not { } deck || MenuPopup.Instance?.Open<CollectionAutoDeck>() is not { } popup) return;
        int deckNo = selectDeckNo;
        popup.ShowCollectionAutoDeck(deckNo, deck.ichioshiUserCardId, (isDecision, suggestion) =>
        {
            // The working copy is tested again because a save reply can have dropped it while the
            // popup was open.
            if (!isDecision || suggestion == null || userIdolCardDecks == null) return;
            TakeSuggestion(userIdolCardDecks, deckNo, suggestion);
            SetCardDeck(deckNo);
        });
    }

    /// <summary>A copy of the suggestion in the place of the deck it was asked for, under that deck's number.</summary>
    public static void TakeSuggestion(UserIdolCardDeckList decks, int deckNo, UserIdolCardDeck suggestion)
    {
        // The deck is replaced as a whole, so its favourite, member and cards come from the
        // suggestion, while number and name stay those of the deck replaced. An unknown deck
        // number changes nothing. The list gets a copy, so later edits are made to that and not to
        // the suggestion object.
        ArgumentNullException.ThrowIfNull(decks);
        ArgumentNullException.ThrowIfNull(suggestion);
        int index = decks.FindIndex(d => d.deckNo == deckNo);
        if (index < 0) return;
        var copy = new UserIdolCardDeck();
        copy.Copy(suggestion);
        copy.deckNo = deckNo;
        copy.deckName = decks[index].deckName;
        decks[index] = copy;
    }

    public void OnSettingMainDeck()
    {
        // There is nothing to send when the main deck is on show and unedited. For another deck
        // the change of main deck is reason enough, and IsChanged is not called.
        if (userIdolCardDecks == null || (selectDeckNo == backupNo && !IsChanged())) return;
        Sound.PlayButtonSE();
        SaveCardDeck(true);
    }

    /// <summary>
    /// Catches edits that are still unsaved when the screen is torn down. The main deck number
    /// stays the same.
    /// </summary>
    protected override void OnDestroy()
    {
        if (IsChanged()) SaveCardDeck(false);
    }

    public static void Build(Node root)
    {
        var view = root.AddComponent<CollectionCardDeck>();
        var page = root.Stretch().Column("page", Theme.Gap).Stretch();
        var decks = page.Row("decks", Theme.Gap, ChildAlignment.MiddleLeft).Height(64);
        var group = decks.AddComponent<ToggleGroup>();
        // The order is the rule here: the handler at index 0 serves deck 1, as the loop takes
        // handlers[no - 1] for the toggle numbered no.
        Action<bool>[] handlers = [view.OnClickedDeck1, view.OnClickedDeck2, view.OnClickedDeck3, view.OnClickedDeck4, view.OnClickedDeck5];
        for (int no = 1; no <= handlers.Length; no++)
        {
            var tgl = decks.Toggle("tglDeck" + no, "デッキ" + no, handlers[no - 1], group).Size(150, 56);
            var main = tgl.Node.Panel("imgMain", Theme.Ribbon).At(Place.TopRight, 6, 10).Size(56, 24);
            main.Label("txtMain", "メイン", Theme.OnDark.Sized(14)).Stretch();
            view.deckToggleButtonKeyValues.Add(new DeckToggleButtonKeyValue(no, new DeckToggleButton { tgl = tgl, imgMain = main }));
        }
        var head = page.Panel("head", Theme.Well).Height(60);
        var row = head.Row("row", Theme.Gap, ChildAlignment.MiddleLeft, new RectPadding(16, 16, 6, 6)).Stretch();
        view.deckName.txtDeckNo = row.Label("txtDeckNo", "", Theme.Emphasis).Size(100, 44).OneLine();
        view.deckName.txtDeckName = row.Label("txtDeckName", "", Theme.Body).Size(240, 44).Shortened().Plain();
        row.Button("btnChangeDeckName", "名前変更", view.OnChangeDeckName, Theme.Secondary.Sized(130, 44));
        row.Spacer();
        row.Label("txtPower", "デッキパワー", Theme.Small).Size(120, 44);
        view.txtPowerNum = row.Label("txtPowerNum", "", Theme.Count).Size(110, 44).OneLine();
        var slots = page.Row("slots", Theme.Gap, ChildAlignment.MiddleCenter).Grow();
        // Adding the slots from band 1 upwards puts each at index band - 1, the same index that
        // Pick writes to and SetCardDeck reads from.
        for (int band = 1; band <= SlotCount; band++)
            view.collectionCardDeckElements.Add(CollectionCardDeckElement.Build(slots, "element" + band, band));
        var foot = page.Row("foot", Theme.Gap, ChildAlignment.MiddleRight).Height(Theme.Primary.Height);
        foot.Button("btnAutoDeck", "おまかせ編成", view.OnAutoDeck, Theme.Secondary.Sized(240, Theme.Primary.Height));
        foot.Button("btnMainDeck", "メインデッキに設定", view.OnSettingMainDeck, Theme.Primary.Sized(300, Theme.Primary.Height));
    }
}
