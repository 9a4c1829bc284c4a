using System.Text.Json;
using System.Text.Json.Nodes;
using LocalServer.Store;

namespace LocalServer.Api;

/// <summary>
/// What one player owns, kept in the account store's per-account values: currencies, favourite member, cards,
/// packs and the game in progress. Also builds the player record and lists that replies carry.
/// </summary>
internal sealed class PlayerState
{
    public const int StartHearts = 5;
    public const int DeckSize = 3;

    private readonly AccountStore store;
    private readonly ApiSettings settings;
    private readonly Dictionary<string, (string Text, JsonArray List)> parsed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string Text, JsonElement Root)> parsedText = new(StringComparer.Ordinal);
    private (string? Decks, string? Cards, DeckView[] Views)? heldDecks;

    public PlayerState(AccountStore store, ApiSettings settings, Account account)
    {
        this.store = store;
        this.settings = settings;
        Account = account;
    }

    public Account Account { get; }

    private long Id => Account.UserId;

    public long Coin
    {
        get => store.GetLong(Id, "coin");
        set => store.SetLong(Id, "coin", value);
    }

    public long Hearts
    {
        get => store.GetLong(Id, "heartCnt", StartHearts);
        set => store.SetLong(Id, "heartCnt", value);
    }

    public long MemberId
    {
        get => store.GetLong(Id, "memberId");
        set => store.SetLong(Id, "memberId", value);
    }

    public bool FreePackOpened
    {
        get => store.GetLong(Id, "isEndTutorialGacha") == 1;
        set => store.SetLong(Id, "isEndTutorialGacha", value ? 1 : 0);
    }

    /// <summary>Owned cards: {userCardId, cardId, memberId, rarityType, exp, level}.</summary>
    public JsonArray Cards
    {
        get => ReadArray("cards");
        set => store.Set(Id, "cards", value.ToJsonString());
    }

    /// <summary>Owned packs: {myCardPackId, cardPackId}; a new player owns the first free pack.</summary>
    public JsonArray Packs
    {
        get => store.Get(Id, "packs") is null
            ? [new JsonObject { ["myCardPackId"] = 1, ["cardPackId"] = settings.FreeCardPackId }]
            : ReadArray("packs");
        set => store.Set(Id, "packs", value.ToJsonString());
    }

    /// <summary>Owned items: {itemId, num}; a new player starts with <see cref="PlayerItems.StartItems"/>.</summary>
    public JsonArray Items
    {
        get => store.Get(Id, "items") is null ? PlayerItems.StartItems() : ReadArray("items");
        set => store.Set(Id, "items", value.ToJsonString());
    }

    /// <summary>How many of an item the player owns.</summary>
    public long ItemCount(long itemId) => store.Get(Id, "items") is null
        ? PlayerItems.Start.Where(i => i.ItemId == itemId).Sum(i => i.Num)
        : PlayerItems.Count(Held("items"), itemId);

    /// <summary>A new owned-card id, counting from 1 per player.</summary>
    public long NextUserCardId()
    {
        long next = store.GetLong(Id, "nextUserCardId", 1);
        store.SetLong(Id, "nextUserCardId", next + 1);
        return next;
    }

    /// <summary>A new owned pack's id; the first free pack is 1.</summary>
    public long NextMyCardPackId()
    {
        long id = GetLong("nextMyCardPackId", 2);
        SetLong("nextMyCardPackId", id + 1);
        return id;
    }

    public string? Get(string key) => store.Get(Id, key);

    public void Set(string key, string value) => store.Set(Id, key, value);

    public long GetLong(string key, long fallback = 0) => store.GetLong(Id, key, fallback);

    public void SetLong(string key, long value) => store.SetLong(Id, key, value);

    /// <summary>The main deck's number, 1 to 5.</summary>
    public long CardDeckId
    {
        get => GetLong("cardDeckId", 1);
        set => SetLong("cardDeckId", value);
    }

    /// <summary>The five decks as stored: {deckNo, deckName, ichioshiUserCardId, slots: five user card ids, 0 empty}.</summary>
    public JsonArray Decks
    {
        get => StoredDecks();
        set => store.Set(Id, "decks", value.ToJsonString());
    }

    /// <summary>The stored decks; before the first save deck 1 holds the first owned card of each band, the others are empty.</summary>
    public JsonArray StoredDecks()
    {
        if (Get("decks") is { } text && JsonNode.Parse(text) is JsonArray stored && stored.Count == DeckHandlers.DeckCount) return stored;
        return [.. HeldDecks().Select((deck, i) => (JsonNode)new JsonObject
        {
            ["deckNo"] = i + 1,
            ["deckName"] = deck.Name,
            ["ichioshiUserCardId"] = deck.Favourite,
            ["slots"] = new JsonArray([.. deck.Slots.Select(id => (JsonNode)id)]),
        })];
    }

    /// <summary>What a reply reads of a stored deck: its name (none stored), favourite and the user card ids of its slots.</summary>
    private sealed record DeckView(string? Name, long Favourite, long[] Slots);

    // The decks as read for this message, read again only when the decks or the cards they start from change.
    private DeckView[] HeldDecks()
    {
        string? decks = Get("decks"), cards = Get("cards");
        if (heldDecks is { } held && ReferenceEquals(held.Decks, decks) && ReferenceEquals(held.Cards, cards)) return held.Views;
        DeckView[] views = decks is { } text && JsonNode.Parse(text) is JsonArray stored && stored.Count == DeckHandlers.DeckCount
            ? [.. stored.Select(d => d is JsonObject deck
                ? new DeckView(deck["deckName"] is JsonValue v && v.TryGetValue<string>(out var name) ? name : null,
                    deck["ichioshiUserCardId"].Num(), [.. (deck["slots"] as JsonArray ?? []).Select(s => s.Num())])
                : new DeckView(null, 0, []))]
            : FirstDecks();
        heldDecks = (decks, cards, views);
        return views;
    }

    private DeckView[] FirstDecks()
    {
        var first = new long[DeckHandlers.SlotCount];
        foreach (var card in OwnedCards())
        {
            int band = DeckHandlers.Band(card.Num("rarityType"));
            if (band is >= 1 and <= DeckHandlers.SlotCount && first[band - 1] == 0) first[band - 1] = card.Num("userCardId");
        }
        return [.. Enumerable.Range(1, DeckHandlers.DeckCount).Select(no => no == 1
            ? new DeckView("デッキ" + no, first.FirstOrDefault(id => id > 0), first)
            : new DeckView("デッキ" + no, 0, new long[DeckHandlers.SlotCount]))];
    }

    /// <summary>The main deck's cards in slot order; a player whose main deck is empty plays with the first cards owned.</summary>
    public JsonArray DeckCards()
    {
        var cards = DeckSlots((int)CardDeckId).OfType<JsonObject>().ToList();
        return cards.Count > 0 ? [.. cards.Select(c => c.DeepClone())] : [.. Cards.Take(DeckSize).Select(c => c!.DeepClone())];
    }

    /// <summary>The main deck as the client reads it.</summary>
    public JsonObject Deck() => Deck((int)CardDeckId);

    /// <summary>A deck as the client reads it: five slots in band order, an empty one null, cards as the collection shows them.</summary>
    public JsonObject Deck(int deckNo)
    {
        var stored = HeldDecks()[deckNo - 1];
        return new JsonObject
        {
            ["deckNo"] = deckNo,
            ["deckName"] = stored.Name ?? "デッキ" + deckNo,
            ["ichioshiUserCardId"] = stored.Favourite,
            ["card"] = DeckSlots(deckNo),
        };
    }

    /// <summary>All five decks as the client reads them.</summary>
    public JsonArray AllDecks() => [.. Enumerable.Range(1, DeckHandlers.DeckCount).Select(no => (JsonNode)Deck(no))];

    private JsonArray DeckSlots(int deckNo)
    {
        var slots = HeldDecks()[deckNo - 1].Slots;
        var found = new JsonElement?[slots.Length];
        foreach (var card in OwnedCards())
        {
            long id = card.Num("userCardId");
            for (int at = 0; at < slots.Length; at++)
            {
                if (slots[at] == id && found[at] == null) found[at] = card;
            }
        }
        // A card that is gone (used in growth) leaves its slot empty.
        return [.. found.Select(card => card is { } c ? (JsonNode)CollectionHandlers.Owned(JsonObject.Create(c)!) : null)];
    }

    /// <summary>The card of the main deck's favourite, else the first card owned.</summary>
    private long FeaturedCardId()
    {
        var deck = HeldDecks()[(int)CardDeckId - 1];
        long favourite = deck.Favourite;
        if (deck.Slots.Contains(favourite))
        {
            foreach (var card in OwnedCards())
            {
                if (card.Num("userCardId") == favourite) return card.Num("cardId");
            }
        }
        var cards = HeldText("cards");
        return cards.ValueKind == JsonValueKind.Array && cards.GetArrayLength() > 0 ? cards[0].Num("cardId") : 0;
    }

    /// <summary>The player record as the client reads it from "mainUser".</summary>
    public JsonObject MainUser()
    {
        var user = new JsonObject
        {
            ["userType"] = 1,
            ["playerName"] = Account.Name,
            ["playerRank"] = GetLong("playerRank", 1),
            ["playerExp"] = GetLong("playerExp"),
            ["maxPlayerExp"] = GameHandlers.RankMaxExp((int)GetLong("playerRank", 1)),
            ["userComment"] = Get("userComment") ?? "",
            ["memberId"] = MemberId,
            ["cardId"] = FeaturedCardId(),
            ["cardDeckId"] = CardDeckId,
            ["iconType"] = GetLong("iconType", 1),
            ["iconId"] = GetLong("iconId", 1),
            // Only the picture this server issued at the LINE link is published, whatever an older record holds.
            ["iconUrl"] = Get("iconUrl") is { Length: > 0 } url && url == Get("lineIconUrl") ? url : "",
            ["emblemId"] = GetLong("emblemId"),
            ["emblemCnt"] = GetLong("emblemCnt"),
            ["lineUserId"] = Get("lineUserId") ?? "",
            ["heartCnt"] = Hearts,
            ["heartItemCnt"] = ItemCount(PlayerItems.HeartItemId),
            ["playVideoRemainSec"] = PlayerItems.VideoRemainSeconds(this, settings),
            ["coin"] = Coin,
            ["paidCoin"] = store.GetLong(Id, "paidCoin"),
            ["maxFriendCnt"] = 50,
            ["isEndTutorialGacha"] = FreePackOpened,
            ["coordinateNo"] = AvatarHandlers.CoordinateNo(this),
        };
        AccountHandlers.AddTo(user, store, Id);
        ShopPurchases.AddTo(user, this, settings);
        return user;
    }

    /// <summary>The player lists as the client reads them from "userInfo": nothing is running yet.</summary>
    public static JsonObject UserInfo() => new()
    {
        ["userLoginBonusList"] = new JsonArray(),
        ["userIconBudgeList"] = new JsonArray(),
        ["userMissionDailyList"] = new JsonArray(),
        ["userMissionWeeklyList"] = new JsonArray(),
        ["userMissionRegularList"] = new JsonArray(),
        ["userMissionEventList"] = new JsonArray(),
    };

    /// <summary>Reply data with the player record added, as it stands once the handler's transaction is over.</summary>
    public JsonObject WithMainUser(JsonObject data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Held in its place among the keys until it is built.
        data["mainUser"] = null;
        store.AfterCommit(() => data["mainUser"] = MainUser());
        return data;
    }

    /// <summary>
    /// Reply data that <paramref name="fill"/> writes once the handler's transaction is over, outside the store's
    /// lock, from the values as committed: for replies that only show what the player holds.
    /// </summary>
    public JsonObject Later(Action<JsonObject> fill)
    {
        ArgumentNullException.ThrowIfNull(fill);
        var data = new JsonObject();
        store.AfterCommit(() => fill(data));
        return data;
    }

    // The owned cards walked as parsed text: only those a reply shows become nodes.
    private IEnumerable<JsonElement> OwnedCards()
    {
        var cards = HeldText("cards");
        return cards.ValueKind == JsonValueKind.Array ? cards.EnumerateArray().Where(c => c.ValueKind == JsonValueKind.Object) : [];
    }

    private JsonElement HeldText(string key)
    {
        if (store.Get(Id, key) is not { } text) return default;
        if (parsedText.TryGetValue(key, out var held) && ReferenceEquals(held.Text, text)) return held.Root;
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement.Clone();
        parsedText[key] = (text, root);
        return root;
    }

    // A list read again in one message (the record, the deck, the reply) is parsed once; each reader gets its own copy.
    private JsonArray ReadArray(string key) => (JsonArray)Held(key).DeepClone();

    // The list as parsed for reading here, never handed out (so never changed); parsed again once it is set.
    private JsonArray Held(string key)
    {
        if (store.Get(Id, key) is not { } text) return [];
        if (parsed.TryGetValue(key, out var held) && ReferenceEquals(held.Text, text)) return held.List;
        var list = JsonNode.Parse(text) as JsonArray ?? [];
        parsed[key] = (text, list);
        return list;
    }
}
