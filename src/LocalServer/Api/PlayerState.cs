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

    /// <summary>The first cards owned make deck 1.</summary>
    public JsonArray DeckCards() => [.. Cards.Take(DeckSize).Select(c => c!.DeepClone())];

    public JsonObject Deck()
    {
        var cards = DeckCards();
        return new JsonObject
        {
            ["deckNo"] = 1,
            ["deckName"] = "デッキ1",
            ["ichioshiUserCardId"] = cards.Count > 0 ? cards[0]!["userCardId"].Num() : 0,
            ["card"] = cards,
        };
    }

    /// <summary>The player record as the client reads it from "mainUser".</summary>
    public JsonObject MainUser()
    {
        var cards = Cards;
        var user = new JsonObject
        {
            ["userType"] = 1,
            ["playerName"] = Account.Name,
            ["playerRank"] = GetLong("playerRank", 1),
            ["playerExp"] = GetLong("playerExp"),
            ["maxPlayerExp"] = GameHandlers.RankMaxExp((int)GetLong("playerRank", 1)),
            ["userComment"] = Get("userComment") ?? "",
            ["memberId"] = MemberId,
            ["cardId"] = cards.Count > 0 ? cards[0]!["cardId"].Num() : 0,
            ["cardDeckId"] = 1,
            ["iconType"] = GetLong("iconType", 1),
            ["iconId"] = GetLong("iconId", 1),
            // Only the picture this server issued at the LINE link is published, whatever an older record holds.
            ["iconUrl"] = Get("iconUrl") is { Length: > 0 } url && url == Get("lineIconUrl") ? url : "",
            ["emblemId"] = GetLong("emblemId"),
            ["emblemCnt"] = GetLong("emblemCnt"),
            ["lineUserId"] = Get("lineUserId") ?? "",
            ["heartCnt"] = Hearts,
            ["heartItemCnt"] = PlayerItems.Count(Items, PlayerItems.HeartItemId),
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

    /// <summary>Reply data with the player record added.</summary>
    public JsonObject WithMainUser(JsonObject data)
    {
        data["mainUser"] = MainUser();
        return data;
    }

    private JsonArray ReadArray(string key) =>
        store.Get(Id, key) is { } text && JsonNode.Parse(text) is JsonArray array ? array : [];
}
