using System.Globalization;
using System.Text.Json.Nodes;
using LocalServer.Store;

namespace LocalServer.Api;

/// <summary>
/// The present box: entries the server holds for a player until they are received, with or without a receive
/// deadline, and the history of received ones. Lists are served a page at a time. A received entry is credited to
/// the player's coins, items, cards or packs as its content type says and marked received in the handler's
/// transaction, so it is received once however many requests name it; an entry that would pass a possession
/// limit stays in the box. Deadlines are read on the server's clock; an entry past its deadline is gone.
/// </summary>
[ApiHandlers]
internal static class PresentBoxHandlers
{
    public const int ListLimit = 1;
    public const int ListNoLimit = 2;
    public const int ListHistory = 3;

    public const int ContentItem = 1;
    public const int ContentCard = 2;
    public const int ContentPack = 3;

    /// <summary>Entries a page of any list holds.</summary>
    public const int PageSize = 10;

    /// <summary>The item id that stands for free coins.</summary>
    public const long CoinItemId = 1001;

    public const long MaxCoin = 9_999_999;
    public const long MaxItemNum = 9_999;
    public const int MaxCards = 1_000;
    public const int MaxPacks = 200;

    private const string GivenKey = "presentsGiven";

    public static void Register(ApiServer api)
    {
        ArgumentNullException.ThrowIfNull(api);
        CreateTable(api.Store);
        api.Handle("getPresentBox", call => GetPresentBox(call, api.Settings),
            sample: ApiSample.AtHome(new JsonObject { ["listType"] = ListLimit, ["page"] = 1 }));
        // Receiving everything of the limit list: a new player's sample presents fit the possession limits.
        api.Handle("receivePresentBox", call => ReceivePresentBox(call, api.Settings),
            sample: ApiSample.AtHome(new JsonObject { ["listType"] = ListLimit, ["presentId"] = 0 }));
    }

    /// <summary>The entries waiting in both lists, for the home screen's badge.</summary>
    public static int WaitingCount(ApiCall call, ApiSettings settings)
    {
        ArgumentNullException.ThrowIfNull(call);
        ArgumentNullException.ThrowIfNull(settings);
        long now = Now(settings);
        GiveSamples(call, settings, now);
        // Both lists at once: those without a deadline and those whose deadline has not passed.
        using var cmd = call.Store.NewCommand("SELECT COUNT(*) FROM present WHERE userId = $u AND received IS NULL AND (deadline IS NULL OR deadline > $now)");
        cmd.Parameters.AddWithValue("$u", call.UserId);
        cmd.Parameters.AddWithValue("$now", now);
        return Convert.ToInt32(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static ApiReply GetPresentBox(ApiCall call, ApiSettings settings)
    {
        long listType = call.GetLong("listType");
        long page = call.GetLong("page");
        if (listType is not (ListLimit or ListNoLimit or ListHistory) || page is < 1 or > int.MaxValue / PageSize)
            return ApiReply.Error(ApiServer.ResultBadRequest, "リクエストが不正です");
        long now = Now(settings);
        GiveSamples(call, settings, now);
        return ApiReply.Ok(Page(call.Store, call.UserId, (int)listType, (int)page, now));
    }

    /// <summary>One entry of the list (its id), or every entry of it (id 0); the reply carries the list's first page.</summary>
    private static ApiReply ReceivePresentBox(ApiCall call, ApiSettings settings)
    {
        long listType = call.GetLong("listType");
        long presentId = call.GetLong("presentId");
        if (listType is not (ListLimit or ListNoLimit) || presentId < 0) return ApiReply.Error(ApiServer.ResultBadRequest, "リクエストが不正です");
        long now = Now(settings);
        GiveSamples(call, settings, now);
        var waiting = Waiting(call.Store, call.UserId, (int)listType, now);
        if (presentId != 0)
        {
            waiting = waiting.FindAll(p => p.PresentId == presentId);
            // Another player's entry, one received before or past its deadline reads the same: not in this box.
            if (waiting.Count == 0) return ApiReply.Error(ApiServer.ResultBadRequest, "プレゼントが見つかりません");
        }

        var player = PlayerHandlers.Player(call, settings);
        var holding = new Holding(player, settings);
        bool all = true;
        foreach (var present in waiting)
        {
            if (holding.Credit(present)) MarkReceived(call.Store, call.UserId, present.PresentId, now);
            else all = false;
        }
        holding.Save();
        var data = Page(call.Store, call.UserId, (int)listType, 1, now);
        data["recieveResult"] = all ? 1 : 0;
        return ApiReply.Ok(player.WithMainUser(data));
    }

    /// <summary>What the player holds while entries are credited, written back once.</summary>
    private sealed class Holding(PlayerState player, ApiSettings settings)
    {
        private readonly JsonArray items = player.Items;
        private readonly JsonArray cards = player.Cards;
        private readonly JsonArray packs = player.Packs;
        private long coin = player.Coin;
        private bool itemsChanged, cardsChanged, packsChanged;

        /// <summary>Adds the entry's content; false (nothing added) when it would pass a limit or is not something the box gives.</summary>
        public bool Credit(Present present)
        {
            long num = present.ContentNum;
            if (num <= 0) return false;
            switch (present.ContentType)
            {
                case ContentItem when present.ContentId == CoinItemId:
                    if (coin + num > MaxCoin) return false;
                    coin += num;
                    return true;
                case ContentItem:
                    var owned = items.OfType<JsonObject>().FirstOrDefault(i => i["itemId"].Num() == present.ContentId);
                    long held = owned?["num"].Num() ?? 0;
                    if (held + num > MaxItemNum) return false;
                    if (owned == null) items.Add(new JsonObject { ["itemId"] = present.ContentId, ["num"] = num, ["isNew"] = true });
                    else owned["num"] = held + num;
                    itemsChanged = true;
                    return true;
                case ContentCard:
                    if (cards.Count + num > MaxCards) return false;
                    var card = settings.Cards.Drawable.Find(c => c.CardId == present.ContentId);
                    if (card.CardId == 0) return false;
                    for (long i = 0; i < num; i++)
                    {
                        cards.Add(new JsonObject
                        {
                            ["userCardId"] = player.NextUserCardId(), ["cardId"] = card.CardId, ["memberId"] = card.MemberId,
                            ["rarityType"] = card.RarityType, ["exp"] = 0, ["level"] = 1,
                        });
                    }
                    cardsChanged = true;
                    return true;
                case ContentPack:
                    if (packs.Count + num > MaxPacks || present.ContentId > int.MaxValue || !settings.Cards.Packs.ContainsKey((int)present.ContentId)) return false;
                    for (long i = 0; i < num; i++)
                    {
                        // Owned-pack ids count on past the new player's first pack, never reusing an opened one's.
                        long myCardPackId = player.NextMyCardPackId();
                        packs.Add(new JsonObject { ["myCardPackId"] = myCardPackId, ["cardPackId"] = present.ContentId });
                    }
                    packsChanged = true;
                    return true;
                default:
                    return false;
            }
        }

        public void Save()
        {
            if (coin != player.Coin) player.Coin = coin;
            if (itemsChanged) player.Items = items;
            if (cardsChanged) player.Cards = cards;
            if (packsChanged) player.Packs = packs;
        }
    }

    internal sealed record Present(long PresentId, string Title, string Description, int ContentType, long ContentId, long ContentNum,
        long Given, long? Deadline, long? Received);

    /// <summary>A page of a list: the list's length, the page's range (from 1; 0 and 0 when it holds nothing) and its entries.</summary>
    private static JsonObject Page(AccountStore store, long userId, int listType, int page, long now)
    {
        int rows = Count(store, userId, listType, now);
        var entries = Select(store, userId, listType, now, (page - 1) * PageSize, PageSize);
        var list = new JsonArray();
        foreach (var p in entries)
        {
            long shown = listType switch
            {
                ListHistory => p.Received ?? 0,
                ListLimit => p.Deadline ?? 0,
                _ => p.Given,
            };
            list.Add(new JsonObject
            {
                ["presentId"] = p.PresentId, ["title"] = p.Title, ["description"] = p.Description,
                ["isRecieved"] = p.Received != null, ["recieveDt"] = Date(shown),
                ["contentType"] = p.ContentType, ["contentId"] = p.ContentId, ["contentNum"] = p.ContentNum,
            });
        }
        int from = entries.Count == 0 ? 0 : (page - 1) * PageSize + 1;
        return new JsonObject
        {
            ["rows"] = rows,
            ["from"] = from,
            ["to"] = entries.Count == 0 ? 0 : from + entries.Count - 1,
            ["present"] = list,
        };
    }

    // Soonest deadline first; the newest gift and the latest receipt first in the other two lists.
    private static string Where(int listType) => listType switch
    {
        ListLimit => "received IS NULL AND deadline IS NOT NULL AND deadline > $now",
        ListNoLimit => "received IS NULL AND deadline IS NULL",
        _ => "received IS NOT NULL",
    };

    private static string Order(int listType) => listType switch
    {
        ListLimit => "deadline, presentId",
        ListNoLimit => "given DESC, presentId DESC",
        _ => "received DESC, presentId DESC",
    };

    private static int Count(AccountStore store, long userId, int listType, long now)
    {
        using var cmd = store.NewCommand("SELECT COUNT(*) FROM present WHERE userId = $u AND " + Where(listType));
        cmd.Parameters.AddWithValue("$u", userId);
        cmd.Parameters.AddWithValue("$now", now);
        return Convert.ToInt32(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static List<Present> Waiting(AccountStore store, long userId, int listType, long now) =>
        Select(store, userId, listType, now, 0, int.MaxValue);

    private static List<Present> Select(AccountStore store, long userId, int listType, long now, int skip, int take)
    {
        using var cmd = store.NewCommand("SELECT presentId, title, description, contentType, contentId, contentNum, given, deadline, received FROM present WHERE userId = $u AND "
            + Where(listType) + " ORDER BY " + Order(listType) + " LIMIT $take OFFSET $skip");
        cmd.Parameters.AddWithValue("$u", userId);
        cmd.Parameters.AddWithValue("$now", now);
        cmd.Parameters.AddWithValue("$take", take);
        cmd.Parameters.AddWithValue("$skip", skip);
        using var r = cmd.ExecuteReader();
        var list = new List<Present>();
        while (r.Read())
        {
            list.Add(new Present(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetInt32(3), r.GetInt64(4), r.GetInt64(5), r.GetInt64(6),
                r.IsDBNull(7) ? null : r.GetInt64(7), r.IsDBNull(8) ? null : r.GetInt64(8)));
        }
        return list;
    }

    private static void MarkReceived(AccountStore store, long userId, long presentId, long now)
    {
        using var cmd = store.NewCommand("UPDATE present SET received = $now WHERE presentId = $p AND userId = $u AND received IS NULL");
        cmd.Parameters.AddWithValue("$now", now);
        cmd.Parameters.AddWithValue("$p", presentId);
        cmd.Parameters.AddWithValue("$u", userId);
        if (cmd.ExecuteNonQuery() != 1) throw new InvalidOperationException("the present was received already");
    }

    /// <summary>Puts an entry in a player's box; a deadline of none makes it an entry without a limit.</summary>
    internal static long Give(AccountStore store, long userId, string title, string description, int contentType, long contentId, long contentNum,
        long given, long? deadline)
    {
        ArgumentNullException.ThrowIfNull(store);
        using var cmd = store.NewCommand("""
            INSERT INTO present (userId, title, description, contentType, contentId, contentNum, given, deadline)
            VALUES ($u, $t, $d, $ct, $ci, $cn, $g, $dl); SELECT last_insert_rowid();
            """);
        cmd.Parameters.AddWithValue("$u", userId);
        cmd.Parameters.AddWithValue("$t", title);
        cmd.Parameters.AddWithValue("$d", description);
        cmd.Parameters.AddWithValue("$ct", contentType);
        cmd.Parameters.AddWithValue("$ci", contentId);
        cmd.Parameters.AddWithValue("$cn", contentNum);
        cmd.Parameters.AddWithValue("$g", given);
        cmd.Parameters.AddWithValue("$dl", deadline is long d ? d : DBNull.Value);
        return Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Every player, new or from before the box existed, finds the sample gifts in it once: coins, tickets, heart
    /// items, a card and packs, most with a deadline counted from the first look on the server's clock.
    /// </summary>
    private static void GiveSamples(ApiCall call, ApiSettings settings, long now)
    {
        var player = PlayerHandlers.Player(call, settings);
        if (player.GetLong(GivenKey) == 1) return;
        player.SetLong(GivenKey, 1);
        const long day = 24 * 60 * 60;
        long card = settings.Cards.Drawable.Count > 0 ? settings.Cards.Drawable.MaxBy(c => c.RarityType).CardId : 0;
        int pack = settings.Cards.Packs.Keys.DefaultIfEmpty(settings.FreeCardPackId).Max();
        var limited = new (string Title, string Body, int Type, long Id, long Num)[]
        {
            ("ログインボーナス", "ログインボーナスの報酬です。", ContentItem, CoinItemId, 100),
            ("育成チケットプレゼント", "カードの育成にお使いください。", ContentItem, 1201, 3),
            ("イベント報酬", "ライブイベントの上位報酬です。", ContentCard, card, 1),
            ("カードパックプレゼント", "新しいカードパックをお楽しみください。", ContentPack, pack, 1),
            ("ユニ回復アイテム", "ユニを回復できるアイテムです。", ContentItem, PlayerItems.HeartItemId, 2),
            ("コインチケットプレゼント", "ライブで得られるコインが増えます。", ContentItem, 1302, 1),
            ("メンテナンスのお詫び", "メンテナンスにご協力いただきありがとうございました。", ContentItem, CoinItemId, 50),
            ("週末キャンペーン", "週末限定のプレゼントです。", ContentItem, 1202, 1),
            ("ランキング報酬", "ランキングイベントの報酬です。", ContentItem, CoinItemId, 300),
            ("応援キャンペーン", "応援ありがとうございます。", ContentItem, 1303, 1),
            ("初心者応援パック", "はじめたばかりの方へのプレゼントです。", ContentPack, settings.FreeCardPackId, 1),
            ("ミッション達成報酬", "ミッション達成の報酬です。", ContentItem, 1201, 5),
        };
        for (int i = 0; i < limited.Length; i++)
        {
            var (title, body, type, id, num) = limited[i];
            if (id == 0) continue;
            Give(call.Store, call.UserId, title, body, type, id, num, now - i * 60, now + (i + 1) * day);
        }
        var open = new (string Title, string Body, int Type, long Id, long Num)[]
        {
            ("ゲーム開始記念", "ようこそ！ささやかなプレゼントです。", ContentItem, CoinItemId, 500),
            ("スタートダッシュ", "育成チケットをお届けします。", ContentItem, 1203, 1),
            ("はじめてのカード", "最初の一枚をどうぞ。", ContentCard, card, 1),
            ("フレンド招待報酬", "フレンドの招待ありがとうございます。", ContentItem, PlayerItems.HeartItemId, 1),
        };
        for (int i = 0; i < open.Length; i++)
        {
            var (title, body, type, id, num) = open[i];
            if (id != 0) Give(call.Store, call.UserId, title, body, type, id, num, now - i * day, null);
        }
    }

    private static long Now(ApiSettings settings) => settings.Clock.GetUtcNow().ToUnixTimeSeconds();

    private static string Date(long unixSeconds) =>
        DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture);

    private static void CreateTable(AccountStore store) => store.InTransaction(() =>
    {
        using var cmd = store.NewCommand();
        cmd.CommandText = """
            CREATE TABLE IF NOT EXISTS present (
              presentId INTEGER PRIMARY KEY AUTOINCREMENT,
              userId INTEGER NOT NULL,
              title TEXT NOT NULL,
              description TEXT NOT NULL,
              contentType INTEGER NOT NULL,
              contentId INTEGER NOT NULL,
              contentNum INTEGER NOT NULL,
              given INTEGER NOT NULL,
              deadline INTEGER,
              received INTEGER
            );
            CREATE INDEX IF NOT EXISTS presentOfUser ON present (userId, received);
            """;
        return cmd.ExecuteNonQuery();
    });
}
